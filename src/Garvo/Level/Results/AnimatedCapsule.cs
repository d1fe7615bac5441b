/*
 * Shows one reward capsule through animator flags and plays its opening as a routine that a
 * command sequence can wait on or skip. ExecuteOpen raises the open flag, then checks _pendingOpen
 * once a frame until the clip's end or a skip clears it, or time runs out. Rarity and newness are
 * set beforehand by the hook that carries the capsule. Moving home is separate: ResetTransform
 * owns the one easing routine it starts, and the track calls it once the capsule hangs under the
 * tray.
 */
using System.Collections;
using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui;
using Garvo.Player;
using Garvo.UiKit.Audio;

namespace Garvo.Level.Results;

/// <summary>
/// A reward capsule on a conveyor hook: its look per rarity, hovering, and its open animation, which reports its
/// end through <see cref="OpenAnimationCompleted"/>; an open that never reports stops waiting after five seconds.
/// </summary>
public sealed class AnimatedCapsule : Component
{
    public const float TimeoutDuration = 5f;
    public const string IsOpenBool = "IsOpen";
    public const string IsHoveringBool = "IsHovering";
    public const string IsNewBool = "IsNew";
    public const string SkipOpenTrigger = "SkipOpen";

    /// <summary>
    /// Set when an open starts and cleared by the clip's end or a skip; the timeout ends the wait
    /// without clearing it.
    /// </summary>
    private bool _pendingOpen;
    private Routine? _resetRoutine;

    public Animator? CapsuleAnimator { get; set; }
    public float ResetTransformDuration { get; set; } = 1f;
    public AnimationCurve ResetTransformCurve { get; set; } = AnimationCurve.Default();
    public Graphic? CapsuleRenderer { get; set; }
    public Material? MaterialCommon { get; set; }
    public Material? MaterialRare { get; set; }
    public Material? MaterialEpic { get; set; }
    public Material? MaterialLegendary { get; set; }
    public Sfx? OpenSfx { get; set; }

    public bool IsNewMib { get; private set; }
    public bool IsPendingOpen => _pendingOpen;

    public void SetRarity(Rarity rarity)
    {
        if (CapsuleRenderer is null) return;
        // A rarity with no case of its own takes the common material.
        CapsuleRenderer.Material = rarity switch
        {
            Rarity.Rare => MaterialRare,
            Rarity.Epic => MaterialEpic,
            Rarity.Legendary => MaterialLegendary,
            _ => MaterialCommon,
        };
    }

    public void SetIsNew(bool isNewMib) => IsNewMib = isNewMib;

    public void Reset()
    {
        CapsuleAnimator?.SetBool(IsHoveringBool, false);
        CapsuleAnimator?.SetBool(IsOpenBool, false);
        CapsuleAnimator?.SetBool(IsNewBool, IsNewMib);
        // A skip trigger still set from before would otherwise cut the next opening short.
        CapsuleAnimator?.ResetTrigger(SkipOpenTrigger);
    }

    public void SetHover(bool doHover) => CapsuleAnimator?.SetBool(IsHoveringBool, doHover);

    public IEnumerator ExecuteOpen()
    {
        _pendingOpen = true;
        // Written again here because the hook calls Reset before SetIsNew, so the flag Reset wrote
        // predates the newness.
        CapsuleAnimator?.SetBool(IsNewBool, IsNewMib);
        CapsuleAnimator?.SetBool(IsOpenBool, true);
        OpenSfx?.Play();
        var waited = 0f;
        while (_pendingOpen && waited < TimeoutDuration)
        {
            yield return null;
            waited += Time.DeltaTime;
        }
    }

    /// <summary>Signalled by the open clip's end.</summary>
    public void OpenAnimationCompleted() => _pendingOpen = false;

    public void SkipOpenAnimation()
    {
        // Lets a waiting ExecuteOpen finish at its next check; the open flag is set below as well,
        // since a skip may come before that routine has run.
        _pendingOpen = false;
        CapsuleAnimator?.SetBool(IsOpenBool, true);
        CapsuleAnimator?.SetTrigger(SkipOpenTrigger);
    }

    /// <summary>Back to the local origin with no turn: at once, or eased over the reset time.</summary>
    public void ResetTransform(bool instant)
    {
        // Two eases running together would both write the transform each frame, so the earlier one
        // is stopped first.
        StopRoutine(_resetRoutine);
        _resetRoutine = null;
        if (!instant)
        {
            _resetRoutine = StartRoutine(ExecuteResetTransform());
            return;
        }

        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    public IEnumerator ExecuteResetTransform()
    {
        var (start, turn) = (Transform.LocalPosition, Transform.LocalRotation);
        // A duration of 0 skips the loop, so the division by it is never reached.
        for (var t = 0f; t < ResetTransformDuration; t += Time.DeltaTime)
        {
            var f = ResetTransformCurve.Evaluate(t / ResetTransformDuration);
            Transform.LocalPosition = Vector3.Lerp(start, Vector3.Zero, f);
            Transform.LocalRotation = Quaternion.Slerp(turn, Quaternion.Identity, f);
            yield return null;
        }

        // The last pass has t below the duration, say 0.98 of 1, so the exact rest pose is written
        // here.
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        _resetRoutine = null;
    }
}
