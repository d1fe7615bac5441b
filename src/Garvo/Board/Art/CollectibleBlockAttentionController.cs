/*
 * While enabled, runs one endless routine that waits a random time, picks an animation state and
 * fires the animator's trigger.
 */
using System.Collections;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;

namespace Garvo.Board.Art;

/// <summary>A collectible's art calling for attention at random intervals, in one of three ways.</summary>
public sealed class CollectibleBlockAttentionController : Component
{
    private static readonly int AttentionState = Animator.StringToHash("AttentionState");
    private static readonly int Attention = Animator.StringToHash("Attention");
    private Routine? _routine;

    public float DelayMin { get; set; } = 3f;
    public float DelayMax { get; set; } = 15f;
    public Animator? Animator { get; set; }

    /// <summary>
    /// The null check allows one loop at a time; OnDisable clears the field so that the next enable
    /// starts a new one.
    /// </summary>
    protected override void OnEnable() => _routine ??= StartRoutine(CallForAttention());

    protected override void OnDisable()
    {
        if (_routine is { } routine) StopRoutine(routine);
        _routine = null;
    }

    private IEnumerator CallForAttention()
    {
        while (true)
        {
            yield return new WaitForSeconds(World.Random.Range(DelayMin, DelayMax));
            // Set before the trigger, so the transition it fires already sees the new state.
            // Without an animator the loop keeps waiting and picks up one assigned later.
            Animator?.SetInteger(AttentionState, World.Random.Range(1, 4));
            Animator?.SetTrigger(Attention);
        }
    }
}
