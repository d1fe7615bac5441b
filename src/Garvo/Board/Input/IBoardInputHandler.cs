namespace Garvo.Board.Input;

/// <summary>One way the board takes touch input (swap, pick a piece, paint); the input controller forwards to the current one.</summary>
public interface IBoardInputHandler
{
    void OnDeactivate();

    void OnActivate();

    void OnBoardMouseDown();

    void OnBoardMouseUp();

    void OnBoardMouseMove();

    void Update();
}
