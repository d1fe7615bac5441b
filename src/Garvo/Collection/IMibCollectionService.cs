using Garvo.Rewards;

namespace Garvo.Collection;

/// <summary>The figure collections: which the collection tab lists, their figures, a figure's fandom, the starter collection and the rewards.</summary>
public interface IMibCollectionService
{
    IReadOnlyList<string> GetListOfCollections();

    /// <summary>The number of figures the collection holds.</summary>
    int GetNumMibsInCollection(string collectionId);

    /// <summary>The most stars the collection's figures can reach together; 0 for an empty collection.</summary>
    int GetMaxStarsInCollection(string collectionId);

    IReadOnlyList<string>? GetMibsInCollection(string collectionId);

    /// <summary>The first fandom collection listing the figure; empty when none does.</summary>
    string? GetMibFandomCollection(string mibId);

    IReadOnlyList<string> GetCollectionsContainingMib(string mibId);

    /// <summary>The collection's reward with origin Collection; the empty reward for an unknown id.</summary>
    Reward GetRewardForSetMibCompletion(string? collectionId);

    Reward GetRewardForSetStarsCompletion(string? collectionId);

    /// <summary>The reward figure of the collection; empty when none.</summary>
    string GetExclusiveMibForCollection(string collectionId);

    string? GetStarterCollectionId();

    MibCollectionData GetCollectionData(string? collectionId);

    /// <summary>Replaces the collections from the collections file.</summary>
    void ParseInfo(string text);
}
