using System.Collections;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;

namespace Garvo.Rewards.Prizes;

/// <summary>What the donation and feature prizes share: their elements come in one by one; continuing hides the screen and advances.</summary>
public abstract class PrizeElementIntro : Component
{
    public const string RestartTrigger = "Restart";
    public const string IntroTrigger = "Intro";
    public const string ShimmerTrigger = "Shimmer";

    public float DelayBetweenElements { get; set; } = 0.2f;

    /// <summary>Called when the player continues past the prize.</summary>
    public Action? OnAdvance { get; set; }

    public bool IsVisible { get; protected set; }

    protected IEnumerator IntroduceEach(IReadOnlyList<Animator> elements, Action<int>? beforeEach = null)
    {
        for (var i = 0; i < elements.Count; i++)
        {
            beforeEach?.Invoke(i);
            elements[i].SetTrigger(IntroTrigger);
            if (i < elements.Count - 1) yield return new WaitForSeconds(DelayBetweenElements);
        }
    }

    public virtual void OnContinue()
    {
        IsVisible = false;
        StopAllRoutines();
        GameObject.SetActive(false);
        OnAdvance?.Invoke();
    }
}
