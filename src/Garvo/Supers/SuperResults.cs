namespace Garvo.Supers;

/// <summary>How well the player did in a super's interaction; None for supers without one.</summary>
public enum SuperPerformance
{
    None = 0,
    NoInput = 4,
    Good = 1,
    Great = 2,
    Perfect = 3,
}

/// <summary>What a finished super hands back: its numeric effect and the player's performance. Made fresh at every request.</summary>
public sealed class SuperResults(int superNumericEffect, SuperPerformance superPerformance)
{
    public int superNumericEffect = superNumericEffect;
    public SuperPerformance superPerformance = superPerformance;

    public override string ToString() => $"{superPerformance} : [{superNumericEffect}]";
}
