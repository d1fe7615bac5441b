/*
 * Show marks the entry as shown, triggers its animation and starts a shimmer loop that runs until
 * the object is no longer active in the hierarchy.
 */
using System.Collections;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;

namespace Garvo.Rewards.Prizes;

/// <summary>One entry of the end-of-sequence summary: hidden until shown, then shimmering at a fixed period.</summary>
public sealed class UnlockedGenericPrizeSummary : UnlockedPrizeLookUi
{
    public const string ShowTrigger = "Show";

    /// <summary>
    /// A period in seconds, not a rate: at 1 the shimmers come 0.25, 1.25 and 2.25 seconds after
    /// Show.
    /// </summary>
    public float ShimmerFrequency { get; set; } = 1f;

    public Transform? rewardParent { get; set; }

    public bool IsShown { get; private set; }

    public void Show()
    {
        IsShown = true;
        Animator?.SetTrigger(ShowTrigger);
        StartRoutine(Shimmer());
    }

    private IEnumerator Shimmer()
    {
        yield return new WaitForSeconds(ShimmerFrequency / 4f);
        while (GameObject.ActiveInHierarchy)
        {
            Animator?.SetTrigger(UnlockedGenericPrize.ShimmerTrigger);
            yield return new WaitForSeconds(ShimmerFrequency);
        }
    }
}
