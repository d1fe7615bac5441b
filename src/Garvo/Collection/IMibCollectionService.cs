namespace Garvo.Collection;

/// <summary>The fandom collections and which figures they hold.</summary>
public interface IMibCollectionService
{
    IReadOnlyList<string> GetListOfCollections();

    IReadOnlyList<string>? GetMibsInCollection(string collectionId);

    string? GetMibFandomCollection(string mibId);

    IReadOnlyList<string> GetCollectionsContainingMib(string mibId);

    /// <summary>The reward figure of the collection; empty when none.</summary>
    string GetExclusiveMibForCollection(string collectionId);

    /// <summary>Replaces the collections from the collections file.</summary>
    void ParseInfo(string text);
}
