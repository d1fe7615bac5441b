/*
 * Answers inventory questions with made-up figures so that scenes can run without player data.
 * Awake registers the component as the inventory service and fills a table from the figures in
 * MibDatabase; the quantity look-ups read that table and use fixed numbers for a figure it lacks.
 * Star and item-set answers are constants or follow from rarity alone, and nothing here changes
 * the quantities after Awake.
 */
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;

namespace Garvo.Player.Trackers;

/// <summary>
/// A fixed collectibles inventory for scenes run without a player: every figure holds ten of collectibles
/// 0 to 4. It removes itself when a real inventory is already registered.
/// </summary>
public sealed class DummyPlayerCollectiblesInventory : Component, IPlayerCollectiblesInventory
{
    private const string StarterMibId = "Jessop1985";
    private static readonly List<(int, int)> StarterRequirement = [(0, 5), (1, 6), (2, 7)];
    private static readonly List<(int, int)> Requirement = [(0, 5), (1, 10), (2, 15), (3, 20), (4, 30)];
    private readonly Dictionary<string, List<(int CollectibleId, int Quantity)>> _inventory = [];

    protected override void Awake()
    {
        // Has to come before the registration below, or the component would find itself and be
        // destroyed.
        if (ServiceLocator.Get<IPlayerCollectiblesInventory>() is not null)
        {
            World.Destroy(GameObject);
            return;
        }

        ServiceLocator.Set<IPlayerCollectiblesInventory>(this);
        foreach (var definition in MibDatabase.Instance.GetAllMibDefinitions())
        {
            _inventory[definition.MibId] = Enumerable.Range(0, 5).Select(i => (i, 10)).ToList();
        }
    }

    /// <summary>
    /// An unknown figure, or a collectible outside 0 to 4, reads as 2.
    /// </summary>
    public int GetNumCollectiblesForMibId(string mibId, int collectibleId) =>
        _inventory.TryGetValue(mibId, out var pairs) && pairs.Any(p => p.CollectibleId == collectibleId)
            ? pairs.First(p => p.CollectibleId == collectibleId).Quantity
            : 2;

    /// <summary>
    /// The cast to a nullable int makes a missing requirement null instead of 0, so it becomes 10:
    /// collectible 3 gives 10 for the starter figure but 20 for others.
    /// </summary>
    public int GetNumCollectiblesNeededForLevelUp(string mibId, int collectibleId, int level) =>
        GetMibCollectibleLevelUpRequirement(mibId, level).Where(r => r.CollectibleId == collectibleId).Select(r => (int?)r.Count).FirstOrDefault() ?? 10;

    /// <summary>
    /// Counts the kinds of collectible, not the pieces: 5 for a filled figure, though it holds 50
    /// pieces.
    /// </summary>
    public int GetTotalCollectiblesForMibId(string mibId) => _inventory.TryGetValue(mibId, out var pairs) ? pairs.Count : 10;

    public int GetNumStarsForMibId(string mibId) => 1;

    /// <summary>
    /// Equals the initial star offset plus 3 for a known figure, for example 2 + 3 = 5 for Epic; an
    /// unknown figure gets 0.
    /// </summary>
    public int GetMaxNumStarsForMibId(string mibId) => MibDatabase.Instance.GetMibDefinition(mibId)?.Rarity switch
    {
        null => 0,
        Rarity.Rare => 4,
        Rarity.Epic => 5,
        Rarity.Legendary => 6,
        _ => 3,
    };

    public int GetInitialStarOffsetForMibId(string mibId) => MibDatabase.Instance.GetMibDefinition(mibId)?.Rarity switch
    {
        Rarity.Rare => 1,
        Rarity.Epic => 2,
        Rarity.Legendary => 3,
        _ => 0,
    };

    public int GetTotalStars() => 3;

    public List<(int CollectibleId, int Quantity)> GetMibCollectibleInventory(string mibId) =>
        _inventory.TryGetValue(mibId, out var pairs) ? [.. pairs] : [];

    /// <summary>
    /// The level plays no part. A copy is returned so that a caller's edits cannot reach the shared
    /// static lists.
    /// </summary>
    public List<(int CollectibleId, int Count)> GetMibCollectibleLevelUpRequirement(string mibId, int level) =>
        mibId == StarterMibId ? [.. StarterRequirement] : [.. Requirement];

    public int GetMibItemSetLevel(string mibId) => 1;

    public void IncrementMibItemSetLevel(string mibId) => Scribbet.Error("The stand-in inventory cannot raise item-set levels.", this);

    public bool IsMibItemSetLevelAvailable(int itemSetLevel, string mibId) => true;

    public bool DoesMibItemSetLevelExist(int itemSetLevel, string mibId) => true;

    public bool IsCurrentItemSetComplete(string mibId) => false;

    public bool IsMibItemSetLocked(int itemSetLevel, string mibId) => false;

    /// <summary>
    /// Collectible ids count from 0 and icon names from 1, so id 0 gives "Collectible_1"; the
    /// figure makes no difference.
    /// </summary>
    public static string GetResourcePathForCollectibleIcon(string mibId, int collectibleId) => $"Collectible_{collectibleId + 1}";
}
