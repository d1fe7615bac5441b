using Garvo.App.Popups;
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Maths;
using Garvo.App.Templates;
using Garvo.Rewards;
using Garvo.Rewards.DailySpin;
using Garvo.Rewards.Sequence;
using Garvo.UiKit.Text;

namespace Garvo.Desktop.Tests;

/// <summary>The prize wheel in the window: every slice carries its prize, and the won prize is presented after the spin.</summary>
[Collection(WindowCollection.Name)]
public sealed class PrizeWheelWindowTests(WindowFixture window)
{
    [WindowFact]
    public void EverySliceShowsItsPrizeAndTheWinIsPresented()
    {
        var world = SceneLauncher.Launch(ProgressionGallery.SceneName, new SeededRandomSource(5));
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
}
