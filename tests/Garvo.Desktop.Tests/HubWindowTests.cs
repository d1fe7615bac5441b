using System.Numerics;
using Garvo.App.Scenes;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.Popups;
using Garvo.Level;
using Garvo.Platform.Storage;

namespace Garvo.Desktop.Tests;

/// <summary>The hub over the game's own services in the window: a swipe to each tab, a level from the play tab, and back.</summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class HubWindowTests(WindowFixture window)
{
    private readonly ScriptedInput _input = new();

    [WindowFact]
    public void SwipingReachesEveryTabAndALevelFromThePlayTabReturnsToTheHub()
    {
        // Kept: the process-wide stand-ins this start made keep writing into it after the test.
        var folder = Directory.CreateTempSubdirectory("garvo-hub-window-");
        var world = SceneLauncher.Create();
        AnalyticsForTests.StartIn(world);
        using var services = GameServices.Start(world, null, new PersistentDataPath(folder.FullName), null);
        world.Scenes.Load(HubScene.SceneName);
        RunUntil(world, () => MainHubUi.Instance is { IsInputBlocked: false, IsSequenceActive: false });
        var hub = MainHubUi.Instance!;

        var tabs = new List<MainHubTab> { hub.CurrentTab };
        Swipe(world, toTheRight: true);
        tabs.Add(hub.CurrentTab);
        for (var i = 0; i < 4; i++)
        {
            Swipe(world, toTheRight: false);
            tabs.Add(hub.CurrentTab);
        }

        hub.RequestChangeToTab(MainHubTab.Play, false);
        RunFrames(world, 30);
        var playTab = RunFrames(world, 1);
        var button = Box(hub.PlayHubUi!.PlayButton!.GetComponent<RectTransform>()!);
        var figure = Box(hub.PlayHubUi.Transform.Find("Figure")!.GameObject.GetComponent<RectTransform>()!);
        _input.Tap(Centre(hub.PlayHubUi!.PlayButton!.GetComponent<RectTransform>()!));
        // A player past the second tutorial level (state an earlier test of the run left) starts from the pre-level slide.
        RunUntil(world, () => LevelRunning(world) || App.Slides.SlideManager.Instance?.GetTopSlide() is Garvo.Hub.PreLevel.BasicPreLevelSlideUi);
        if (App.Slides.SlideManager.Instance?.GetTopSlide() is Garvo.Hub.PreLevel.BasicPreLevelSlideUi slide) slide.OnPlayButtonClick();
        RunUntil(world, () => LevelRunning(world));
        RunFrames(world, 60);
        App.Popups.PopupManager.Instance!.ShowPopup<PausePopupUi>(false)!.GotoHomeScene();
        RunUntil(world, () => ServiceLocator.Get<ISceneController>() is SceneController scenes && scenes.IsSceneActive(SceneNames.MainHubScene)
            && MainHubUi.Instance is { IsInputBlocked: false, IsSequenceActive: false } back && back != hub);

        Assert.Equal([MainHubTab.Play, MainHubTab.Shop, MainHubTab.Play, MainHubTab.Collection, MainHubTab.Social, MainHubTab.Events], tabs);
        var green = PixelAssert.Count(playTab, new Engine.Maths.Color32(77, 204, 77, 255), button.X, button.Y, button.Width, button.Height, tolerance: 60);
        Assert.True(green > 500, $"Only {green} pixels of the play button were drawn.");
        // The chosen figure's stage draws clear around the model, so only the model and its shadow hide the panel behind.
        var panel = playTab.GetPixel(figure.X + 4, figure.Y + 4);
        var modelled = figure.Width * figure.Height - PixelAssert.Count(playTab, panel, figure.X, figure.Y, figure.Width, figure.Height, tolerance: 30);
        Assert.True(modelled > 3000, $"Only {modelled} pixels of the chosen figure were drawn.");
        Assert.Equal(MainHubTab.Play, MainHubUi.Instance!.CurrentTab);
        // Nothing of this run's screens may stay behind for the next test's world.
        foreach (var root in world.RootObjects.ToList()) world.Destroy(root.GameObject);
        RunFrames(world, 2);
        MainHubUi.ResetForTests();
    }

    private static bool LevelRunning(World world) => world.FindObjectOfType<Match3Controller>() is { } level && level.GameObject.ActiveInHierarchy;

    private void Swipe(World world, bool toTheRight)
    {
        var (from, to) = toTheRight ? (new Vector2(120f, 500f), new Vector2(420f, 500f)) : (new Vector2(420f, 500f), new Vector2(120f, 500f));
        _input.Drag(from, to);
        RunFrames(world, 45);
    }

    private Engine.Raylib.Rendering.PixelImage RunFrames(World world, int frames) => window.Run(session => session.RunFrames(world, frames, _input));

    private void RunUntil(World world, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(120);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The hub did not get there in time.");
            RunFrames(world, 5);
        }
    }

    /// <summary>A UI rect's centre in screen pixels (origin bottom left, as the input has it).</summary>
    private static Vector2 Centre(RectTransform rect) => rect.WorldRect.Center;

    /// <summary>A UI rect in image pixels (top row first).</summary>
    private static (int X, int Y, int Width, int Height) Box(RectTransform rect)
    {
        var area = rect.WorldRect;
        return ((int)area.X, WindowFixture.Height - (int)(area.Y + area.Height), (int)area.Width, (int)area.Height);
    }
}
