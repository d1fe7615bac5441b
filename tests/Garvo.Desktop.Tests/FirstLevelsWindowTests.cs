using System.Numerics;
using Garvo.App.Config;
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.App.Startup;
using Garvo.App.Templates;
using Garvo.App.Title;
using Garvo.Board.Model;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.Terms;
using Garvo.Level;
using Garvo.Level.Hud;
using Garvo.Level.PostLevel;
using Garvo.Level.Templates;
using Garvo.Platform.Storage;
using Garvo.Player.Trackers;
using Garvo.Tutorial;
using Garvo.Tutorial.FirstMib;
using Garvo.Tutorial.Steps.Messages;
using Garvo.Tutorial.Steps.Waits;
using Xunit.Abstractions;

namespace Garvo.Desktop.Tests;

/// <summary>
/// A new player's way from the title past the first-figure pick in the window, on a fresh data folder over the game's own
/// services and local server: the terms accepted, the figure picked, the first guided level played (its lesson swap and
/// its super as the tutorial shows them, the round cut short), the results, the hub's first tutorial pressing play, and
/// the second level's first lesson. Every stage waits for what it needs on real time, and every tap waits until its
/// target is the top-most thing under the finger, so the machine's speed changes only how long it takes.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public sealed class FirstLevelsWindowTests(WindowFixture window, ITestOutputHelper output)
{
    private const float RoundSeconds = 12f;

    private readonly ScriptedInput _input = new();
    private World _world = null!;
    private WindowTaps _taps = null!;
    private WindowTutorialAnswers _answers = null!;

    [WindowFact]
    public void ANewPlayerPicksAFigurePlaysTheFirstLevelSeesItsResultsAndStartsTheSecondFromTheHub()
    {
        // Kept: the process-wide stand-ins this start made keep writing into it after the test.
        var folder = Directory.CreateTempSubdirectory("garvo-first-levels-");
        GameRunState.Reset();
        BoardSceneScreen.ForgetEarlierWorlds();
        _world = SceneLauncher.Create();
        _taps = new WindowTaps(window, _world, _input);
        _answers = new WindowTutorialAnswers(_world, _input);
        AnalyticsForTests.StartIn(_world);
        using var services = GameServices.Start(_world, null, new PersistentDataPath(folder.FullName), null, StartupEntry.Title);
        _world.Scenes.Load(DesktopScenes.Default);
        var scenes = ServiceLocator.Get<ISceneController>()!;

        PlayUntil("the terms drawn", () => PopupManager.Instance?.CurrentPopup is TermsOfServicePopupUi { IsInitialized: true },
            image => Count(image, ShellUi.DarkInk) > 1500);
        var terms = (TermsOfServicePopupUi)PopupManager.Instance!.CurrentPopup!;
        foreach (var toggle in terms.Toggles) _taps.TapUntil(toggle, () => toggle.IsOn);

        _taps.Tap(terms.OverAgeLockButton!);
        var title = _world.FindObjectOfType<LoadingScreenUi>()!;
        PlayUntil("start-up's end", () => title.HasCompleted);
        GameConfig.GameplayConfig.GameplayTime.BaseRoundTime = RoundSeconds;
        _taps.Tap(title.PlayButton!);

        // The pick's scrim fades out once its figures are there.
        PlayUntil("the pick drawn", () => scenes.IsSceneActive(SceneNames.FirstPlayFtue)
            && _world.FindObjectOfType<FtueDialogueAndPickFirstMib>() is { MibSelectors.Count: > 0, SelectMibButton: { } select } && select.GetButton()!.Interactable,
            image => Count(image, Tutorial.Templates.FirstPlayFtueTemplate.Background) > 20000);
        var pick = _world.FindObjectOfType<FtueDialogueAndPickFirstMib>()!;
        var chosen = pick.SelectedMibId;
        _taps.Tap(pick.SelectMibButton!);

        PlayUntil("the first level's lesson drawn", () => _answers.LessonFinger() is not null, LessonFingerDrawn);
        Assert.Equal(chosen, PlayerProgressTracker.Instance.SelectedMibId);
        PlayUntil("the super's lesson", () => _answers.Waiting<FtueWaitForSuperMeterActivation>());
        PlayUntil("the super's end", () => PlayerProgressTracker.Instance.PlayerFtueTracker.IsFtueCompleted(FtueId.FirstGameplay));
        PlayUntil("the clock's end", () => _world.FindObjectOfType<Match3Controller>() is { TimeController.TimeLeft: <= 0f });
        PlayUntil("the results", () => _world.FindObjectOfType<PostLevelPopup>() is not null);
        PlayUntil("the first level's results drawn", () => _world.FindObjectOfType<PostLevelPopup>() is { IsResultsFinished: true },
            image => Count(image, PostLevelPopupTemplate.Gold) > 500);
        _taps.Tap(_world.FindObjectOfType<PostLevelPopup>()!.ContinueButton!);

        PlayUntil("the hub's play tutorial drawn", () => scenes.IsSceneActive(SceneNames.MainHubScene) && HubPlayStep() is not null, PlayButtonDrawn);

        PlayUntil("the second level's lesson drawn", () => scenes.IsSceneActive(SceneNames.Gameplay) && _answers.LessonSequence()?.Sequence.FtueId == FtueId.SecondGameplay
            && _answers.LessonFinger() is not null, LessonFingerDrawn);
        Assert.True(PlayerProgressTracker.Instance.PlayerFtueTracker.IsFtueCompleted(FtueId.FirstHub));
        Assert.Equal(1, PlayerProgressTracker.Instance.NumGamesPlayed);

        foreach (var root in _world.RootObjects.ToList()) _world.Destroy(root.GameObject);
        _taps.RunFrames(2);
        MainHubUi.ResetForTests();
    }

    /// <summary>
    /// Runs frames until the condition holds (and the last frame shows what <paramref name="drawn"/> looks for), answering
    /// what waits for the player meanwhile.
    /// </summary>
    private void PlayUntil(string stage, Func<bool> condition, Func<PixelImage, bool>? drawn = null)
    {
        var started = DateTime.UtcNow;
        var image = _taps.RunFrames(1);
        while (!condition() || drawn?.Invoke(image) == false)
        {
            if (DateTime.UtcNow - started > WindowTaps.Deadline)
                Assert.Fail($"The run did not reach {stage} in {WindowTaps.Deadline.TotalSeconds} s; the last tutorial steps: "
                    + string.Join(", ", _answers.Played.TakeLast(10)) + "." + WindowTaps.Save(image, "first-levels-timed-out.png"));
            _answers.Answer();
            image = _taps.RunFrames(5);
        }

        output.WriteLine($"{stage}: {(DateTime.UtcNow - started).TotalSeconds:0.0} s");
    }

    private bool PlayButtonDrawn(PixelImage image)
    {
        var play = Box(MainHubUi.Instance!.PlayHubUi!.PlayButton!.GetComponent<RectTransform>()!);
        return PixelAssert.Count(image, new Engine.Maths.Color32(77, 204, 77, 255), play.X, play.Y, play.Width, play.Height, tolerance: 60) > 500;
    }

    /// <summary>The lesson's finger drawn where it stands (on the swap), not hidden under the board or the bubble.</summary>
    private bool LessonFingerDrawn(PixelImage image)
    {
        if (_world.FindObjectOfType<Tutorial.Gameplay.GameplayFtueUi>()?.FingerPointer is not { GameObject.ActiveInHierarchy: true } finger
            || finger.GameObject.GetComponentInChildren<Image>() is not { } hand) return false;
        // Clipped to the window: a finger placed off it is not drawn.
        var box = Box(hand.RectTransform);
        var (x0, y0) = (Math.Max(0, box.X), Math.Max(0, box.Y));
        var (x1, y1) = (Math.Min(image.Width, box.X + box.Width), Math.Min(image.Height, box.Y + box.Height));
        return x1 > x0 && y1 > y0 && PixelAssert.Count(image, Art.FtueArt.FingerColor.ToColor32(), x0, y0, x1 - x0, y1 - y0, tolerance: 30) > 300;
    }

    private FtueWaitForButtonClickStep? HubPlayStep() =>
        _world.FindObjectsOfType<FtueWaitForButtonClickStep>(true).FirstOrDefault(s => s.GameObject.ActiveInHierarchy
            && s.ButtonParent is { } parent && WindowTutorialAnswers.ButtonOf(parent) == MainHubUi.Instance?.PlayHubUi?.PlayButton);

    /// <summary>A UI rect in image pixels (top row first).</summary>
    private static (int X, int Y, int Width, int Height) Box(RectTransform rect)
    {
        var area = rect.WorldRect;
        return ((int)area.X, WindowFixture.Height - (int)(area.Y + area.Height), (int)area.Width, (int)area.Height);
    }

    private static int Count(PixelImage image, Engine.Maths.Color color) =>
        PixelAssert.Count(image, color.ToColor32(), 0, 0, image.Width, image.Height, tolerance: 30);
}
