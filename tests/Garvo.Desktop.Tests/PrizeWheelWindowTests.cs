using Garvo.App.Popups;
using Garvo.Backend.ScriptApi;
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Maths;
using Garvo.App.Templates;
using Garvo.Engine.Ui;
using Garvo.Foundation.Services;
using Garvo.Hub.TopHud;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Rewards.DailySpin;
using Garvo.Rewards.Sequence;
using Garvo.UiKit.Text;

namespace Garvo.Desktop.Tests;

/// <summary>
/// The prize wheel in the window: every slice carries its prize, the won prize is presented after the spin, and won
/// coins fly into the top bar's counter, drawn over every other canvas meanwhile. In a process of its own: the
/// gallery's counter and flight layers read process-wide state that earlier window tests leave behind.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class PrizeWheelWindowTests(WindowFixture window) : IDisposable
{
    private IGarvoServerApi? _galleryServer;
    private Engine.Scene.World? _world;

    /// <summary>The gallery's own server comes back and its coin counter goes, so the tests after it in this process start as they would alone.</summary>
    public void Dispose()
    {
        if (_galleryServer is not null) ServiceLocator.Set(_galleryServer);
        if (_world is not { } world) return;
        foreach (var counter in world.FindObjectsOfType<SoftCurrencyHudUi>()) world.Destroy(counter.GameObject);
        new WindowTaps(window, world, new ScriptedInput()).RunFrames(2);
    }

    private Engine.Scene.World Launch() => _world = SceneLauncher.Launch(ProgressionGallery.SceneName, new SeededRandomSource(5));

    [WindowFact]
    public void EverySliceShowsItsPrizeAndTheWinIsPresented()
    {
        var world = Launch();
        var run = new WindowTaps(window, world, new ScriptedInput());
        run.TapUntil(run.ButtonNamed(ProgressionGallery.WheelButton), () => PopupManager.Instance!.CurrentPopup is DailySpinPopup);
        var popup = (DailySpinPopup)PopupManager.Instance!.CurrentPopup!;
        run.RunUntil(() => WindowTaps.HasOpened(popup));
        WindowTaps.Save(run.RunSeconds(0.2f), "prize-wheel.png");

        var slices = popup.GetComponentsInChildren<PrizeWheelSlice>();
        Assert.All(slices, s => Assert.True(s.RewardIcon is not null, $"The slice of {s.Reward} has no icon."));
        var onYellow = slices.Where(s => s.DailySpinPrizeRange!.sliceColor == DailySpinPrizeRange.SliceColor.Yellow)
            .SelectMany(s => s.RewardIcon!.GetComponentsInChildren<ZanrowTextAdapter>(includeInactive: true)).ToList();
        Assert.NotEmpty(onYellow);
        Assert.All(onYellow, text => Assert.Equal(ShellUi.DarkInk, text.Color));

        // The seed draws a booster: its slice bursts where the booster flies off from.
        var burst = run.FrameWhen(() => popup.WinningSlice?.FXBurstObject?.ActiveSelf == true, deadline: TimeSpan.FromSeconds(60));
        WindowTaps.Save(burst, "prize-wheel-won.png");
        Assert.True(RewardService.IsPreLevelBooster(popup.WinningSlice!.Reward!.Type));
        Assert.True(popup.WinningSlice.FXBurstObject!.GetComponent<ConfettiBurstUi>()!.IsPlaying, "The winning slice's burst does not play.");
        run.RunUntil(() => popup.Presented, deadline: TimeSpan.FromSeconds(10));
    }

    [WindowFact]
    public void TheWonCoinsFlyIntoTheCounterDrawnOverEverything()
    {
        var world = Launch();
        _galleryServer = ServiceLocator.Get<IGarvoServerApi>();
        ServiceLocator.Set<IGarvoServerApi>(new ProgressionGalleryServer(_galleryServer, new LowestRoll()));
        var run = new WindowTaps(window, world, new ScriptedInput());
        var counter = world.FindObjectOfType<SoftCurrencyHudUi>()!;
        var before = PlayerProgressTracker.Instance.NumCoins;
        run.RunUntil(() => counter.TickingIntTextField?.DisplayedValue == before, "the counter showing the balance");
        var arrived = 0;
        counter.FlyToReachedDestination += () => arrived++;
        run.TapUntil(run.ButtonNamed(ProgressionGallery.WheelButton), () => PopupManager.Instance!.CurrentPopup is DailySpinPopup);
        var popup = (DailySpinPopup)PopupManager.Instance!.CurrentPopup!;

        var flying = run.FrameWhen(() => arrived > 0 && counter.IsOnFlyToLayer, deadline: TimeSpan.FromSeconds(60));
        WindowTaps.Save(flying, "prize-wheel-coins.png");
        Assert.Equal(RewardType.Coins, popup.WinningSlice!.Reward!.Type);
        var drawn = counter.GetComponent<Canvas>()!;
        var others = world.FindObjectsOfType<Canvas>().Where(c => c.DrawsSeparately && !c.Transform.IsChildOf(counter.Transform));
        Assert.All(others, c => Assert.True(drawn.OverlayOrder > c.OverlayOrder, $"The counter draws under {c.Name}."));
        run.RunUntil(() => counter.WaitingForFlyTosToArrive == 0, "the won coins flown into the counter");
        Assert.Equal(before + popup.WinningSlice.Reward.Amount, PlayerProgressTracker.Instance.NumCoins);
        run.RunUntil(() => counter.TickingIntTextField!.DisplayedValue == PlayerProgressTracker.Instance.NumCoins, "the counter showing the new balance");
    }
}
