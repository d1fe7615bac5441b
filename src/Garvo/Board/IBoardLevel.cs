using Garvo.Board.Model;
using Garvo.Engine.Scene;

namespace Garvo.Board;

/// <summary>
/// What the board needs of the level it plays in: the match it belongs to, the clock's warning
/// state, frenz mode, where pieces fly, and the active event gameplay.
/// </summary>
public interface IBoardLevel
{
    /// <summary>The match the board belongs to; its seed comes from it.</summary>
    string MatchId { get; }

    /// <summary>The clock is in its last seconds.</summary>
    bool IsWarningTime { get; }

    bool IsFrenzModeActive { get; }

    event Action? FrenzModeStarted;

    event Action? FrenzModeEnded;

    Transform? SuperMeterTarget { get; }

    Transform? EventResourceMeterTarget { get; }

    /// <summary>Where an item of the kind flies when collected on the bottom row; none for kinds without a counter.</summary>
    Transform? GetHudCounterTarget(BlockType blockType);

    /// <summary>The most event drops allowed on the board while a drop event runs; none without one.</summary>
    int? EventDropLimit { get; }

    /// <summary>How many event drops a colour clear swapped with an event drop makes while a drop event runs; none without one.</summary>
    int? EventDropsOnColorClear { get; }
}
