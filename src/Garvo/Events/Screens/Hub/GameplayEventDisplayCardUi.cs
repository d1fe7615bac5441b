/*
 * Shows a player's star progress on the figures of a gameplay event, and whether a score bonus
 * applies now. OnEnable binds the current event if it is of this kind and subscribes to event
 * changes, new figures and level changes, all of which lead to a full redraw in UpdateActiveEvent.
 * The static click handler opens the info popup and also serves the fandom card.
 */
using Garvo.App.Popups;
using Garvo.Collection.Grid;
using Garvo.Collection.Info;
using Garvo.Engine.Scene;
using Garvo.Events.Model;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;
using Garvo.UiKit.ProgressBars;
using Garvo.UiKit.Text;

namespace Garvo.Events.Screens.Hub;

/// <summary>The card of a gameplay event: its figures, the stars owned on them, the top multiplier's ribbon and the bonus badge.</summary>
public sealed class GameplayEventDisplayCardUi : Component
{
    public const string InProgressKey = "EventMibsCardDisplayInProgress";
    public const string CompleteKey = "EventMibsCardDisplayComplete";

    private IGarvoEventService? _eventService;
    private GameplayEvent? _gameplayEvent;

    public MibItemHorizontalContainerUi? MibItemHorizontalContainer { get; set; }
    public AnimatedSlider? LuckyMibsCompletionMeter { get; set; }
    public ZanrowTextAdapter? RibbonText { get; set; }
    public GameObject? BonusBadge { get; set; }
    public GameObject? NoBonusBadge { get; set; }

    public GameplayEvent? BoundEvent => _gameplayEvent;

    /// <summary>Featured figures by rarity, the event's own after the others of a rarity.</summary>
    public static List<string> OrderedMibs(IEnumerable<string> ids) =>
        [.. ids.Select(id => MibDatabase.Instance.GetMibDefinition(id)).OfType<MibDefinition>().OrderBy(m => m.Rarity).ThenBy(m => m.IsEventMib).Select(m => m.MibId!)];

    public void UpdateActiveEvent()
    {
        // Without a bound event or its list of figures the card stays as it was.
        if (_gameplayEvent?.MibIds is not { } ids) return;
        MibItemHorizontalContainer?.SetMibs(OrderedMibs(ids), HandleMibCardClicked);
        var figures = PlayerProgressTracker.Instance.PlayerMibsTracker;
        // The meter counts stars, not figures, so raising the level of an owned figure can move it
        // as well.
        var (owned, max) = (figures.GetStarsOwnedForMibIds(ids), figures.GetMaxPossibleStarsForMibIds(ids));
        SetProgressMeter(owned, max);
        // While stars are missing the ribbon names the highest multiplier the event offers; equal
        // counts, 0 of 0 included, show the complete text.
        if (RibbonText is not null)
            RibbonText.Text = owned < max ? Localizer.GetFormattedText(InProgressKey, _gameplayEvent.GetMaxEventScoreMultiplier()) : Localizer.GetText(CompleteKey);
        var multiplier = _gameplayEvent.GetCurrentEventScoreMultiplier();
        // The badges follow the multiplier in force now, not the highest one: 1 shows only
        // NoBonusBadge, 2 only BonusBadge.
        NoBonusBadge?.SetActive(multiplier < 2);
        if (BonusBadge is null) Scribbet.Error("_bonusBadge is null!", this);
        else BonusBadge.SetActive(multiplier > 1);
    }

    /// <summary>
    /// A maximum of 0 is raised to 1 so that the slider's range is never zero.
    /// </summary>
    public void SetProgressMeter(int value, int max) => LuckyMibsCompletionMeter?.SetValue(value, Math.Max(1, max), true);

    public static void HandleMibCardClicked(MibDefinition definition) =>
        PopupManager.Instance?.ShowPopup<MibInfoPopup, MibInfoParams>(true, new MibInfoParams(definition));

    public void UnlockMib(MibDefinition? definition) => MibItemHorizontalContainer?.UnlockMib(definition);

    protected override void OnEnable()
    {
        _eventService = ServiceLocator.Get<IGarvoEventService>();
        // An early return leaves nothing subscribed; OnDisable can still run its removals, which
        // then have no effect.
        if (_eventService?.GetCurrentEvent() is not GameplayEvent gameplayEvent) return;
        _gameplayEvent = gameplayEvent;
        _eventService.AddEventChangedListener(UpdateActiveEvent);
        PlayerProgressTracker.Instance.NewMibAcquired += OnMibChanged;
        PlayerProgressTracker.Instance.MibSuperLevelChanged += OnMibLevelChanged;
        UpdateActiveEvent();
    }

    protected override void OnDisable()
    {
        _eventService?.RemoveEventChangedListener(UpdateActiveEvent);
        PlayerProgressTracker.Instance.NewMibAcquired -= OnMibChanged;
        PlayerProgressTracker.Instance.MibSuperLevelChanged -= OnMibLevelChanged;
    }

    /// <summary>
    /// The id is ignored because the redraw sums the stars over the event's figures again.
    /// </summary>
    private void OnMibChanged(string mibId) => UpdateActiveEvent();

    private void OnMibLevelChanged(string mibId, int level) => UpdateActiveEvent();
}
