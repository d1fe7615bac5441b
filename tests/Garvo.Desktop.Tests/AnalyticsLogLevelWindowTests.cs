using Garvo.Analytics.Debug;
using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Performance;
using Garvo.Hub;
using Garvo.Platform.Storage;

namespace Garvo.Desktop.Tests;

/// <summary>
/// "analytics-log" of a cheat build over the game's own services in the window: the terms accepted on its switch, a
/// level played from the hub and left through the pause, then the view opened again from the hub's debug panel shows
/// the level's start and end in each of the three channels.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class AnalyticsLogLevelWindowTests(WindowFixture window)
{
    [WindowFact]
    public void ALevelPlayedFromTheHubShowsInEveryChannel()
    {
        BuildInfo.CheatsEnabled = true;
        // Kept: the process-wide stand-ins this start made keep writing into it after the test.
        var folder = Directory.CreateTempSubdirectory("garvo-analytics-window-");
        var world = SceneLauncher.Create();
        using var services = GameServices.Start(world, null, new PersistentDataPath(folder.FullName), null);
        world.Scenes.Load(AnalyticsLogScene.SceneName);
        var run = new WindowTaps(window, world, new ScriptedInput())
        {
            Describe = () => $"popup {PopupManager.Instance?.CurrentPopup?.GetType().Name}, slide {SlideManager.Instance?.GetTopSlide()?.GetType().Name}",
        };
        run.RunUntil(() => PopupManager.Instance?.CurrentPopup is AnalyticsLogPopup { IsInitialized: true } && MainHubUi.Instance is { IsSequenceActive: false },
            deadline: WindowTaps.StartUpDeadline);
        var view = (AnalyticsLogPopup)PopupManager.Instance!.CurrentPopup!;
        var heldBefore = view.StatusText!.Text;
        // The status also counts the held events, which may change under the tap: the wait is for the terms' part.
        run.TapUntil(view.TermsSwitch!, () => view.StatusText.Text.Contains("Terms: accepted", StringComparison.Ordinal));
        var accepted = view.StatusText.Text;
        view.OnDismissClicked();
        run.RunUntil(HubWindowFlows.HubReady);

        var hub = MainHubUi.Instance!;
        run.PlayFromThePlayTab();
        run.GoHomeThroughThePause(hub);
        run.TapUntil(world.FindObjectsOfType<Button>().First(b => b.GameObject.Name == "AnalyticsLogButton"),
            () => PopupManager.Instance?.CurrentPopup is AnalyticsLogPopup { IsInitialized: true } again && again != view);
        view = (AnalyticsLogPopup)PopupManager.Instance!.CurrentPopup!;
        run.RunUntil(() => WindowTaps.HasOpened(view));
        var rows = new Dictionary<AnalyticsChannel, string>();
        PixelImage? drawn = null;
        foreach (var (channel, button) in view.ChannelButtons)
        {
            run.TapUntil(button, () => view.Channel == channel);
            drawn = run.RunFrames(1);
            rows[channel] = view.RowsText!.Text;
        }

        Assert.Contains("Terms: not accepted", heldBefore);
        Assert.Contains("Terms: accepted    Age: Adult", accepted);
        Assert.All(Enum.GetValues<AnalyticsChannel>(), channel =>
        {
            Assert.Contains(" LevelStart: ", rows[channel]);
            Assert.Contains(" LevelEnd: ", rows[channel]);
        });
        var area = view.RowsText!.GetComponent<RectTransform>()!.WorldRect;
        var ink = PixelAssert.Count(drawn!, view.RowsText.Color.ToColor32(), (int)area.X, world.Screen.Height - (int)(area.Y + area.Height),
            (int)area.Width, (int)area.Height, tolerance: 40);
        Assert.True(ink > 200, $"Only {ink} text pixels show in the publisher's rows.");
        foreach (var root in world.RootObjects.ToList()) world.Destroy(root.GameObject);
        run.RunFrames(2);
        MainHubUi.ResetForTests();
        BuildInfo.CheatsEnabled = false;
    }
}
