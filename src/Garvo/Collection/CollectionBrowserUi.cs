using Garvo.App.Popups;
using Garvo.Collection.Details;
using Garvo.Collection.Grid;
using Garvo.Collection.Info;
using Garvo.Collection.Zoom;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Collection;

/// <summary>
/// Joins a figure grid, its sort drop-down and a detail panel, as a collection tab hosts them: an owned card
/// shows in the panel and the grid scrolls it into view, a locked one opens its info popup, a new sort re-orders
/// the cards, the zoom button opens the zoom on the panel's live render.
/// </summary>
public sealed class CollectionBrowserUi : Component
{
    public const float ScrollSeconds = 0.25f;
    public const float BottomMargin = 50f;
    public const float BottomScrollExtra = 100f;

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
        if (!PlayerProgressTracker.Instance.IsMibOwned(definition.MibId))
        {
            PopupManager.Instance?.ShowPopup<MibInfoPopup, MibInfoParams>(true, new MibInfoParams(definition));
            return;
        }

        Details?.OnMibItemClick(definition);
        if (Layout?.GetMibItemUiWithId(definition.MibId)?.GetComponent<RectTransform>() is { } card) ScrollToCard(card);
    }

    /// <summary>
    /// A card whose top lies above the view scrolls that edge to the top; one whose bottom (plus a margin) lies below
    /// scrolls it into view with a little room under it; a card in view leaves the grid where it is.
    /// </summary>
    public void ScrollToCard(RectTransform card)
    {
        if (Layout?.GetComponent<ScrollRect>() is not { Content: { } content } scroll) return;
        var viewport = scroll.Viewport ?? scroll.GetComponent<RectTransform>()!;
        // Edges as distances below the content's top, in the content's own units.
        var scale = MathF.Max(content.Transform.LossyScale.Y, float.Epsilon);
        var top = (content.WorldRect.YMax - card.WorldRect.YMax) / scale;
        var bottom = (content.WorldRect.YMax - card.WorldRect.Y) / scale + BottomMargin;
        var position = content.AnchoredPosition.Y;
        var height = viewport.Rect.Height;
        if (position > top) content.TweenAnchorPosY(top, ScrollSeconds);
        else if (bottom > position + height) content.TweenAnchorPosY(bottom - height + BottomScrollExtra, ScrollSeconds);
    }

    public void OpenZoom()
    {
        if (DetailsLiveTexture is null || Details?.MiniScene is not { } scene) return;
        PopupManager.Instance?.ShowPopup<MibZoomInUi, MibZoomInParams>(true, new MibZoomInParams(DetailsLiveTexture.Transform, scene.MibRotationTransform, scene));
    }
}
