/*
 * Drives a first start from the splash to the figure pick with scripted taps, then starts the game
 * again in a separate process over the same data folder. WindowTaps runs the frames: a wait ends
 * once its condition holds, and the picture it returns goes to the pixel checks. The steps build
 * on each other, since the terms must be accepted before play can open the pick. The second start
 * shows that the acceptance was stored, because it must reach the play button without the terms
 * panel.
 */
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
        var run = new WindowTaps(window, world, new ScriptedInput());

        // Waiting for an almost opaque splash keeps the fade from shifting the logo's colour out
        // of the count's tolerance.
        var splash = run.FrameWhen(() => world.FindObjectOfType<SplashScreenUi>() is { } s && s.CanvasGroupList[0].Alpha > 0.95f, deadline: WindowTaps.StartUpDeadline);
        // Uses the same limit as the assertion below, so a picture is written only when that
        // assertion is about to fail.
        if (Count(splash, TitleSceneTemplate.LogoColor) <= 2000) splash.ExportPng(Path.Combine(folder.FullName, "splash.png"));
        Assert.True(Count(splash, TitleSceneTemplate.LogoColor) > 2000, $"the splash logo was not drawn (see {folder.FullName}/splash.png)");

        run.RunUntil(() => PopupManager.Instance?.CurrentPopup is TermsOfServicePopupUi { IsInitialized: true }, deadline: WindowTaps.StartUpDeadline);
        var terms = (TermsOfServicePopupUi)PopupManager.Instance!.CurrentPopup!;
        var title = world.FindObjectOfType<LoadingScreenUi>()!;
        // The bar eases to the terms' share while the popup opens.
        var asking = run.FrameWhen(() => WindowTaps.HasOpened(terms) && title.LoadingBarFill >= 0.19f);
        // The wait above has already ensured the lower bound; the upper one shows that the bar
        // holds near a fifth while the terms are unanswered.
        Assert.InRange(title.LoadingBarFill, 0.19f, 0.21f);
        Assert.False(terms.OverAgeLockButton!.GetButton()!.Interactable);
        Assert.True(Count(asking, ShellUi.DarkInk) > 1500, "the terms were not drawn");

        // The accept button was disabled above and must be enabled after this loop, so the toggles
        // have to be on before it is tapped.
        foreach (var toggle in terms.Toggles) run.TapUntil(toggle, () => toggle.IsOn);
        Assert.True(terms.OverAgeLockButton.GetButton()!.Interactable);
        run.TapUntil(terms.OverAgeLockButton, () => PlayerProgressTracker.Instance.HasPassedTermsOfService);
        run.RunUntil(() => title.HasCompleted, deadline: Deadline);
        // Completion alone says nothing about the bar's easing or the title's animation, so the
        // picture waits for both to finish.
        var ready = run.FrameWhen(() => WindowTaps.InState(title.Anim!, "Ready") && title.LoadingBarFillImage!.FillAmount == 1f);
        Assert.True(PlayerProgressTracker.Instance.HasPassedTermsOfService);
        Assert.True(Bootstrap.IsBootstrapComplete);
        Assert.Equal(1f, title.LoadingBarFillImage!.FillAmount);
        var play = Box(title.PlayButton!.GetComponent<RectTransform>()!);
        var backgroundInPlay = PixelAssert.Count(ready, TitleSceneTemplate.Background.ToColor32(), play.X, play.Y, play.Width, play.Height, tolerance: 12);
        // Judges the button by how little background is left in its box: of a 200 by 80 button's
        // 16000 pixels, fewer than 4000 may match the background.
        Assert.True(backgroundInPlay < play.Width * play.Height / 4, "the play button was not drawn");

        var scenes = ServiceLocator.Get<ISceneController>()!;
        // The title takes one press; the mascot's greeting bubbles before the pick wait for a tap each.
        run.TapUntil(title.PlayButton!, () => !scenes.IsSceneActive(SceneNames.Title), deadline: Deadline);
        // Taps an empty spot while a greeting bubble is active, and stops once the pick scene is
        // active and its figures exist.
        run.TapAwayUntil(new Vector2(40f, 40f), () => world.FindObjectsOfType<Tutorial.Steps.Messages.FtuePibbsGarvoTooltipStep>(true).Any(s => s.GameObject.ActiveSelf),
            () => scenes.IsSceneActive(SceneNames.FirstPlayFtue) && world.FindObjectOfType<Tutorial.FirstMib.FtueDialogueAndPickFirstMib>() is { MibSelectors.Count: > 0 },
            deadline: Deadline);
        // The pick's scrim fades out over a second once its figures are there.
        var scrim = world.FindObjectOfType<Tutorial.FirstMib.FtueDialogueAndPickFirstMib>()!.Scrim!;
        // The scrim must be practically transparent, or it would tint the corner pixel compared
        // next.
        var pick = run.FrameWhen(() => scrim.Color.A <= 0.001f);
        PixelAssert.At(pick, 5, 5, new Engine.Maths.Color(0.1f, 0.3f, 0.32f).ToColor32(), tolerance: 6);
        // The services are disposed and the pooled SQLite connections closed first, so this
        // process does not hold the database files open while the second one uses the folder.
        services.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();

        var second = GameProcess.Run(folder.FullName, "--frames", GameProcess.StartUpFrames);
        var (logo, panel, green) = (second.Count(TitleSceneTemplate.LogoColor), second.Count(TermsPanel), second.Count(PlayButtonGreen));
        // The panel colour is held under a limit instead of at zero, so scattered pixels of a
        // similar shade do not fail the check.
        Assert.True(logo > 2000 && panel < 20000 && green > 2000, $"The second start showed {logo} logo, {panel} terms panel and {green} play button pixels.");
    }

    private static readonly Engine.Maths.Color TermsPanel = new(0.98f, 0.95f, 0.88f);
    private static readonly Engine.Maths.Color PlayButtonGreen = new(0.3f, 0.8f, 0.3f);

    /// <summary>
    /// Limits the waits that follow the terms; the splash and the terms popup use the start-up
    /// deadline instead.
    /// </summary>
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(40);

    /// <summary>A UI rect in image pixels (top row first).</summary>
    private static (int X, int Y, int Width, int Height) Box(RectTransform rect)
    {
        // World rects measure Y from the bottom, so the image row comes from the rect's top edge:
        // in a 720-high window, Y 100 with height 50 starts at row 570.
        var area = rect.WorldRect;
        return ((int)area.X, WindowFixture.Height - (int)(area.Y + area.Height), (int)area.Width, (int)area.Height);
    }

    private static int Count(PixelImage image, Engine.Maths.Color color) =>
        PixelAssert.Count(image, color.ToColor32(), 0, 0, image.Width, image.Height, tolerance: 30);
}
