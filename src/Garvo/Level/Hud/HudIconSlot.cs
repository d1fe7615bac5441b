using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.Level.Hud;

/// <summary>Puts an icon in a HUD widget's slot, in place of whatever was shown there.</summary>
internal static class HudIconSlot
{
    public static void Place(GameObject icon, Transform slot)
    {
        foreach (var child in slot.Children) child.GameObject.SetActive(false);
        icon.Transform.SetParent(slot, worldPositionStays: false);
        icon.Transform.LocalScale = Vector3.One;
        icon.Transform.LocalPosition = Vector3.Zero;
        // Made without a parent, an icon's canvas was a root one and took the screen's size: it fills the slot instead.
        icon.GetComponent<RectTransform>()?.SetAll(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
    }
}
