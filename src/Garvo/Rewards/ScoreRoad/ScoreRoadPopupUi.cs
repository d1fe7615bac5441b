/*
 * Runs the life of the score road popup: Start measures the road, fills the meter and picks,
 * starts the counter, then scrolls to a focus height. A requested reward type or milestone is
 * merely stored by its setter and read when Start picks that height, so it has to be set before
 * Start runs. Later enablings skip the building and scroll to a claimable milestone if its entry
 * is there. Tooltips go through one property, so opening one closes another, and scrolling,
 * dismissing or disabling closes it.
 */
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Level.Counters;
using Garvo.Player.Trackers;
using Garvo.Tutorial;
using Garvo.Tutorial.Targets;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Tooltips;

namespace Garvo.Rewards.ScoreRoad;

/// <summary>
/// The full score road: a road scrolling up from score 0 with the milestones at their scores' heights, a tube
/// beside it stacked with the figures' best scores, a rolling counter of the road's score, the slide-open list
/// of best scores and the mascot's picks. The lowest ready milestone is claimed from the server and presented.
/// </summary>
public sealed partial class ScoreRoadPopupUi : GenericPopupUi, IFtueScoreRoadPopup
{
    public const float TooltipVerticalOffset = 30f;
    public const float FtueLift = 40f;
    public const string ClickedTrigger = "Clicked";
    public const string DisabledTrigger = "Disabled";
    public const string ActiveParameterName = "Active";

    /// <summary>
    /// Static, so it outlives each popup and lets a reopened road tell whether the score has
    /// changed. The -1 differs from any real score of zero or more, so the first opening rolls the
    /// counter.
    /// </summary>
    private static long _lastScoreShown = -1;

    private CanvasGroup? _popupCanvasGroup;
    private float _heightEveryPoint;
    private float _meterMilestonesTotalHeight;
    private float _meterMibsTotalHeight;
    /// <summary>
    /// If both focus requests are set, the type wins, because FocusHeight tests it first.
    /// </summary>
    private RewardType? _tryOpenInRewardType;
    private ScoreRoadMilestoneConfig? _tryOpenInRewardMilestone;
    /// <summary>
    /// Stays true until Start has finished, which keeps the first OnEnable from scrolling or
    /// filling a road that is not built yet.
    /// </summary>
    private bool _firstOpening = true;
    private bool _highScoresOpen;
    private GarvoNibTooltip? _currentTooltip;

    public Animator? HeaderAnimator { get; set; }
    public int HeightEveryMillionPoints { get; set; } = 100;
    public int BottomMargin { get; set; } = 120;
    public int BottomScrollCap { get; set; } = 60;
    public int TopMargin { get; set; } = 400;
    public Template? MarkerTemplate { get; set; }
    public Transform? MarkerParent { get; set; }
    public Template? FillTemplate { get; set; }
    public Transform? FillParent { get; set; }
    public Template? FillBackgroundTemplate { get; set; }
    public Transform? FillBackgroundParent { get; set; }
    public Template? MilestoneRewardTemplate { get; set; }
    public Transform? MilestoneParent { get; set; }
    public RectTransform? Tube { get; set; }
    public float LastMibFillTubeBufferZoneSize { get; set; } = 20f;
    public ScrollRect? MeterScrollRect { get; set; }
    public Button? ScrollToTheTopButton { get; set; }
    public float ScrollToTopDuration { get; set; } = 0.5f;
    public float ScrollToTopFadeOutZone { get; set; } = 0.3f;
    public float CountSpeedDurationFactor { get; set; } = 0.5f;
    public Template? HighScoreEntryTemplate { get; set; }
    public Transform? HighScoreEntryParent { get; set; }
    public RectTransform? NoScoreDivider { get; set; }
    public Animator? AllScoresAnimator { get; set; }
    public TapeCountManagerUI? TapeCountManagerUi { get; set; }
    public TapeCountManagerUI? DarkTapeCountManagerUi { get; set; }
    public Template? FlotingTextTemplate { get; set; }
    public FtueWaitForEventStep? FtueWaitForRewardCollectedStep { get; set; }

    public float HeightEveryPoint => _heightEveryPoint;
    public float MilestonesTotalHeight => _meterMilestonesTotalHeight;
    public float MibsTotalHeight => _meterMibsTotalHeight;
    public bool HighScoresOpen => _highScoresOpen;

    /// <summary>Setting it closes the old tooltip and the pick callout; the last tapped pick smiles while one shows.</summary>
    public GarvoNibTooltip? CurrentTooltip
    {
        get => _currentTooltip;
        set
        {
            // The old tooltip closes before the new one is stored and opened. Null is the way to
            // close without a successor, and it also returns the last tapped pick to its neutral
            // face.
            _currentTooltip?.Close();
            _currentTooltip = value;
            _currentTooltip?.Open();
            CurrentPibbsPickTooltip = null;
            _clickedPick?.SetExpression(value is null ? Player.MibExpression.Neutral : Player.MibExpression.Happy);
        }
    }

    private static PlayerProgressTracker Tracker => PlayerProgressTracker.Instance;

    /// <summary>Forgets the score shown last in this run.</summary>
    public static void ResetForTests() => _lastScoreShown = -1;

    public void SetScrollOnScoreRoadMilestoneOnOpen(RewardType rewardType) => _tryOpenInRewardType = rewardType;

    public void SetScrollOnScoreRoadMilestoneOnOpen(ScoreRoadMilestoneConfig scoreRoadMilestoneConfig) => _tryOpenInRewardMilestone = scoreRoadMilestoneConfig;

    /// <summary>The first entry made: its collect button, or else the object of its reward area.</summary>
    public GameObject? GetFirstMilestone(bool getCollectButton) =>
        _entries.FirstOrDefault() is not { } first ? null : getCollectButton ? first.GetCollectRewardButton() : first.GetRewardArea()?.GameObject;

    /// <summary>The tutorial's layout: the bottom of the road, fixed, without picks, its first items lifted clear of the tutorial's art.</summary>
    public void PrepareForFtue()
    {
        if (MeterScrollRect is not null)
        {
            // Zero is the bottom of the road; the position is set first, then scrolling is
            // switched off to hold it there.
            MeterScrollRect.VerticalNormalizedPosition = 0f;
            MeterScrollRect.Enabled = false;
        }

        PicksBoard?.SetActive(false);
        HeaderAnimator?.SetTrigger(DisabledTrigger);
        PicksContainer?.SetActive(false);
        PicksLocked?.SetActive(true);
        var items = new List<RectTransform?>
        {
            _entries.FirstOrDefault()?.RectTransform, Rect(_fills.FirstOrDefault()), Rect(_fillBackgrounds.FirstOrDefault()), Rect(_markers.FirstOrDefault()),
        };
        // Missing items are null in the list and OfType drops them, so a road without fills or
        // markers still gets the rest of the layout.
        foreach (var item in items.OfType<RectTransform>())
        {
            // The item grows by 40 and moves down by 40 while its parent rises by 40. An item at
            // 100 with height 200 becomes 60 with height 240 under a raised parent: its foot stays
            // where it was, its top and its siblings end 40 higher. The lift is added to the
            // present values, so a second call would add it again.
            item.SizeDelta += new System.Numerics.Vector2(0f, FtueLift);
            item.AnchoredPosition -= new System.Numerics.Vector2(0f, FtueLift);
            if (item.ParentRect is { } parent) parent.AnchoredPosition += new System.Numerics.Vector2(0f, FtueLift);
        }

        // This has to follow the loop, as it reads the lifted height: a first fill now 240 high
        // gives its child 240 - 20 = 220, leaving the buffer zone free. The child's width is kept.
        if (_fills.FirstOrDefault() is { } fill && fill.Transform.ChildCount > 0 && fill.Transform.GetChild(0).GameObject.GetComponent<RectTransform>() is { } child)
            child.SizeDelta = child.SizeDelta with { Y = Rect(fill)!.SizeDelta.Y - LastMibFillTubeBufferZoneSize };
    }

    public void OnHeaderClick() => HeaderAnimator?.SetTrigger(ClickedTrigger);

    public void OnScrollBeginDrag() => CurrentTooltip = null;

    public void OnScrollToTheTopButtonClick()
    {
        CurrentTooltip = null;
        ScrollToHeight(_meterMibsTotalHeight, false);
    }

    public override void Dismiss(bool shouldDestroy)
    {
        base.Dismiss(shouldDestroy);
        CloseTooltips();
    }

    protected override void Start()
    {
        base.Start();
        _popupCanvasGroup = GetComponent<CanvasGroup>();
        // The height per point is worked out before the meter is populated, since positions on the
        // road are scores turned into heights.
        _heightEveryPoint = ScoreRoadLayout.HeightEveryPoint(HeightEveryMillionPoints);
        PopulateHighScoreMeter();
        PopulatePibbsPicks();
        StartCounter();
        MeterScrollRect?.OnValueChanged.AddListener(OnScrollValueChanged);
        if (MeterScrollRect is not null) MeterScrollRect.BeginDragged += _ => OnScrollBeginDrag();
        // Scrolling comes after the populating calls because FocusHeight searches the entries, and
        // it may add more to reach a requested milestone.
        ScrollToHeight(FocusHeight(), true);
        EvaluateScrollButton();
        _firstOpening = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_firstOpening) return;
        // Back on screen, the road moves to the first claimable milestone only when its entry
        // exists and is active; otherwise the scroll position is left alone.
        if (Tracker.FirstAvailableScoreRoadRewardMilestone is { } first && EntryFor(first) is { } entry && entry.GameObject.ActiveSelf)
            ScrollToHeight(Top(entry), false);
        // Scores may have changed while the popup was disabled, so an open list is rebuilt.
        if (_highScoresOpen) PopulateAllScores();
    }

    protected override void OnDisable() => CloseTooltips();

    protected override void Update() => UpdateCallouts(Time.DeltaTime);

    /// <summary>
    /// Dismissing and disabling both come here, so it can run twice in a row; the second pass finds
    /// no tooltip left to close.
    /// </summary>
    private void CloseTooltips()
    {
        CurrentTooltip = null;
        CurrentPibbsPickTooltip = null;
    }

    /// <summary>The counter rolls up from 80% of a score it has not shown yet in this run.</summary>
    private void StartCounter()
    {
        var score = Tracker.ScoreRoadScore;
        if (TapeCountManagerUi is { } counter)
        {
            // Any difference counts, so a lower score rolls up too, from 80% of itself.
            if (score != _lastScoreShown)
            {
                counter.SetOverallDuration(score, CountSpeedDurationFactor);
                // The first call jumps and the second rolls: a score of 5,000,000 starts near
                // 4,000,000 and counts to exactly 5,000,000. Float rounding can touch the starting
                // value but not the final one.
                counter.SetValue((long)(score * 0.8f), true);
                counter.SetValue(score, false);
            }
            else
            {
                counter.SetValue(score, true);
            }
        }

        // Remembered even without a counter, so the next popup treats this score as already shown.
        _lastScoreShown = score;
        DarkTapeCountManagerUi?.SetValue(score, true);
    }

    /// <summary>
    /// A focus type or milestone shows its entry with its tooltip; a focus milestone the road never reaches falls back
    /// to the first claimable milestone, as does no focus; with none claimable, the tube's top.
    /// </summary>
    private float FocusHeight()
    {
        // A type request ends the search here: it looks through the entries already made, adds
        // none, and gives 0, the bottom, when no entry holds that type.
        if (_tryOpenInRewardType is { } type) return Focused(_entries.FirstOrDefault(e => e.ScoreRoadMilestoneConfig.rewards?.Any(r => r.Type == type) == true));
        // A milestone without an entry yet has the road extended towards it; a null result falls
        // through to the claimable milestone.
        if (_tryOpenInRewardMilestone is { } milestone && (EntryFor(milestone) ?? AddEntriesUntil(milestone)) is { } found) return Focused(found);
        if (Tracker.FirstAvailableScoreRoadRewardMilestone is not { } first) return _meterMibsTotalHeight;
        return EntryFor(first) is { } entry ? Top(entry) : 0f;
    }

    private float Focused(ScoreRoadMilestoneRewardUi? entry)
    {
        if (entry is null) return 0f;
        CurrentTooltip = RewardTooltip(entry);
        return Top(entry);
    }

    /// <summary>
    /// The height of the entry's upper edge, taking its position as its foot: 500 with a height of
    /// 180 gives 680.
    /// </summary>
    private static float Top(ScoreRoadMilestoneRewardUi entry) => entry.RectTransform.AnchoredPosition.Y + entry.RectTransform.SizeDelta.Y;

    private static RectTransform? Rect(Component? component) => component?.GetComponent<RectTransform>();
}
