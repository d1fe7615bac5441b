/*
 * Loads a level with pre-level boosters equipped and checks what each one does to the clock,
 * meters, board and stock. Both tests first give the player one of each wanted booster and equip
 * it, since the level takes up what is equipped when it loads. They then subscribe to the level's
 * events and step the shared world until GameplayStarted fires. One test compares end states for
 * several equipped sets, the other follows the board replacements one by one.
 */
using Garvo.App.Config;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Level;
using Garvo.Player;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.Level.Flow;

/// <summary>The equipped pre-level boosters play their steps before and after ready-go and are then consumed.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class PreLevelBoosterTests : IDisposable
{
    private readonly LevelTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The announced order need not be the equipped order: ColorClearStart equipped before
    /// RocketBombStart is still announced after it. MibPowerStart is consumed without being
    /// announced, while EventDrop is neither announced nor consumed.
    /// </summary>
    public static TheoryData<PreLevelBoosterType[], PreLevelBoosterType[], PreLevelBoosterType[]> EquippedSets => new()
    {
        // Equipped, announced in order, left in stock afterwards.
        { [], [], [] },
        { [PreLevelBoosterType.AddTime, PreLevelBoosterType.FullSuper], [PreLevelBoosterType.AddTime, PreLevelBoosterType.FullSuper], [] },
        { [PreLevelBoosterType.ColorClearStart, PreLevelBoosterType.RocketBombStart], [PreLevelBoosterType.RocketBombStart, PreLevelBoosterType.ColorClearStart], [] },
        { [PreLevelBoosterType.CollectiblesStart, PreLevelBoosterType.MibPowerStart], [PreLevelBoosterType.CollectiblesStart], [] },
        { [PreLevelBoosterType.EventDrop], [], [PreLevelBoosterType.EventDrop] },
        { [PreLevelBoosterType.FrenzModeStart], [PreLevelBoosterType.FrenzModeStart], [] },
    };

    [Theory]
    [MemberData(nameof(EquippedSets))]
    public void EquippedBoostersAreAnnouncedActAndAreConsumedUnlessTheyHadNothingToActOn(PreLevelBoosterType[] equipped,
        PreLevelBoosterType[] announced, PreLevelBoosterType[] kept)
    {
        var data = _world.Player.Tracker.PlayerData!;
        var boosters = _world.Player.Tracker.PlayerPreLevelBoostersTracker;
        foreach (var type in equipped)
        {
            // Exactly one in stock makes the later count readable: 0 means consumed, 1 means kept.
            data.SetNumPreLevelBoosters(type, 1);
            Assert.True(boosters.EquipPreLevelBooster(type));
        }

        var level = _world.LoadLevel();
        var used = new List<PreLevelBoosterType>();
        level.UsedPreLevelBooster += used.Add;
        float? clockAtStart = null;
        // The clock is read inside the handler because the two frames stepped afterwards could
        // already run it down.
        level.GameplayStarted += () => clockAtStart = level.TimeController.TimeLeft;
        _world.StepUntil(() => clockAtStart is not null, 15f);
        _world.Host.Step(2);

        Assert.Equal(announced, used);
        foreach (var type in equipped) Assert.Equal(kept.Contains(type) ? 1 : 0, boosters.GetNumPreLevelBoosters(type));
        var board = level.GameBoard!;
        // Only AddTime may move the starting clock; in the other rows it must equal the plain
        // round length.
        var addTime = equipped.Contains(PreLevelBoosterType.AddTime) ? GameConfig.PreLevelBoostersConfig.AddTimeSecondsToAdd : 0f;
        Assert.Equal(LevelTestWorld.RoundSeconds + addTime, clockAtStart!.Value, 2);
        Assert.Equal(equipped.Contains(PreLevelBoosterType.FullSuper), level.SuperMeterController.IsFull);
        Assert.Equal(equipped.Contains(PreLevelBoosterType.FrenzModeStart), level.FrenzModeController.IsFrenzModeActive);
        // Each set is also checked for what it must not do, so a row without RocketBombStart fails
        // if any bomb is on the board.
        Assert.Equal(equipped.Contains(PreLevelBoosterType.RocketBombStart) ? 1 : 0, board.CountBlocksOfType(BlockType.Bomb));
        Assert.Equal(equipped.Contains(PreLevelBoosterType.ColorClearStart) ? 1 : 0, board.CountBlocksOfType(BlockType.ColorClear));
        var collectibles = board.GetAllCollectibles();
        Assert.Equal(equipped.Contains(PreLevelBoosterType.CollectiblesStart) ? 1 : 0, collectibles.Count);
        // A collectible must be headed for a row above the bottom one, Y = 0. With no collectibles
        // this passes trivially, and the count above covers that case.
        Assert.All(collectibles, c => Assert.True(c.DesiredBoardPosition.Y > 0f));
    }

    /// <summary>
    /// Forces the worst case for the draws: if a replaced piece stayed among the candidates, the
    /// same index would pick it again and one booster would undo another.
    /// </summary>
    [Fact]
    public void TheBoardBoostersReplaceThreeDifferentPiecesEvenWhenEveryDrawTakesTheSameIndex()
    {
        var data = _world.Player.Tracker.PlayerData!;
        PreLevelBoosterType[] equipped = [PreLevelBoosterType.RocketBombStart, PreLevelBoosterType.ColorClearStart, PreLevelBoosterType.CollectiblesStart];
        foreach (var type in equipped)
        {
            data.SetNumPreLevelBoosters(type, 1);
            Assert.True(_world.Player.Tracker.PlayerPreLevelBoostersTracker.EquipPreLevelBooster(type));
        }

        var level = _world.LoadLevel();
        var replaced = new List<(BlockType Into, Block Piece)>();
        // The boosters draw once the level is set up; from then on every draw takes the first piece of what is left.
        level.MibSuperSpawned += _ =>
        {
            var board = level.GameBoard!;
            board.Random = new ScriptedRandom();
            // Other matches are filtered out by type. The first block of a replacement match is
            // the piece being replaced, and it is stored with the type it turns into.
            board.ExecutedMatch += match => { if (match.MatchType == MatchType.Replacement) replaced.Add((match.ReplaceWithBlockType, match.BlocksInMatch![0])); };
        };
        var started = false;
        level.GameplayStarted += () => started = true;
        _world.StepUntil(() => started, 15f);

        Assert.Equal([BlockType.Bomb, BlockType.ColorClear, BlockType.Collectible], replaced.Select(r => r.Into));
        // Three distinct pieces prove that no booster drew a piece already taken; the final counts
        // then show that all three results are still on the board.
        Assert.Equal(3, replaced.Select(r => r.Piece).Distinct().Count());
        Assert.Equal((1, 1, 1), (level.GameBoard!.CountBlocksOfType(BlockType.Bomb), level.GameBoard.CountBlocksOfType(BlockType.ColorClear),
            level.GameBoard.GetAllCollectibles().Count));
    }
}
