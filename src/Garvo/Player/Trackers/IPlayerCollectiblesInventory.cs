/*
 * Separates the questions about a figure's collectibles, item sets and stars from the drawing and
 * granting that PlayerCollectiblesTracker also does; IncrementMibItemSetLevel is the one member
 * here that asks for a change.
 */
namespace Garvo.Player.Trackers;

/// <summary>The collectibles, item-set and star questions about one figure.</summary>
public interface IPlayerCollectiblesInventory
{
    int GetNumCollectiblesForMibId(string mibId, int collectibleId);
    int GetNumCollectiblesNeededForLevelUp(string mibId, int collectibleId, int level);
    int GetTotalCollectiblesForMibId(string mibId);
    int GetNumStarsForMibId(string mibId);
    int GetMaxNumStarsForMibId(string mibId);
    int GetInitialStarOffsetForMibId(string mibId);
    int GetTotalStars();
    List<(int CollectibleId, int Quantity)> GetMibCollectibleInventory(string mibId);
    List<(int CollectibleId, int Count)> GetMibCollectibleLevelUpRequirement(string mibId, int level);
    /// <summary>
    /// Counts from 1: it is the set being worked on, so a figure with no finished set answers 1.
    /// </summary>
    int GetMibItemSetLevel(string mibId);
    void IncrementMibItemSetLevel(string mibId);
    bool IsMibItemSetLevelAvailable(int itemSetLevel, string mibId);
    bool DoesMibItemSetLevelExist(int itemSetLevel, string mibId);
    bool IsCurrentItemSetComplete(string mibId);
    bool IsMibItemSetLocked(int itemSetLevel, string mibId);
}
