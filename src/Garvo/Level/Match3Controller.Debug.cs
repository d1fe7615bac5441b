using Garvo.Level.Debug;

namespace Garvo.Level;

// The level as its automatic player sees it, and the debug switch that keeps the super meter full.
public sealed partial class Match3Controller : IAutoPlayLevel
{
    /// <summary>
    /// With instant super fill on, tops the meter up whenever it is not full while the level plays. The clock stops for
    /// the whole of a super, so a running super is never refilled.
    /// </summary>
    private void FillSuperMeterForDebug()
    {
        if (!InstantSuperFillCheatEnabled || !TimeController.IsTimerActive) return;
        if (SuperMeterController.IsActive && !SuperMeterController.IsFull) SuperMeterController.Value = SuperMeterController.Capacity;
    }
}
