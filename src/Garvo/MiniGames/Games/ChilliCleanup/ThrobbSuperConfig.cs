using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.ChilliCleanup;

/// <summary>The cleanup's clock and grade marks; <see cref="MultiBoardSuperConfig.Steps"/> holds the Good, Great and Perfect cells.</summary>
public sealed class ThrobbSuperConfig : MultiBoardSuperConfig
{
    /// <summary>Wiped share, in percent, for Great (inclusive).</summary>
    public float GreatRequirement;

    /// <summary>Wiped share, in percent, for Perfect (inclusive).</summary>
    public float PerfectRequirement;

    /// <summary>Wiped share, in percent, above which the cleanup ends early.</summary>
    public float FinishCleanupRequirement;

    public float CleanupTime;
}
