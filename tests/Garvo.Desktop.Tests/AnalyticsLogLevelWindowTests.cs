using System.Numerics;
using Garvo.Analytics.Debug;
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.App.Slides;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Performance;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.Popups;
using Garvo.Hub.PreLevel;
using Garvo.Level;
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
    private readonly ScriptedInput _input = new();

    [WindowFact]
    public void ALevelPlayedFromTheHubShowsInEveryChannel()
    {
        BuildInfo.CheatsEnabled = true;
        // Kept: the process-wide stand-ins this start made keep writing into it after the test.
        var folder = Directory.CreateTempSubdirectory("garvo-analytics-window-");
        var world = SceneLauncher.Create();
        using var services = GameServices.Start(world, null, new PersistentDataPath(folder.FullName), null);
        world.Scenes.Load(AnalyticsLogScene.SceneName);
        RunUntil(world, () => PopupManager.Instance?.CurrentPopup is AnalyticsLogPopup { IsInitialized: true }
            && MainHubUi.Instance is { IsSequenceActive: false });
        var view = (AnalyticsLogPopup)PopupManager.Instance!.CurrentPopup!;
        var heldBefore = view.StatusText!.Text;
        Tap(world, view.TermsSwitch!);
        var accepted = view.StatusText.Text;
        view.OnDismissClicked();
        RunUntil(world, () => MainHubUi.Instance is { IsInputBlocked: false });

        PlayALevelFromTheHub(world);
        Tap(world, world.FindObjectsOfType<Button>().First(b => b.GameObject.Name == "AnalyticsLogButton"));
        RunUntil(world, () => PopupManager.Instance?.CurrentPopup is AnalyticsLogPopup { IsInitialized: true } again && again != view);
        view = (AnalyticsLogPopup)PopupManager.Instance!.CurrentPopup!;
        var rows = new Dictionary<AnalyticsChannel, string>();
        PixelImage? drawn = null;
        foreach (var (channel, button) in view.ChannelButtons)
        {
            drawn = Tap(world, button);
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
        RunFrames(world, 2);
        MainHubUi.ResetForTests();
        BuildInfo.CheatsEnabled = false;
    }

    /// <summary>Play from the hub's play tab (the pre-level slide when the player is past the first levels), then home through the pause.</summary>
    private void PlayALevelFromTheHub(World world)
    {
        var hub = MainHubUi.Instance!;
        hub.RequestChangeToTab(MainHubTab.Play, false);
        RunFrames(world, 30);
        _input.Tap(hub.PlayHubUi!.PlayButton!.GetComponent<RectTransform>()!.WorldRect.Center);
        RunUntil(world, () => LevelRunning(world) || SlideManager.Instance?.GetTopSlide() is BasicPreLevelSlideUi);
        if (SlideManager.Instance?.GetTopSlide() is BasicPreLevelSlideUi slide) slide.OnPlayButtonClick();
        RunUntil(world, () => LevelRunning(world));
        RunFrames(world, 60);
        PopupManager.Instance!.ShowPopup<PausePopupUi>(false)!.GotoHomeScene();
        RunUntil(world, () => ServiceLocator.Get<ISceneController>() is SceneController scenes && scenes.IsSceneActive(SceneNames.MainHubScene)
            && MainHubUi.Instance is { IsInputBlocked: false, IsSequenceActive: false } back && back != hub);
    }

    private static bool LevelRunning(World world) => world.FindObjectOfType<Match3Controller>() is { } level && level.GameObject.ActiveInHierarchy;

    /// <summary>Taps the button's centre in the window and lets the view refresh.</summary>
    private PixelImage Tap(World world, Button button)
    {
        _input.Tap(button.GetComponent<RectTransform>()!.WorldRect.Center);
        return RunFrames(world, 30);
    }

    private PixelImage RunFrames(World world, int frames) => window.Run(session => session.RunFrames(world, frames, _input));

    private void RunUntil(World world, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(120);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"The run did not get there in time (popup {PopupManager.Instance?.CurrentPopup?.GetType().Name}, slide {SlideManager.Instance?.GetTopSlide()?.GetType().Name}).");
            RunFrames(world, 5);
        }
    }
}
