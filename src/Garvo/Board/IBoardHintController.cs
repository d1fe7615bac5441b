namespace Garvo.Board;

/// <summary>The board's idle hint as the board drives it: switched on and off, restarted on activity, stepped each frame.</summary>
public interface IBoardHintController
{
    bool IsActive { get; set; }

    /// <summary>Ends the hint on show and restarts the countdowns.</summary>
    void Reset();

    void Update();
}
