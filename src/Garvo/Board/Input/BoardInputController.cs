using Garvo.Engine.Input;
using Garvo.Engine.Timing;

namespace Garvo.Board.Input;

/// <summary>
/// Passes the pointer to the board's current input mode once a frame, unless inactive or paused.
/// Changing the mode tells neither mode; switching the controller off and on tells the current one.
/// </summary>
public sealed class BoardInputController(IBoardInputHandler? boardInputHandler)
{
    private bool _isActive = true;

    public IBoardInputHandler? BoardInputHandler { get; set; } = boardInputHandler;

    public bool IsActive
    {
        get => _isActive;
        set
        {
            if (_isActive == value) return;
            _isActive = value;
            if (value) BoardInputHandler?.OnActivate();
            else BoardInputHandler?.OnDeactivate();
        }
    }

    public void Update(GameTime time, InputState input)
    {
        if (time.TimeScale < float.Epsilon || !_isActive || BoardInputHandler is not { } handler) return;
        handler.Update();
        if (input.PointerPressed) handler.OnBoardMouseDown();
        if (input.PointerReleased) handler.OnBoardMouseUp();
        if (input.PointerHeld) handler.OnBoardMouseMove();
    }
}
