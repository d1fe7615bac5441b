using System.Numerics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Input;

namespace Garvo.Desktop.Tests;

/// <summary>An input device that plays back taps (held for one poll, released on the next), drags, key presses and typed text.</summary>
public sealed class ScriptedInput : IInputDevice
{
    private readonly Queue<(Vector2 Position, bool Held)> _script = new();
    private readonly Queue<(Key Key, bool Held)> _keys = new();
    private string _typed = string.Empty;

    /// <summary>True when every tap, drag and key press queued so far has been played back.</summary>
    public bool IsIdle => _script.Count == 0 && _keys.Count == 0;

    /// <summary>The key held for one poll and released on the next (Escape is the back key).</summary>
    public void PressKey(Key key)
    {
        _keys.Enqueue((key, true));
        _keys.Enqueue((key, false));
    }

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
        if (_keys.TryDequeue(out var key))
        {
            if (key.Held) input.HeldKeys.Add(key.Key);
            else input.HeldKeys.Remove(key.Key);
        }
        if (!_script.TryDequeue(out var step)) return;
        input.PointerPosition = step.Position;
        input.PointerHeld = step.Held;
    }
}
