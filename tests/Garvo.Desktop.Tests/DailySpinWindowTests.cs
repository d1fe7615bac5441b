using Garvo.App.Popups;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Hub;
using Garvo.Platform.Storage;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Rewards.DailySpin;
using Garvo.Rewards.DailySpin.Templates;
using Garvo.Server.Hosting;

namespace Garvo.Desktop.Tests;

/// <summary>
/// The hub's free spin in the window, on a local server that always rolls the wheel's first slice (coins): the slice
/// stops under the pointer and its coins fly from the wheel into the top bar's coin counter.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class DailySpinWindowTests(WindowFixture window)
{
    [WindowFact]
    public async Task TheFreeSpinStopsTheDrawnSliceUnderThePointerAndItsCoinsFlyIntoTheCounter()
    {
        var data = new PersistentDataPath(Directory.CreateTempSubdirectory("garvo-spin-window-").FullName);
        await using var server = await GarvoServerHost.StartAsync(GameServices.EmbeddedServerOptions(data, string.Empty) with { Random = new LowestRoll() });
        var world = SceneLauncher.Create();
        AnalyticsForTests.StartIn(world);
        using var services = GameServices.Start(world, null, data, server.BaseAddress);
        TutorialsForTests.CompleteWhenTheRecordLoads(everyTutorial: true);
        world.Scenes.Load(HubScene.SceneName);
        var run = new WindowTaps(window, world, new ScriptedInput());
        run.RunUntil(() => HubWindowFlows.HubReady() && world.FindObjectOfType<DailySpinButton>() is { SpinAvailableObject.ActiveSelf: true },
            deadline: WindowTaps.StartUpDeadline);
        var counter = MainHubUi.Instance!.TopHudController!.SoftCurrencyHudUi!;
        var arrived = 0;
        counter.FlyToReachedDestination += () => arrived++;
        var before = PlayerProgressTracker.Instance.NumCoins;
        // The hub may still be settling when it first reports ready (a tutorial starting over it): the tap waits until the button is reachable.
        run.TapUntil(world.FindObjectOfType<DailySpinButton>()!, () => PopupManager.Instance?.CurrentPopup is DailySpinPopup);
        run.RunUntil(() => PopupManager.Instance?.CurrentPopup is DailySpinPopup { PrizeWheel.Phase: PrizeWheel.SpinPhase.Centering });
        var popup = (DailySpinPopup)PopupManager.Instance!.CurrentPopup!;
        var image = run.RunFrames(1);

        var slice = popup.WinningSlice!.DailySpinPrizeRange!;
        Assert.True(PrizeWheelSliceContainer.Holds(slice, popup.PrizeWheel!.Angle), $"The wheel stopped at {popup.PrizeWheel.Angle}°, outside {slice.minAngle}°–{slice.maxAngle}°.");
        var wheel = popup.PrizeWheel.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.WorldRect;
        // A strip from near the hub out to the rim under the pointer: the slice's prize icon covers part of it, its colour the rest.
        var (x, top, bottom) = ((int)wheel.Center.X, WindowFixture.Height - (int)(wheel.Center.Y + wheel.Height * 0.44f), WindowFixture.Height - (int)(wheel.Center.Y + wheel.Height * 0.16f));
        var colour = slice.sliceColor switch
        {
            DailySpinPrizeRange.SliceColor.Yellow => DailySpinTemplates.Yellow,
            DailySpinPrizeRange.SliceColor.Purple => DailySpinTemplates.Purple,
            _ => DailySpinTemplates.Blue,
        };
        var under = PixelAssert.Count(image, colour.ToColor32(), x - 6, top, 12, bottom - top, tolerance: 50);
        WindowTaps.Save(image, "spin-stopped.png");
        Assert.True(under > 150, $"Only {under} pixels under the pointer have the drawn slice's colour.");

        Assert.Equal(RewardType.Coins, popup.WinningSlice.Reward!.Type);
        run.RunUntil(() => arrived > 0 && counter.WaitingForFlyTosToArrive == 0, "the won coins flown into the counter");
        Assert.Equal(before + popup.WinningSlice.Reward.Amount, PlayerProgressTracker.Instance.NumCoins);
        foreach (var root in world.RootObjects.ToList()) world.Destroy(root.GameObject);
        run.RunFrames(2);
        MainHubUi.ResetForTests();
    }
}
