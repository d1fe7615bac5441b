/*
 * Answers questions about collections from a table that ParseInfo builds out of comma-separated
 * text. Until a parse has run the table is empty, and lookups give empty results or null instead
 * of throwing. GetMibsInCollection is the central query: it joins a row with the figure database
 * and the player's ownership, and the figure count and star total are built on it. The reward and
 * data queries go straight to the row through Find.
 */
using Garvo.Foundation.Extensions;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Rewards;

namespace Garvo.Collection;

/// <summary>
/// The collections file read into a table in row order, replaced whole by each parse. A collection whose
/// reward is a figure shows that figure only once it is owned, and is complete when every other listed
/// figure is owned; the stored lists never change.
/// </summary>
public sealed class GarvoMibCollectionService : IMibCollectionService
{
    /// <summary>
    /// Compared with the listed figures that the database knows, a hidden reward figure included. A
    /// row with one ordinary figure and an unowned reward figure therefore counts 2 and is listed,
    /// though only one figure shows.
    /// </summary>
    public const int MinNumMibsForCollection = 2;
    /// <summary>
    /// Columns before the figures: id, collection type, reward type, amount and reward figure.
    /// Every later column is a figure id.
    /// </summary>
    private const int FieldCount = 5;

    /// <summary>Insertion order is the file's row order; a repeated id keeps its first place with the last row's data.</summary>
    private List<(string Id, MibCollectionData Data)> _mibCollectionDataById = [];

    public void ParseInfo(string text)
    {
        var table = new List<(string, MibCollectionData)>();
        // The first line is a header and is passed over.
        foreach (var line in text.Split('\n').Skip(1))
        {
            if (TryReadRow(line, out var id, out var data))
            {
                var at = table.FindIndex(e => e.Item1 == id);
                if (at >= 0) table[at] = (id, data);
                else table.Add((id, data));
            }
        }

        // Assigned only after the whole text is read, so an exception on the way leaves the former
        // table in use.
        _mibCollectionDataById = table;
    }

    private static bool TryReadRow(string line, out string id, out MibCollectionData data)
    {
        var fields = line.Split(',');
        id = fields[0];
        data = MibCollectionData.Empty;
        if (fields.Length < FieldCount)
        {
            return false;
        }

        // Trimming also removes a carriage return left by the split on line feeds, and blank
        // trailing columns drop out.
        var mibs = fields.Skip(FieldCount).Select(f => f.Trim()).Where(f => f.Length > 0).ToList();
        // An unreadable type falls back to coins and keeps the row, whereas an explicit Nothing
        // rejects it below.
        var rewardType = fields[2].ParseEnumNameOrNumber<RewardType>() ?? RewardType.Coins;
        if (mibs.Count == 0 || rewardType == RewardType.Nothing)
        {
            return false;
        }

        var reward = new Reward { Type = rewardType, Amount = fields[3].ParseInt() ?? 0, MibId = fields[4], RewardOrigin = RewardOriginType.StarLevel };
        data = new MibCollectionData(fields[1].ParseEnumNameOrNumber<MibCollectionType>() ?? MibCollectionType.Other, reward, mibs);
        return true;
    }

    public IReadOnlyList<string> GetListOfCollections() =>
        _mibCollectionDataById.Where(e => e.Data.MibIdsInCollection.Count(Known) >= MinNumMibsForCollection).Select(e => e.Id).ToList();

    public int GetNumMibsInCollection(string collectionId) => GetMibsInCollection(collectionId).Count;

    /// <summary>
    /// Adds up the star maximum of the figures now visible, so a hidden reward figure adds nothing;
    /// without an inventory the total is 0.
    /// </summary>
    public int GetMaxStarsInCollection(string collectionId) =>
        ServiceLocator.Get<IPlayerCollectiblesInventory>() is { } inventory ? GetMibsInCollection(collectionId).Sum(inventory.GetMaxNumStarsForMibId) : 0;

    public IReadOnlyList<string> GetMibsInCollection(string collectionId)
    {
        // The starter collection's figures come from the player's data, not from the file, and are
        // returned as stored, with no hiding or sorting. The file's row serves only while there is
        // no player data.
        if (GetStarterCollectionId() is { } starter && collectionId == starter && PlayerProgressTracker.Instance.PlayerData is { } data)
        {
            return data.StarterSetMibs;
        }

        if (Find(collectionId) is not { } collection)
        {
            return [];
        }

        var hidden = HiddenRewardMib(collection);
        // Ids unknown to the database drop out. The sort is stable, so figures of equal rarity
        // keep their order in the file.
        return collection.MibIdsInCollection
            .Where(id => id != hidden)
            .Select(id => MibDatabase.Instance.GetMibDefinition(id))
            .Where(d => d is not null)
            .OrderBy(d => d!.Rarity)
            .Select(d => d!.MibId)
            .ToList();
    }

    /// <summary>
    /// Only rows of the Fandom type count, and the first in file order wins. With no match the
    /// default tuple has a null id, which becomes an empty string.
    /// </summary>
    public string GetMibFandomCollection(string mibId) =>
        _mibCollectionDataById.FirstOrDefault(e => e.Data.MibCollectionType == MibCollectionType.Fandom && e.Data.MibIdsInCollection.Contains(mibId)).Id
        ?? string.Empty;

    public IReadOnlyList<string> GetCollectionsContainingMib(string mibId) =>
        _mibCollectionDataById.Where(e => e.Data.MibIdsInCollection.Contains(mibId)).Select(e => e.Id).ToList();

    /// <summary>
    /// The copy marks the reward as coming from a collection while the stored one keeps its
    /// StarLevel origin. An unknown id gives a blank reward, not null.
    /// </summary>
    public Reward GetRewardForSetMibCompletion(string? collectionId) =>
        Find(collectionId) is { } collection ? collection.Reward with { RewardOrigin = RewardOriginType.Collection } : new Reward();

    public Reward GetRewardForSetStarsCompletion(string? collectionId) => GetRewardForSetMibCompletion(collectionId);

    public string GetExclusiveMibForCollection(string collectionId) => Find(collectionId)?.Reward.MibId ?? string.Empty;

    /// <summary>
    /// Null when no row has the Ftue type, which also switches off the starter branch in
    /// GetMibsInCollection.
    /// </summary>
    public string? GetStarterCollectionId() => _mibCollectionDataById.FirstOrDefault(e => e.Data.MibCollectionType == MibCollectionType.Ftue).Id;

    public MibCollectionData GetCollectionData(string? collectionId) => Find(collectionId) ?? MibCollectionData.Empty;

    private MibCollectionData? Find(string? collectionId) =>
        string.IsNullOrEmpty(collectionId) ? null : _mibCollectionDataById.FirstOrDefault(e => e.Id == collectionId).Data;

    /// <summary>The reward figure of a figure-reward collection while the player does not own it.</summary>
    private static string? HiddenRewardMib(MibCollectionData collection) =>
        collection.Reward.Type == RewardType.MibById && collection.Reward.MibId is { Length: > 0 } reward
        && !PlayerProgressTracker.Instance.PlayerMibsTracker.IsMibOwned(reward)
            ? reward
            : null;

    private static bool Known(string mibId) => MibDatabase.Instance.GetMibDefinition(mibId) is not null;
}
