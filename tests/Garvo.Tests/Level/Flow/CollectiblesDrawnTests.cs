using System.Numerics;
using Garvo.Board;
using Garvo.Board.Model;
using Garvo.Level;
using Garvo.Player;
using Garvo.Player.Trackers;

namespace Garvo.Tests.Level.Flow;

/// <summary>
/// The server refuses a report that claims more of a collectible than were drawn, so every collectible on the
/// board or collected must have been counted drawn, however it got onto the board.
/// </summary>
[Collection(LevelTestCollection.Name)]
public sealed class CollectiblesDrawnTests : IDisposable
{
    private readonly LevelTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void ACollectibleSwappedWithAColourClearCountsEveryCollectibleItMakesAsDrawn()
    {
        _world.Collectibles.CrownCollectiblesToCreate = 3;
        var level = _world.StartLevel();
        _world.Player.Tracker.PlayerCollectiblesTracker.EnqueueCollectiblesToDrop([1, 2, 1, 2]);

        SwapAColourClearWithACollectible(level.GameBoard!);
        _world.StepUntil(() => level.GameBoard!.GetAllCollectibles().Count >= 3, 5f);

        AssertEveryCollectibleWasDrawn(level);
    }

    [Fact]
    public void TheCollectibleOfTheCollectiblesStartBoosterCountsAsDrawn()
    {
        _world.Player.Tracker.PlayerData!.SetNumPreLevelBoosters(PreLevelBoosterType.CollectiblesStart, 1);
        _world.Player.Tracker.PlayerPreLevelBoostersTracker.EquipPreLevelBooster(PreLevelBoosterType.CollectiblesStart);

        var level = _world.StartLevel();

        Assert.Single(level.GameBoard!.GetAllCollectibles());
        AssertEveryCollectibleWasDrawn(level);
    }

    /// <summary>Turns two neighbours into a colour clear and a drawn collectible and swaps them.</summary>
    internal static void SwapAColourClearWithACollectible(GarvoGameBoard board)
    {
        var clear = board.GetBlockAtBoardPosition(2, 3)!;
        var partner = board.GetBlockAtBoardPosition(3, 3)!;
        clear.BlockType = BlockType.ColorClear;
        partner.BlockType = BlockType.Collectible;
        partner.CollectibleId = PlayerProgressTracker.Instance.PlayerCollectiblesTracker.DrawNextCollectibleId()!.Value;
        Assert.True(board.SwapBlocksAtCoords(2, 3, Vector2.UnitX));
    }

    /// <summary>Per id, the collectibles on the board and those collected are no more than were drawn.</summary>
    private static void AssertEveryCollectibleWasDrawn(Match3Controller level)
    {
        var counts = level.CollectedCollectiblesController;
        var held = level.GameBoard!.GetAllCollectibles().GroupBy(c => c.CollectibleId)
            .ToDictionary(g => g.Key, g => g.Count() + counts.GetCollectedCollectiblesById(g.Key));
        foreach (var (id, collected) in counts.CollectedCollectiblesByCollectibleId) held.TryAdd(id, collected);
        Assert.All(held, pair => Assert.True(pair.Value <= counts.GetCollectiblesDrawn(pair.Key),
            $"{pair.Value} of collectible {pair.Key} are on the board or collected, {counts.GetCollectiblesDrawn(pair.Key)} drawn."));
    }
}
