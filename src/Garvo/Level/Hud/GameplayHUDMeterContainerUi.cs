using Garvo.Engine.Scene;

namespace Garvo.Level.Hud;

/// <summary>One arrangement of the HUD's meters: the super meter alone, or with the obstacle event's resource meter.</summary>
public sealed class GameplayHUDMeterContainerUi : Component
{
    public GameplayHUDMeterUi? MeterSuper { get; set; }
    public EventResourceMeterUi? MeterEventResource { get; set; }

    public Transform? GetSuperMeterTarget() => MeterSuper?.FlyToTarget;

    public Transform? GetEventResourceMeterTarget() => MeterEventResource?.FlyToTarget;
}
