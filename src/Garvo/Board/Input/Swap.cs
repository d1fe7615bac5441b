using Garvo.Board.Pieces;

namespace Garvo.Board.Input;

/// <summary>One swap attempt: the piece the player dragged, the piece it trades places with, and whether the trade was kept.</summary>
public sealed class Swap(Block blockA, Block blockB)
{
    public bool IsSwapValid { get; set; }
    public Block BlockA { get; set; } = blockA;
    public Block BlockB { get; set; } = blockB;
}

/// <summary>Performs swaps on the board.</summary>
public interface IBlockSwapper
{
    void ExecuteSwap(Swap swap);
}
