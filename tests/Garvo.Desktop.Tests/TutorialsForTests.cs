using Garvo.Player.Trackers;
using Garvo.Tutorial;

namespace Garvo.Desktop.Tests;

/// <summary>For window tests of a plain level or hub: the record counts the pick, the guided levels and the play tab's tutorials done as soon as it loads.</summary>
internal static class TutorialsForTests
{
    private static readonly FtueId[] PastTheGuidedStart =
    [
        FtueId.FirstLaunch, FtueId.FirstGameplay, FtueId.SecondGameplay, FtueId.ThirdGameplay, FtueId.FirstHub,
        FtueId.SecondHubPlayAfterOpeningBox, FtueId.SecondHubBoosters, FtueId.Boosters,
    ];

    public static void CompleteWhenTheRecordLoads()
    {
        var tutorials = PlayerProgressTracker.Instance.PlayerFtueTracker;
        tutorials.CompletedFtuesLoaded += () =>
        {
            foreach (var id in PastTheGuidedStart.Where(id => !tutorials.IsFtueCompleted(id))) tutorials.MarkFtueCompleted(id);
        };
    }
}
