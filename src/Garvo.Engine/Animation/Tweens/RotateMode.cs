namespace Garvo.Engine.Animation.Tweens;

/// <summary>How an angle tween reaches its end angle.</summary>
public enum RotateMode
{
    /// <summary>Along the shorter way round, never more than half a turn.</summary>
    Shortest = 0,

    /// <summary>From the current angle to the end angle as numbers, so extra full turns are kept.</summary>
    FullTurns = 1,

    /// <summary>The end angle is added to the current angle.</summary>
    Add = 2,
}
