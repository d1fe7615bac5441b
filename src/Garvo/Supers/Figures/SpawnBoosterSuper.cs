/*
 * Builds the command sequence of a booster-planting super in one pass: cells and types are drawn
 * while it is built, and only the waits, effects and replacements happen when it runs.
 * CreateSuperCommandSequence resets the shared state (position snapshot, used indices, working
 * weight table) and then calls SpawnBooster for each configured booster in order. SpawnBooster
 * finds free cells through FreeIndicesIn, draws a type through GetBlockTypeToSpawn and appends its
 * steps. The reset must come first, because every pick narrows the choice left to later boosters.
 */
using System.Numerics;
using Garvo.Board.Execution;
using Garvo.Board.Model;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Foundation.Logging;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

public class SpawnBoosterSuperConfig : SuperConfig
{
    /// <summary>Draw the table without replacement until every entry came once, then start over.</summary>
    public bool UseEntireDropTable;
    public BlockTypeSpawnWeights[] BlockSpawnWeights = [];
    public BoosterSpawnInfo[] BoostersToSpawn = [];
    public Template? VisualEffectTemplate;

    /// <summary>
    /// Weights are relative and need not add up to 1: with weights 1 and 3 the second type comes
    /// about three times as often as the first.
    /// </summary>
    public sealed record BlockTypeSpawnWeights(BlockType BlockTypeToSpawn, float SpawnWeight);

    public sealed class BoosterSpawnInfo
    {
        public float VisualEffectSpawnDelay;
        public float BoosterSpawnDelay;
        public BoardPositionArray TopPrioritySpawnPositions = new();
        public BoardPositionArray SecondPrioritySpawnPositions = new();
    }
}

/// <summary>Plants boosters one after another: each on a free piece of its priority regions, after an effect over it, of a type drawn by weight.</summary>
public sealed class SpawnBoosterSuper : MibSuper<SpawnBoosterSuperConfig>
{
    public const string NoSpawnPointError = "Unable to spawn booster because there were no valid spawn points for SpawnBoosterSuper";
    public const string EmptyTableError = "Tried to select a block type, but the config didn't have any weighted block spawns defined!";
    public const string NonPositiveWeightWarning =
        "Block spawn weight in SpawnBoosterSuper was less than or equal to 0; potential undefined behaviour in selecting booster to spawn";

    private readonly List<Vector2> _validPositions = new();
    /// <summary>
    /// These are indices into _validPositions, so that list must keep its order until the last
    /// booster has been picked.
    /// </summary>
    private readonly List<int> _usedPositionIndices = new();
    /// <summary>
    /// A copy of the config's array, so removing drawn entries leaves the config whole for the next
    /// refill.
    /// </summary>
    private List<SpawnBoosterSuperConfig.BlockTypeSpawnWeights> _blockSpawnWeights = new();

    /// <summary>Every configured booster, also those that found no spawn point.</summary>
    public override int GetSuperNumericEffect() => SuperConfigForCurrentLevel?.BoostersToSpawn.Length ?? 0;

    public override CommandSequence CreateSuperCommandSequence()
    {
        var sequence = new CommandSequence();
        if (SuperConfigForCurrentLevel is not { } config) return sequence;
        _blockSpawnWeights = config.BlockSpawnWeights.ToList();
        _usedPositionIndices.Clear();
        _validPositions.Clear();
        _validPositions.AddRange(GameBoard!.Blocks.Where(b => !b.IsItem && !b.IsPowerup).Select(b => b.BoardPosition));
        foreach (var info in config.BoostersToSpawn) SpawnBooster(sequence, config, info);
        return sequence;
    }

    /// <summary>The next type of the working table (refilled first when drawing the whole table and it ran dry).</summary>
    public BlockType GetBlockTypeToSpawn(SpawnBoosterSuperConfig config)
    {
        // With three entries and five boosters, the first three draws use up the table and the
        // fourth refills it.
        if (config.UseEntireDropTable && _blockSpawnWeights.Count == 0) _blockSpawnWeights = config.BlockSpawnWeights.ToList();
        if (_blockSpawnWeights.Count == 0)
        {
            Scribbet.Error(EmptyTableError, this);
            return BlockType.SuperBooster;
        }
        // A lone entry is taken without using a random number and without the weight check in
        // DrawIndex.
        var index = _blockSpawnWeights.Count == 1 ? 0 : DrawIndex();
        var drawn = _blockSpawnWeights[index].BlockTypeToSpawn;
        if (config.UseEntireDropTable) _blockSpawnWeights.RemoveAt(index);
        return drawn;
    }

    private int DrawIndex()
    {
        var total = 0f;
        foreach (var entry in _blockSpawnWeights)
        {
            if (entry.SpawnWeight <= 0f) Scribbet.Warn(NonPositiveWeightWarning, this);
            total += entry.SpawnWeight;
        }
        // Weights 1 and 3 give a total of 4: a draw of 0.5 stops at the first entry (sum 1), a
        // draw of 2.5 passes it and stops at the second (sum 4).
        var r = GameBoard!.Random.Range(0f, total);
        var sum = 0f;
        for (var i = 0; i < _blockSpawnWeights.Count; i++)
        {
            sum += _blockSpawnWeights[i].SpawnWeight;
            if (sum >= r) return i;
        }
        return _blockSpawnWeights.Count - 1;
    }

    private void SpawnBooster(CommandSequence sequence, SpawnBoosterSuperConfig config, SpawnBoosterSuperConfig.BoosterSpawnInfo info)
    {
        var candidates = FreeIndicesIn(info.TopPrioritySpawnPositions);
        if (candidates.Count == 0) candidates = FreeIndicesIn(info.SecondPrioritySpawnPositions);
        // Leaving before any command is added means a booster without a cell costs no delay and
        // uses up no table entry.
        if (candidates.Count == 0)
        {
            Scribbet.Error(NoSpawnPointError, this);
            return;
        }
        var chosen = candidates[GameBoard!.Random.Range(0, candidates.Count)];
        // Marked while building, because the board still holds the old piece when the later
        // boosters look for their cells.
        _usedPositionIndices.Add(chosen);
        var cell = _validPositions[chosen];
        if (GameBoard.GetBlockAtBoardPosition((int)MathF.Round(cell.X), (int)MathF.Round(cell.Y)) is not { } block) return;
        var type = GetBlockTypeToSpawn(config);
        sequence.AddCommand(new DelayCommand(this, info.VisualEffectSpawnDelay));
        if (config.VisualEffectTemplate is { } effect)
            sequence.AddCommand(new SpawnSceneObjectCommand(effect, Transform, Quaternion.Identity, this.LocalPointOfCell(GameBoard, cell), false));
        sequence.AddCommand(new DelayCommand(this, info.BoosterSpawnDelay));
        // The match is put together now, so it carries the piece and the world position it has
        // while the sequence is being built.
        sequence.AddCommand(new ExecuteMatchCommand(GameBoard, SuperBoardPicks.Replacement(block, type)));
    }

    private List<int> FreeIndicesIn(BoardPositionArray region)
    {
        var indices = new List<int>();
        for (var i = 0; i < _validPositions.Count; i++)
            if (!_usedPositionIndices.Contains(i) && region.ContainsPosition(_validPositions[i])) indices.Add(i);
        return indices;
    }
}
