namespace Garvo.Engine.Animation.Timeline;

/// <summary>What a timeline player does at the end of its timeline.</summary>
public enum TimelineWrapMode
{
    /// <summary>Stays on the last frame, still playing.</summary>
    Hold = 0,
    Loop = 1,

    /// <summary>Stops and rewinds to the start (the last frame stays shown).</summary>
    None = 2,
}

public enum TimelinePlayState
{
    Stopped = 0,
    Playing = 1,
    Paused = 2,
}
