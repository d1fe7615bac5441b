/*
 * Turns a raffle's weights into percentages of their sum and writes them as one text, a line per
 * prize.
 */
using System.Globalization;
using Garvo.Engine.Scene;
using Garvo.Foundation.Pickers;
using Garvo.Rewards;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Hub.PreLevel;

/// <summary>One draw of a box: "Draw n" and a line per possible prize with its chance in percent.</summary>
public sealed class SingleMibDrawDisplay : Component
{
    public ZanrowTextAdapter? DrawLabelText { get; set; }
    public ZanrowTextAdapter? DrawValueText { get; set; }
    public string DrawKey { get; set; } = "BoxDraw";

    /// <summary>
    /// The index is printed as given, so the caller decides where counting starts.
    /// </summary>
    public void Initialize(int drawIndex, Raffle<Reward> possibleRewards)
    {
        if (DrawLabelText is not null) DrawLabelText.Text = Localizer.GetText(DrawKey) + " " + drawIndex.ToString(CultureInfo.InvariantCulture);
        var weights = possibleRewards.GetWeights();
        var total = (double)weights.Values.Sum();
        // Weights 1 and 3 give 25% and 75%. Shares are not rounded, and a total of zero or less
        // gives 0% instead of a division by zero.
        var lines = weights.Select(w => (total <= 0 ? 0 : w.Value / total * 100).ToString(CultureInfo.InvariantCulture) + "% " + w.Key.Amount + " " + w.Key.Type);
        if (DrawValueText is not null) DrawValueText.Text = string.Join("\n", lines);
    }
}
