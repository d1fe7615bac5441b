using Garvo.Player.Trackers;
using Garvo.Tutorial;

namespace Garvo.Desktop.Tests;

/// <summary>
/// For window tests of a plain level or hub: the record counts the pick, the guided levels and the play tab's tutorials
/// done as soon as it loads. A hub test asks for every tutorial done, since a hub tutorial that starts a few frames
/// late would otherwise cover the screen the test taps.
/// </summary>
internal static class TutorialsForTests
{
    private static readonly FtueId[] PastTheGuidedStart =
    [
        FtueId.FirstLaunch, FtueId.FirstGameplay, FtueId.SecondGameplay, FtueId.ThirdGameplay, FtueId.FirstHub,
        FtueId.SecondHubPlayAfterOpeningBox, FtueId.SecondHubBoosters, FtueId.Boosters,
    ];

    public static void CompleteWhenTheRecordLoads(bool everyTutorial = false)
    {
        var tutorials = PlayerProgressTracker.Instance.PlayerFtueTracker;
        var done = everyTutorial ? Enum.GetValues<FtueId>() : PastTheGuidedStart;
        tutorials.CompletedFtuesLoaded += () =>
        {
            foreach (var id in done.Where(id => !tutorials.IsFtueCompleted(id))) tutorials.MarkFtueCompleted(id);
        };
    }
}
