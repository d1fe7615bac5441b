using System.Collections;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;

namespace Garvo.UiKit.TextEffects;

/// <summary>Plays the owner's intro, then its outro a fixed time after the intro began.</summary>
public sealed class LettraEffectTimeline : Component
{
    private Routine? _sequence;

    public bool PlayOnEnable { get; set; } = true;

    public float TimeUntilOutro { get; set; } = 1f;

    /// <summary>Starts the sequence over; a sequence still running is dropped so its outro cannot cut the new intro short.</summary>
    public void Play()
    {
        StopRoutine(_sequence);
        _sequence = StartRoutine(PlaySequence());
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    private IEnumerator PlaySequence()
    {
        var owner = GetComponent<LettraEffectOwner>();
        if (owner is null) yield break;
        owner.PlayTransition(true);
        yield return new WaitForSeconds(TimeUntilOutro);
        owner.PlayTransition(false);
    }
}
