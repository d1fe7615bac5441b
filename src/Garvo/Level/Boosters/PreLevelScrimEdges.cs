using Garvo.Engine.Scene;

namespace Garvo.Level.Boosters;

/// <summary>The six letterbox edges of the pre-level scrim: around the clock, the board and the super meter.</summary>
public sealed record PreLevelScrimEdges(
    Transform? AddTimeTop,
    Transform? AddTimeBottom,
    Transform? BoardTop,
    Transform? BoardBottom,
    Transform? SuperMeterTop,
    Transform? SuperMeterBottom);
