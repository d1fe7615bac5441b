using System.Numerics;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Ui.Events;

/// <summary>
/// Something under the pointer: a UI graphic (with its canvas), or a world object hit through its
/// collider (no graphic), with the distance, point and normal of the hit. UI hits lie above world
/// hits. Among UI hits a higher <see cref="SortKey"/>, then a higher <see cref="Depth"/> (later in the
/// draw order) lies above; among world hits a higher <see cref="SortKey"/> (the camera's depth), then
/// the nearer hit, then a higher <see cref="Depth"/> (the sprite sorting of 2-D objects) lies above.
/// </summary>
public readonly record struct RaycastResult(GameObject GameObject, Graphic? Graphic, Canvas? Canvas, int SortKey, int Depth, Vector2 ScreenPosition)
{
    public float Distance { get; init; }
    public Vector3 WorldPosition { get; init; }
    public Vector3 WorldNormal { get; init; }

    public bool IsWorldHit => Graphic is null;

    /// <summary>Whether <paramref name="a"/> lies above <paramref name="b"/> for the pointer.</summary>
    public static bool IsAbove(in RaycastResult a, in RaycastResult b)
    {
        if (a.IsWorldHit != b.IsWorldHit) return !a.IsWorldHit;
        if (a.SortKey != b.SortKey) return a.SortKey > b.SortKey;
        if (a.IsWorldHit && a.Distance != b.Distance) return a.Distance < b.Distance;
        return a.Depth > b.Depth;
    }

    /// <summary>Top-most first.</summary>
    public static int CompareTopFirst(RaycastResult a, RaycastResult b) => IsAbove(a, b) ? -1 : IsAbove(b, a) ? 1 : 0;
}

/// <summary>The primary pointer's state as handlers see it; positions are screen pixels, y up.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The graphic hit now, and the one hit when the press began.</summary>
    public RaycastResult? PointerCurrentRaycast { get; internal set; }
    public RaycastResult? PointerPressRaycast { get; internal set; }

    /// <summary>The object that took the press (a down or click handler), and the one drag events go to.</summary>
    public GameObject? PointerPress { get; internal set; }
    public GameObject? RawPointerPress { get; internal set; }
    public GameObject? PointerDrag { get; internal set; }
    public GameObject? PointerEnter { get; internal set; }
    public List<GameObject> Hovered { get; } = new();

    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }
    public bool UseDragThreshold { get; set; } = true;
    public int ClickCount { get; internal set; }
    public float ClickTime { get; internal set; }

    /// <summary>Set by a handler to tell others the event is dealt with.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
