using Garvo.Board.Commands;
using Garvo.Board.Execution;
using Garvo.Board.Model;
using Garvo.Board.Pieces;

namespace Garvo.Board.Powerups;

/// <summary>
/// A powerup's hit on the pieces of one record, run when the effect gets there. It remembers the
/// lead piece's use count when it is made and drops the hit when the piece went back to the pool
/// meanwhile, so a recycled piece in another cell is never broken by an old hit. Otherwise the
/// record runs as an <see cref="ExecuteMatchCommand"/> runs it (items stay). Completes at once.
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
        if (IsCurrent) new ExecuteMatchCommand(GameBoard, _match).Execute();
        Complete();
    }
}
