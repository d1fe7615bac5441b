using Garvo.MiniGames.Framework;
using Garvo.Supers;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.AmberTap;

public sealed class GideauxSuperConfig : SuperConfig
{
    /// <summary>Tap counts for the grades, ascending; the last also breaks the amber.</summary>
    public int[] TapThresholds = [];

    /// <summary>Pieces transformed per grade.</summary>
    public PerformanceIntValues NumMibsAffected = new();

    /// <summary>
    /// NoInput for no tap, else one grade per threshold reached above Good. More thresholds than grades would run
    /// past Perfect into NoInput's value, so the grade stops at Perfect.
    /// </summary>
    public SuperPerformance GetPerformance(int numTimesTapped)
    {
        if (numTimesTapped == 0) return SuperPerformance.NoInput;
        var grade = 1 + TapThresholds.Count(threshold => numTimesTapped >= threshold);
        return (SuperPerformance)Math.Min(grade, (int)SuperPerformance.Perfect);
    }
}
