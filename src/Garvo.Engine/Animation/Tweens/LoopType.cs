namespace Garvo.Engine.Animation.Tweens;

public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart = 0,

    /// <summary>Odd loops play backwards.</summary>
    Yoyo = 1,

    /// <summary>Each loop continues from where the previous one ended (start moves by end − start).</summary>
    Incremental = 2,
}
