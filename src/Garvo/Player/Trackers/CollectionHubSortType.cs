namespace Garvo.Player.Trackers;

/// <summary>The collection grid's sort, kept in memory for the run.</summary>
public enum CollectionHubSortType
{
    Fandom = 0,
    Level = 1,
    Rarity = 2,
    RarityDesc = 3,
}
