using Garvo.Board.Model;

namespace Garvo.Supers.Framework;

/// <summary>Who ends a super: itself after its effect and end wait, or its own <c>RequestEndSuper</c>.</summary>
public enum SuperEndType
{
    Automatic = 0,
    Manual = 1,
}

/// <summary>The tuning every super shares, one per super level.</summary>
public class SuperConfig
{
    /// <summary>Wait after the super becomes active before its effect starts.</summary>
    public float SuperStartDelay;

    /// <summary>Length of the effect, for supers that spread it over time.</summary>
    public float SuperDuration;

    /// <summary>Wait after the effect completes before the super ends, unless the director ends it.</summary>
    public float EndSuperDelay = 0.65f;

    /// <summary>The super waits for its timeline to finish instead of <see cref="EndSuperDelay"/>.</summary>
    public bool DirectorEndsSuper;
}

/// <summary>A config with one authored set of board positions.</summary>
public abstract class SingleBoardSuperConfig : SuperConfig
{
    public BoardPositionArray BoardPositions = new();
}

/// <summary>A config with a list of authored sets of board positions.</summary>
public abstract class MultiBoardSuperConfig : SuperConfig
{
    public BoardPositionArray[] Steps = [];

    /// <summary>Every position of every step, steps in order, duplicates kept.</summary>
    public IEnumerable<BoardPosition> GetAllBoardPositions() => Steps.SelectMany(step => step.Positions);
}
