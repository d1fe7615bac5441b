using System.Numerics;

namespace Garvo.Engine.Input;

/// <summary>
/// What an input device reports for one frame: the held state of the pointer and keys, plus the
/// text typed and the wheel moved since the last frame. Positions are screen pixels, origin bottom left.
/// </summary>
public sealed class RawInput
{
    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; set; }

    /// <summary>
    /// Where the held primary pointer went down, when the device knows it: a slow frame may read the press only after the
    /// pointer has moved on. None means it went down where it is.
    /// </summary>
    public Vector2? PointerPressPosition { get; set; }

    /// <summary>The secondary button (the mouse's right button); it presses but does not move a touch.</summary>
    public bool SecondaryHeld { get; set; }
    public Vector2 Scroll { get; set; }
    public HashSet<Key> HeldKeys { get; } = new();
    public System.Text.StringBuilder TypedText { get; } = new();

    /// <summary>Extra fingers beyond the mouse, by finger id, with their positions.</summary>
    public Dictionary<int, Vector2> ExtraTouches { get; } = new();

    /// <summary>Clears what is reported once per frame (typed text, wheel); held state stays.</summary>
    public void ClearFrameEvents()
    {
        Scroll = Vector2.Zero;
        TypedText.Clear();
    }
}
