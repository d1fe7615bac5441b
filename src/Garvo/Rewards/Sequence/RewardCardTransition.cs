/*
 * Moves a glowing card from one handle to another along a straight line with eased timing. SetPath
 * flashes the card and starts the FollowPath routine, which writes the position once a frame. The
 * popup waits for duration before it hides the card, so the flight and that wait share one length.
 */
using System.Collections;
using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Logging;

namespace Garvo.Rewards.Sequence;

/// <summary>The glowing card that flies from the opening container to where the prize shows.</summary>
public sealed class RewardCardTransition : Component
{
    public const string FlashTrigger = "Flash";

    private Routine? _path;

    public Animator? Animator { get; set; }
    public float ResetTransformDuration { get; set; } = 1.25f;
    public AnimationCurve ResetTransformCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    public float duration => ResetTransformDuration;

    public void SetPath(Transform? fromHandle, Transform? toHandle)
    {
        // Only one flight may write the position, so an earlier one is stopped first.
        StopRoutine(_path);
        Animator?.SetTrigger(FlashTrigger);
        _path = StartRoutine(FollowPath(fromHandle, toHandle));
    }

    private IEnumerator FollowPath(Transform? fromHandle, Transform? toHandle)
    {
        if (fromHandle is null || toHandle is null)
        {
            Scribbet.Error("Null handle on " + Name, this);
            yield break;
        }

        // Both ends are read once, so handles that move during the flight do not bend the path.
        var (from, to) = (fromHandle.Position, toHandle.Position);
        for (var elapsed = 0f; elapsed < duration; elapsed += Time.DeltaTime)
        {
            Transform.Position = Vector3.Lerp(from, to, ResetTransformCurve.Evaluate(Math.Clamp(elapsed / duration, 0f, 1f)));
            yield return null;
        }

        Transform.Position = Vector3.Zero;
    }
}
