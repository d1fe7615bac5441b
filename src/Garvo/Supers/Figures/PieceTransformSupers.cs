/*
 * Three supers that turn colour pieces into something else by queuing commands, each with its own
 * config. Targets are chosen while the sequence is built, when none of its commands has changed
 * the board yet, so each super needs its own way to avoid choosing a piece twice: a shuffled list,
 * a list of excluded cells, or removal from the candidates. Without a config for the level the
 * sequence comes back empty. Random order and picks in the shuffle and the spread selection draw
 * on the board's own generator.
 */
using Garvo.Board.Commands;
using Garvo.Board.Execution;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Maths;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Extensions;
using Garvo.Foundation.Logging;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

public sealed class VelthornSuperConfig : SuperConfig
{
    public int numMibsToTransform;
    public float delayPerMib;
}

public sealed class FelgarSuperConfig : SuperConfig
{
    public int numMibsToTransform;
    public float delayPerTransform = 0.025f;
}

public sealed class YonkerSuperConfig : SuperConfig
{
    /// <summary>
    /// Follows each lift, the last included, so it adds to the longer pause before the first
    /// powerup.
    /// </summary>
    public float delayBetweenBlocksBroughtOverScrim = 0.1f;
    public float delayBetweenBlocksBroughtOverScrimAndBlocksToPopwerups = 1.5f;
    public float delayBetweenBlocksToPowerups = 0.15f;
    /// <summary>
    /// The length sets how many pieces are sought, and the order decides which chosen piece gets
    /// which powerup.
    /// </summary>
    public BlockType[] blocksToSpawn = [BlockType.Rocket];
    public BoardPositionArray availablePositions = new();
}

/// <summary>Turns random colour pieces of other colours, one at a time, into the piece type and colour authored on the super.</summary>
public sealed class VelthornSuper : MibSuper<VelthornSuperConfig>
{
    public BlockType BlockTypeToReplaceWith { get; set; } = BlockType.ColorBlock;
    public ColorMask BlockColorToReplaceWith { get; set; } = ColorMask.ColorA;

    /// <summary>
    /// Read from the config, so the figure does not depend on a sequence having been built.
    /// </summary>
    public override int GetSuperNumericEffect() => SuperConfigForCurrentLevel?.numMibsToTransform ?? 0;

    public override CommandSequence CreateSuperCommandSequence()
    {
        var sequence = new CommandSequence();
        if (SuperConfigForCurrentLevel is not { } config) return sequence;
        var alreadyTarget = GameBoard!.GetAllBlocksByColor(BlockColorToReplaceWith);
        // Pieces already in the target colour are dropped, so no replacement is spent on one that
        // would look unchanged in colour.
        var candidates = GameBoard.GetAllColorBlocks().Except(alreadyTarget).ToList();
        candidates.Shuffle(GameBoard.Random);
        // Taking from the front of the shuffled list gives distinct pieces; with 3 candidates and
        // 5 wanted, only 3 are replaced.
        foreach (var block in candidates.Take(config.numMibsToTransform))
        {
            sequence.AddCommand(new ExecuteMatchCommand(GameBoard, new Match<Block>
            {
                Priority = 1,
                MatchType = MatchType.Replacement,
                ReplaceWithBlockType = BlockTypeToReplaceWith,
                ReplaceWithBlockColor = BlockColorToReplaceWith,
                WorldPosition = block.Transform.Position,
                BlocksInMatch = [block],
                BringReplacementOverScrim = true,
            }));
            sequence.AddCommand(new DelayCommand(GameBoard, config.delayPerMib));
        }
        return sequence;
    }
}

/// <summary>Turns random colour pieces, one at a time, into coin-bonus pieces.</summary>
public sealed class FelgarSuper : MibSuper<FelgarSuperConfig>
{
    public override int GetSuperNumericEffect() => SuperConfigForCurrentLevel?.numMibsToTransform ?? 0;

    public override CommandSequence CreateSuperCommandSequence()
    {
        var sequence = new CommandSequence();
        if (SuperConfigForCurrentLevel is not { } config) return sequence;
        // Cells already picked; the board does not change during this loop, so without the list
        // the same piece could come up again.
        var excluded = new List<Vector2Int>();
        for (var i = 0; i < config.numMibsToTransform; i++)
        {
            // A failed pick still uses up its turn, which keeps the loop bounded by the configured
            // number.
            if (GetRandomColorBlockPosition(excluded) is not { } position) continue;
            excluded.Add(position);
            if (GameBoard!.GetBlockAtBoardPosition(position) is not { } block) continue;
            sequence.AddCommand(new BringBlockOverScrimCommand(block));
            sequence.AddCommand(new TransformBlockToBonusMibCommand(block));
            sequence.AddCommand(new DelayCommand(GameBoard, config.delayPerTransform));
        }
        return sequence;
    }
}

/// <summary>
/// Lifts colour pieces at the configured cells, spread so no two are side by side while that can be helped, and
/// turns each into the next powerup of the configured list.
/// </summary>
public sealed class YonkerSuper : MibSuper<YonkerSuperConfig>
{
    public override int GetSuperNumericEffect() => SuperConfigForCurrentLevel?.blocksToSpawn.Length ?? 0;

    public override CommandSequence CreateSuperCommandSequence()
    {
        var sequence = new CommandSequence();
        if (SuperConfigForCurrentLevel is not { } config) return sequence;
        // The pattern fails for null as well as for an empty array, so both end here with an error
        // logged and nothing queued.
        if (config.blocksToSpawn is not { Length: > 0 })
        {
            Scribbet.Error("blocksToSpawn for YonkerSuperConfig is empty.", this);
            return sequence;
        }
        if (config.availablePositions?.Positions is not { Length: > 0 })
        {
            Scribbet.Error("availablePositions for YonkerSuperConfig is empty.", this);
            return sequence;
        }
        // The choice is made once and shared by both loops below, so the pieces lifted are the
        // ones replaced, in the same order.
        var chosen = Choose(config);
        foreach (var block in chosen)
        {
            sequence.AddCommand(new BringBlockOverScrimCommand(block));
            sequence.AddCommand(new DelayCommand(this, config.delayBetweenBlocksBroughtOverScrim));
        }
        // With the default delays and 3 pieces, the waits before the first replacement come to 3 ×
        // 0.1 + 1.5 = 1.8 seconds.
        sequence.AddCommand(new DelayCommand(this, config.delayBetweenBlocksBroughtOverScrimAndBlocksToPopwerups));
        // The same index reads both lists, which is in range because the selection stops at the
        // length of the powerup list; when fewer pieces are found, the last powerups go unused.
        for (var i = 0; i < chosen.Count; i++)
        {
            sequence.AddCommand(new ExecuteMatchCommand(GameBoard!, new Match<Block>
            {
                Priority = 1,
                MatchType = MatchType.Replacement,
                WorldPosition = chosen[i].Transform.Position,
                BlocksInMatch = [chosen[i]],
                ReplaceWithBlockType = config.blocksToSpawn[i],
                BringReplacementOverScrim = true,
            }));
            sequence.AddCommand(new DelayCommand(this, config.delayBetweenBlocksToPowerups));
        }
        return sequence;
    }

    /// <summary>Random picks; a pick's side neighbours wait in a deferred list that comes back only once no other cell is left.</summary>
    private List<Block> Choose(YonkerSuperConfig config)
    {
        var candidates = config.availablePositions.Positions
            .Where(p => GameBoard!.GetBlockAtBoardPosition(p.x, p.y) is { IsColorMib: true })
            .ToList();
        var deferred = new List<BoardPosition>();
        var chosen = new List<Block>();
        // Each pass removes its pick from the candidates, so the loop ends with enough pieces or
        // with both lists empty.
        while (chosen.Count < config.blocksToSpawn.Length)
        {
            if (candidates.Count == 0)
            {
                if (deferred.Count == 0) break;
                // Given only cells (0,0) and (1,0) and two powerups, picking one defers the other,
                // which returns here and is taken although they touch.
                candidates.AddRange(deferred);
                deferred.Clear();
            }
            var pick = candidates[GameBoard!.Random.Range(0, candidates.Count)];
            // Runs backwards so that removing an entry does not shift those still to be visited.
            for (var i = candidates.Count - 1; i >= 0; i--)
            {
                var other = candidates[i];
                // The pick stays in the list until after this loop; diagonal cells, at squared
                // distance 2, remain available.
                if (other == pick || SquaredDistance(other, pick) > 1) continue;
                deferred.Add(other);
                candidates.RemoveAt(i);
            }
            // Cannot be null here, since the filter above let through only cells holding a colour
            // piece and nothing in the loop alters the board.
            chosen.Add(GameBoard.GetBlockAtBoardPosition(pick.x, pick.y)!);
            candidates.Remove(pick);
        }
        return chosen;
    }

    /// <summary>
    /// Stays in whole numbers: a side neighbour gives 1, a diagonal one 1 + 1 = 2.
    /// </summary>
    private static int SquaredDistance(BoardPosition a, BoardPosition b) => (a.x - b.x) * (a.x - b.x) + (a.y - b.y) * (a.y - b.y);
}
