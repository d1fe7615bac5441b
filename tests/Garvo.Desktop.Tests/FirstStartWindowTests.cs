using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.App.Startup;
using Garvo.App.Templates;
using Garvo.App.Title;
using Garvo.App.Title.Templates;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Services;
using Garvo.Hub.Terms;
using Garvo.Platform.Storage;
using Garvo.Player.Trackers;

namespace Garvo.Desktop.Tests;

/// <summary>The game's first start in the window on a fresh data folder, over the game's own services and local server.</summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class FirstStartWindowTests(WindowFixture window)
{
    private readonly ScriptedInput _input = new();

    [WindowFact]
    public void TheSplashGivesWayToTheTitleWhoseTermsMustBeAcceptedBeforePlayOpensTheFirstFigurePick()
    {
        // Kept: the process-wide stand-ins this start made keep writing into it after the test.
        var folder = Directory.CreateTempSubdirectory("garvo-first-start-");
        GameRunState.Reset();
        var world = SceneLauncher.Create();
        AnalyticsForTests.StartIn(world);
        var services = GameServices.Start(world, null, new PersistentDataPath(folder.FullName), null, StartupEntry.Title);
        world.Scenes.Load(DesktopScenes.Default);

        var splash = RunUntil(world, () => world.FindObjectOfType<SplashScreenUi>() is { } s && s.CanvasGroupList[0].Alpha > 0.95f);
        if (Count(splash, TitleSceneTemplate.LogoColor) <= 2000) splash.ExportPng(Path.Combine(folder.FullName, "splash.png"));
        Assert.True(Count(splash, TitleSceneTemplate.LogoColor) > 2000, $"the splash logo was not drawn (see {folder.FullName}/splash.png)");

        RunUntil(world, () => PopupManager.Instance?.CurrentPopup is TermsOfServicePopupUi { IsInitialized: true });
        var terms = (TermsOfServicePopupUi)PopupManager.Instance!.CurrentPopup!;
        var title = world.FindObjectOfType<LoadingScreenUi>()!;
        var asking = RunFrames(world, 40);
        Assert.InRange(title.LoadingBarFill, 0.19f, 0.21f);
        Assert.False(terms.OverAgeLockButton!.GetButton()!.Interactable);
        Assert.True(Count(asking, ShellUi.DarkInk) > 1500, "the terms were not drawn");

        foreach (var toggle in terms.Toggles) Tap(world, toggle);
        Assert.True(terms.OverAgeLockButton.GetButton()!.Interactable);
        Tap(world, terms.OverAgeLockButton);
        RunUntil(world, () => title.HasCompleted);
        var ready = RunFrames(world, 40);
        Assert.True(PlayerProgressTracker.Instance.HasPassedTermsOfService);
        Assert.True(Bootstrap.IsBootstrapComplete);
        Assert.Equal(1f, title.LoadingBarFillImage!.FillAmount);
        var play = Box(title.PlayButton!.GetComponent<RectTransform>()!);
        var backgroundInPlay = PixelAssert.Count(ready, TitleSceneTemplate.Background.ToColor32(), play.X, play.Y, play.Width, play.Height, tolerance: 12);
        Assert.True(backgroundInPlay < play.Width * play.Height / 4, "the play button was not drawn");

        Tap(world, title.PlayButton!);
        var scenes = ServiceLocator.Get<ISceneController>()!;
        RunUntil(world, () => scenes.IsSceneActive(SceneNames.FirstPlayFtue) && !scenes.IsSceneActive(SceneNames.Title)
                              && world.FindObjectOfType<Tutorial.FirstMib.FtueDialogueAndPickFirstMib>() is { MibSelectors.Count: > 0 });
        // The pick's scrim fades out over a second once its figures are there.
        var pick = RunFrames(world, 90);
        PixelAssert.At(pick, 5, 5, new Engine.Maths.Color(0.1f, 0.3f, 0.32f).ToColor32(), tolerance: 6);
        services.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();

        var second = GameProcess.Run(folder.FullName, "--frames", "600");
        var (logo, panel, green) = (second.Count(TitleSceneTemplate.LogoColor), second.Count(TermsPanel), second.Count(PlayButtonGreen));
        Assert.True(logo > 2000 && panel < 20000 && green > 2000, $"The second start showed {logo} logo, {panel} terms panel and {green} play button pixels.");
    }

    private static readonly Engine.Maths.Color TermsPanel = new(0.98f, 0.95f, 0.88f);
    private static readonly Engine.Maths.Color PlayButtonGreen = new(0.3f, 0.8f, 0.3f);

    private PixelImage RunFrames(World world, int frames) => window.Run(session => session.RunFrames(world, frames, _input));

    private void Tap(World world, Component target)
    {
        _input.Tap(target.GetComponent<RectTransform>()!.WorldRect.Center);
        RunFrames(world, 30);
    }

    private PixelImage RunUntil(World world, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(40);
        var image = RunFrames(world, 1);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The game did not get there in time.");
            // The mascot's greeting bubbles before the pick wait for a tap each.
            if (world.FindObjectsOfType<Tutorial.Steps.Messages.FtuePibbsGarvoTooltipStep>(true).Any(s => s.GameObject.ActiveSelf)) _input.Tap(new Vector2(40f, 40f));
            image = RunFrames(world, 5);
        }

        return image;
    }

    /// <summary>A UI rect in image pixels (top row first).</summary>
    private static (int X, int Y, int Width, int Height) Box(RectTransform rect)
    {
        var area = rect.WorldRect;
        return ((int)area.X, WindowFixture.Height - (int)(area.Y + area.Height), (int)area.Width, (int)area.Height);
    }

    private static int Count(PixelImage image, Engine.Maths.Color color) =>
        PixelAssert.Count(image, color.ToColor32(), 0, 0, image.Width, image.Height, tolerance: 30);
}
