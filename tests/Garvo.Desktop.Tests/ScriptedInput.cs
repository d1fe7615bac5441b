using System.Numerics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Input;

namespace Garvo.Desktop.Tests;

/// <summary>An input device that plays back taps (held for one poll, released on the next), drags and typed text.</summary>
public sealed class ScriptedInput : IInputDevice
{
    private readonly Queue<(Vector2 Position, bool Held)> _script = new();
    private string _typed = string.Empty;

    /// <summary>True when every tap and drag queued so far has been played back.</summary>
    public bool IsIdle => _script.Count == 0;

    public void Tap(Vector2 screen)
    {
        _script.Enqueue((screen, true));
        _script.Enqueue((screen, false));
    }

    /// <summary>Pressed at <paramref name="from"/>, held while moved to <paramref name="to"/>, released there.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        _script.Enqueue((from, true));
        _script.Enqueue((Vector2.Lerp(from, to, 0.5f), true));
        _script.Enqueue((to, true));
        _script.Enqueue((to, false));
    }

    /// <summary>Text typed all in the next poll.</summary>
    public void Type(string text) => _typed = text;

    public void Poll(RawInput input)
    {
        if (_typed.Length > 0)
        {
            input.TypedText.Append(_typed);
            _typed = string.Empty;
        }
        if (!_script.TryDequeue(out var step)) return;
        input.PointerPosition = step.Position;
        input.PointerHeld = step.Held;
    }
}
