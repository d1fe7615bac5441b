using System.Numerics;
using System.Text;
using Garvo.Engine.Hosting;
using Garvo.Engine.Input;
using Raylib_cs;

namespace Garvo.Engine.Raylib.Input;

/// <summary>
/// Reports raylib's mouse and keyboard: the left button as the primary pointer and the right one as the secondary button, positions turned
/// from raylib's top-left, y-down window coordinates into our bottom-left, y-up screen pixels.
/// </summary>
public sealed class RaylibInputDevice : IInputDevice
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    public void Poll(RawInput input)
    {
        input.PointerPosition = ToScreen(Raylib_cs.Raylib.GetMousePosition());
        input.PointerHeld = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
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

    /// <summary>Window coordinates (top left, y down, in screen units) to render pixels with the origin bottom left.</summary>
    public static Vector2 ToScreen(Vector2 window)
    {
        var scaleX = (float)Raylib_cs.Raylib.GetRenderWidth() / Math.Max(1, Raylib_cs.Raylib.GetScreenWidth());
        var scaleY = (float)Raylib_cs.Raylib.GetRenderHeight() / Math.Max(1, Raylib_cs.Raylib.GetScreenHeight());
        return new Vector2(window.X * scaleX, Raylib_cs.Raylib.GetRenderHeight() - window.Y * scaleY);
    }
}
