using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.Level.Hud;

/// <summary>
/// Keeps the world point pieces and coins fly to under the centre of the HUD widget they fill, as the board's
/// camera sees it, so every flight ends on its widget wherever the HUD lays it out.
/// </summary>
public sealed class HudFlightTarget : Component
{
    public RectTransform? Widget { get; set; }

    public Camera? Camera { get; set; }

    /// <summary>Moves the point under the widget now; nothing while the widget is hidden.</summary>
    public void Follow()
    {
        if (Widget is null || Camera is null || !Widget.GameObject.ActiveInHierarchy) return;
        var centre = Widget.WorldRect.Center;
        var depth = Transform.Position.Z - Camera.Transform.Position.Z;
        Transform.Position = Camera.ScreenToWorldPoint(new Vector3(centre, depth));
    }

    /// <summary>Puts <paramref name="target"/> under <paramref name="widget"/> from now on.</summary>
    public static HudFlightTarget? Attach(Transform? target, RectTransform? widget, Camera? camera)
    {
        if (target is null || widget is null) return null;
        var follower = target.GameObject.GetOrAddComponent<HudFlightTarget>();
        (follower.Widget, follower.Camera) = (widget, camera);
        follower.Follow();
        return follower;
    }

    protected override void LateUpdate() => Follow();
}
