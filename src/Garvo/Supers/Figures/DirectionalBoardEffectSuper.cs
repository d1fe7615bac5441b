using System.Numerics;
using Garvo.Board.Commands;
using Garvo.Board.Model;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;
using Garvo.Player;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Figures;

public class DirectionalBoardEffectSuperConfig : SuperConfig
{
    public BoardPositionArray AffectedPositions = new();

    /// <summary>Where the sweep starts and ends, in board units (cell (c, r) is the point (c, r)).</summary>
    public Vector2 StartPosition;
    public Vector2 EndPosition;

    public float TravelTime;
    public MibExpression DesiredExpression;

    /// <summary>The taken pieces keep <see cref="DesiredExpression"/> as they break and fly; otherwise they fly happy.</summary>
    public bool KeepExpressionDuringFlyTo;
}

/// <summary>Sweeps across the board: each affected piece is gathered over the scrim as the sweep reaches it, and all break at the end.</summary>
public class DirectionalBoardEffectSuper : MibSuper<DirectionalBoardEffectSuperConfig>
{
    public override int GetSuperNumericEffect() => SuperConfigForCurrentLevel?.AffectedPositions.Positions.Length ?? 0;

    public override void OnSuperStart()
    {
        base.OnSuperStart();
        if (SuperConfigForCurrentLevel is { KeepExpressionDuringFlyTo: true } config) DelayedBlockBreaker!.BreakExpression = config.DesiredExpression;
    }

    public override CommandSequence CreateSuperCommandSequence()
    {
        var sweeps = new List<CommandSequence>();
        if (SuperConfigForCurrentLevel is { } config)
            foreach (var position in config.AffectedPositions.Positions) sweeps.Add(Reach(config, position));
        var sequence = new CommandSequence();
        sequence.AddCommand(new ExecuteCommandSequencesCommand(sweeps));
        return sequence;
    }

    /// <summary>The share of the sweep's travel at which it reaches the cell, unclamped: behind the start is at once, beyond the end after the travel time.</summary>
    public static float Progress(Vector2 start, Vector2 end, Vector2 cell)
    {
        var travel = end - start;
        return Vector2.Dot(cell - start, travel) / travel.LengthSquared();
    }

    private CommandSequence Reach(DirectionalBoardEffectSuperConfig config, BoardPosition position)
    {
        var sequence = new CommandSequence();
        sequence.AddCommand(new DelayCommand(GameBoard, Progress(config.StartPosition, config.EndPosition, new Vector2(position.x, position.y)) * config.TravelTime));
        if (GameBoard!.GetBlockAtBoardPosition(position.x, position.y) is { } block)
        {
            sequence.AddCommand(new AddBlockToDelayedBreakCommand(DelayedBlockBreaker!, block, ScrimTreatment.BringOverScrim));
            sequence.AddCommand(new SetMibExpressionCommand(block, config.DesiredExpression));
        }
        return sequence;
    }
}
