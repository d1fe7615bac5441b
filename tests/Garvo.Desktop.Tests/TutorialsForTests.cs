using Garvo.Player.Trackers;

namespace Garvo.Desktop.Tests;

/// <summary>For window tests of a plain level or hub: the player's record counts every tutorial done as soon as it loads.</summary>
internal static class TutorialsForTests
{
    public static void CompleteWhenTheRecordLoads()
    {
        var tutorials = PlayerProgressTracker.Instance.PlayerFtueTracker;
        tutorials.CompletedFtuesLoaded += () =>
        {
            if (!tutorials.IsFtueCompleted(Tutorial.FtueId.FirstLaunch)) tutorials.MarkAllFtuesCompleted();
        };
    }
}
