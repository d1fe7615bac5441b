/*
 * Tests how the chooser decides what spawns next: weighted draws with normal and warning tables,
 * board limits, forced ids, queued records, a colour removed by Frenz mode, and repeatable random
 * play. Most tests change weights, limits or queues and then read GetNextBlockCreationParams,
 * which applies the substitutions that the raw roll does not. Some replace the whole world, since
 * certain settings have to be in place before the board is built.
 */
using System.Numerics;
using Garvo.Board;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.Spawning;
using Garvo.Player.Trackers;

namespace Garvo.Tests.Board;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters because
/// these tests write to the shared PlayerProgressTracker.Instance.
/// </summary>
[Collection(BoardTestCollection.Name)]
public sealed class SpawnTests : IDisposable
{
    /// <summary>
    /// Not readonly, because some tests dispose this world and build another with different
    /// settings.
    /// </summary>
    private BoardTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Looked up on each use, so it follows the world when a test replaces it.
    /// </summary>
    private GameplayBlockSpawnChooser Chooser => _world.Board.GameplayBlockSpawnChooser;

    [Fact]
    public void Kinds_are_drawn_by_their_weights_and_event_drops_become_colour_pieces_outside_a_drop_event()
    {
        // With no ids queued, a rolled collectible cannot be produced. The limit is lifted on the
        // next line so that the empty queue is the only thing that prevents it.
        PlayerProgressTracker.Instance.PlayerCollectiblesTracker.EnqueueCollectiblesToDrop([]);
        _world.Collectibles.MaxCollectiblesOnBoard = int.MaxValue;
        var collectibles = 0;
        var draws = Enumerable.Range(0, 20000).Select(_ => Chooser.RollBlockSpawnType()).ToList();
        // A weight of 0.02 beside two kinds of weight 1 gives 0.02 / 2.02, about 0.0099, and the
        // range leaves room for chance over 20000 rolls.
        Assert.InRange(draws.Count(d => d == BlockSpawnType.Collectible) / 20000f, 0.006f, 0.014f);
        Assert.InRange(draws.Count(d => d == BlockSpawnType.EventDrop) / (float)draws.Count(d => d == BlockSpawnType.Mib), 0.9f, 1.1f);
        for (var i = 0; i < 3000; i++)
        {
            var record = Chooser.GetNextBlockCreationParams();
            Assert.NotEqual(BlockType.EventDrop, record.blockType);
            if (record.blockType == BlockType.ColorBlock) Assert.Contains(record.colorMask, GameplayBlockSpawnChooser.ValidColorMasks);
            else collectibles++;
        }
        Assert.Equal(0, collectibles);
    }

    /// <summary>
    /// The booster doubles both weights, 0.02 to 0.04 and 0.05 to 0.1. Unfinished tutorials give -1
    /// in both tables.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0.02f, 0.05f)]
    [InlineData(true, true, 0.04f, 0.1f)]
    [InlineData(false, false, -1f, -1f)]
    public void Collectible_weights_follow_the_booster_and_the_tutorials(bool booster, bool tutorialsDone, float normal, float warning)
    {
        _world.Dispose();
        // The board is deferred because the booster has to be equipped before BuildBoard for the
        // weights to reflect it.
        _world = new BoardTestWorld(bothTutorialsDone: tutorialsDone, deferBoard: true);
        if (booster)
        {
            PlayerProgressTracker.Instance.PlayerData!.SetNumPreLevelBoosters(Garvo.Player.PreLevelBoosterType.CollectiblesStart, 1);
            Assert.True(PlayerProgressTracker.Instance.PlayerPreLevelBoostersTracker.EquipPreLevelBooster(Garvo.Player.PreLevelBoosterType.CollectiblesStart));
        }
        _world.BuildBoard();
        Assert.Equal(normal, Chooser.ActiveBlockSpawnTypeRaffle.GetItemWeight(BlockSpawnType.Collectible), 4);
        // One second left puts the level in warning time, so the same property now returns the
        // other table.
        _world.Level.Clock.TimeLeft = 1f;
        Assert.Equal(warning, Chooser.ActiveBlockSpawnTypeRaffle.GetItemWeight(BlockSpawnType.Collectible), 4);
    }

    [Fact]
    public void A_weight_changed_in_warning_time_changes_only_the_warning_table()
    {
        _world.Level.Clock.TimeLeft = 1f;
        // The change goes to whichever table is active at the time of the call. Back at 60 seconds
        // the normal table must still hold 1.
        Chooser.ChangeDropWeightOfSpawnType(BlockSpawnType.EventDrop, 3f);
        Assert.Equal(3f, Chooser.ActiveBlockSpawnTypeRaffle.GetItemWeight(BlockSpawnType.EventDrop));
        _world.Level.Clock.TimeLeft = 60f;
        Assert.Equal(1f, Chooser.ActiveBlockSpawnTypeRaffle.GetItemWeight(BlockSpawnType.EventDrop));
    }

    [Fact]
    public void Collectibles_respect_the_board_limit_and_a_forced_id_is_not_reported()
    {
        _world.Ready();
        var drawn = new List<int>();
        PlayerProgressTracker.Instance.PlayerCollectiblesTracker.CollectibleIdDrawn += drawn.Add;
        PlayerProgressTracker.Instance.PlayerCollectiblesTracker.EnqueueCollectiblesToDrop([5]);
        // A weight this large makes a collectible all but certain to be drawn.
        Chooser.ChangeDropWeightOfSpawnType(BlockSpawnType.Collectible, 1000f);
        var first = Chooser.GetNextBlockCreationParams();
        Assert.Equal((BlockType.Collectible, 5), (first.blockType, first.CollectibleId));
        Assert.Equal([5], drawn);

        // The forced id replaces the queued one and raises no drawn event, so the list still holds
        // just 5.
        Chooser.SetForceSpawnCollectibleId(true, 3);
        Assert.Equal(3, Chooser.GetNextBlockCreationParams().CollectibleId);
        Assert.Equal([5], drawn);

        _world.Collectibles.MaxCollectiblesOnBoard = 1;
        _world.Host.Step();
        // No load is pending at this point, so the collectible created next is what fills the
        // limit of one, and the following draw falls back to a colour piece.
        Assert.Equal(0, _world.Board.BlockFactory!.OutstandingCollectibleLoads);
        Assert.Equal(BlockType.Collectible, _world.Board.CreateBlock(new BlockCreationParams { blockType = BlockType.Collectible, CollectibleId = 3 })!.BlockType);
        Assert.Equal(BlockType.ColorBlock, Chooser.GetNextBlockCreationParams().blockType);
    }

    [Theory]
    [InlineData(1, BlockType.EventDrop)]
    [InlineData(0, BlockType.ColorBlock)]
    public void Event_drops_are_drawn_only_while_the_board_holds_fewer_than_its_limit(int aboveHeld, BlockType drawn)
    {
        _world.Ready();
        OnlyDraw(BlockSpawnType.EventDrop);
        // The limit is set relative to what the board already holds, so the test does not depend
        // on the filled board. One above the count allows a drop; equal to it gives a colour
        // piece.
        _world.Level.EventDropLimit = _world.Board.CountBlocksOfType(BlockType.EventDrop) + aboveHeld;

        Assert.Equal(drawn, Chooser.GetNextBlockCreationParams().blockType);
    }

    [Fact]
    public void A_forced_collectible_id_of_zero_is_drawn()
    {
        _world.Ready();
        _world.Collectibles.MaxCollectiblesOnBoard = int.MaxValue;
        PlayerProgressTracker.Instance.PlayerCollectiblesTracker.EnqueueCollectiblesToDrop([5]);
        OnlyDraw(BlockSpawnType.Collectible);

        // Zero has to count as a real forced id and not as "none set"; otherwise the queued 5
        // would come out.
        Chooser.SetForceSpawnCollectibleId(true, 0);
        var record = Chooser.GetNextBlockCreationParams();

        Assert.Equal((BlockType.Collectible, 0), (record.blockType, record.CollectibleId));
    }

    /// <summary>Leaves only <paramref name="kind"/> in the table active now.</summary>
    private void OnlyDraw(BlockSpawnType kind)
    {
        // Writes to the table active at the time of the call, so the clock must be set before this
        // runs.
        foreach (var other in new[] { BlockSpawnType.Mib, BlockSpawnType.Collectible, BlockSpawnType.EventDrop })
            Chooser.ChangeDropWeightOfSpawnType(other, other == kind ? 1f : 0f);
    }

    [Fact]
    public void Queued_records_come_first_and_a_colourless_colour_piece_gets_an_allowed_colour()
    {
        // Records come out in the order they were added. The second has no colour and must be
        // given one, while the bomb also has none and must keep it that way.
        Chooser.AddForcedBlockCreationParam(new BlockCreationParams { blockType = BlockType.ColorBlock, colorMask = ColorMask.ColorC });
        Chooser.AddForcedBlockCreationParam(new BlockCreationParams { blockType = BlockType.ColorBlock });
        Chooser.AddForcedBlockCreationParam(new BlockCreationParams { blockType = BlockType.Bomb });
        Assert.Equal(ColorMask.ColorC, Chooser.GetNextBlockCreationParams().colorMask);
        Assert.Contains(Chooser.GetNextBlockCreationParams().colorMask, GameplayBlockSpawnChooser.ValidColorMasks);
        var bomb = Chooser.GetNextBlockCreationParams();
        Assert.Equal((BlockType.Bomb, ColorMask.Colorless), (bomb.blockType, bomb.colorMask));
    }

    [Fact]
    public void Frenz_mode_takes_one_colour_out_breaking_its_pieces_where_they_stand_until_it_ends()
    {
        var executed = new List<Match<Block>>();
        var executor = new RecordingExecutor(executed);
        // The recorder only notes matches and removes nothing, so the board can still be counted
        // after the mode starts. Matching is switched off so that ordinary matches do not mix with
        // the ones under test.
        _world.Board.MatchExecutor = executor;
        _world.Board.DisableMatching();
        _world.Fill();
        _world.Level.FrenzMode.StartFrenzMode();
        var removed = Assert.Single(GameplayBlockSpawnChooser.ValidColorMasks.Except(Chooser.AllowedColorMasks));
        Assert.NotEqual(ColorMask.ColorA, removed);
        Assert.All(executed, m =>
        {
            Assert.Equal((1, MatchType.Break, true, true), (m.Priority, m.MatchType, m.FlyToDisabled, m.CanDestroyFalling));
            Assert.Equal(removed, Assert.Single(m.BlocksInMatch!).Color);
        });
        // One match per piece of the removed colour, since the broken pieces are still standing on
        // the board.
        Assert.Equal(_world.Board.GetAllBlocksByColor(removed).Count, executed.Count);
        Assert.All(Enumerable.Range(0, 500), _ => Assert.NotEqual(removed, Chooser.GetNextBlockCreationParams().colorMask));
        _world.Level.FrenzMode.StopFrenzMode();
        Assert.Equal(GameplayBlockSpawnChooser.ValidColorMasks, Chooser.AllowedColorMasks);
    }

    [Fact]
    public void A_seed_plays_the_same_board_frame_by_frame_and_another_seed_does_not()
    {
        // The first two runs share a match id but not a seed, the first and third share a seed but
        // not an id. The id therefore decides the board.
        var first = Record(seed: 3, matchId: "match-a");
        var again = Record(seed: 99, matchId: "match-a");
        var other = Record(seed: 3, matchId: "match-b");
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    /// <summary>
    /// Plays 90 frames in a new world and writes each as a line of colours and positions, in the
    /// board's own order. The old world is disposed before its successor is built.
    /// </summary>
    private List<string> Record(int seed, string matchId)
    {
        _world.Dispose();
        _world = new BoardTestWorld(seed, matchId);
        _world.StartEmpty();
        var frames = new List<string>();
        for (var frame = 0; frame < 90; frame++)
        {
            _world.Host.Step();
            // Removing a piece midway makes the recording cover a disturbed board as well as the
            // first fill. By this frame a piece must be in that cell.
            if (frame == 40) _world.Board.ReturnBlockToPool(_world.Board.GetBlockAtBoardPosition(2, 3)!);
            frames.Add(string.Join(";", _world.Board.Blocks.Select(b => $"{b.Color}@{b.BoardPosition.X:F3},{b.BoardPosition.Y:F3}")));
        }
        return frames;
    }

    /// <summary>
    /// Stands in for the real executor: stores each match in the test's own list and raises the
    /// event without touching the board. A batch goes through ExecuteMatch one by one, so its
    /// matches are recorded and announced in the same way.
    /// </summary>
    private sealed class RecordingExecutor(List<Match<Block>> executed) : IMatchExecutor
    {
        public event Action<Match<Block>>? ExecutedMatch;

        public void ExecuteMatch(Match<Block> match)
        {
            executed.Add(match);
            ExecutedMatch?.Invoke(match);
        }

        public void ExecuteMatches(List<Match<Block>> matches) => matches.ForEach(ExecuteMatch);
    }
}
