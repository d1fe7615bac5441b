using Garvo.App.Config;
using Garvo.App.Scenes;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Events.PostLevel;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Services;
using Garvo.Level.Results;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Scrim;
using Garvo.UiKit.Text;

namespace Garvo.Level.PostLevel;

/// <summary>
/// The results popup that ends every level run out of time, on its own canvas and never on the popup stack.
/// <see cref="StartSequence"/> books the level on the device, reports the match, and plays the results; a tap
/// skips them to their end, and continue loads the hub.
/// </summary>
public sealed partial class PostLevelPopup : Component
{
    public const string ActiveParameter = "Active";
    public const string OutTrigger = "Out";
    public const string DefaultCoinFormat = "+{0}";

    public enum PostLevelStates
    {
        Hidden = 0,
        Score = 10,
    }

    private PostLevelStates _state;
    private SkippableCommandSequence? _resultsSequence;
    private bool _resultsFinished;

    /// <summary>Raised first thing when a level ends.</summary>
    public static event Action? LevelComplete;

    /// <summary>Raised once per popup, when its results presentation has completed or was skipped.</summary>
    public static event Action? LevelCompleteSequenceFinish;

    /// <summary>Raised once per finished level, after the bookkeeping, for the debug metrics recorder.</summary>
    public static event Action<PostLevelPopup>? RecordMetricsEvent;

    // Template settings.
    public Animator? PopupAnimator { get; set; }
    public CanvasGroup? PopupCanvasGroup { get; set; }
    public ScrimCanvas? ScrimCanvas { get; set; }
    public Sfx? ApplauseSfx { get; set; }
    public Canvas? Canvas { get; set; }
    public GameObject? FinalVfx { get; set; }
    public Button? ContinueButton { get; set; }
    public ZanrowTextAdapter? CoinAmountText { get; set; }
    public GameObject? CoinResultsTransform { get; set; }
    public string CoinFormatString { get; set; } = DefaultCoinFormat;
    public EventResourceTallyUi? EventResourceTallyUi { get; set; }
    public ScoreTallyUi? ScoreUi { get; set; }
    public ScoreomaticUI? ScoreMachine { get; set; }
    public Collection.PostLevel.CollectibleSequenceUi? CollectibleSequenceUi { get; set; }

    public Animator? GameplayBgAnimator { get; private set; }
    public Animator? GameplayHudAnimator { get; private set; }
    public Match3Controller? Match3Controller { get; private set; }

    public PostLevelStates State => _state;
    public int CoinsEarned { get; set; }
    public int BasePoints { get; private set; }
    public int BonusPoints { get; private set; }
    public int FinalPoints { get; private set; }
    public bool IsNewHighScore { get; set; }
    public int SuperActivations { get; set; }

    /// <summary>The level's figure, taken from its statistics when the level ends.</summary>
    public string? SelectedMibId { get; private set; }

    /// <summary>The results presentation has played to its end or was skipped.</summary>
    public bool IsResultsFinished => _resultsFinished;

    public void Initialize(Animator? gameplayBgAnimator, Animator? gameplayHudAnimator, Match3Controller match3Controller)
    {
        GameplayBgAnimator = gameplayBgAnimator;
        GameplayHudAnimator = gameplayHudAnimator;
        Match3Controller = match3Controller;
    }

    /// <summary>Shows the popup and plays the results for any state but Hidden; hides it for Hidden.</summary>
    public void UpdateState(PostLevelStates state)
    {
        _state = state;
        var shown = state != PostLevelStates.Hidden;
        if (Canvas is not null) Canvas.Enabled = shown;
        if (PopupAnimator is not null) PopupAnimator.Enabled = shown;
        if (shown) PlayResultsSequence();
        else Hide();
    }

    public void Hide()
    {
        PopupAnimator?.SetBool(ActiveParameter, false);
        if (PopupCanvasGroup is not null) PopupCanvasGroup.Interactable = false;
    }

    public void MakePopupVisible()
    {
        PopupAnimator?.SetBool(ActiveParameter, true);
        if (PopupCanvasGroup is not null) PopupCanvasGroup.Interactable = true;
    }

    /// <summary>
    /// A tap skips the running presentation to its end state; after the end it does nothing. During a tutorial it skips
    /// nothing: the tutorial's pauses in the results wait for taps of their own.
    /// </summary>
    public void OnClick()
    {
        if (_resultsSequence is null || _resultsFinished || Tutorial.FtueSequence.FtueActive) return;
        _resultsSequence.Skip();
    }

    public void OnContinueClicked() =>
        ServiceLocator.Get<ISceneController>()?.LoadScene(SceneNames.MainHubScene);

    protected override void OnEnable()
    {
        if (Canvas is not null) Canvas.Enabled = false;
        _state = PostLevelStates.Hidden;
        FinalVfx?.SetActive(false);
        if (ContinueButton is not null)
        {
            ContinueButton.GameObject.SetActive(false);
            ContinueButton.OnClick.AddListener(OnContinueClicked);
        }

        CoinResultsTransform?.SetActive(false);
    }

    protected override void OnDisable() => ContinueButton?.OnClick.RemoveListener(OnContinueClicked);

    private void RaiseSequenceFinish()
    {
        if (_resultsFinished) return;
        _resultsFinished = true;
        LevelCompleteSequenceFinish?.Invoke();
    }
}
