using Garvo.Engine.Scene;
using Garvo.Level.Debug;

namespace Garvo.App.Debug;

/// <summary>
/// The debug driver of unattended runs of automatic games. While a run is active <see cref="AiActive"/> is set,
/// every new board plays itself with <see cref="TimePerMove"/> between moves, and the results popup continues
/// at once.
/// </summary>
public sealed partial class AiController : Component
{
    public static bool AiActive { get; set; }

    public static float TimePerMove { get; set; } = AiSimulatorController.DefaultTimePerMove;
}
