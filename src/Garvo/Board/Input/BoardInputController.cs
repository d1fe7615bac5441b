using Garvo.Engine.Input;
using Garvo.Engine.Timing;

namespace Garvo.Board.Input;

/// <summary>
/// Passes the pointer to the board's current input mode once a frame, unless inactive or paused.
/// Changing the mode tells neither mode; switching the controller off and on tells the current one.
/// The pointer is read once a frame, so a slow frame may read a swipe's press together with its move
/// (the mode grabs where the pointer went down, then drags) or its last stretch together with its
/// release: the release frame first moves the drag to where the pointer was let go.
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
        if (input.PointerHeld || input.PointerReleased) handler.OnBoardMouseMove();
        if (input.PointerReleased) handler.OnBoardMouseUp();
    }
}
