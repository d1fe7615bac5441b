using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.LineRoll;

/// <summary>The tuning of one level of Whirrix's lines: how many, how many pieces each, the countdown and the roll.</summary>
public sealed class WhirrixSuperConfig : SuperConfig
{
    /// <summary>Lines the player may draw, and the path icons shown.</summary>
    public int LineAmount;

    /// <summary>Most pieces one line takes; a preview reaching it commits the line at once.</summary>
    public int LineClearCap = 8;

    public float MaxTime = 4f;

    /// <summary>A piece belongs to a line when its centre lies closer than this to the segment, in world units.</summary>
    public double DistanceThreshold = 1.0;

    public float TimerDelay;
    public float RollTravelTime = 1.5f;
    public float PunchScaleStrength = 1.1f;
    public float PunchScaleDuration = 0.1f;
    public float RollDelay = 0.25f;

    /// <summary>Time into the countdown at which an untouched screen shows the prompt; negative never shows it.</summary>
    public float InteractionPromptDelay = 1.5f;
}
