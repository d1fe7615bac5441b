/*
 * Answers collectibles queries from dictionaries and settable values that a test fills directly.
 * The figure id passed to its methods is ignored, so every figure sees the same holdings, sets and
 * stars. Nothing ties the values together: raising the level spends nothing that is held.
 */
using Garvo.Player.Trackers;

namespace Garvo.Tests.Collection;

/// <summary>A collectibles inventory of one figure: its set requirements by level, what it holds, its stars and its current set.</summary>
public sealed class FakeCollectibles : IPlayerCollectiblesInventory
{
    public Dictionary<int, List<(int CollectibleId, int Count)>> Sets { get; } = [];
    public Dictionary<int, int> Held { get; } = [];
    public int Level { get; set; } = 1;
    public int Stars { get; set; } = 1;
    /// <summary>
    /// First set level that counts as locked: with 3, levels 1 and 2 are available and 3 upwards
    /// are not.
    /// </summary>
    public int LockedFrom { get; set; } = int.MaxValue;

    public int GetNumCollectiblesForMibId(string mibId, int collectibleId) => Held.GetValueOrDefault(collectibleId);
    /// <summary>
    /// A level without a set gives 0 through the null check; a set without the collectible gives 0
    /// because the default tuple's Count is 0.
    /// </summary>
    public int GetNumCollectiblesNeededForLevelUp(string mibId, int collectibleId, int level) =>
        Sets.GetValueOrDefault(level)?.FirstOrDefault(r => r.CollectibleId == collectibleId).Count ?? 0;
    public int GetTotalCollectiblesForMibId(string mibId) => Held.Values.Sum();
    public int GetNumStarsForMibId(string mibId) => Stars;
    public int GetMaxNumStarsForMibId(string mibId) => 4;
    public int GetInitialStarOffsetForMibId(string mibId) => 1;
    public int GetTotalStars() => Stars;
    public List<(int CollectibleId, int Quantity)> GetMibCollectibleInventory(string mibId) => Held.Select(h => (h.Key, h.Value)).ToList();
    public List<(int CollectibleId, int Count)> GetMibCollectibleLevelUpRequirement(string mibId, int level) => Sets.GetValueOrDefault(level) ?? [];
    public int GetMibItemSetLevel(string mibId) => Level;
    public void IncrementMibItemSetLevel(string mibId) => Level++;
    public bool IsMibItemSetLevelAvailable(int itemSetLevel, string mibId) => itemSetLevel < LockedFrom;
    public bool DoesMibItemSetLevelExist(int itemSetLevel, string mibId) => Sets.ContainsKey(itemSetLevel);
    public bool IsCurrentItemSetComplete(string mibId) => false;
    public bool IsMibItemSetLocked(int itemSetLevel, string mibId) => itemSetLevel >= LockedFrom;
}
