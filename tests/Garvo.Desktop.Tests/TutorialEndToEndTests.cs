using Garvo.Backend.ScriptApi;
using Garvo.Collection;
using Garvo.Desktop.Scenes;
using Garvo.Engine.Hosting;
using Garvo.Foundation.Services;
using Garvo.Platform.Storage;
using Garvo.Player.Trackers;
using Garvo.Tutorial;

namespace Garvo.Desktop.Tests;

/// <summary>
/// A new player's start headless over the game's own services and the in-process server: the pick, the three guided
/// levels with their lesson swaps and the hub tutorials between and after them (the coin gift, the first box bought and
/// opened, the new figure chosen, the boosters shown, the score road's first prize, the starter box), each completion on
/// the server's record. Frames run on the fixed clock as fast as the machine allows; every wait is for a condition.
/// </summary>
[Collection(AnalyticsLogCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class TutorialEndToEndTests
{
    private static readonly FtueId[] ThroughTheThirdHub =
    [
        FtueId.FirstLaunch, FtueId.FirstGameplay, FtueId.FirstHub, FtueId.SecondGameplay, FtueId.SecondHubMysteryBoxCoins,
        FtueId.SecondHubOpenMysteryBox, FtueId.SecondHubPlayAfterOpeningBox, FtueId.SecondHubMibSelection, FtueId.SecondHubBoosters,
        FtueId.ThirdGameplay, FtueId.ThirdHubMegaScore, FtueId.ThirdHubOpenMysteryBox,
    ];

    [Fact]
    public void ANewPlayerPicksAFigurePlaysTheGuidedLevelsOpensABoxAndTheServerRecordsEachTutorial()
    {
        var folder = Directory.CreateTempSubdirectory("garvo-tutorial-e2e-");
        BoardSceneScreen.ForgetEarlierWorlds();
        // The level's own parts log a few exceptions of their own in a headless hub; the tutorial must not stall on them.
        var host = new HeadlessHost(seed: 11) { FailOnException = false, FrameTime = 1f / 30f };
        SceneLauncher.Register(host.World);
        AnalyticsForTests.StartIn(host.World);
        using var services = GameServices.Start(host.World, null, new PersistentDataPath(folder.FullName), null);
        host.World.Scenes.Load(GameplayDesktopScene.SceneName);
        var player = new TutorialPlayer(host);
        var tutorials = () => PlayerProgressTracker.Instance.PlayerFtueTracker;

        player.PlayUntil(() => tutorials().IsFtueCompleted(FtueId.ThirdHubOpenMysteryBox), 600);
        var record = Record(host);

        Assert.Equal([(5, 3), (3, 5), (3, 4), (1, 0), (2, 0)], player.Swaps.Select(s => (s.X, s.Y)));
        Assert.All(ThroughTheThirdHub, id => Assert.True(tutorials().IsFtueCompleted(id), id + " is not completed on the device."));
        Assert.All(ThroughTheThirdHub, id => Assert.Contains(id.ToString(), record.FtuesCompleted!));
        var collections = ServiceLocator.Get<IMibCollectionService>()!;
        var starterSet = collections.GetMibsInCollection(collections.GetStarterCollectionId()!)!;
        // The pick and the starter box each gave one figure of the starter set; the basic box one of its own table.
        Assert.Equal(3, record.OwnedMibs!.Length);
        Assert.Equal(2, record.OwnedMibs.Count(starterSet.Contains));
    }

    private static SaveUserData Record(HeadlessHost host)
    {
        RetrieveSaveDataResult? result = null;
        ServiceLocator.Get<IGarvoServerApi>()!.RetrieveSaveData(r => result = r, () => Assert.Fail("The save record did not come."));
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (result is null && DateTime.UtcNow < deadline)
        {
            host.Step();
            Thread.Sleep(1);
        }

        return result?.Data ?? throw new TimeoutException("The save record did not come.");
    }
}
