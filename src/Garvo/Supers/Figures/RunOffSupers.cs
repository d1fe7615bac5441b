/*
 * Makes supers that send the pieces at configured cells running sideways and break them
 * afterwards. The base class builds one command sequence per firing, and each subclass only
 * supplies a face and maps its own config fields onto the shared run settings. Pieces reach the
 * break list solely through the arrival callback, and the end of the super breaks whatever that
 * list holds by then.
 */
using Garvo.Board.Commands;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation.Curves;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Player;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

public sealed class BrideOfBolthewSuperConfig : SuperConfig
{
    public BoardPositionArray boardPositions = new();
    public AnimationCurve ScareMovementCurve = AnimationCurve.Default();
    public float MibScareDistance = 3f;
    public float MibScareMoveDelay = 0.5f;
    public float MibScareMoveDuration = 0.5f;
}

public sealed class TarquelSuperConfig : SuperConfig
{
    public BoardPositionArray boardPositions = new();
    public AnimationCurve ChaseMovementCurve = AnimationCurve.Default();
    public float MibChaseDistance = 3f;
    public float MibChaseMoveDelay = 0.5f;
    public float MibChaseMoveDuration = 0.5f;
}

/// <summary>
/// The pieces at the configured cells come over the scrim and pull a face, then after a pause all run off sideways
/// to the nearer edge; each that arrives breaks when the super ends, without feeding the super meter.
/// </summary>
public abstract class RunOffSuper<TConfig> : MibSuper<TConfig> where TConfig : SuperConfig
{
    private List<Block> _blocksToDestroy = new();

    protected abstract MibExpression Face { get; }

    /// <summary>The pieces that have finished their run this firing.</summary>
    public IReadOnlyList<Block> BlocksToDestroy => _blocksToDestroy;

    /// <summary>
    /// Counts configured cells, not pieces: with 5 cells of which 2 are empty or hold a powerup,
    /// the result is still 5.
    /// </summary>
    public override int GetSuperNumericEffect() => SuperConfigForCurrentLevel is { } config ? Run(config).Positions.Positions.Length : 0;

    public override CommandSequence CreateSuperCommandSequence()
    {
        // Starts each firing with an empty list, even when there is no config, so the end of the
        // super cannot break the previous firing's pieces again.
        _blocksToDestroy = new List<Block>();
        var sequence = new CommandSequence();
        if (SuperConfigForCurrentLevel is not { } config) return sequence;
        var run = Run(config);
        var pieces = new List<Block>();
        foreach (var position in run.Positions.Positions)
        {
            // An empty cell gives null and fails the pattern too, so it is skipped like an item or
            // a powerup.
            if (GameBoard!.GetBlockAtBoardPosition(position.x, position.y) is not { IsItem: false, IsPowerup: false } block) continue;
            sequence.AddCommand(new BringBlockOverScrimCommand(block));
            sequence.AddCommand(new ChangeBlockOverriddenExpressionCommand(block, Face, Block.CommonExpressionPriority));
            pieces.Add(block);
        }
        // One pause shared by all pieces, placed after every lift and face.
        sequence.AddCommand(new DelayCommand(this, run.Delay));
        // Side and start point are fixed here, while the sequence is built, not after the pause.
        // On a board 8 wide, column 3 runs left (3 < 4) and column 4 runs right.
        foreach (var block in pieces)
            sequence.AddCommand(SidewaysRun.Command(GameBoard!, block, run.Curve, run.Distance, run.Duration, OnBlockReachPosition));
        return sequence;
    }

    public void OnBlockReachPosition(Block block) => _blocksToDestroy.Add(block);

    public override void OnSuperEnd()
    {
        base.OnSuperEnd();
        SidewaysRun.BreakArrived(GameBoard!, _blocksToDestroy);
    }

    /// <summary>The config's run, whatever its fields are called.</summary>
    protected abstract RunSettings Run(TConfig config);

    /// <summary>
    /// Distance is added to the piece's transform position, so it is in scene units, not board
    /// cells.
    /// </summary>
    protected sealed record RunSettings(BoardPositionArray Positions, AnimationCurve Curve, float Distance, float Delay, float Duration);
}

/// <summary>The pieces are scared away.</summary>
public sealed class BrideOfBolthewSuper : RunOffSuper<BrideOfBolthewSuperConfig>
{
    protected override MibExpression Face => MibExpression.Worried;

    protected override RunSettings Run(BrideOfBolthewSuperConfig c) =>
        new(c.boardPositions, c.ScareMovementCurve, c.MibScareDistance, c.MibScareMoveDelay, c.MibScareMoveDuration);
}

/// <summary>The pieces are chased away.</summary>
public sealed class TarquelSuper : RunOffSuper<TarquelSuperConfig>
{
    protected override MibExpression Face => MibExpression.Disappointed;

    protected override RunSettings Run(TarquelSuperConfig c) =>
        new(c.boardPositions, c.ChaseMovementCurve, c.MibChaseDistance, c.MibChaseMoveDelay, c.MibChaseMoveDuration);
}
