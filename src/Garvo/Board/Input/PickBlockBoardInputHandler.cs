using Garvo.Board.Pieces;

namespace Garvo.Board.Input;

/// <summary>An input mode that only reports the grabbable piece tapped (supers use it); the tutorial's restrictions play no part.</summary>
public sealed class PickBlockBoardInputHandler(GarvoGameBoard gameBoard) : IBoardInputHandler
{
    public event Action<Block>? PickedBlock;

    public void OnBoardMouseDown()
    {
        if (BoardPointer.BlockUnder(gameBoard) is { IsGrabbable: true } block) PickedBlock?.Invoke(block);
    }

    public void OnDeactivate() { }

    public void OnActivate() { }

    public void OnBoardMouseUp() { }

    public void OnBoardMouseMove() { }

    public void Update() { }
}
