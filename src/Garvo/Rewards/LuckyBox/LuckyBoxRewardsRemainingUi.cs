/*
 * Keeps the number of prizes left and writes it into a localized text whenever it is assigned.
 */
using Garvo.Engine.Scene;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.LuckyBox;

/// <summary>How many prizes are left in the lucky box.</summary>
public sealed class LuckyBoxRewardsRemainingUi : Component
{
    public const string RewardsRemainingKey = "LuckyBoxRewardsRemaining";

    private int _numRewardsRemaining;

    public ZanrowTextAdapter? RewardsRemainingText { get; set; }

    public int NumRewardsRemaining
    {
        get => _numRewardsRemaining;
        set
        {
            _numRewardsRemaining = value;
            // The number is stored even without a text, but a text attached later stays unwritten
            // until the next assignment.
            if (RewardsRemainingText is not null) RewardsRemainingText.Text = Localizer.GetFormattedText(RewardsRemainingKey, value);
        }
    }
}
