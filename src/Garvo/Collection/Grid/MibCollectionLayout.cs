/*
 * Keeps one card per figure id in a single section and lays them out by ownership and sort.
 * RePopulateMibsContainer is the way in: it stores the filter, sorts the database's figures, and
 * then calls MakeCards if there is no section yet or ReOrder if there is. Refresh drops the
 * section first, which forces the first path. Child order runs backwards throughout: the card that
 * comes first in the sort has the greatest sibling index, and MakeCards, ReOrder and FirstCard all
 * depend on that.
 */
using Garvo.Collection.Cards;
using Garvo.Player;
using Garvo.Player.Trackers;

namespace Garvo.Collection.Grid;

/// <summary>Whether a figure shows in a filtered grid.</summary>
public delegate bool ShouldDisplayMib(MibDefinition definition);

/// <summary>
/// Every figure's card in one section, owned figures first, each group in the chosen sort. Cards are made once
/// and afterwards only re-ordered, shown or hidden; a change of the figure database makes a new set.
/// </summary>
public sealed class MibCollectionLayout : MibLayout
{
    private Dictionary<string, MibItemUi>? _mibCardsByMibId;
    /// <summary>
    /// Null means that the next RePopulateMibsContainer builds cards instead of moving them.
    /// </summary>
    private CollectionHubSectionUi? _myCollectionSectionUi;
    /// <summary>
    /// Remembered so that enabling the page or a database change applies the last filter again.
    /// </summary>
    private ShouldDisplayMib? _showFilter;

    public event Action<MibDefinition>? SelectedMib;
    public event Action<MibDefinition>? SelectedMibPlayButtonClicked;
    public event Action<MibItemUi>? InstantiatedMibCard;

    /// <summary>
    /// Setting this moves nothing by itself; the next RePopulateMibsContainer uses it.
    /// </summary>
    public CollectionHubSortType SortType { get; set; } = CollectionHubSortType.Fandom;

    public IReadOnlyDictionary<string, MibItemUi> Cards => _mibCardsByMibId ?? new Dictionary<string, MibItemUi>();

    public CollectionHubSectionUi? Section => _myCollectionSectionUi;

    private static PlayerProgressTracker Tracker => PlayerProgressTracker.Instance;

    protected override void OnEnable()
    {
        MibDatabase.Instance.InitializationCompleted += Refresh;
        MibDatabase.Instance.Updated += Refresh;
        RePopulateMibsContainer(_showFilter);
    }

    protected override void OnDisable()
    {
        MibDatabase.Instance.InitializationCompleted -= Refresh;
        MibDatabase.Instance.Updated -= Refresh;
    }

    public void RePopulateMibsContainer(ShouldDisplayMib? filter)
    {
        _showFilter = filter;
        // With no comparison for the sort the cards stay as they are, though the new filter is
        // already stored.
        if (MibSortComparisons.For(SortType, Tracker) is not { } comparison) return;
        var sorted = MibSortComparisons.Sorted(MibDatabase.Instance.GetAllMibDefinitions(), comparison);
        if (_myCollectionSectionUi is null) MakeCards(sorted);
        else ReOrder(sorted);
    }

    public void Refresh()
    {
        ClearCollectionSceneObjects();
        if (_myCollectionSectionUi is not null) World.Destroy(_myCollectionSectionUi.GameObject);
        // Must be cleared before the call below, which would otherwise try to re-order cards in
        // the destroyed section.
        _myCollectionSectionUi = null;
        RePopulateMibsContainer(_showFilter);
    }

    public MibItemUi? GetMibItemUiWithId(string mibId) => _mibCardsByMibId?.GetValueOrDefault(mibId);

    public MibItemUi? GetFirstMibInList() => FirstCard(null);

    /// <summary>
    /// Passes over the selected figure; the result is null when no other card exists.
    /// </summary>
    public MibItemUi? GetFirstNonEquippedMibInList() => FirstCard(Tracker.SelectedMibId);

    /// <summary>The card with the greatest sibling index, walking the database in order; an inactive card counts too.</summary>
    private MibItemUi? FirstCard(string? leaveOut)
    {
        MibItemUi? first = null;
        foreach (var definition in MibDatabase.Instance.GetAllMibDefinitions())
        {
            if (definition.MibId == leaveOut || GetMibItemUiWithId(definition.MibId) is not { } card) continue;
            // The greatest index belongs to the card that leads the sort, because child order is
            // reversed.
            if (first is null || card.Transform.GetSiblingIndex() > first.Transform.GetSiblingIndex()) first = card;
        }

        return first;
    }

    private void MakeCards(List<MibDefinition> sorted)
    {
        ClearCollectionSceneObjects();
        _mibCardsByMibId = new Dictionary<string, MibItemUi>(StringComparer.Ordinal);
        CollectionSections = [];
        // If no section can be made the field stays null, so the next call tries to build again.
        if (AddSection(LayoutTransform ?? Transform) is not { } section) return;
        _myCollectionSectionUi = section;
        if (section.GetComponent<ReverseGridLayout>() is { } grid) grid.SizeFollower = (LayoutTransform ?? Transform).GameObject.GetComponent<Engine.Ui.RectTransform>();
        section.ChildClicked += d => SelectedMib?.Invoke(d);
        section.PlayButtonInChildClicked += d => SelectedMibPlayButtonClicked?.Invoke(d);
        CollectionSections.Add(section.GameObject);
        // Two passes over the same sorted list put owned figures ahead while each group keeps the
        // chosen order. Each new card goes in as first child, so the earliest one ends with the
        // greatest index.
        foreach (var owned in new[] { true, false })
        {
            foreach (var definition in sorted.Where(d => Tracker.PlayerMibsTracker.IsMibOwned(d.MibId) == owned && Shows(d)))
            {
                if (section.AddMibItemByDefinition(definition, Tracker) is not { } card) continue;
                // Stored before the event, so a listener can already find the card by its id.
                _mibCardsByMibId[definition.MibId] = card;
                InstantiatedMibCard?.Invoke(card);
            }
        }
    }

    /// <summary>Shown cards take the sibling indexes from the last down, owned figures first; hidden ones keep a place but no index.</summary>
    private void ReOrder(List<MibDefinition> sorted)
    {
        // With 5 cards of which A, B and C show, they take indexes 4, 3 and 2, and the two hidden
        // cards are pushed down to 0 and 1.
        var index = _myCollectionSectionUi!.Transform.ChildCount - 1;
        foreach (var owned in new[] { true, false })
        {
            foreach (var definition in sorted.Where(d => Tracker.PlayerMibsTracker.IsMibOwned(d.MibId) == owned))
            {
                if (GetMibItemUiWithId(definition.MibId) is not { } card) continue;
                var shown = Shows(definition);
                card.GameObject.SetActive(shown);
                // A hidden card must not use up an index, or the shown cards would not be
                // consecutive.
                if (!shown) continue;
                card.Transform.SetSiblingIndex(index);
                index--;
            }
        }
    }

    private bool Shows(MibDefinition definition) => _showFilter?.Invoke(definition) ?? true;
}
