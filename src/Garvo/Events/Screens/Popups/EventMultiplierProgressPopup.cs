/*
 * Shows how far the player's stars have carried the event multiplier and animates what was gained
 * since the last showing. Initialize reads the stored star count as the start and the owned count
 * as the finish, builds the dividers, then hands both to TryShowProgressSequence. That draws the
 * start state and, if the counts differ, runs Fill, whose slider reports drive UpdateDisplay and
 * MarkThreshold star by star. UpdateDisplay also writes the stars to preferences, which
 * ShouldOpenPopup later compares with the current multiplier.
 */
using Garvo.App.Popups;
using Garvo.Collection.Grid;
using Garvo.Collection.Info;
using Garvo.Engine.Animation.Clips;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Events.Model;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Preferences;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Tutorial;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.ProgressBars;
using Garvo.UiKit.Text;

namespace Garvo.Events.Screens.Popups;

/// <summary>
/// The first flag swaps the purchase button for the continue button; the second skips the fill by
/// starting at the owned star count.
/// </summary>
public sealed record EventMultiplierProgressPopupParams(bool ShowContinueButtonVariant, bool ShowCurrentProgressInstantly);

/// <summary>
/// The event multiplier's star meter, one segment per multiplier step, with the featured figures and what the next step
/// needs. Stars gained since it last showed fill the meter from the stars shown then, marking each step crossed.
/// </summary>
public sealed class EventMultiplierProgressPopup : PopupUiWithInitialization<EventMultiplierProgressPopupParams>
{
    /// <summary>
    /// The placeholder takes the event's id, so each event remembers its own shown stars.
    /// </summary>
    public const string LastStarsShownKey = "{0}_EventMultiplierProgressPopup_LastStarsShown";
    public const string MultiplierKey = "EventScoreMultiplier";

    private readonly List<EventMultiplierMeterDivider> _dividers = [];
    /// <summary>
    /// Starts at -1, a count no player has, so that a first display of 0 stars is not taken for a
    /// repeat.
    /// </summary>
    private int _lastStarAmountShown = -1;
    private GameplayEvent? _currentEvent;
    /// <summary>
    /// The highest multiplier already marked during the current fill; MarkThreshold raises it.
    /// </summary>
    private int _oldMultiplier;

    public ZanrowTextAdapter? HeaderLabel { get; set; }
    public ZanrowTextAdapter? MultiplierStateLabel { get; set; }
    public ZanrowTextAdapter? StarsToGoLabel { get; set; }
    public GameObject? BonusBadge { get; set; }
    public GameObject? NoBonusBadge { get; set; }
    public ZanrowTextAdapter? BonusBadgeMultiplierText { get; set; }
    public float DelayBeforeSliderTransition { get; set; } = 0.5f;
    public AnimatedSlider? Slider { get; set; }
    public GameObject? SliderStar { get; set; }
    public Template? DividerTemplate { get; set; }
    public Transform? DividerContainer { get; set; }
    public MibItemHorizontalContainerUi? MibItemHorizontalContainer { get; set; }
    public Button? PurchaseBoxButton { get; set; }
    public Button? ContinueButton { get; set; }
    public ClipPlayer? ThresholdPassedAnimation { get; set; }

    public IReadOnlyList<EventMultiplierMeterDivider> Dividers => _dividers;

    public int LastStarAmountShown => _lastStarAmountShown;

    public static string GetCurrentEventKey() =>
        string.Format(LastStarsShownKey, ServiceLocator.Get<IGarvoEventService>()?.GetCurrentEvent()?.Id);

    /// <summary>Opened after a box gave stars when the multiplier for the stars shown last is below the one owned now.</summary>
    public static bool ShouldOpenPopup()
    {
        // Stays closed during the first-time tutorial and for events that are not gameplay events.
        if (FtueSequence.FtueActive || ServiceLocator.Get<IGarvoEventService>()?.GetCurrentEvent() is not GameplayEvent current) return false;
        var shown = ServiceLocator.Get<IPreferences>()?.GetInt(GetCurrentEventKey()) ?? 0;
        // Compares multipliers, not stars: with steps at 5 and 15, going from 6 to 12 stars opens
        // nothing, but going from 12 to 15 does.
        return current.GetEventScoreMultiplierForStarCount(shown) < current.GetCurrentEventScoreMultiplier();
    }

    public override void Initialize(EventMultiplierProgressPopupParams parameters)
    {
        if (ServiceLocator.Get<IGarvoEventService>()?.GetCurrentEvent() is not GameplayEvent current)
        {
            Scribbet.Error("Opened EventMultiplierProgressPopup with a non gameplay event", this);
            return;
        }

        _currentEvent = current;
        var ids = current.MibIds ?? [];
        var start = ServiceLocator.Get<IPreferences>()?.GetInt(GetCurrentEventKey()) ?? 0;
        // Counts stars over all of the event's ids, including exclusive figures that FeaturedRow
        // leaves out, so the total can exceed what the cards show.
        var finish = PlayerProgressTracker.Instance.PlayerMibsTracker.GetStarsOwnedForMibIds(ids);
        MibItemHorizontalContainer?.SetMibs(FeaturedRow(ids), HandleMibCardClicked);
        if (parameters.ShowCurrentProgressInstantly) start = finish;
        // Must come before the progress sequence, since UpdateDisplay updates whatever dividers
        // exist at that time.
        BuildDividers(current, start);
        PurchaseBoxButton?.GameObject.SetActive(!parameters.ShowContinueButtonVariant);
        ContinueButton?.GameObject.SetActive(parameters.ShowContinueButtonVariant);
        PurchaseBoxButton?.OnClick.AddListener(() => Dismiss(true));
        ContinueButton?.OnClick.AddListener(() => Dismiss(true));
        TryShowProgressSequence(start, finish);
    }

    /// <summary>The featured figures the database knows, not the event's own, by rarity in the event's order.</summary>
    public static IEnumerable<string> FeaturedRow(IEnumerable<string> ids) =>
        ids.Select(id => MibDatabase.Instance.GetMibDefinition(id)).OfType<MibDefinition>().Where(m => !m.IsEventMib).OrderBy(m => m.Rarity).Select(m => m.MibId!);

    public void TryShowProgressSequence(int startingStars, int finishingStars)
    {
        if (_currentEvent is null) return;
        // Draws and stores the starting count first, so the fill begins from a matching state.
        UpdateDisplay(startingStars);
        var max = _currentEvent.GetMaxEventScoreMultiplierStarRequirement();
        Slider?.SetValue(startingStars, max, true);
        if (startingStars == finishingStars) return;
        // Taken before the fill so that only steps crossed from here on are marked.
        _oldMultiplier = _currentEvent.GetEventScoreMultiplierForStarCount(startingStars);
        // Blocks input, and with it back navigation, until Fill turns it on again.
        SetInteractable(false);
        StartRoutine(Fill(finishingStars, max));
    }

    /// <summary>Labels, badges and dividers for <paramref name="stars"/>, which is stored as the stars shown.</summary>
    public void UpdateDisplay(int stars)
    {
        // The slider can report many fractions within one whole star; repeats stop here, which
        // also spares the preference write.
        if (stars == _lastStarAmountShown || _currentEvent is null) return;
        _lastStarAmountShown = stars;
        var multiplier = _currentEvent.GetEventScoreMultiplierForStarCount(stars);
        var max = _currentEvent.GetMaxEventScoreMultiplier();
        // For whole multipliers these two conditions are opposites, so exactly one badge state
        // applies: 1 shows no bonus, 2 and up show it.
        BonusBadge?.SetActive(multiplier > 1);
        NoBonusBadge?.SetActive(multiplier < 2);
        SetText(BonusBadgeMultiplierText, Localizer.GetFormattedText(MultiplierKey, multiplier));
        if (multiplier < max)
        {
            SetText(HeaderLabel, Localizer.GetFormattedText("EventMilestoneProgressTitle", max));
            SetText(MultiplierStateLabel, Localizer.GetText("EventMilestoneProgressSubTitle"));
            // With 12 stars and the next step at 15, the label says 3.
            SetText(StarsToGoLabel, Localizer.GetFormattedText("EventMilestoneProgressMeterTitle", _currentEvent.GetNextMultiplierStarRequirement(stars) - stars));
        }
        else
        {
            SetText(HeaderLabel, Localizer.GetText("EventMilestoneProgressTitleFinished"));
            SetText(MultiplierStateLabel, Localizer.GetText("EventMilestoneProgressSubTitleFinished"));
            SetText(StarsToGoLabel, Localizer.GetText("EventMilestoneProgressMeterTitleFinished"));
            SliderStar?.SetActive(false);
        }

        foreach (var divider in _dividers) divider.UpdateState(stars);
        // Written at each new star count, so a fill cut short continues from the last star shown
        // when the popup next opens.
        ServiceLocator.Get<IPreferences>()?.SetInt(GetCurrentEventKey(), stars);
    }

    public static void HandleMibCardClicked(MibDefinition definition) =>
        PopupManager.Instance?.ShowPopup<MibInfoPopup, MibInfoParams>(true, new MibInfoParams(definition));

    /// <summary>Back does nothing while the meter fills.</summary>
    public override void HandleNavigationBack()
    {
        if (IsInteractable) base.HandleNavigationBack();
    }

    /// <summary>
    /// Without a CanvasGroup the popup counts as interactable, so back keeps working.
    /// </summary>
    private bool IsInteractable => GetComponent<Engine.Ui.CanvasGroup>()?.Interactable ?? true;

    /// <summary>One segment per step after the first, labelled with the multiplier that holds inside it.</summary>
    private void BuildDividers(GameplayEvent current, int stars)
    {
        // Each pair holds a star requirement as key and its multiplier as value; fewer than two
        // pairs leave no step to draw.
        if (current.ScoreMultipliers is not { Count: >= 2 } pairs || DividerTemplate is null || DividerContainer is null) return;
        var previous = 0;
        for (var i = 1; i < pairs.Count; i++)
        {
            var divider = World.Instantiate(DividerTemplate, DividerContainer).GetComponent<EventMultiplierMeterDivider>()!;
            // For pairs 0:1, 5:2 and 15:3 this makes a segment ending at 5 with width 5 and
            // multiplier 1, then one ending at 15 with width 10 and multiplier 2. The widths add
            // up to the last requirement, 15.
            divider.Initialize(pairs[i].Key, pairs[i - 1].Value, stars, pairs[i].Key - previous, i == pairs.Count - 1);
            previous = pairs[i].Key;
            _dividers.Add(divider);
        }
    }

    private System.Collections.IEnumerator Fill(int finish, int max)
    {
        yield return new Engine.Timing.WaitForSeconds(DelayBeforeSliderTransition);
        if (Slider is null) yield break;
        // Both handlers are attached before SetValue, so a fill that completes immediately is
        // still noticed.
        Slider.OnValueChanged += OnSliderValueChanged;
        var done = false;
        void Completed(bool full) => done = true;
        Slider.OnFillComplete += Completed;
        Slider.SetValue(finish, max, false);
        while (!done) yield return null;
        // Detached before the final update, so later slider changes no longer alter the labels or
        // the stored count.
        Slider.OnValueChanged -= OnSliderValueChanged;
        Slider.OnFillComplete -= Completed;
        SetInteractable(true);
        // Fractions are cut to whole stars and may end one short, so the exact finish is applied
        // and checked once more.
        UpdateDisplay(finish);
        MarkThreshold(finish);
    }

    private void OnSliderValueChanged(float fraction)
    {
        if (_currentEvent is null) return;
        // The cast drops the remainder: at a maximum of 30, a fraction of 0.49 gives 14.7 and
        // shows 14 stars.
        var stars = (int)(_currentEvent.GetMaxEventScoreMultiplierStarRequirement() * fraction);
        UpdateDisplay(stars);
        MarkThreshold(stars);
    }

    private void MarkThreshold(int stars)
    {
        var multiplier = _currentEvent!.GetEventScoreMultiplierForStarCount(stars);
        // A single report that jumps from multiplier 1 to 3 plays the animation once, and falling
        // back plays nothing.
        if (multiplier <= _oldMultiplier) return;
        ThresholdPassedAnimation?.Play();
        _oldMultiplier = multiplier;
    }

    private static void SetText(ZanrowTextAdapter? text, string value)
    {
        if (text is not null) text.Text = value;
    }
}
