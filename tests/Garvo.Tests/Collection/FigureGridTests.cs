/*
 * Tests the collection's figure grid over a database of four figures, of which the player owns A,
 * B and C but not D. The constructor loads the database, grants the figures and adds the layout to
 * an inactive object; Fill then sets the sort, activates the object and repopulates it, and Shown
 * reads the order back from the scene. Cards announced by the layout are gathered in _made, which
 * lets a test tell a reused card from a new one. The drop-down and card row tests build their own
 * objects in the same world.
 */
using Garvo.Collection.Cards;
using Garvo.Collection.Grid;
using Garvo.Collection.Templates;
using Garvo.Engine.Ui;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Tests.Analytics;
using Garvo.Tests.Player;

namespace Garvo.Tests.Collection;

/// <summary>The figure grid: owned figures first in each sort, cards made once, the first-card queries, filters and the sort drop-down.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class FigureGridTests : IDisposable
{
    private readonly AnalyticsTestWorld _world = new();
    private readonly List<MibItemUi> _made = [];
    private readonly MibCollectionLayout _layout;

    public FigureGridTests()
    {
        // B and D are both Common, so a sort by rarity alone could not separate them; with D not
        // owned, its place shows whether ownership is weighed first.
        MibDatabase.Instance.GenerateMibDatabaseFromDictionary(new Dictionary<string, MibDefinition>
        {
            ["A"] = TestMibs.Mib("A", Rarity.Legendary),
            ["B"] = TestMibs.Mib("B", Rarity.Common),
            ["C"] = TestMibs.Mib("C", Rarity.Rare),
            ["D"] = TestMibs.Mib("D", Rarity.Common),
        });
        _world.Tracker.PlayerData!.OwnedMibs.AddRange(["A", "B", "C"]);
        var holder = _world.Player.Host.World.CreateObject("Grid");
        holder.AddComponent<RectTransform>();
        // The object goes inactive before the layout is added, so the template and the card
        // handler are in place by the time Fill activates it.
        holder.SetActive(false);
        _layout = holder.AddComponent<MibCollectionLayout>();
        _layout.CollectionSectionTemplate = MibCardTemplates.Section;
        _layout.InstantiatedMibCard += _made.Add;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>The cards shown, first to last: the section's active children from the last one.</summary>
    private string[] Shown() =>
        Enumerable.Range(0, _layout.Section!.Transform.ChildCount).Reverse().Select(i => _layout.Section.Transform.GetChild(i).GameObject)
            .Where(g => g.ActiveSelf).Select(g => g.GetComponent<MibItemUi>()!.MibDefinition!.MibId).ToArray();

    /// <summary>
    /// Sets the sort before the first activation, then repopulates on each call, whether or not the
    /// object was already active. A null filter leaves the whole database on show.
    /// </summary>
    private void Fill(CollectionHubSortType sort, ShouldDisplayMib? filter = null)
    {
        _layout.SortType = sort;
        if (!_layout.GameObject.ActiveSelf) _layout.GameObject.SetActive(true);
        _layout.RePopulateMibsContainer(filter);
    }

    /// <summary>
    /// With ascending rarity the owned figures run B (Common), C (Rare), A (Legendary), and D comes
    /// last although it is Common. Descending turns the owned part round to A, C, B and still
    /// leaves D at the end.
    /// </summary>
    [Theory]
    [InlineData(CollectionHubSortType.Rarity, "BCAD")]
    [InlineData(CollectionHubSortType.RarityDesc, "ACBD")]
    [InlineData(CollectionHubSortType.Level, "ABCD")]
    public void OwnedFiguresComeFirstInEachSortAndReSortingMakesNoCard(CollectionHubSortType sort, string order)
    {
        // This fill makes the four cards under a different sort, so an unchanged count after the
        // next one proves that the cards were only reordered.
        Fill(CollectionHubSortType.Fandom);
        Assert.Equal(4, _made.Count);

        Fill(sort);

        Assert.Equal(order, string.Concat(Shown()));
        Assert.Equal(4, _made.Count);
    }

    [Fact]
    public void TheFirstCardQueriesAnswerTheFirstShownAndSkipTheSelectedFigure()
    {
        Fill(CollectionHubSortType.Rarity);
        Assert.Equal("B", _layout.GetFirstMibInList()!.MibDefinition!.MibId);
        // B heads the list, so once it is selected the second query has to pass over it and answer
        // C.
        _world.Tracker.SelectedMibId = "B";
        Assert.Equal("C", _layout.GetFirstNonEquippedMibInList()!.MibDefinition!.MibId);
        // This layout was never populated, and a lookup on it has to answer null rather than
        // throw.
        Assert.Null(new MibCollectionLayout().GetMibItemUiWithId("B"));
    }

    [Fact]
    public void AFilterHidesACardWithoutAPlaceAndALaterCallPutsItBack()
    {
        Fill(CollectionHubSortType.Rarity);
        Fill(CollectionHubSortType.Rarity, d => d.MibId != "C");
        Assert.Equal("BAD", string.Concat(Shown()));
        // C returns to its sorted place between B and A, not to the end of the list.
        Fill(CollectionHubSortType.Rarity);
        Assert.Equal("BCAD", string.Concat(Shown()));
    }

    [Fact]
    public void ADatabaseChangeMakesANewSetOfCards()
    {
        Fill(CollectionHubSortType.Rarity);
        // No Fill follows: the layout reacts to the database change by itself. One new card on top
        // of the first four makes five, and the cards of the old set are no longer among the
        // active children.
        MibDatabase.Instance.GenerateMibDatabaseFromDictionary(new Dictionary<string, MibDefinition> { ["B"] = TestMibs.Mib("B", Rarity.Common) });
        Assert.Equal(5, _made.Count);
        Assert.Equal("B", string.Concat(Shown()));
    }

    /// <summary>
    /// The offered sorts keep the order Fandom, Level, Rarity, RarityDesc with the active one left
    /// out. A value outside the enum, such as 9, gets an empty list.
    /// </summary>
    [Theory]
    [InlineData(CollectionHubSortType.Fandom, new[] { CollectionHubSortType.Level, CollectionHubSortType.Rarity, CollectionHubSortType.RarityDesc })]
    [InlineData(CollectionHubSortType.Level, new[] { CollectionHubSortType.Fandom, CollectionHubSortType.Rarity, CollectionHubSortType.RarityDesc })]
    [InlineData(CollectionHubSortType.RarityDesc, new[] { CollectionHubSortType.Fandom, CollectionHubSortType.Level, CollectionHubSortType.Rarity })]
    [InlineData((CollectionHubSortType)9, new CollectionHubSortType[0])]
    public void TheDropDownOffersTheOtherThreeSorts(CollectionHubSortType active, CollectionHubSortType[] offered) =>
        Assert.Equal(offered, CollectionHubSortingOrderDropDownUi.EvaluateDropdownList(active));

    [Fact]
    public void TheHeaderTogglesTheListAndAReleaseElsewhereClosesIt()
    {
        var host = _world.Player.Host;
        var dropDown = host.World.CreateObject("SortDropDown").AddComponent<CollectionHubSortingOrderDropDownUi>();
        dropDown.DropdownContainer = host.World.CreateObject("List");
        host.Step();
        Assert.Equal("SortByLevel", CollectionHubSortingOrderDropDownUi.ConstructLocID(CollectionHubSortType.Level));

        dropDown.OnClick();
        Assert.True(dropDown.IsOpen && dropDown.DropdownContainer.ActiveSelf);
        dropDown.OnClick();
        Assert.False(dropDown.IsOpen);
        // Opens the list a third time. The click that follows goes through the host's pointer
        // instead of OnClick, so the closing has to come from the drop-down's own watch on input.
        dropDown.OnClick();
        host.Step();
        host.Click(new System.Numerics.Vector2(10f, 10f));
        host.Step();
        Assert.False(dropDown.IsOpen);
    }

    [Fact]
    public void ARowOfCardsSkipsAnUnknownId()
    {
        var row = _world.Player.Host.World.CreateObject("Row").AddComponent<MibItemHorizontalContainerUi>();
        row.MibItemUiTemplate = MibCardTemplates.Card;
        // The unknown id costs only its own card and a warning; the others keep the order given, B
        // before A, with no sorting.
        row.SetMibs(["B", "Nobody", "A"], null);
        Assert.Equal(["B", "A"], row.Items.Select(c => c.MibDefinition!.MibId));
        Assert.Contains(_world.Log.Warnings, w => w.EndsWith("Invalid Mib ID Nobody.", StringComparison.Ordinal));
    }
}
