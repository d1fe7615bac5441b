namespace Garvo.Collection;

/// <summary>The fandom collections and which figures they hold.</summary>
public interface IMibCollectionService
{
    IReadOnlyList<string> GetListOfCollections();

    /// <summary>The number of figures the collection holds.</summary>
    int GetNumMibsInCollection(string collectionId);

    /// <summary>The most stars the collection's figures can reach together; 0 for an empty collection.</summary>
    int GetMaxStarsInCollection(string collectionId);

    IReadOnlyList<string>? GetMibsInCollection(string collectionId);

    string? GetMibFandomCollection(string mibId);

    IReadOnlyList<string> GetCollectionsContainingMib(string mibId);

    /// <summary>The reward figure of the collection; empty when none.</summary>
    string GetExclusiveMibForCollection(string collectionId);

    /// <summary>Replaces the collections from the collections file.</summary>
    void ParseInfo(string text);
}
