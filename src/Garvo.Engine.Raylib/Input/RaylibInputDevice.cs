using System.Numerics;
using System.Text;
using Garvo.Engine.Hosting;
using Garvo.Engine.Input;
using Raylib_cs;

namespace Garvo.Engine.Raylib.Input;

/// <summary>
/// Reports raylib's mouse and keyboard: the left button as the primary pointer and the right one as the secondary button, positions turned
/// from raylib's top-left, y-down window coordinates into our bottom-left, y-up screen pixels. Raylib's state is read once a frame, so a
/// slow frame may see a press only once the pointer has moved on; where the held pointer went down comes from raylib's gesture
/// tracking, which follows each button and motion event and keeps the drag from the press (reset to none at each press).
/// </summary>
public sealed class RaylibInputDevice : IInputDevice
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    public void Poll(RawInput input)
    {
        var mouse = Raylib_cs.Raylib.GetMousePosition();
        input.PointerPosition = ToScreen(mouse);
        input.PointerHeld = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        input.PointerPressPosition = input.PointerHeld ? ToScreen(mouse - DragFromPress()) : null;
        input.SecondaryHeld = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Right);
        input.Scroll += Raylib_cs.Raylib.GetMouseWheelMoveV();
        foreach (var key in Keys)
        {
            if (Raylib_cs.Raylib.IsKeyDown((KeyboardKey)(int)key)) input.HeldKeys.Add(key);
            else input.HeldKeys.Remove(key);
        }
        for (var c = Raylib_cs.Raylib.GetCharPressed(); c != 0; c = Raylib_cs.Raylib.GetCharPressed())
            if (Rune.IsValid(c)) input.TypedText.Append(new Rune(c).ToString());
    }

    /// <summary>The held pointer's travel since it went down, in window coordinates (raylib gives it as a fraction of the window).</summary>
    private static Vector2 DragFromPress()
    {
        var drag = Raylib_cs.Raylib.GetGestureDragVector();
        return new Vector2(drag.X * Raylib_cs.Raylib.GetScreenWidth(), drag.Y * Raylib_cs.Raylib.GetScreenHeight());
    }

    /// <summary>Window coordinates (top left, y down, in screen units) to render pixels with the origin bottom left.</summary>
    public static Vector2 ToScreen(Vector2 window)
    {
        var scaleX = (float)Raylib_cs.Raylib.GetRenderWidth() / Math.Max(1, Raylib_cs.Raylib.GetScreenWidth());
        var scaleY = (float)Raylib_cs.Raylib.GetRenderHeight() / Math.Max(1, Raylib_cs.Raylib.GetScreenHeight());
        return new Vector2(window.X * scaleX, Raylib_cs.Raylib.GetRenderHeight() - window.Y * scaleY);
    }
}
