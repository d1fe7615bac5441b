namespace Garvo.Board;

/// <summary>
/// The end-of-level swapper as the level drives it: switched on for the bonus, it swaps the board's powerups
/// until none is left and then reports it. The level steps it every frame.
/// </summary>
public interface IRandomBoosterSwapper
{
    bool IsActive { get; set; }

    event Action? FinishedSwapping;

    void Update();
}
