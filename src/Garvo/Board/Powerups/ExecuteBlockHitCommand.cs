using Garvo.Board.Commands;
using Garvo.Board.Model;
using Garvo.Board.Pieces;

namespace Garvo.Board.Powerups;

/// <summary>
/// A powerup's hit on the pieces of one record, run when the effect gets there. It remembers the
/// lead piece's use count when it is made and drops the hit when the piece went back to the pool
/// meanwhile, so a recycled piece in another cell is never broken by an old hit. Otherwise a lone
/// piece that is swapping is left alone, the record takes the piece's position of now, item pieces
/// are kept out of it (they stay on the board) and the board executes it. Completes at once.
/// </summary>
public sealed class ExecuteBlockHitCommand : GameBoardCommand
{
    private readonly Match<Block> _match;
    private readonly Block _block;
    private readonly int _useCount;

    public ExecuteBlockHitCommand(GarvoGameBoard gameBoard, Match<Block> match) : base(gameBoard)
    {
        _match = match;
        _block = match.BlocksInMatch is [var lead, ..] ? lead : throw new ArgumentException("A hit needs a piece.", nameof(match));
        _useCount = _block.UseCount;
    }

    /// <summary>Whether the lead piece is still the one the hit was aimed at.</summary>
    public bool IsCurrent => _block.UseCount == _useCount && _block.GameObject.ActiveSelf;

    public override void Execute()
    {
        base.Execute();
        if (IsCurrent) Hit();
        Complete();
    }

    private void Hit()
    {
        var pieces = _match.BlocksInMatch!;
        if (pieces.Count == 1)
        {
            if (_block.IsSwapping) return;
            _match.WorldPosition = _block.Transform.Position;
        }
        _match.UnfilteredBlocksInMatch = [.. pieces];
        _match.BlocksInMatch = pieces.Where(b => !b.IsItem).ToList();
        GameBoard.ExecuteMatch(_match);
    }
}
