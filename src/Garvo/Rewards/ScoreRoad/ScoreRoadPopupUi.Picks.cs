/*
 * Fills the row of recommended figures and draws attention to them one after another.
 * PopulatePibbsPicks chooses the figures and makes their cards; UpdateCallouts, fed with elapsed
 * time, then opens and closes a single shared dots tooltip over them. Tapping a card or its
 * callout ends in OnPibbsPickClicked, which opens the tooltip with the play button. One timer
 * measures both the quiet spell and a callout's life, and the CurrentPibbsPickTooltip setter
 * restarts it at each change.
 */
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Extensions;
using Garvo.Foundation.Logging;
using Garvo.Player;
using Garvo.Tutorial;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Tooltips;
using static Garvo.Analytics.GarvoScoreRoadAnalytics;

namespace Garvo.Rewards.ScoreRoad;

/// <summary>The mascot's picks beside the road: chosen once, a speech callout over one pick at a time, and a tooltip that plays the figure.</summary>
public sealed partial class ScoreRoadPopupUi
{
    public const string NoHighscoreReasonKey = "PibbsesPicksReasonNoHighscore";
    public const string LowestScoreReasonKey = "PibbsesPicksReasonLowestScore";
    public const string UpgradedReasonKey = "PibbsesPicksReasonUpgradedSinceLastScore";

    private readonly List<(MibDefinition Mib, PibbsPickReason Reason)> _picks = new();
    /// <summary>
    /// Only grows, so a pick is called out at most once in this popup's life.
    /// </summary>
    private readonly List<MibDefinition> _alreadyShown = new();
    private readonly List<ScoreRoadPibbsPickUi> _pickCards = new();
    private float _calloutTimer;
    /// <summary>
    /// Kept apart from _calloutPick because the tapped card and the one under the callout can
    /// differ.
    /// </summary>
    private ScoreRoadPibbsPickUi? _clickedPick;
    private ScoreRoadPibbsPickUi? _calloutPick;
    private GarvoNibTooltip? _currentPibbsPickTooltip;

    public int MaxPickAmount { get; set; } = 3;
    public Template? PickCardTemplate { get; set; }
    public Transform? PickCardParent { get; set; }
    public float TimeBeforeBubbles { get; set; } = 4f;
    public float BubbleDuration { get; set; } = 3f;
    public GameObject? PicksContainer { get; set; }
    public GameObject? PicksLocked { get; set; }
    public GameObject? PicksBoard { get; set; }
    public Animator? PicksBoardAnimator { get; set; }
    public GarvoNibTooltip? PibbsPickDotsTooltip { get; set; }

    /// <summary>
    /// After populating, this is the order of the callouts, not that of the cards in PickCards.
    /// </summary>
    public IReadOnlyList<(MibDefinition Mib, PibbsPickReason Reason)> Picks => _picks;
    public IReadOnlyList<ScoreRoadPibbsPickUi> PickCards => _pickCards;
    public ScoreRoadPibbsPickUi? CalloutPick => _calloutPick;
    public float CalloutTimer => _calloutTimer;

    /// <summary>Setting it closes the previous callout and restarts the timer; the called-out pick looks worried while one shows.</summary>
    public GarvoNibTooltip? CurrentPibbsPickTooltip
    {
        get => _currentPibbsPickTooltip;
        set
        {
            // The same dots tooltip is reused, so the comparison keeps a reassignment from closing
            // the one just opened.
            if (_currentPibbsPickTooltip is { } previous && previous != value) previous.Close();
            _calloutTimer = 0f;
            _currentPibbsPickTooltip = value;
            // Acts on whichever card _calloutPick holds, so that field must be switched before
            // this property is assigned.
            _calloutPick?.SetExpression(value is null ? MibExpression.Neutral : MibExpression.Worried);
        }
    }

    /// <summary>
    /// Only the lowest-score reason puts bestScore into its text; a reason without a case gives an
    /// empty text.
    /// </summary>
    public static string GetPibbsPickReasonContent(PibbsPickReason reason, long bestScore) => reason switch
    {
        PibbsPickReason.NoHighscore => Localizer.GetText(NoHighscoreReasonKey),
        PibbsPickReason.LowestScore => string.Format(Localizer.GetText(LowestScoreReasonKey), Localizer.LocalizeNumber(bestScore)),
        PibbsPickReason.UpgradedSinceLastScore => Localizer.GetText(UpgradedReasonKey),
        _ => string.Empty,
    };

    /// <summary>Chosen once per popup from the owned figures in a shuffled order; the callouts then go in another shuffled order.</summary>
    public void PopulatePibbsPicks()
    {
        var owned = Tracker.PlayerMibsTracker.GetAllOwnedMibs();
        owned.Shuffle();
        var mibs = Tracker.PlayerMibsTracker;
        // A figure counts as upgraded when its super level is above the one stored with its best
        // score: 3 now against 2 then qualifies, 2 against 2 doesn't.
        _picks.AddRange(PibbsPicks.Choose(owned, MaxPickAmount, Tracker.GetMibHighScore,
            id => mibs.GetMibSuperLevel(id) > Tracker.GetMibHighScoreMetadata(id).SuperLevel));
        foreach (var (mib, reason) in _picks)
        {
            // Without a template or parent no cards are made, but the picks stay chosen;
            // UpdateCallouts then finds no card and shows nothing.
            if (PickCardTemplate is null || PickCardParent is null) break;
            if (World.Instantiate(PickCardTemplate, PickCardParent).GetComponent<ScoreRoadPibbsPickUi>() is not { } card) continue;
            (card.MibDefinition, card.PickReason) = (mib, reason);
            card.Clicked += c => OnPibbsPickClicked(c, false);
            _pickCards.Add(card);
        }

        // Shuffled only after the cards are made, so the callouts don't simply run along the row.
        _picks.Shuffle();
    }

    /// <summary>One callout at a time over a pick not yet called out, after a quiet spell; none while a tutorial, a tooltip or the list shows.</summary>
    public void UpdateCallouts(float deltaTime)
    {
        // A tutorial freezes the timer where it stands, whereas an open tooltip or the list sets
        // it back to zero.
        if (FtueSequence.FtueActive) return;
        if (_currentTooltip is not null || _highScoresOpen)
        {
            _calloutTimer = 0f;
            return;
        }

        _calloutTimer += deltaTime;
        if (_currentPibbsPickTooltip is null)
        {
            // With the default 4 s and 3 s, callouts open at about 4, 11 and 18 s: each closes
            // after 3 s, and the next waits 4 s more. The count check also ensures First below
            // finds a pick, provided the picks are different figures.
            if (_calloutTimer <= TimeBeforeBubbles || _alreadyShown.Count >= _picks.Count) return;
            var (mib, _) = _picks.First(p => !_alreadyShown.Any(s => s.MibId == p.Mib.MibId));
            // If the card is missing or inactive, the pick isn't marked as shown; it is tried
            // again on the next update and the picks behind it wait.
            if (_pickCards.FirstOrDefault(c => c.IsActiveAndEnabled && c.MibDefinition?.MibId == mib.MibId) is not { } card) return;
            _calloutPick?.SetExpression(MibExpression.Neutral);
            _calloutPick = card;
            CurrentPibbsPickTooltip = ShowDotsCallout(card);
            _alreadyShown.Add(mib);
        }
        else if (_calloutTimer > BubbleDuration)
        {
            CurrentPibbsPickTooltip = null;
        }
    }

    public void OnPibbsPickClicked(ScoreRoadPibbsPickUi card, bool clickedFromCallout)
    {
        _clickedPick?.SetExpression(MibExpression.Neutral);
        _clickedPick = card;
        // The card is already remembered as the clicked one here, even if it has no figure or
        // rectangle and no tooltip opens.
        if (card.MibDefinition is not { } mib || card.GetComponent<RectTransform>() is not { } target) return;
        if (TooltipController.Instance is not { } tooltips)
        {
            Scribbet.Error("TooltipController is null!", this);
            return;
        }

        // The best score is read at the tap, while the reason stays the one given when the card
        // was made.
        var reason = GetPibbsPickReasonContent(card.PickReason, Tracker.GetMibHighScore(mib.MibId));
        var tooltip = tooltips.ShowNibTooltipWithButton(Localizer.GetText(mib.LocalizedNameId), reason, Localizer.GetText(PlayKey), () =>
        {
            SendScoreRoadClicksEvent(ScoreRoadElementClicked.RecMibPlay, mib.MibId, reason, null, -1);
            AssignSelectedMibAndOpenPreLevelBoosterPopup(mib.MibId);
        }, target, GarvoNibPivotPresets.TopCenter, GarvoNibPivotPresets.BottomCenter, true);
        tooltip.ApplyAnchoredPositionOffset(new System.Numerics.Vector2(0f, TooltipVerticalOffset));
        CurrentTooltip = tooltip;
        // The same tooltip is logged under different elements, to tell taps on the card from taps
        // on its callout.
        SendScoreRoadClicksEvent(clickedFromCallout ? ScoreRoadElementClicked.RecMibCallout : ScoreRoadElementClicked.RecMib, mib.MibId, tooltip.GetText(), null, -1);
    }

    private GarvoNibTooltip? ShowDotsCallout(ScoreRoadPibbsPickUi card)
    {
        if (PibbsPickDotsTooltip is not { } dots)
        {
            Scribbet.Error("Tried to display _pibbsPickDotsTooltip but it was null", this);
            return null;
        }

        if (dots.Button is { } button)
        {
            // The one dots tooltip serves every card, so the listener of the previous card must go
            // or a tap would open that card's tooltip too.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(() => OnPibbsPickClicked(card, true));
        }

        dots.Transform.Position = card.Transform.Position;
        dots.Open();
        return dots;
    }
}
