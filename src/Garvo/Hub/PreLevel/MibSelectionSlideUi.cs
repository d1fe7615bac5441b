using Garvo.Collection.Cards;
using Garvo.Collection.Grid;
using Garvo.Engine.Scene;
using Garvo.Events;
using Garvo.Events.Model;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.UiKit.Popups;

namespace Garvo.Hub.PreLevel;

/// <summary>
/// The figure choice before a level: the owned figures can be picked, one at a time highlighted, and Select hands
/// the pick to the caller. While an event's gameplay is on its figures have their own grid and the main grid lists
/// the others; an event without a figure list leaves the main grid listing every figure.
/// </summary>
public sealed class MibSelectionSlideUi : SlideUiWithInitialization<MibSelectionSlideUi.MibSelectionPopupParameters>
{
    private Action<MibDefinition>? _onSelection;
    private MibDefinition? _currentSelectedMib;
    private HashSet<string> _eventMibIds = [];
    private bool _showEvent;

    public sealed record MibSelectionPopupParameters(Action<MibDefinition> OnSelection)
    {
        /// <summary>The swap before a level: the pick becomes the player's chosen figure.</summary>
        public static MibSelectionPopupParameters ChoosingThePlayersMib => new(mib => PlayerProgressTracker.Instance.ChooseMib(mib.MibId));
    }

    public MibCollectionLayout? CollectionLayout { get; set; }
    public MibCollectionLayout? CollectionLayoutEvent { get; set; }
    public GameObject? EventContainer { get; set; }
    public GameObject? EventBadgeEventMibOwned { get; set; }
    public GameObject? EventBadgeEventMibUnowned { get; set; }
    public GameObject? OtherHeader { get; set; }
    public ConditionalContinueButton? SelectButton { get; set; }
    public GameObject? EventBoxButton { get; set; }

    /// <summary>The new figure's tutorial, tried once the grids are filled.</summary>
    public Tutorial.FtueStarter? FtueStarter { get; set; }

    public MibDefinition? CurrentSelectedMib => _currentSelectedMib;

    public override void Initialize(MibSelectionPopupParameters parameters) => _onSelection += parameters.OnSelection;

    public void Select()
    {
        if (SelectButton?.GetButton() is { Interactable: false } || _currentSelectedMib is null) return;
        _onSelection?.Invoke(_currentSelectedMib);
        Dismiss(true);
    }

    /// <summary>The featured figures come in the event's lucky box: the slides close and the shop opens at it.</summary>
    public void OnEventBoxButtonClick()
    {
        App.Slides.SlideManager.Instance?.ClearSlides();
        MainHubUi.Instance?.GoToMysteryBoxPopup(Rewards.MysteryBoxType.LuckyMystery);
    }

    protected override void Start()
    {
        base.Start();
        var events = ServiceLocator.Get<IGarvoEventService>();
        _showEvent = events?.IsCurrentEventGameplayActive(false) == true;
        _eventMibIds = events?.GetCurrentEvent() is GameplayEvent { MibIds: { Length: > 0 } ids } ? [.. ids] : [];
        EventContainer?.SetActive(_showEvent);
        FillEventGrid();
        if (CollectionLayout is not null)
        {
            CollectionLayout.SelectedMib += OnMibPicked;
            CollectionLayout.RePopulateMibsContainer(m => !_showEvent || _eventMibIds.Count == 0 || !_eventMibIds.Contains(m.MibId));
            OtherHeader?.SetActive(_showEvent);
        }

        if (MibDatabase.Instance.GetMibDefinition(PlayerProgressTracker.Instance.SelectedMibId ?? string.Empty) is { } selected)
        {
            _currentSelectedMib = selected;
            SetHighlighted(selected.MibId, true);
        }

        SelectButton?.GetButton()?.OnClick.AddListener(Select);
        EventBoxButton?.SetActive(_showEvent);
        FtueStarter?.TryStartFtues();
    }

    protected override void OnDestroy()
    {
        if (CollectionLayout is not null) CollectionLayout.SelectedMib -= OnMibPicked;
        if (CollectionLayoutEvent is not null) CollectionLayoutEvent.SelectedMib -= OnMibPicked;
    }

    private void FillEventGrid()
    {
        if (CollectionLayoutEvent is null) return;
        CollectionLayoutEvent.GameObject.SetActive(_showEvent);
        if (!_showEvent) return;
        var ownsAny = _eventMibIds.Any(PlayerProgressTracker.Instance.PlayerMibsTracker.IsMibOwned);
        CollectionLayoutEvent.SelectedMib += OnMibPicked;
        CollectionLayoutEvent.RePopulateMibsContainer(m => _eventMibIds.Contains(m.MibId));
        EventBadgeEventMibOwned?.SetActive(ownsAny);
        EventBadgeEventMibUnowned?.SetActive(!ownsAny);
    }

    private MibItemUi? GetCard(string mibId)
    {
        if (_showEvent && _eventMibIds.Contains(mibId) && CollectionLayoutEvent?.GetMibItemUiWithId(mibId) is { GameObject.ActiveInHierarchy: true } card) return card;
        return CollectionLayout?.GetMibItemUiWithId(mibId);
    }

    private void SetHighlighted(string mibId, bool highlighted)
    {
        if (GetCard(mibId) is { } card) card.Highlighted = highlighted;
    }

    private void OnMibPicked(MibDefinition figure)
    {
        if (!PlayerProgressTracker.Instance.IsMibOwned(figure.MibId)) return;
        SelectButton?.ChangeButtonLockState(true);
        if (_currentSelectedMib is not null) SetHighlighted(_currentSelectedMib.MibId, false);
        _currentSelectedMib = figure;
        SetHighlighted(figure.MibId, true);
    }
}
