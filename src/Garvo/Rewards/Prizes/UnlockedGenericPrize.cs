using System.Collections;
using Garvo.Engine.Timing;

namespace Garvo.Rewards.Prizes;

/// <summary>One won prize of a plain kind (coins, gems, hearts, a booster): it flashes in, then shimmers now and then.</summary>
public sealed class UnlockedGenericPrize : UnlockedPrizeLookUi
{
    public const string FlashTrigger = "Flash";
    public const string ShimmerTrigger = "Shimmer";

    public (float Min, float Max) ShimmerFrequencyRange { get; set; } = (1f, 2f);

    protected override void OnEnable() => Flash();

    public void Flash()
    {
        Animator?.SetTrigger(FlashTrigger);
        StartRoutine(Shimmer());
    }

    private IEnumerator Shimmer()
    {
        yield return new WaitForSeconds(ShimmerFrequencyRange.Min / 4f);
        while (GameObject.ActiveInHierarchy)
        {
            Animator?.SetTrigger(ShimmerTrigger);
            yield return new WaitForSeconds(World.Random.Range(ShimmerFrequencyRange.Min, ShimmerFrequencyRange.Max));
        }
    }
}
