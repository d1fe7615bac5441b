using Garvo.App.Popups;
using Garvo.Collection.Details;
using Garvo.Collection.Grid;
using Garvo.Collection.Info;
using Garvo.Collection.Zoom;
using Garvo.Engine.Scene;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Collection;

/// <summary>
/// Joins a figure grid, its sort drop-down and a detail panel, as a collection tab hosts them: an owned card
/// shows in the panel, a locked one opens its info popup, a new sort re-orders the cards, the zoom button opens
/// the zoom on the panel's live render.
/// </summary>
public sealed class CollectionBrowserUi : Component
{
    public MibCollectionLayout? Layout { get; set; }
    public CollectionHubSortingOrderDropDownUi? SortDropDown { get; set; }
    public CollectionHubDetailsUi? Details { get; set; }

    /// <summary>The panel's live render, which the zoom borrows.</summary>
    public LiveMibTexture? DetailsLiveTexture { get; set; }

    protected override void Start()
    {
        if (Layout is not null)
        {
            Layout.SortType = PlayerProgressTracker.Instance.LastCollectionHubSortType;
            Layout.SelectedMib += OnCardTapped;
            Layout.RePopulateMibsContainer(null);
        }

        if (SortDropDown is not null) SortDropDown.SortingOrderSelected += OnSortChosen;
        if (Details is not null) Details.MibZoomInButtonClicked += OpenZoom;
    }

    public void OnSortChosen(CollectionHubSortType sort)
    {
        PlayerProgressTracker.Instance.LastCollectionHubSortType = sort;
        if (Layout is null) return;
        Layout.SortType = sort;
        Layout.RePopulateMibsContainer(null);
    }

    public void OnCardTapped(MibDefinition definition)
    {
        if (PlayerProgressTracker.Instance.IsMibOwned(definition.MibId)) Details?.OnMibItemClick(definition);
        else PopupManager.Instance?.ShowPopup<MibInfoPopup, MibInfoParams>(true, new MibInfoParams(definition));
    }

    public void OpenZoom()
    {
        if (DetailsLiveTexture is null || Details?.MiniScene is not { } scene) return;
        PopupManager.Instance?.ShowPopup<MibZoomInUi, MibZoomInParams>(true, new MibZoomInParams(DetailsLiveTexture.Transform, scene.MibRotationTransform, scene));
    }
}
