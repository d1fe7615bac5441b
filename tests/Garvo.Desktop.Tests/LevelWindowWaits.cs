using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Scene;
using Garvo.Level;

namespace Garvo.Desktop.Tests;

/// <summary>Waits on a level run in the window.</summary>
internal static class LevelWindowWaits
{
    /// <summary>
    /// The ready-go intro hides its scrim as play begins (or when it is cut short), and the scrim then fades out over its
    /// own fixed time: runs until it is hidden and that time has passed, so a frame shows the level uncovered.
    /// </summary>
    public static void UntilTheIntroScrimHasLifted(this WindowTaps run, Match3Controller level)
    {
        var scrim = level.ScrimCanvas;
        run.RunUntil(() => scrim is not { IsVisibleNow: true });
        if (scrim is not null) run.RunSeconds(scrim.fadeDuration);
    }

    /// <summary>Runs until the world's level controller is made (within <paramref name="made"/>) and its play has started.</summary>
    public static Match3Controller UntilALevelPlays(this WindowTaps run, World world, TimeSpan made, TimeSpan started)
    {
        run.RunUntil(() => world.FindObjectOfType<Match3Controller>() is not null, deadline: made);
        var level = world.FindObjectOfType<Match3Controller>()!;
        var playing = false;
        level.GameplayStarted += () => playing = true;
        run.RunUntil(() => playing, deadline: started);
        return level;
    }
}
