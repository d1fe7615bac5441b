/*
 * Answers how far the player has come in each collection by matching the service's member lists
 * against IsMibOwned. A prize is available when every member is owned and the reward is not yet
 * collected. Collection by collection, that reward is either an exclusive figure, judged by
 * ownership, or an entry in RewardedMibCollections.
 */
using Garvo.Collection;
using Garvo.Foundation.Services;

namespace Garvo.Player.Figures;

/// <summary>Fandom collection completion and rewards; neutral answers while no collection service is registered.</summary>
public sealed partial class PlayerMibsTracker
{
    /// <summary>
    /// Looked up on each use, so a service registered later is picked up.
    /// </summary>
    private static IMibCollectionService? Collections => ServiceLocator.Get<IMibCollectionService>();

    public int GetNumMibsOwnedInCollection(string collection) => Collections?.GetMibsInCollection(collection)?.Count(IsMibOwned) ?? 0;

    /// <summary>
    /// A collection the service lists with no members counts as complete, since All is true for an
    /// empty list; a null list does not.
    /// </summary>
    public bool IsCollectionComplete(string collection) =>
        Collections?.GetMibsInCollection(collection) is { } members && members.All(IsMibOwned);

    public int GetStarsOwnedInCollection(string collection) =>
        Collections?.GetMibsInCollection(collection)?.Where(IsMibOwned).Sum(GetMibStarLevel) ?? 0;

    public int GetNumCompleteCollections() => Collections?.GetListOfCollections().Count(IsCollectionComplete) ?? 0;

    public float GetCollectionCompletionProgress(string collection)
    {
        // An unknown or empty collection reports full progress, which also avoids dividing by
        // zero.
        if (Collections?.GetMibsInCollection(collection) is not { Count: > 0 } members)
        {
            return 1f;
        }

        // The cast keeps the fraction: 3 of 4 owned gives 0.75, where integer division would give
        // 0.
        return members.Count(IsMibOwned) / (float)members.Count;
    }

    public bool HasCollectedRewardForCollection(string? collection)
    {
        if (string.IsNullOrWhiteSpace(collection))
        {
            return false;
        }

        var exclusive = Collections?.GetExclusiveMibForCollection(collection);
        // With an exclusive figure, owning it is the proof of collection and the rewarded list is
        // not consulted.
        return !string.IsNullOrEmpty(exclusive) ? IsMibOwned(exclusive) : Data?.RewardedMibCollections.Contains(collection) == true;
    }

    public void MarkRewardCollectedForCollection(string collection)
    {
        // A repeated call changes nothing and raises no second event.
        if (Data is { } data && !data.RewardedMibCollections.Contains(collection))
        {
            data.RewardedMibCollections.Add(collection);
            CollectedRewardForCollection?.Invoke(collection);
        }
    }

    public bool IsPrizeAvailableForCollection(string collection) => IsCollectionComplete(collection) && !HasCollectedRewardForCollection(collection);

    public int GetNumCollectionsWithRewardsAvailable() => Collections?.GetListOfCollections().Count(IsPrizeAvailableForCollection) ?? 0;

    /// <summary>
    /// A figure can belong to several collections, and several owned figures to the same one, hence
    /// Distinct.
    /// </summary>
    public List<string> GetAllCollectionIdsWithOwnedMibs() =>
        Collections is { } service
            ? GetAllOwnedMibs().SelectMany(d => service.GetCollectionsContainingMib(d.MibId)).Distinct().ToList()
            : [];

    public List<Rarity> GetAllRaritiesWithOwnedMibs() => GetAllOwnedMibs().Select(d => d.Rarity).Distinct().ToList();

    public List<MibColor> GetAllMibColorsWithOwnedMibs() => GetAllOwnedMibs().Select(d => d.Color).Distinct().ToList();
}
