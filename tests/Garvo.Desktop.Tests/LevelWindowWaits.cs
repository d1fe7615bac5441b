using Garvo.Desktop.Tests.Window;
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
}
