using Garvo.Engine.Scene;

namespace Garvo.Events.Gameplay.Hud;

/// <summary>
/// Sits on the world point event pieces fly to and hands what arrives to the HUD's counter; it also keeps that
/// point under the meter's icon on screen, so flights end where the player sees the meter.
/// </summary>
public sealed class EventResourceCounterRelay : Component, IEventResourceCounter
{
    public EventResourceCounterUi? Counter { get; set; }

    public Engine.Ui.RectTransform? FollowedRect { get; set; }

    public Engine.Graphics.Camera? Camera { get; set; }

    public int Count => Counter?.Count ?? 0;

    public void SetIcon(EventGameplayArtIcon icon) => Counter?.SetIcon(icon);

    public void SetCount(int count) => Counter?.SetCount(count);

    protected override void LateUpdate()
    {
        if (FollowedRect is null || Camera is null || !FollowedRect.GameObject.ActiveInHierarchy) return;
        var centre = FollowedRect.WorldRect.Center;
        var depth = Transform.Position.Z - Camera.Transform.Position.Z;
        Transform.Position = Camera.ScreenToWorldPoint(new System.Numerics.Vector3(centre, depth));
    }
}
