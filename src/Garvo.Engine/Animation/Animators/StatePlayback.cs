namespace Garvo.Engine.Animation.Animators;

/// <summary>A state playing on a layer: its clip time since it was entered.</summary>
internal sealed class StatePlayback(AnimatorState state, float time)
{
    private bool _fresh = true;

    public AnimatorState State { get; } = state;

    /// <summary>Clip seconds played since entering (not wrapped).</summary>
    public float Time { get; private set; } = time;

    public float PreviousTime { get; private set; } = time;

    /// <summary>True on the first advance after entering, so events at the entry time fire too.</summary>
    public bool IncludesPrevious { get; private set; }

    public float Normalized => NormalizedAt(Time);
    public float PreviousNormalized => NormalizedAt(PreviousTime);

    public void Advance(float deltaTime, float speed)
    {
        IncludesPrevious = _fresh;
        _fresh = false;
        PreviousTime = Time;
        Time = PlaybackSeconds.Of(Time + deltaTime * State.Speed * speed);
    }

    public void JumpTo(float seconds)
    {
        Time = PlaybackSeconds.Of(seconds);
        PreviousTime = Time;
        _fresh = false;
    }

    public AnimatorStateInfo Info(float speed) =>
        new(State.Name, State.NameHash, State.FullPathHash, Normalized, State.Length, State.Speed * speed, State.Loop);

    private float NormalizedAt(float time) => State.Length > 0f ? time / State.Length : 1f;
}
