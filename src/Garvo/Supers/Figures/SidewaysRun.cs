using System.Numerics;
using Garvo.Board;
using Garvo.Board.Commands;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.States;
using Garvo.Engine.Animation.Curves;

namespace Garvo.Supers.Figures;

/// <summary>Pieces that run off sideways to the nearer board edge and, once arrived, break when their super ends.</summary>
public static class SidewaysRun
{
    /// <summary>
    /// The step that sends a piece from where it stands now towards the nearer side edge (left for a target column
    /// below half the width), telling <paramref name="reached"/> when it arrives.
    /// </summary>
    public static SetBlockStateCommand Command(GarvoGameBoard board, Block block, AnimationCurve curve, float distance, float duration,
        Action<Block> reached)
    {
        var direction = block.DesiredBoardPosition.X < board.Width * 0.5f ? -Vector3.UnitX : Vector3.UnitX;
        var start = block.Transform.Position;
        var run = new MoveToPositionOverCurveState(curve, start, start + direction * distance, duration);
        run.ReachedPosition += reached;
        return new SetBlockStateCommand(block, run);
    }

    /// <summary>Each arrived piece, in arrival order, breaks where it stands without flying anywhere or feeding the super meter.</summary>
    public static void BreakArrived(GarvoGameBoard board, IEnumerable<Block> arrived)
    {
        foreach (var block in arrived)
            board.ExecuteMatch(new Match<Block>
            {
                BlocksInMatch = [block],
                FlyToDisabled = true,
                Priority = 1,
                MatchType = MatchType.Break,
                WorldPosition = block.Transform.Position,
                CanAddToSuperMeter = false,
            });
    }
}
