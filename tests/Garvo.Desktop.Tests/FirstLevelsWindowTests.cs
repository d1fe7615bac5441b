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
    private const int StageSeconds = 30;
    private const float RoundSeconds = 12f;
    private static readonly TimeSpan AnswerAgainAfter = TimeSpan.FromSeconds(2);
    private static readonly Vector2[] AnywherePoints = [new(270f, 930f), new(270f, 480f), new(20f, 20f)];

    private readonly ScriptedInput _input = new();
    private readonly Dictionary<object, DateTime> _answeredAt = [];
    private readonly List<string> _played = [];
    private World _world = null!;

    [WindowFact]
    public void ANewPlayerPicksAFigurePlaysTheFirstLevelSeesItsResultsAndStartsTheSecondFromTheHub()
    {
        // Kept: the process-wide stand-ins this start made keep writing into it after the test.
        var folder = Directory.CreateTempSubdirectory("garvo-first-levels-");
        GameRunState.Reset();
        BoardSceneScreen.ForgetEarlierWorlds();
        _world = SceneLauncher.Create();
        AnalyticsForTests.StartIn(_world);
        using var services = GameServices.Start(_world, null, new PersistentDataPath(folder.FullName), null, StartupEntry.Title);
        _world.Scenes.Load(DesktopScenes.Default);
        var scenes = ServiceLocator.Get<ISceneController>()!;

        PlayUntil("the terms drawn", () => PopupManager.Instance?.CurrentPopup is TermsOfServicePopupUi { IsInitialized: true },
            image => Count(image, ShellUi.DarkInk) > 1500);
        var terms = (TermsOfServicePopupUi)PopupManager.Instance!.CurrentPopup!;
        foreach (var toggle in terms.Toggles)
        {
            TapWhenOnTop(toggle);
            PlayUntil("a tick", () => toggle.IsOn);
        }

        TapWhenOnTop(terms.OverAgeLockButton!);
        var title = _world.FindObjectOfType<LoadingScreenUi>()!;
        PlayUntil("start-up's end", () => title.HasCompleted);
        GameConfig.GameplayConfig.GameplayTime.BaseRoundTime = RoundSeconds;
        TapWhenOnTop(title.PlayButton!);

        // The pick's scrim fades out once its figures are there.
        PlayUntil("the pick drawn", () => scenes.IsSceneActive(SceneNames.FirstPlayFtue)
            && _world.FindObjectOfType<FtueDialogueAndPickFirstMib>() is { MibSelectors.Count: > 0, SelectMibButton: { } select } && select.GetButton()!.Interactable,
            image => Count(image, Tutorial.Templates.FirstPlayFtueTemplate.Background) > 20000);
        var pick = _world.FindObjectOfType<FtueDialogueAndPickFirstMib>()!;
        var chosen = pick.SelectedMibId;
        TapWhenOnTop(pick.SelectMibButton!);

        PlayUntil("the first level's lesson drawn", () => LessonFinger() is not null, image => Count(image, Art.FtueArt.FingerColor) > 300);
        Assert.Equal(chosen, PlayerProgressTracker.Instance.SelectedMibId);
        PlayUntil("the super's lesson", () => Waiting<FtueWaitForSuperMeterActivation>());
        PlayUntil("the super's end", () => PlayerProgressTracker.Instance.PlayerFtueTracker.IsFtueCompleted(FtueId.FirstGameplay));
        PlayUntil("the clock's end", () => _world.FindObjectOfType<Match3Controller>() is { TimeController.TimeLeft: <= 0f });
        PlayUntil("the results", () => _world.FindObjectOfType<PostLevelPopup>() is not null);
        PlayUntil("the first level's results drawn", () => _world.FindObjectOfType<PostLevelPopup>() is { IsResultsFinished: true },
            image => Count(image, PostLevelPopupTemplate.Gold) > 500);
        TapWhenOnTop(_world.FindObjectOfType<PostLevelPopup>()!.ContinueButton!);

        PlayUntil("the hub's play tutorial drawn", () => scenes.IsSceneActive(SceneNames.MainHubScene) && HubPlayStep() is not null, PlayButtonDrawn);

        PlayUntil("the second level's lesson drawn", () => scenes.IsSceneActive(SceneNames.Gameplay) && LessonSequence()?.Sequence.FtueId == FtueId.SecondGameplay
            && LessonFinger() is not null, image => Count(image, Art.FtueArt.FingerColor) > 300);
        Assert.True(PlayerProgressTracker.Instance.PlayerFtueTracker.IsFtueCompleted(FtueId.FirstHub));
        Assert.Equal(1, PlayerProgressTracker.Instance.NumGamesPlayed);

        foreach (var root in _world.RootObjects.ToList()) _world.Destroy(root.GameObject);
        RunFrames(2);
        MainHubUi.ResetForTests();
    }

    /// <summary>
    /// Runs frames until the condition holds (and the last frame shows what <paramref name="drawn"/> looks for), answering
    /// what waits for the player meanwhile.
    /// </summary>
    private void PlayUntil(string stage, Func<bool> condition, Func<PixelImage, bool>? drawn = null)
    {
        var deadline = DateTime.UtcNow.AddSeconds(StageSeconds);
        var image = RunFrames(1);
        while (!condition() || drawn?.Invoke(image) == false)
        {
            Assert.True(DateTime.UtcNow < deadline, $"The run did not reach {stage} in {StageSeconds} s; the last tutorial steps: {string.Join(", ", _played.TakeLast(10))}.");
            AnswerTutorial();
            image = RunFrames(5);
        }

        output.WriteLine($"{stage}: {StageSeconds - (deadline - DateTime.UtcNow).TotalSeconds:0.0} s");
    }

    private bool PlayButtonDrawn(PixelImage image)
    {
        var play = Box(MainHubUi.Instance!.PlayHubUi!.PlayButton!.GetComponent<RectTransform>()!);
        return PixelAssert.Count(image, new Engine.Maths.Color32(77, 204, 77, 255), play.X, play.Y, play.Width, play.Height, tolerance: 60) > 500;
    }

    /// <summary>What the tutorials wait for: a tap anywhere, a pointed-at button, the lesson's swap, the super; and the pick's voice lines.</summary>
    private void AnswerTutorial()
    {
        foreach (var step in _world.FindObjectsOfType<FtueStep>(true).Where(s => s.GameObject.ActiveInHierarchy).ToList())
        {
            var name = step.GameObject.Transform.Parent?.GameObject.Name + "." + step.GetType().Name;
            if (_played.LastOrDefault() != name) _played.Add(name);
            switch (step)
            {
                case FtueWaitForScreenClickStep or FtueWaitForTapStep or FtuePibbsGarvoTooltipStep or FtueNibTooltipStep when Due(step):
                case FtueWaitForEventStep when step.GetComponent<FtueNibTooltipAdditiveStep>() is not null && Due(step):
                    TapAnywhere();
                    break;
                case FtueWaitForButtonClickStep { ButtonParent: { } parent } when ButtonOf(parent) is { } button && IsOnTop(button) && Due(step):
                    _input.Tap(Centre(button));
                    break;
                case FtueWaitForSwapStart when LessonFinger() is { } finger && _world.FindObjectOfType<Match3Controller>() is { } level && Due(step):
                    Swipe(level, finger);
                    break;
                case FtueWaitForSuperMeterActivation when _world.FindObjectOfType<GameplayHUDMibDisplay>() is { } figure && IsOnTop(figure) && Due(step):
                    _input.Tap(Centre(figure));
                    break;
            }
        }
    }

    private bool Waiting<T>() where T : FtueStep => _world.FindObjectsOfType<T>(true).Any(s => s.GameObject.ActiveInHierarchy);

    private static Button? ButtonOf(Transform parent) =>
        parent.GameObject.GetComponentsInChildren<Button>().FirstOrDefault() ?? parent.GameObject.GetComponentInParent<Button>();

    private FtueWaitForButtonClickStep? HubPlayStep() =>
        _world.FindObjectsOfType<FtueWaitForButtonClickStep>(true).FirstOrDefault(s => s.GameObject.ActiveInHierarchy
            && s.ButtonParent is { } parent && ButtonOf(parent) == MainHubUi.Instance?.PlayHubUi?.PlayButton);

    /// <summary>The finger of the lesson swap the tutorial waits for, if it waits for one.</summary>
    private FtueShowFingerPointerAtBoardPosition? LessonFinger() => LessonSequence() is var (sequence, wait)
        ? sequence.Steps.TakeWhile(s => s != wait).OfType<FtueShowFingerPointerAtBoardPosition>().LastOrDefault()
        : null;

    /// <summary>The tutorial waiting for a lesson swap and its step.</summary>
    private (FtueSequence Sequence, FtueStep Wait)? LessonSequence() =>
        _world.FindObjectsOfType<FtueWaitForSwapStart>(true).FirstOrDefault(s => s.GameObject.ActiveInHierarchy) is { } wait
        && wait.GameObject.Transform.Parent?.GameObject.GetComponent<FtueSequence>() is { } sequence
            ? (sequence, wait)
            : null;

    /// <summary>An answer is given again only after a while, so one made too early (pieces still moving) is made again.</summary>
    private bool Due(object thing)
    {
        if (_answeredAt.TryGetValue(thing, out var at) && DateTime.UtcNow - at < AnswerAgainAfter) return false;
        _answeredAt[thing] = DateTime.UtcNow;
        return true;
    }

    /// <summary>Waits until the target is the top-most thing under its centre, then taps it there.</summary>
    private void TapWhenOnTop(Component target)
    {
        var deadline = DateTime.UtcNow.AddSeconds(StageSeconds);
        while (!IsOnTop(target))
        {
            Assert.True(DateTime.UtcNow < deadline, $"{target.GameObject.Name} never became the top-most thing under the finger.");
            RunFrames(5);
        }

        _input.Tap(Centre(target));
        RunFrames(5);
    }

    /// <summary>True when the target is interactable and the top-most raycast hit at its centre is it or one of its children.</summary>
    private bool IsOnTop(Component target)
    {
        if (target.GetComponent<Selectable>() is { } selectable && !selectable.IsInteractable()) return false;
        var hits = EventSystem.Current(_world)?.RaycastAll(Centre(target));
        return hits is [{ GameObject: { } top }, ..] && (top == target.GameObject || top.Transform.IsChildOf(target.Transform));
    }

    /// <summary>A tap where no button is the top-most thing, for a tutorial that waits for any tap.</summary>
    private void TapAnywhere()
    {
        var events = EventSystem.Current(_world);
        foreach (var point in AnywherePoints)
        {
            if (events?.RaycastAll(point) is [{ GameObject: { } top }, ..] && top.GetComponentInParent<Selectable>() is not null) continue;
            _input.Tap(point);
            return;
        }
    }

    private void Swipe(Match3Controller level, FtueShowFingerPointerAtBoardPosition finger)
    {
        var (dx, dy) = (SwapDirection)finger.DirectionParam switch
        {
            SwapDirection.Up => (0f, 1f),
            SwapDirection.Right => (1f, 0f),
            SwapDirection.Down => (0f, -1f),
            _ => (-1f, 0f),
        };
        _input.Drag(Screen(level, finger.BoardPosition), Screen(level, finger.BoardPosition + new Vector2(dx, dy)));
    }

    private static Vector2 Screen(Match3Controller level, Vector2 cell)
    {
        var screen = level.GameplayCameraComponent!.WorldToScreenPoint(level.GarvoGameBoard!.BoardPositionToWorldPosition(cell));
        return new Vector2(screen.X, screen.Y);
    }

    private static Vector2 Centre(Component target) => target.GetComponent<RectTransform>()!.WorldRect.Center;

    /// <summary>A UI rect in image pixels (top row first).</summary>
    private static (int X, int Y, int Width, int Height) Box(RectTransform rect)
    {
        var area = rect.WorldRect;
        return ((int)area.X, WindowFixture.Height - (int)(area.Y + area.Height), (int)area.Width, (int)area.Height);
    }

    private PixelImage RunFrames(int frames) => window.Run(session => session.RunFrames(_world, frames, _input));

    private static int Count(PixelImage image, Engine.Maths.Color color) =>
        PixelAssert.Count(image, color.ToColor32(), 0, 0, image.Width, image.Height, tolerance: 30);
}
