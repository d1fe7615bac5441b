using Garvo.Board;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Scene;
using Garvo.Player.Trackers;

namespace Garvo.Level.Collected;

/// <summary>
/// The collectibles of a level: those that reached a HUD counter, those drawn for the board, and those the
/// selected figure held when the level began. The HUD token counter shows the collected total.
/// </summary>
public sealed class CollectedCollectiblesController : IHudIntCounterDisplayable
{
    private readonly Dictionary<int, int> _collectedCollectiblesByCollectibleId = new();
    private readonly Dictionary<int, int> _collectiblesDrawnById = new();
    private readonly Dictionary<int, int> _initialCollectiblesOwnedById = new();

    public CollectedCollectiblesController() { }

    /// <summary>Counts the board's collectibles that reach a HUD counter, for the controller's lifetime.</summary>
    public CollectedCollectiblesController(GarvoGameBoard? gameBoard)
    {
        if (gameBoard is not null) gameBoard.BlockReachedHUDCounter += OnBlockReachedHudCounter;
    }

    public event Action<int>? ValueChanged;

    public int CurrentValue => _collectedCollectiblesByCollectibleId.Values.Sum();

    /// <summary>The level's own maps: the completion record hands them on, not copies.</summary>
    public Dictionary<int, int> CollectedCollectiblesByCollectibleId => _collectedCollectiblesByCollectibleId;

    public Dictionary<int, int> CollectiblesDrawnById => _collectiblesDrawnById;

    public Dictionary<int, int> InitialCollectiblesOwnedById => _initialCollectiblesOwnedById;

    public void AddCollectible(int collectibleId)
    {
        _collectedCollectiblesByCollectibleId[collectibleId] = GetCollectedCollectiblesById(collectibleId) + 1;
        ValueChanged?.Invoke(CurrentValue);
    }

    public void LogCollectibleDrawn(int collectibleId) => _collectiblesDrawnById[collectibleId] = GetCollectiblesDrawn(collectibleId) + 1;

    public int GetCollectedCollectiblesById(int collectibleId) => _collectedCollectiblesByCollectibleId.GetValueOrDefault(collectibleId);

    public int GetCollectiblesDrawn(int collectibleId) => _collectiblesDrawnById.GetValueOrDefault(collectibleId);

    /// <summary>The selected figure's inventory as the level begins.</summary>
    public void UpdateInitialCollectibles()
    {
        var tracker = PlayerProgressTracker.Instance;
        foreach (var (id, count) in tracker.PlayerCollectiblesTracker.GetMibCollectibleInventory(tracker.SelectedMibId ?? string.Empty))
            _initialCollectiblesOwnedById[id] = count;
    }

    /// <summary>A piece reached a HUD counter; only collectibles count here.</summary>
    public void OnBlockReachedHudCounter(Block block, Transform? counter)
    {
        if (block.BlockType == BlockType.Collectible) AddCollectible(block.CollectibleId);
    }
}
