/*
 * Fills four count labels and runs the screen's animation loop. Start launches Present, which
 * resets the elements, brings them in through the base class's IntroduceEach and only then sets
 * IsVisible, the flag that keeps the shimmer loop going. OnContinue in the base class clears the
 * flag and stops the routines, so the loop ends even in the middle of a wait.
 */
using System.Collections;
using System.Globalization;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Timing;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.Prizes;

/// <summary>A new donation tier: how many Common and Rare copies the player may now ask for and give; its elements come in, then shimmer in waves.</summary>
public sealed class UnlockedDonationTierPrize : PrizeElementIntro
{
    public ZanrowTextAdapter? CommonRequestText { get; set; }
    public ZanrowTextAdapter? RareRequestText { get; set; }
    public ZanrowTextAdapter? CommonDonationText { get; set; }
    public ZanrowTextAdapter? RareDonationText { get; set; }
    public Animator[] ElementAnimators { get; set; } = [];
    public (float Min, float Max) ShimmerDelayRange { get; set; } = (1f, 2f);
    public float ShimmerDelayBetweenElements { get; set; } = 0.2f;

    public void SetRequestBreakpointsObject(RarityDonationTierInfo commonDonationTierInfo, RarityDonationTierInfo rareDonationTierInfo)
    {
        Write(CommonRequestText, commonDonationTierInfo.MaxMibsRequestable);
        Write(RareRequestText, rareDonationTierInfo.MaxMibsRequestable);
        Write(CommonDonationText, commonDonationTierInfo.MaxMibsDonatablePerRequest);
        Write(RareDonationText, rareDonationTierInfo.MaxMibsDonatablePerRequest);
    }

    protected override void Start() => StartRoutine(Present());

    private IEnumerator Present()
    {
        foreach (var element in ElementAnimators)
        {
            element.SetTrigger(RestartTrigger);
            // Clears an intro trigger left pending, so an element does not come in before its
            // turn.
            element.ResetTrigger(IntroTrigger);
        }

        yield return IntroduceEach(ElementAnimators);
        IsVisible = true;
        while (IsVisible)
        {
            // A random pause separates the waves. The wait after the last element adds to it: with
            // 0.2 between elements and a pause of 1.5, the next wave starts 1.7 seconds after the
            // last shimmer.
            yield return new WaitForSeconds(World.Random.Range(ShimmerDelayRange.Min, ShimmerDelayRange.Max));
            foreach (var element in ElementAnimators)
            {
                element.SetTrigger(ShimmerTrigger);
                yield return new WaitForSeconds(ShimmerDelayBetweenElements);
            }
        }
    }

    private static void Write(ZanrowTextAdapter? text, int value)
    {
        if (text is not null) text.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", value);
    }
}
