using System.Numerics;

namespace Garvo.Engine.Input;

/// <summary>
/// The input of the current frame as components read it: the primary pointer (the mouse acts as
/// the first touch), extra touches, keys with their down and up transitions, typed text and scroll.
/// </summary>
public sealed class InputState
{
    public const int PrimaryFingerId = 0;

    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    private readonly List<Touch> _touches = new();
    private readonly Dictionary<int, Vector2> _previousTouches = new();
    private readonly List<(int Id, Vector2 Position)> _fingers = new();

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }

    /// <summary>Where the primary pointer last went down, kept while it is held and after.</summary>
    public Vector2 PointerPressPosition { get; private set; }
    public bool SecondaryHeld { get; private set; }
    public bool SecondaryPressed { get; private set; }

    /// <summary>True on the frame the primary or the secondary button went down.</summary>
    public bool AnyButtonPressed => PointerPressed || SecondaryPressed;
    public Vector2 ScrollDelta { get; private set; }
    public string TypedText { get; private set; } = string.Empty;
    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;

    /// <summary>True on the frame Escape (the back key) went down.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _down.Contains(key);
    public bool GetKeyUp(Key key) => _up.Contains(key);
    public Touch GetTouch(int index) => _touches[index];

    /// <summary>Takes the device's report for a new frame and derives this frame's transitions.</summary>
    public void Apply(RawInput raw)
    {
        PointerPressed = raw.PointerHeld && !PointerHeld;
        PointerReleased = !raw.PointerHeld && PointerHeld;
        PointerDelta = raw.PointerPosition - PointerPosition;
        PointerPosition = raw.PointerPosition;
        PointerHeld = raw.PointerHeld;
        if (PointerPressed) PointerPressPosition = raw.PointerPressPosition ?? raw.PointerPosition;
        SecondaryPressed = raw.SecondaryHeld && !SecondaryHeld;
        SecondaryHeld = raw.SecondaryHeld;
        ScrollDelta = raw.Scroll;
        TypedText = raw.TypedText.ToString();

        _down.Clear();
        _up.Clear();
        foreach (var key in raw.HeldKeys)
            if (!_held.Contains(key)) _down.Add(key);
        foreach (var key in _held)
            if (!raw.HeldKeys.Contains(key)) _up.Add(key);
        _held.Clear();
        foreach (var key in raw.HeldKeys) _held.Add(key);

        RebuildTouches(raw);
    }

    private void RebuildTouches(RawInput raw)
    {
        _fingers.Clear();
        foreach (var (id, position) in raw.ExtraTouches) _fingers.Add((id, position));
        if (raw.PointerHeld || PointerReleased) _fingers.Add((PrimaryFingerId, raw.PointerPosition));
        _fingers.Sort(static (a, b) => a.Id.CompareTo(b.Id));

        _touches.Clear();
        foreach (var (id, position) in _fingers)
        {
            var ended = id == PrimaryFingerId && !raw.PointerHeld;
            if (!_previousTouches.TryGetValue(id, out var previous))
                _touches.Add(new Touch(id, position, Vector2.Zero, ended ? TouchPhase.Ended : TouchPhase.Began));
            else
            {
                var delta = position - previous;
                var phase = ended ? TouchPhase.Ended : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                _touches.Add(new Touch(id, position, delta, phase));
            }
        }
        foreach (var (id, position) in _previousTouches)
            if (!raw.ExtraTouches.ContainsKey(id) && (id != PrimaryFingerId || !(raw.PointerHeld || PointerReleased)))
                _touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Ended));

        _previousTouches.Clear();
        foreach (var touch in _touches)
            if (touch.Phase != TouchPhase.Ended) _previousTouches[touch.FingerId] = touch.Position;
    }
}
