using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.Backend.Social;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Presentation;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub.MainHub;
using Garvo.Hub.Popups;
using Garvo.Hub.Rating;
using Garvo.Hub.TopHud;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Rewards.ScoreRoad;
using Garvo.Rewards.StarLevel;
using Garvo.Tutorial;
using Garvo.UiKit.FlyTo;

namespace Garvo.Hub;

/// <summary>
/// The return handling: coins earned fly in, a new best score plays, then the hub opens what the previous
/// screen asked for. Hub input stays blocked until its last step.
/// </summary>
public sealed partial class MainHubUi
{
    public const float DelayBeforeReturnToMainHubStart = 0.025f;
    public const float DelayBeforeCoinSequence = 0.35f;
    public const float DelayBeforeReturnControl = 0.25f;
    public const float DelayBeforeScoreRoadAutoOpen = 0.25f;

    private bool _startedFtue;
    private FtueStarter? _listenedFtueStarter;
    private bool _wasQuestLevelUpCompleted;
    private bool _shownInstantPreLevelScreen;
    private int _returnSequencesRunning;

    private static PlayerProgressTracker Tracker => PlayerProgressTracker.Instance;

    /// <summary>The first handling after the hub loads; a failure is logged and leaves the hub usable.</summary>
    private void StartReturnHandling()
    {
        try
        {
            ProcessReturnToMainHub(true);
        }
        catch (Exception exception)
        {
            Scribbet.Error("An error occurred initializing part of the Main Hub sequence: " + exception.Message + ", " + exception.StackTrace, Source);
            EnableInput();
        }
    }

    private void OnAllPopupsOrSlidesHidden() => ProcessReturnToMainHub(false);

    /// <summary>Any tutorial the hub's starter starts, from the return or from elsewhere, holds back what a return opens.</summary>
    private void OnStartFtue() => _startedFtue = true;

    /// <summary>The starter is set after the hub is made, so it is listened to on enable and again at start.</summary>
    private void ListenToFtueStarter(FtueStarter? starter)
    {
        if (ReferenceEquals(starter, _listenedFtueStarter)) return;
        if (_listenedFtueStarter is not null) _listenedFtueStarter.StartedFtue -= OnStartFtue;
        _listenedFtueStarter = starter;
        if (starter is not null) starter.StartedFtue += OnStartFtue;
    }

    private void ProcessReturnToMainHub(bool isReturningFromAnotherScene)
    {
        var flow = Tracker.PlayerGameFlowController;
        if (!Tracker.PlayerFtueTracker.IsFtueCompleted(FtueId.ThirdHubCollectCollectionReward)) flow.NumStarsEarnedSinceLastSequence = 0;
        var stars = flow.NumStarsEarnedSinceLastSequence;
        var playsStars = TopHudController.ShouldShowStarLevelIncreaseSequence();
        if (!playsStars) UpdateStarMiniUi();

        if (IgnoreReturnToMainHub || App.Debug.AiController.AiActive || PopupManager.Instance is { PopupOpen: true } || SlideManager.Instance is { SlideOpen: true })
        {
            JustReturnedFromGameplay = false;
            return;
        }

        if (TryShowInstantEventSlide()) return;

        IsSequenceActive = true;
        IsDragAllowed = false;
        var sequence = new CommandSequence();
        var playsNewHighScore = BuildReturnSequence(sequence, isReturningFromAnotherScene, playsStars ? stars : 0);
        sequence.CommandsCompleted += OnSequenceCommandsComplete;
        _returnSequencesRunning++;
        sequence.Execute();
        if (!playsNewHighScore && !_startedFtue) ActOnReturnType();
        ReturnToMainHubType = ReturnToMainHubType.Normal;
    }

    /// <summary>Back from a level while an event's gameplay is on, the event's slide opens at once, once per hub load.</summary>
    private bool TryShowInstantEventSlide()
    {
        if (!JustReturnedFromGameplay || _shownInstantPreLevelScreen || FtueSequence.FtueActive
            || !Tracker.PlayerFtueTracker.IsFtueCompleted(FtueId.ThirdHubCollectCollectionReward)
            || ServiceLocator.Get<Events.IGarvoEventService>()?.IsCurrentEventGameplayActive(false) != true)
        {
            return false;
        }

        EnableInput();
        ShowPreLevelSlide(true);
        _shownInstantPreLevelScreen = true;
        return true;
    }

    /// <summary>Builds the steps; answers whether a new best score will play.</summary>
    private bool BuildReturnSequence(CommandSequence sequence, bool isReturningFromAnotherScene, int stars)
    {
        sequence.AddCommand(new SetMainHubInputEnabledCommand(this, false));
        sequence.AddCommand(new DelayCommand(this, DelayBeforeReturnToMainHubStart));
        if (CoinFlyToUi is { } coins)
        {
            sequence.AddCommand(new StartFlyTosListeningCommand { FlyToCounter = coins });
            if (coins.ShouldSpawnFlyTos)
            {
                sequence.AddCommand(new DelayCommand(this, DelayBeforeCoinSequence));
                sequence.AddCommand(new SpawnFlyTosIfValueChangedCommand(coins));
            }
        }

        var playsNewHighScore = AddNewHighScoreSteps(sequence);
        if (ShowLuckyBoxCompleteAnim)
        {
            sequence.AddCommand(PlayBoxCompletionAnimation);
            sequence.AddCommand(new WaitForAnimationCompleteCommand(BoxCompleteAnimation, this));
            ShowLuckyBoxCompleteAnim = false;
        }

        if (stars > 0) AddStarLevelIncreaseToSequence(sequence, TopHudController?.StarLevelMiniUi, stars);
        // A milestone whose screen has not opened yet shows now: one paid in an earlier run (the game was closed before
        // its screen) comes back from the device's preferences.
        else if (PendingStarMilestoneTracker.TryRestore(Tracker.PlayerGameFlowController) || Tracker.PlayerGameFlowController.StarLevelReward is { Length: > 0 })
            sequence.AddCommand(new PlayStarMilestoneSequenceIfRelevant(this, TopHudController.DelayBeforeStarSequenceComplete));

        Tracker.PlayerGameFlowController.NumStarsEarnedSinceLastSequence = 0;
        sequence.AddCommand(new DelayCommand(this, DelayBeforeReturnControl));
        sequence.AddCommand(new SetMainHubInputEnabledCommand(this, true));
        if (isReturningFromAnotherScene) sequence.AddCommand(new ProcessBufferedDeepLinkCommand(ServiceLocator.Get<IGarvoDeepLinkListener>()));
        return playsNewHighScore;
    }

    private bool AddNewHighScoreSteps(CommandSequence sequence)
    {
        if (Tracker.NewMibHighScore is not { } record || !Tracker.PlayerFtueTracker.IsFtueCompleted(FtueId.ThirdHubMegaScore))
        {
            Tracker.NewMibHighScore = null;
            return false;
        }

        if (ScoreRoadMiniUi is null) Scribbet.Error("_scoreRoadMiniUi is null!", Source);
        ScoreRoadMiniUi?.PrepareForNewMibHighScoreSequence(record);
        sequence.AddCommand(new EnsureMainHubIsOnTabCommand(this, MainHubTab.Play));
        sequence.AddCommand(new PlayNewMibHighScoreSequenceCommand(ScoreRoadMiniUi));
        return true;
    }

    /// <summary>On the play tab, after a short pause, the score road opens; the hub is locked meanwhile.</summary>
    public void OpenScoreRoad()
    {
        if (IsSequenceActive) return;
        IsSequenceActive = true;
        IsDragAllowed = false;
        DisableInput();
        var sequence = new CommandSequence();
        sequence.AddCommand(new EnsureMainHubIsOnTabCommand(this, MainHubTab.Play));
        sequence.AddCommand(new DelayCommand(this, DelayBeforeScoreRoadAutoOpen));
        sequence.AddCommand(new ShowScoreRoadCommand(PopupManager.Instance));
        sequence.AddCommand(new SetMainHubInputEnabledCommand(this, true));
        sequence.CommandsCompleted += () =>
        {
            IsSequenceActive = false;
            IsDragAllowed = true;
        };
        sequence.Execute();
    }

    /// <summary>The top bar's star level shows the player's level again.</summary>
    public void UpdateStarMiniUi()
    {
        TopHudController?.StarLevelMiniUi?.UpdateDisplay();
        if (TopHudController?.PlayerStarLevelUi is { } badge) badge.DisplayOffset = 0;
    }

    /// <summary>On the play tab, the earned stars fly into the badge over the scrim with the bar lifted above it; then back to the tab the player was on.</summary>
    private void AddStarLevelIncreaseToSequence(CommandSequence sequence, StarLevelMiniUi? starLevelMiniUi, int stars)
    {
        var tab = TabScroller is null ? MainHubTab.Play : CurrentTab;
        sequence.AddCommand(new EnsureMainHubIsOnTabCommand(this, MainHubTab.Play));
        if (starLevelMiniUi is not null) sequence.AddCommand(new InvokeFunctionCommand(starLevelMiniUi, nameof(StarLevelMiniUi.EnableOverlay)));
        if (TopHudController?.PlayerStarLevelUi is { } badge) badge.DisplayOffset = -stars;
        TopHudController?.AppendStarFlight(sequence, this, stars, ScrimCanvas);
        if (starLevelMiniUi is not null)
        {
            sequence.AddCommand(new InvokeFunctionCommand(starLevelMiniUi, nameof(StarLevelMiniUi.DisableOverlay)));
            sequence.AddCommand(new InvokeFunctionCommand(starLevelMiniUi, nameof(StarLevelMiniUi.UpdateDisplay)));
        }

        sequence.AddCommand(new EnsureMainHubIsOnTabCommand(this, tab));
    }

    private void PlayBoxCompletionAnimation() => BoxCompleteAnimation?.Play();

    private void ActOnReturnType()
    {
        switch (ReturnToMainHubType)
        {
            case ReturnToMainHubType.PreLevelScreen:
                OpenPreLevelSlide();
                break;
            case ReturnToMainHubType.CoinsStore:
                GoToCoinsStore();
                break;
            case ReturnToMainHubType.HeartStore:
                PopupManager.Instance?.ShowPopup<PurchaseHeartsPopup>(true);
                break;
            case ReturnToMainHubType.MysteryBoxStore:
                GoToMysteryBoxStore();
                break;
        }
    }

    private void OnSequenceCommandsComplete()
    {
        // A popup closed during a longer return (a milestone's screen) starts a short one beside it: only the last to
        // finish hands the hub on, so nothing offered sends the player elsewhere while the other still moves the tabs.
        if (--_returnSequencesRunning > 0) return;
        if (ServiceLocator.Get<FacebookAuthenticationService>() is { IsAuthenticated: true } && !Tracker.FacebookFirstLoginRewardClaimed)
            Tracker.GiveFirstFacebookLoginReward();
        if (PopupManager.Instance is { PopupOpen: true }) return;
        // A passed sunset date shows its notice once the hub has settled, in place of a tutorial or an offer.
        if (!Backend.Sunset.SunsetService.TryShowingPopup(false) && !FtueSequence.FtueActive)
        {
            if (FtueStarter?.TryStartFtues() != true)
            {
                OfferWhatFollowsAReturn();
                _wasQuestLevelUpCompleted = false;
            }
        }

        IsSequenceActive = false;
        IsDragAllowed = true;
    }

    /// <summary>An event's ended popup, else the first of the rate prompt and the box reminder that applies; the sunset notice comes with its screen.</summary>
    private void OfferWhatFollowsAReturn()
    {
        if (EventsTransition?.TryShowUi() == true) return;
        if (_wasQuestLevelUpCompleted && !Tracker.IsFeatureUnlockLevel(Tracker.QuestLevel) && RateAppService.CanShowRatePromptPopup())
        {
            RateAppService.ShowRatePromptPopup(null);
            return;
        }

        // A slide opened meanwhile (a tutorial's box slide, one the player opened) has the screen: the next settle offers it.
        if (!JustReturnedFromGameplay || SlideManager.Instance is { SlideOpen: true }) return;
        BuyMibBoxReminderManager.TryShowMibBoxReminder();
        JustReturnedFromGameplay = false;
    }
}
