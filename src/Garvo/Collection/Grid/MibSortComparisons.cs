/*
 * Puts figure definitions into the grid's order. For turns a sort type into a comparison, or null
 * for a type it does not list, and Sorted applies a comparison to a new list. Level order needs
 * the tracker, as stars belong to the player and not to the definition.
 */
using System.Globalization;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;

namespace Garvo.Collection.Grid;

/// <summary>The grid's four orders; negative puts a before b.</summary>
public static class MibSortComparisons
{
    public const string NameSuffix = "Name";

    public static Comparison<MibDefinition>? For(CollectionHubSortType sort, PlayerProgressTracker tracker) => sort switch
    {
        CollectionHubSortType.Fandom => Fandom,
        CollectionHubSortType.Level => (a, b) => Stars(tracker, b).CompareTo(Stars(tracker, a)),
        CollectionHubSortType.Rarity => (a, b) => a.Rarity.CompareTo(b.Rarity),
        CollectionHubSortType.RarityDesc => (a, b) => b.Rarity.CompareTo(a.Rarity),
        _ => null,
    };

    /// <summary>A copy of the definitions in that order; figures that compare equal keep their database order.</summary>
    public static List<MibDefinition> Sorted(IEnumerable<MibDefinition> definitions, Comparison<MibDefinition> comparison) =>
        definitions.Select((d, i) => (D: d, I: i)).Order(Comparer<(MibDefinition D, int I)>.Create((x, y) =>
        {
            // The source index breaks ties: in Level order, star counts 3, 5, 3 at indexes 0, 1, 2
            // come out as indexes 1, 0, 2.
            var order = comparison(x.D, y.D);
            return order != 0 ? order : x.I.CompareTo(y.I);
        })).Select(x => x.D).ToList();

    /// <summary>
    /// Compares localized names, so the order can change with the language; a null collection id
    /// looks up the bare suffix.
    /// </summary>
    private static int Fandom(MibDefinition a, MibDefinition b) =>
        string.Compare(Localizer.GetText((a.CollectionId ?? string.Empty) + NameSuffix), Localizer.GetText((b.CollectionId ?? string.Empty) + NameSuffix),
            CultureInfo.CurrentCulture, CompareOptions.None);

    private static int Stars(PlayerProgressTracker tracker, MibDefinition definition) =>
        tracker.PlayerCollectiblesTracker.GetNumStarsForMibId(definition.MibId) + tracker.PlayerCollectiblesTracker.GetInitialStarOffsetForMibId(definition.MibId);
}
