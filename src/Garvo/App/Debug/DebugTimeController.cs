using Garvo.Engine.Input;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;

namespace Garvo.App.Debug;

/// <summary>
/// Keyboard control of the game speed: Minus slows by 0.1, Plus or Equals speeds up by 0.1, Return goes back to 1.
/// With clamping the speed stays within 0.1..1. A speed set from outside is clamped and applied as it stands.
/// </summary>
public sealed class DebugTimeController : Component
{
    public const float Step = 0.1f;
    public const float Slowest = 0.1f;
    public const float Fastest = 1f;

    private float _timeScaleLastFrame;

    public float CurrentTimeScale { get; set; } = 1f;
    public bool ShouldClampTime { get; set; } = true;

    protected override void Start() => CurrentTimeScale = _timeScaleLastFrame = Time.TimeScale;

    protected override void OnDestroy() => Time.TimeScale = 1f;

    protected override void Update()
    {
        if (CurrentTimeScale != _timeScaleLastFrame)
        {
            if (ShouldClampTime) CurrentTimeScale = Math.Clamp(CurrentTimeScale, Slowest, Fastest);
            Apply(CurrentTimeScale);
            return;
        }

        var input = World.Input;
        if (input.GetKeyDown(Key.Minus) || input.GetKeyDown(Key.KeypadMinus)) Apply(Slower(Time.TimeScale));
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        if (input.GetKeyDown(Key.Equal) || input.GetKeyDown(Key.KeypadPlus) || (shift && input.GetKeyDown(Key.Equal))) Apply(Faster(Time.TimeScale));
        if (input.GetKeyDown(Key.Enter)) Apply(1f);
        CurrentTimeScale = _timeScaleLastFrame = Time.TimeScale;
    }

    private float Slower(float scale) => ShouldClampTime ? Math.Clamp(scale - Step, Slowest, Fastest) : Math.Max(scale - Step, float.Epsilon);

    private float Faster(float scale) => ShouldClampTime ? Math.Clamp(scale + Step, Slowest, Fastest) : scale + Step;

    private void Apply(float scale)
    {
        Time.TimeScale = scale;
        CurrentTimeScale = _timeScaleLastFrame = scale;
        Scribbet.Log("Timescale set to " + scale, this);
    }
}
