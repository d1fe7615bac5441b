using Garvo.Board.Model;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Board;

/// <summary>
/// What the board needs of the level it plays in: the match it belongs to, the clock, the super and
/// frenz meters, where pieces fly, the debug any-swap switch and the active event gameplay.
/// </summary>
public interface IBoardLevel
{
    /// <summary>The match the board belongs to; its seed comes from it.</summary>
    string MatchId { get; }

    /// <summary>The clock is in its last seconds.</summary>
    bool IsWarningTime { get; }

    /// <summary>The clock counts down and has time left.</summary>
    bool IsClockRunning { get; }

    /// <summary>Pieces of the player's colour fly to the super meter.</summary>
    bool IsSuperMeterActive { get; }

    /// <summary>Read when a piece has reached the super meter, after the level has added it.</summary>
    bool IsSuperMeterFull { get; }

    /// <summary>Frenz mode is not running, the meter is not paused, frenz mode is on for the level and the meter takes fill.</summary>
    bool IsFrenzMeterTakingFill { get; }

    bool IsFrenzModeActive { get; }

    event Action? FrenzModeStarted;

    event Action? FrenzModeEnded;

    /// <summary>Debug switch: every swap is kept, match or not.</summary>
    bool IsAnySwapEnabled { get; }

    Transform? SuperMeterTarget { get; }

    Transform? EventResourceMeterTarget { get; }

    /// <summary>Where an item of the kind flies when collected on the bottom row; none for kinds without a counter.</summary>
    Transform? GetHudCounterTarget(BlockType blockType);

    /// <summary>The most event drops allowed on the board while a drop event runs; none without one.</summary>
    int? EventDropLimit { get; }

    /// <summary>How many event drops a colour clear swapped with an event drop makes while a drop event runs; none without one.</summary>
    int? EventDropsOnColorClear { get; }

    /// <summary>The cells where a drop event's level may start with an event drop; none without a drop event.</summary>
    IReadOnlyList<Vector2Int>? InitialDropPositions { get; }
}
