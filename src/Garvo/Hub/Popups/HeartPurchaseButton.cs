using System.Globalization;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Player.Trackers;
using Garvo.UiKit.Text;

namespace Garvo.Hub.Popups;

/// <summary>One heart offer of the hearts popup: the hearts it gives and its price in coins.</summary>
public sealed class HeartPurchaseButton : Component
{
    public ZanrowTextAdapter? HeartsAwardedText { get; set; }
    public ZanrowTextAdapter? CostText { get; set; }
    public Button? Button { get; set; }

    public void SetAwardAndCost(int award, int cost)
    {
        if (HeartsAwardedText is not null) HeartsAwardedText.Text = string.Format(CultureInfo.CurrentCulture, "+{0}", award);
        if (CostText is not null) CostText.Text = string.Format(CultureInfo.InvariantCulture, "<sprite name={0}> {1}", CostType.Coin, cost);
    }
}
