using System.Collections;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Logging;
using Color = Garvo.Engine.Maths.Color;

namespace Garvo.Level.Hud;

/// <summary>
/// A figure calling for attention while the super is ready, for the super meter and the figure display alike:
/// "GetAttention" is triggered, its "Attention" state waited out (or the time-out reached, which is reported),
/// and after the loop time it is triggered again, until stopped.
/// </summary>
public sealed class MibAttentionCaller(Component owner)
{
    public const string AttentionTimedOut = "Timed out while waiting for the animation, does the animation state exist?";
    public const string AttentionState = "Attention";
    private static readonly int GetAttention = Animator.StringToHash("GetAttention");
    private Routine? _loopGetAttentionRoutine;

    public Animator? PlayerCharacterAnimator { get; set; }
    public float GetAttentionLoopTime { get; set; } = 3f;
    public float GetAttentionTimeoutTime { get; set; } = 10f;
    public bool IsCalling => _loopGetAttentionRoutine is { IsRunning: true };

    /// <summary>Every renderer of the figure under <paramref name="parent"/> takes the colour, e.g. a darker one while pressed.</summary>
    public static void Tint(Transform? parent, Color color)
    {
        if (parent is null) return;
        foreach (var renderer in parent.GameObject.GetComponentsInChildren<Renderer>()) renderer.Material?.SetColor("_Color", color);
    }

    /// <summary>Starts calling for attention; a call already going on goes on.</summary>
    public void Play()
    {
        if (IsCalling || PlayerCharacterAnimator is not { } animator) return;
        animator.SetTrigger(GetAttention);
        _loopGetAttentionRoutine = owner.StartRoutine(Loop(animator));
    }

    public void Stop()
    {
        owner.StopRoutine(_loopGetAttentionRoutine);
        _loopGetAttentionRoutine = null;
    }

    private IEnumerator Loop(Animator animator)
    {
        var timer = 0f;
        for (; timer < GetAttentionTimeoutTime && !InAttention(animator); timer += owner.Time.DeltaTime) yield return null;
        for (; timer < GetAttentionTimeoutTime && InAttention(animator); timer += owner.Time.DeltaTime) yield return null;
        if (timer >= GetAttentionTimeoutTime) Scribbet.Error(AttentionTimedOut, owner);
        yield return new WaitForSeconds(GetAttentionLoopTime);
        animator.SetTrigger(GetAttention);
        _loopGetAttentionRoutine = owner.StartRoutine(Loop(animator));
    }

    private static bool InAttention(Animator animator) => animator.GetCurrentAnimatorStateInfo(0).IsName(AttentionState);
}
