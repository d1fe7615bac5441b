using System.Numerics;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Ui.Events;

/// <summary>Finds what lies under a screen point for the event system: UI graphics, or world objects with colliders.</summary>
public abstract class BaseRaycaster : Component
{
    /// <summary>Adds every hit under <paramref name="screenPoint"/> (screen pixels, y up) to <paramref name="results"/>.</summary>
    public abstract void Raycast(Vector2 screenPoint, List<RaycastResult> results);

    protected internal override void OnEnable() => UiSystem.For(World).Raycasters.Add(this);

    protected internal override void OnDisable() => UiSystem.For(World).Raycasters.Remove(this);
}
