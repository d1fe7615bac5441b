using Garvo.Engine.Scene;

namespace Garvo.Level.Hud;

/// <summary>One arrangement of the HUD's meters: the super meter, and in an obstacle event's arrangement the event's resource meter.</summary>
public sealed class GameplayHUDMeterContainerUi : Component
{
    public GameplayHUDMeterUi? MeterSuper { get; set; }
    public GameplayHUDMeterUi? MeterEventResource { get; set; }

    public Transform? GetSuperMeterTarget() => MeterSuper?.FlyToTarget;

    public Transform? GetEventResourceMeterTarget() => MeterEventResource?.FlyToTarget;
}
