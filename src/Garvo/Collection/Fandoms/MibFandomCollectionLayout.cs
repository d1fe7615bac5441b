using System.Collections;
using System.Numerics;
using Garvo.Collection.Grid;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;

namespace Garvo.Collection.Fandoms;

/// <summary>The Fandoms page: one entry per listed collection and a closing "more coming" item, filled anew each time it is shown.</summary>
public sealed class MibFandomCollectionLayout : MibLayout, Tutorial.Targets.IFtueFandomCollectionLayout
{
    private readonly List<GameObject> _fandomsWithRewards = [];
    private readonly List<CollectionListItemUi> _collectionListItemUis = [];
    private bool _hasPopulated;

    public event Action<IReadOnlyList<CollectionListItemUi>>? Populated;

    public Template? FandomItem { get; set; }
    public Transform? FandomItemMoreComing { get; set; }
    public ScrollRect? FandomScrollRect { get; set; }

    public IReadOnlyList<CollectionListItemUi> CollectionListItemUis => _collectionListItemUis;

    IReadOnlyList<Tutorial.Targets.IFtueFandomCollectionEntry> Tutorial.Targets.IFtueFandomCollectionLayout.Entries => _collectionListItemUis;

    void Tutorial.Targets.IFtueFandomCollectionLayout.ReopenCentredEntry()
    {
        var index = GetComponent<CollectionVerticalScrollSnap>()?.CenteredIndex ?? -1;
        if (index >= 0 && index < _collectionListItemUis.Count && _collectionListItemUis[index] is { IsOpen: false } entry) entry.OnOpen();
    }

    protected override void OnEnable() => PopulateFandomsContainer();

    public void PopulateFandomsContainer()
    {
        ClearCollectionSceneObjects();
        _hasPopulated = true;
        (CollectionSections, CollectionHeaders) = ([], []);
        _collectionListItemUis.Clear();
        _fandomsWithRewards.Clear();
        foreach (var id in ServiceLocator.Get<IMibCollectionService>()?.GetListOfCollections() ?? [])
        {
            if (LayoutTransform is null || AddCollectionListItem(LayoutTransform, id) is not { } entry) continue;
            _collectionListItemUis.Add(entry);
            CollectionHeaders.Add(entry.GameObject);
            if (PlayerProgressTracker.Instance.IsPrizeAvailableForCollection(id)) _fandomsWithRewards.Add(entry.GameObject);
        }

        FandomItemMoreComing?.SetAsLastSibling();
        Populated?.Invoke(_collectionListItemUis);
    }

    public CollectionListItemUi? AddCollectionListItem(Transform parent, string collectionId)
    {
        if (FandomItem is null || World.Instantiate(FandomItem).GetComponent<CollectionListItemUi>() is not { } entry) return null;
        entry.AssignCollectionId(collectionId);
        entry.Transform.SetParent(parent, false);
        entry.Transform.LocalPosition = Vector3.Zero;
        entry.Transform.LocalScale = Vector3.One;
        return entry;
    }

    /// <summary>Before the first fill it fills; afterwards only the entries that had a reward to collect are redrawn.</summary>
    public void UpdateDisplay()
    {
        if (!_hasPopulated)
        {
            PopulateFandomsContainer();
            return;
        }

        foreach (var entry in _fandomsWithRewards) entry.GetComponent<CollectionListItemUi>()?.UpdateDisplay(false);
    }

    /// <summary>Centres the first entry whose reward waits.</summary>
    public void ScrollToFirstReward()
    {
        if (_fandomsWithRewards.Count == 0)
        {
            Scribbet.Warn("No collection with an available reward could be found!", this);
            return;
        }

        if (FandomScrollRect?.Content is null)
        {
            Scribbet.Error("_fandomScrollRect on MibFandomCollectionLayout is null!", this);
            return;
        }

        StartRoutine(ScrollOnceLaidOut(_fandomsWithRewards[0]));
    }

    /// <summary>
    /// The snapper pads the list and starts it at its top on its first frame after the page shows; scrolling before
    /// that would be undone, so the scroll waits until it has, and the entries stand where the padding puts them.
    /// </summary>
    private IEnumerator ScrollOnceLaidOut(GameObject entry)
    {
        while (GetComponent<CollectionVerticalScrollSnap>() is { Initialized: false }) yield return null;
        yield return null;
        if (FandomScrollRect?.Content is not { } content || entry.IsDestroyed) yield break;
        var viewport = FandomScrollRect.Viewport ?? FandomScrollRect.GetComponent<RectTransform>()!;
        var y = entry.GetComponent<RectTransform>()!.AnchoredPosition.Y;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, -0.5f * viewport.Rect.Height - y);
    }
}
