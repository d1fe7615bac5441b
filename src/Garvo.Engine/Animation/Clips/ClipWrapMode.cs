namespace Garvo.Engine.Animation.Clips;

/// <summary>What a clip player does when a clip reaches its end.</summary>
public enum ClipWrapMode
{
    /// <summary>Shows the last frame and stops.</summary>
    Once = 0,
    Loop = 1,

    /// <summary>Plays back and forth.</summary>
    PingPong = 2,

    /// <summary>Holds the last frame and keeps playing until stopped.</summary>
    ClampForever = 3,
}

public enum PlayMode
{
    /// <summary>Stops the other clips on the same layer.</summary>
    StopSameLayer = 0,
    StopAll = 1,
}

public enum QueueMode
{
    /// <summary>Starts once every other clip on its layer has finished.</summary>
    CompleteOthers = 0,
    PlayNow = 1,
}
