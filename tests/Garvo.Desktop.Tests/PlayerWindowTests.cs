using System.Globalization;
using System.Numerics;
using Garvo.App.Config;
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.App.Slides;
using Garvo.App.Title;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Input;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.Terms;
using Garvo.Platform.Device;
using Garvo.Platform.Storage;
using Garvo.Rewards.StarLevel;
using Garvo.Player.Trackers;
using Garvo.Server.Hosting;
using Garvo.Tutorial;
using Garvo.Tutorial.FirstMib;
using Xunit.Abstractions;

namespace Garvo.Desktop.Tests;

/// <summary>
/// The whole game played in the window as a new player plays it, over the game as the desktop app composes it and a
/// local server whose clock stands in the drop event's week: the terms, the title, the first pick, the three guided
/// levels and the hub tutorials between them, an event level started from the hub with a figure the event does not
/// feature, the shop scrolled from a gap and a coin pack bought, a box opened, the collection's detail and zoom, a star
/// level up collected, the settings closed with the back key, the game quit; then a restart on the same data folder
/// that opens the hub with everything kept. Each stage waits for what it needs on real time and leaves a screenshot
/// in the test's output folder; the game's log may hold no error, no exception and none of the known fault warnings.
/// Played on an English device here, on a German one by <see cref="GermanPlayerWindowTests"/>.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(OwnProcess.Trait, OwnProcess.Value)]
public partial class PlayerWindowTests(WindowFixture window, ITestOutputHelper output)
{
    /// <summary>A day of the drop event's first week, on the server's clock.</summary>
    private const string EventWeek = "2026-01-06T10:00:00Z";
    private const float RoundSeconds = 20f;
    private const float EventRoundSeconds = 45f;
    /// <summary>Any one wait's limit: generous, as a loaded machine draws a few frames a second and a round's clock runs that much slower.</summary>
    private static readonly TimeSpan StageDeadline = TimeSpan.FromSeconds(300);

    private readonly ScriptedInput _input = new();
    private readonly QuitRecorder _quit = new();
    private World _world = null!;
    private WindowTaps _taps = null!;
    private WindowTutorialAnswers _answers = null!;
    private ScenePictureRules _pictures = null!;
    private readonly List<string> _pictureFaults = [];
    private int _stage;
    private string _stageName = "";
    /// <summary>The star level ups whose Collect was pressed; each must then close.</summary>
    private readonly List<StarLevelMilestoneUi> _collected = [];
    private float? _previousRound;
    private (int Seen, int LookedAt) _bubbles;

    /// <summary>The device's language, which the game takes as its own at the first start.</summary>
    protected virtual CultureInfo DeviceLanguage => CultureInfo.GetCultureInfo("en-US");

    /// <summary>Where the stages leave their pictures: "player-window-test" beside the test assembly, with the language's code for another language.</summary>
    private string Shots => Path.Combine(AppContext.BaseDirectory,
        "player-window-test" + (DeviceLanguage.TwoLetterISOLanguageName == "en" ? "" : "-" + DeviceLanguage.TwoLetterISOLanguageName));

    [WindowFact]
    public async Task ANewPlayerPlaysTheWholeGameAndARestartKeepsWhatTheyEarned()
    {
        // An earlier run's pictures would pass for this one's.
        if (Directory.Exists(Shots)) Directory.Delete(Shots, recursive: true);
        Directory.CreateDirectory(Shots);
        // Kept: the process-wide stand-ins a start makes keep writing into it after the test.
        var folder = Directory.CreateTempSubdirectory("garvo-player-");
        output.WriteLine($"Data folder: {folder.FullName}");
        var data = new PersistentDataPath(folder.FullName);
        var uiCulture = CultureInfo.CurrentUICulture;
        CultureInfo.CurrentUICulture = DeviceLanguage;
        await using var server = await GarvoServerHost.StartAsync(GameServices.EmbeddedServerOptions(data, string.Empty) with
        {
            Clock = new OffsetClock(DateTimeOffset.Parse(EventWeek, System.Globalization.CultureInfo.InvariantCulture)),
        });
        try
        {
            PlayerState kept;
            using (Start(data, server.BaseAddress))
            {
                FirstStart();
                GuidedLevels();
                EventLevel();
                Shop();
                Collection();
                StarLevelUp();
                ChooseAFigure();
                SettingsAndQuit();
                // The figure chosen last comes back, though no level followed the pick.
                kept = PlayerState.Now();
            }

            Forget();
            using (Start(data, server.BaseAddress))
            {
                Stage("restart", () =>
                {
                    var title = Until("the title", () => _world.FindObjectOfType<LoadingScreenUi>() is { HasCompleted: true } t ? t : null);
                    var scenes = ServiceLocator.Get<ISceneController>()!;
                    _taps.TapUntil(title.PlayButton!, () => !scenes.IsSceneActive(SceneNames.Title));
                    PlayUntil("the hub ready", () => scenes.IsSceneActive(SceneNames.MainHubScene) && HubWindowFlows.HubFree());
                    kept.AssertKeptIn(PlayerState.Now());
                    PlayUntil("the hub showing the chosen figure", () => UiKit.LiveFigures.LiveMibTextureManager.Instance?.SelectedMibMiniScene?.MibId == kept.Chosen);
                });
            }

            Forget();
            output.WriteLine($"Bubbles with a nib: {_bubbles.Seen} seen, {_bubbles.LookedAt} looked at at rest.");
            Assert.True(_pictureFaults.Count == 0, $"The pictures broke {_pictureFaults.Count} rules:\n" + string.Join("\n", _pictureFaults));
            AssertTheLogIsClean(folder.FullName);
        }
        finally
        {
            if (_previousRound is { } round && GameConfig.Instance is not null) GameConfig.GameplayConfig.GameplayTime.BaseRoundTime = round;
            CultureInfo.CurrentUICulture = uiCulture;
        }
    }

    /// <summary>The game as the desktop app starts it on the title, in a new world driven by the test's input.</summary>
    private GameServices Start(PersistentDataPath data, Uri server)
    {
        GameRunState.Reset();
        BoardSceneScreen.ForgetEarlierWorlds();
        _world = SceneLauncher.Create();
        _taps = new WindowTaps(window, _world, _input) { Describe = Describe, WaitDeadline = StageDeadline };
        _answers = new WindowTutorialAnswers(_world, _input);
        _pictures = new ScenePictureRules(_taps, _pictureFaults, Shots, Untranslated());
        AnalyticsForTests.StartIn(_world);
        var services = DesktopApp.StartGame(_world, null, data, new DesktopOptions(Server: server));
        ServiceLocator.Set<IApplicationLifetime>(_quit);
        return services;
    }

    /// <summary>The English texts the device's language has its own words for: none for English.</summary>
    private IReadOnlySet<string> Untranslated() => DeviceLanguage.TwoLetterISOLanguageName switch
    {
        "en" => new HashSet<string>(),
        "de" => Garvo.Tests.UiKit.Localization.EnglishWithOwnGerman.Texts(Garvo.Tests.UiKit.Localization.EnglishWithOwnGerman.Table()),
        var other => throw new NotSupportedException($"No untranslated-text rule for {other}."),
    };

    private void Forget()
    {
        _bubbles = (_bubbles.Seen + _pictures.BubblesSeen, _bubbles.LookedAt + _pictures.BubblesLookedAt);
        GameRunState.EndRun(_taps);
    }

    private void FirstStart()
    {
        Stage("terms", () =>
        {
            var terms = Until("the terms", () => PopupManager.Instance?.CurrentPopup is TermsOfServicePopupUi { IsInitialized: true } t && WindowTaps.HasOpened(t) ? t : null);
            foreach (var toggle in terms.Toggles) _taps.TapUntil(toggle, () => toggle.IsOn);
            _taps.TapUntil(terms.OverAgeLockButton!, () => PlayerProgressTracker.Instance.HasPassedTermsOfService);
            ClosedFor(terms);
        });
        Stage("title", () =>
        {
            var title = Until("the title ready", () => _world.FindObjectOfType<LoadingScreenUi>() is { HasCompleted: true } t ? t : null);
            // Short rounds: the levels' lessons and results are what is played here, not their length.
            _previousRound = GameConfig.GameplayConfig.GameplayTime.BaseRoundTime;
            GameConfig.GameplayConfig.GameplayTime.BaseRoundTime = RoundSeconds;
            var scenes = ServiceLocator.Get<ISceneController>()!;
            Picture("before-play");
            _taps.TapUntil(title.PlayButton!, () => !scenes.IsSceneActive(SceneNames.Title));
        });
        Stage("pick", () =>
        {
            var pick = Until("the pick", () => _world.FindObjectOfType<FtueDialogueAndPickFirstMib>() is { MibSelectors.Count: > 0, SelectMibButton: { } select } p
                && select.GetButton() is { Interactable: true } ? p : null);
            var chosen = pick.SelectedMibId;
            // As a player looks at the pick: once the dark it opens from has faded.
            PlayUntil("the pick's dark faded", () => pick.Scrim is not { Color.A: > 0.01f });
            Picture("before-select");
            _taps.TapUntil(pick.SelectMibButton!, () => PlayerProgressTracker.Instance.SelectedMibId == chosen && PlayerProgressTracker.Instance.IsMibOwned(chosen!));
        });
    }

    private void GuidedLevels()
    {
        var tutorials = PlayerProgressTracker.Instance.PlayerFtueTracker;
        foreach (var (level, done) in new[] { ("first", FtueId.FirstGameplay), ("second", FtueId.SecondGameplay), ("third", FtueId.ThirdGameplay) })
            Stage(level + "-level", () =>
            {
                PlayUntil($"the {level} guided level's results", () => tutorials.IsFtueCompleted(done) && ResultsShown());
                PlayUntil($"the hub after the {level} level", () => ServiceLocator.Get<ISceneController>()!.IsSceneActive(SceneNames.MainHubScene));
            });
        Stage("hub", () => PlayUntil("the hub's tutorials done", () => tutorials.IsFtueCompleted(FtueId.ThirdHubCollectCollectionReward) && HubWindowFlows.HubFree()));
    }

    private void EventLevel()
    {
        var events = ServiceLocator.Get<Events.IGarvoEventService>()!;
        var before = 0;
        Stage("event-level", () =>
        {
            Assert.True(events.IsCurrentEventGameplayActive(ignoreOptInState: false), $"No event level runs; the event is {events.GetCurrentEvent()?.Name ?? "none"}.");
            // The level is started with a figure the event does not feature, which brings up its reminder: a featured
            // first pick or box figure is swapped for one of the player's others first.
            if (events.IsMibLuckyMib(PlayerProgressTracker.Instance.SelectedMibId))
                Assert.True(PickInTheChooser(id => !events.IsMibLuckyMib(id)) is not null, "Every figure the player owns is featured by the event.");
            before = events.GetCurrentEventScore();
            // Long enough for embers to fall to the bottom row as the player clears the pieces under them.
            GameConfig.GameplayConfig.GameplayTime.BaseRoundTime = EventRoundSeconds;
            StartLevelPlayingAnyway();
            PlayUntil("the event level's results", () =>
            {
                _answers.SwipeAMatch();
                return ResultsShown();
            }, 2 * StageDeadline);
        });
        Stage("event-counter", () =>
        {
            PlayUntil("the hub after the event level", () => ServiceLocator.Get<ISceneController>()!.IsSceneActive(SceneNames.MainHubScene) && HubWindowFlows.HubFree(),
                closeWhatOpens: true);
            Assert.True(events.GetCurrentEventScore() > before, $"The event's counter stayed at {events.GetCurrentEventScore()} (from {before}).");
        });
    }

    /// <summary>Play, Swap, another owned figure, Select, and the slide left: the hub shows the pick.</summary>
    private void ChooseAFigure() => Stage("figure-chosen", () =>
    {
        var before = PlayerProgressTracker.Instance.SelectedMibId;
        var picked = PickInTheChooser(id => id != before);
        Assert.NotNull(picked);
        Assert.Equal(picked, PlayerProgressTracker.Instance.SelectedMibId);
        PlayUntil("the hub showing the pick", () => UiKit.LiveFigures.LiveMibTextureManager.Instance?.SelectedMibMiniScene?.MibId == picked);
    });

    /// <summary>
    /// Opens the figure choice from the play tab's slide and picks an owned figure that <paramref name="wanted"/> takes, as
    /// a player does (the choice's view walked from its top down), then leaves the slide; without such a figure the
    /// choice is closed as it is. Gives the figure picked, or none.
    /// </summary>
    private string? PickInTheChooser(Func<string, bool> wanted)
    {
        PlayUntil("the hub free", HubWindowFlows.HubFree, closeWhatOpens: true);
        var slide = OpenThePreLevelSlide();
        var swap = (slide as Events.Screens.PreLevel.EventPreLevelSlideUi)?.SwapButton ?? ((Hub.PreLevel.BasicPreLevelSlideUi)slide).SwapButton!;
        _taps.TapUntil(swap, () =>
        {
            if (SlideManager.Instance?.GetTopSlide() is Hub.PreLevel.MibSelectionSlideUi) return true;
            CloseWhatOpened(slidesToo: false);
            return false;
        }, "the figure choice");
        var chooser = (Hub.PreLevel.MibSelectionSlideUi)SlideManager.Instance!.GetTopSlide()!;
        // The event slide's how-to-play may still come up over the choice the first time: read and closed.
        void Settle(float seconds)
        {
            var until = _world.Time.UnscaledTime + seconds;
            PlayUntil("the figure choice with nothing over it", () =>
            {
                CloseWhatOpened(slidesToo: false);
                return _world.Time.UnscaledTime >= until && PopupManager.Instance?.CurrentPopup is null;
            });
        }

        Settle(1f);
        Collection.Cards.MibItemUi? Owned() => chooser.CollectionLayoutEvent!.Cards.Values.Concat(chooser.CollectionLayout!.Cards.Values)
            .FirstOrDefault(c => c.IsCollected && wanted(c.MibDefinition!.MibId) && c.GameObject.ActiveInHierarchy && Reachable(c));
        // The event's figures come first and the player's own may lie further down: the view is walked from its top
        // down, left at each step as a swipe would leave it.
        var scroll = chooser.GetComponentInChildren<ScrollRect>()!;
        var card = Owned();
        for (var step = 0; card is null && step <= 20; step++)
        {
            scroll.VerticalNormalizedPosition = 1f - step / 20f;
            Settle(0.3f);
            card = Owned();
        }

        var picked = card?.MibDefinition!.MibId;
        if (card is not null)
        {
            _taps.TapUntil(card, () => chooser.CurrentSelectedMib?.MibId == picked);
            _taps.TapUntil(chooser.SelectButton!.GetButton()!, () => chooser.IsDestroyed);
        }

        PlayUntil("the hub free", HubWindowFlows.HubFree, closeWhatOpens: true);
        return picked;
    }

    private void SettingsAndQuit()
    {
        Stage("settings", () =>
        {
            var open = _world.FindObjectOfType<Hub.Settings.SettingsOpenButton>()!;
            _taps.TapUntil(open, () => PopupManager.Instance?.CurrentPopup is Hub.Settings.SettingsPopupUi s && WindowTaps.HasOpened(s));
            var settings = PopupManager.Instance!.CurrentPopup!;
            LookedAt(settings);
            // The "i" beside the player id opens its tooltip over the popup; the back key closes the tooltip first.
            var tooltip = settings.GetComponentInChildren<Hub.TooltipButton>()!;
            _taps.TapUntil(tooltip.OpenButton!, () => tooltip.IsShowing);
            _input.PressKey(Key.Escape);
            PlayUntil("the player id's tooltip closed", () => !tooltip.IsShowing);
            Assert.Same(settings, PopupManager.Instance!.CurrentPopup);
            _input.PressKey(Key.Escape);
            ClosedFor(settings);
        });
        Stage("quit", () =>
        {
            // The back key takes the hub to its play tab first, and asks to leave the game from there.
            PlayUntil("the hub free", HubWindowFlows.HubFree);
            if (!HubWindowFlows.SettledOn(MainHubUi.Instance!, MainHubTab.Play)) _input.PressKey(Key.Escape);
            PlayUntil("the hub on its play tab", () => HubWindowFlows.HubFree() && HubWindowFlows.SettledOn(MainHubUi.Instance!, MainHubTab.Play));
            _input.PressKey(Key.Escape);
            var question = Until("the leave-game question", () => PopupManager.Instance?.CurrentPopup is Hub.Popups.ConfirmOrCancelPopup q && WindowTaps.HasOpened(q) ? q : null);
            _taps.TapUntil(question.YesButton!, () => _quit.Asked);
        });
    }

    /// <summary>Plays <paramref name="stage"/>, then saves the screen as its screenshot (also when it failed, named so).</summary>
    private void Stage(string stage, Action play)
    {
        var name = _stageName = $"{++_stage:00}-{stage}";
        var started = DateTime.UtcNow;
        try
        {
            play();
        }
        catch
        {
            _taps.RunFrames(1).ExportPng(Path.Combine(Shots, name + "-failed.png"));
            output.WriteLine($"{name} failed after {(DateTime.UtcNow - started).TotalSeconds:0} s; the last tutorial steps: {string.Join(", ", _answers.Played.TakeLast(8))}");
            throw;
        }

        Picture();
        output.WriteLine($"{name}: {(DateTime.UtcNow - started).TotalSeconds:0} s");
    }

    /// <summary>Saves the screen as the stage's picture, or one taken on its way named by <paramref name="moment"/>, and runs the stage picture rules on it.</summary>
    private void Picture(string? moment = null)
    {
        var name = moment is null ? _stageName : $"{_stageName}-{moment}";
        var picture = _taps.RunFrames(1);
        picture.ExportPng(Path.Combine(Shots, name + ".png"));
        _pictures.LookAtStage(name, picture, Engine.Ui.Rendering.DrawnElements.Of(_world));
    }

    /// <summary>Runs until <paramref name="condition"/> holds, answering the tutorials and the screens a player passes through meanwhile, and looking at each slide and popup that comes to rest.</summary>
    /// <param name="closeWhatOpens">Also close what opens on its own meanwhile (a return's popups and slides), as a player on the way elsewhere does.</param>
    private void PlayUntil(string what, Func<bool> condition, TimeSpan? deadline = null, bool closeWhatOpens = false) =>
        _taps.RunUntil(() =>
        {
            _pictures.Look(_stageName);
            if (condition()) return true;
            _answers.Answer();
            AnswerScreens();
            if (closeWhatOpens) CloseWhatOpened();
            return false;
        }, what, deadline ?? StageDeadline);

    /// <summary>Waits for <paramref name="find"/> to give something, answering what waits meanwhile.</summary>
    private T Until<T>(string what, Func<T?> find, TimeSpan? deadline = null) where T : class
    {
        T? found = null;
        PlayUntil(what, () => (found = find()) is not null, deadline);
        return found!;
    }

    /// <summary>A popup closed by the player must go: off the stack and out of the scene.</summary>
    private void ClosedFor(Component popup) =>
        _taps.RunUntil(() => popup.IsDestroyed || !popup.GameObject.ActiveInHierarchy, $"{popup.GetType().Name} closed");

    private string Describe() =>
        $"popup {PopupManager.Instance?.CurrentPopup?.GetType().Name ?? "none"}, slide {SlideManager.Instance?.GetTopSlide()?.GetType().Name ?? "none"}, "
        + $"scenes [{string.Join(", ", _world.RootObjects.Where(r => r.GameObject.ActiveSelf).Select(r => r.GameObject.Name))}], "
        + $"tutorial steps [{string.Join(", ", _answers.Played.TakeLast(6))}]";

    /// <summary>The app's quit, asked for by the leave-game question; the test ends the run itself.</summary>
    private sealed class QuitRecorder : IApplicationLifetime
    {
        public bool Asked { get; private set; }

        public void Quit() => Asked = true;
    }
}
