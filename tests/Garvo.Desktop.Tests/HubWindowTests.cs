using System.Numerics;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Ui;
using Garvo.Hub;
using Garvo.Platform.Storage;

namespace Garvo.Desktop.Tests;

/// <summary>The hub over the game's own services in the window: a swipe to each tab, a level from the play tab, and back.</summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class HubWindowTests(WindowFixture window)
{
    [WindowFact]
    public void SwipingReachesEveryTabAndALevelFromThePlayTabReturnsToTheHub()
    {
        // Kept: the process-wide stand-ins this start made keep writing into it after the test.
        var folder = Directory.CreateTempSubdirectory("garvo-hub-window-");
        var world = SceneLauncher.Create();
        AnalyticsForTests.StartIn(world);
        using var services = GameServices.Start(world, null, new PersistentDataPath(folder.FullName), null);
        world.Scenes.Load(HubScene.SceneName);
        var run = new WindowTaps(window, world, new ScriptedInput());
        run.RunUntil(HubWindowFlows.HubReady, deadline: WindowTaps.StartUpDeadline);
        var hub = MainHubUi.Instance!;

        var tabs = new List<MainHubTab> { hub.CurrentTab };
        Swipe(run, hub, toTheRight: true);
        tabs.Add(hub.CurrentTab);
        for (var i = 0; i < 4; i++)
        {
            Swipe(run, hub, toTheRight: false);
            tabs.Add(hub.CurrentTab);
        }

        hub.RequestChangeToTab(MainHubTab.Play, false);
        run.RunUntil(() => HubWindowFlows.SettledOn(hub, MainHubTab.Play));
        // The figure's stage comes to rest a moment after the strip.
        var playTab = run.RunSeconds(1f);
        var button = Box(hub.PlayHubUi!.PlayButton!.GetComponent<RectTransform>()!);
        var figure = Box(hub.PlayHubUi.Transform.Find("Figure")!.GameObject.GetComponent<RectTransform>()!);
        // A player past the second tutorial level (state an earlier test of the run left) starts from the pre-level slide.
        run.PlayFromThePlayTab();
        run.GoHomeThroughThePause(hub);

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
        run.RunFrames(2);
        MainHubUi.ResetForTests();
    }

    /// <summary>A swipe across half the screen, once nothing lies over the hub, and its tab strip come to rest.</summary>
    private static void Swipe(WindowTaps run, MainHubUi hub, bool toTheRight)
    {
        var (from, to) = toTheRight ? (new Vector2(120f, 500f), new Vector2(420f, 500f)) : (new Vector2(420f, 500f), new Vector2(120f, 500f));
        run.RunUntil(HubWindowFlows.HubFree);
        run.Input.Drag(from, to);
        run.RunUntil(() => run.Input.IsIdle && HubWindowFlows.SettledOn(hub, hub.CurrentTab));
    }

    /// <summary>A UI rect in image pixels (top row first).</summary>
    private static (int X, int Y, int Width, int Height) Box(RectTransform rect)
    {
        var area = rect.WorldRect;
        return ((int)area.X, WindowFixture.Height - (int)(area.Y + area.Height), (int)area.Width, (int)area.Height);
    }
}
