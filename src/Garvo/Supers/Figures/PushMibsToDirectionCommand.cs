using System.Numerics;
using Garvo.Board;
using Garvo.Board.Commands;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.States;
using Garvo.Foundation.Commands.Steps;

namespace Garvo.Supers.Figures;

/// <summary>
/// Shoves the pieces of one colour a cell per pass, each swapping with its neighbour in the push direction, until a
/// pass finds nothing to move or the pass limit is reached. The grid changes at once; the pieces follow as their swaps run.
/// </summary>
public sealed class PushMibsToDirectionCommand(PushMibsToDirectionSuperConfig config, PushMibsDirection pushDirection, GarvoGameBoard gameBoard)
    : GameBoardCommand(gameBoard)
{
    private Vector2 _moveDirection;
    private int _numMovesTaken;

    public int NumMovesTaken => _numMovesTaken;

    public override void Execute()
    {
        base.Execute();
        _numMovesTaken = 0;
        _moveDirection = DirectionOf(pushDirection);
        RunPass();
    }

    private Vector2 DirectionOf(PushMibsDirection direction) => direction switch
    {
        PushMibsDirection.Top => new Vector2(0f, 1f),
        PushMibsDirection.Left => new Vector2(-1f, 0f),
        PushMibsDirection.Right => new Vector2(1f, 0f),
        PushMibsDirection.Bottom => new Vector2(0f, -1f),
        PushMibsDirection.LeftOrRight => new Vector2(GameBoard.Random.Range(-1f, 1f) < 0f ? -1f : 1f, 0f),
        _ => Vector2.Zero,
    };

    private void RunPass()
    {
        if (!ShouldMibsBeMoved() || !MoveMibsInDirection())
        {
            Complete();
            return;
        }
        var wait = new DelayCommand(GameBoard, config.SwapDuration);
        wait.Completed += _ => RunPass();
        wait.Execute();
    }

    private bool ShouldMibsBeMoved()
    {
        if (_numMovesTaken >= config.MaxSpacesToMove) return false;
        return GameBoard.GetAllBlocksByColor(config.MibColorToTarget).Any(block => NeighbourOf(block) is { } other && CanPush(block, other));
    }

    /// <summary>One pass in board order; a piece given a swap this pass is no longer idle, so it moves once at most.</summary>
    private bool MoveMibsInDirection()
    {
        var moved = false;
        foreach (var block in GameBoard.GetAllBlocksByColor(config.MibColorToTarget))
        {
            if (NeighbourOf(block) is not { } other || block.State is not IdleState || other.State is not IdleState || !CanPush(block, other)) continue;
            Swap(block, other);
            moved = true;
        }
        _numMovesTaken++;
        return moved;
    }

    private Block? NeighbourOf(Block block)
    {
        var target = block.DesiredBoardPosition + _moveDirection;
        return GameBoard.GetBlockAtBoardPosition((int)MathF.Round(target.X), (int)MathF.Round(target.Y));
    }

    private static bool CanPush(Block block, Block neighbour) => neighbour.Color != block.Color || neighbour.BlockType == BlockType.ColorClear;

    private void Swap(Block pushed, Block neighbour)
    {
        var from = pushed.DesiredBoardPosition;
        var to = neighbour.DesiredBoardPosition;
        GameBoard.BlockGrid.SetData((int)to.X, (int)to.Y, pushed);
        GameBoard.BlockGrid.SetData((int)from.X, (int)from.Y, neighbour);
        pushed.State = new SwapToPositionState(to, neighbour, SwapToPositionState.MovementLayer.Front, config.SwapDuration, true, 0f, false);
        neighbour.State = new SwapToPositionState(from, pushed, SwapToPositionState.MovementLayer.Back, config.SwapDuration, true, 0f, false);
    }
}
