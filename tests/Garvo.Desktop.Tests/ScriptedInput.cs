using System.Numerics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Input;

namespace Garvo.Desktop.Tests;

/// <summary>An input device that plays back taps: held for one poll, released on the next.</summary>
public sealed class ScriptedInput : IInputDevice
{
    private readonly Queue<(Vector2 Position, bool Held)> _script = new();

    public void Tap(Vector2 screen)
    {
        _script.Enqueue((screen, true));
        _script.Enqueue((screen, false));
    }

    public void Poll(RawInput input)
    {
        if (!_script.TryDequeue(out var step)) return;
        input.PointerPosition = step.Position;
        input.PointerHeld = step.Held;
    }
}
