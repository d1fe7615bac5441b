using System.Globalization;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Rewards.Widgets;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.MysteryBoxes;

/// <summary>A prize card's texts over its card: the quantity, the drop odds or the copies left (one at a time), and the unknown-figure subject.</summary>
public sealed class PrizeCardUi : Component
{
    public CardUi? Card { get; set; }
    public ZanrowTextAdapter? QuantityText { get; set; }
    public Sprite? UnknownMibSprite { get; set; }
    public ZanrowTextAdapter? DropOddsText { get; set; }
    public ZanrowTextAdapter? InstancesRemainingText { get; set; }
    public string InstancesRemainingLocKey { get; set; } = "LuckyBoxMibsLeft";

    public void SetQuantity(int qty)
    {
        if (QuantityText is not null) QuantityText.Text = "<size=75%>x <size=100%>" + Localizer.LocalizeNumber(qty);
    }

    public void SetInstancesRemaining(int numRemaining)
    {
        if (InstancesRemainingText is null) return;
        InstancesRemainingText.Text = Localizer.GetFormattedText(InstancesRemainingLocKey, numRemaining);
        ShowInstancesRemaining(true);
    }

    /// <summary>A fraction shown as a percentage with up to two decimals: 0.125 reads 12.5%.</summary>
    public void SetDropOdds(float odds)
    {
        if (DropOddsText is null) return;
        DropOddsText.Text = Localizer.LocalizeNumber(odds * 100f, "0.##") + "%";
        ShowDropOdds(true);
    }

    public void ShowInstancesRemaining(bool show)
    {
        InstancesRemainingText?.GameObject.SetActive(show);
        if (show) DropOddsText?.GameObject.SetActive(false);
    }

    public void ShowDropOdds(bool show)
    {
        DropOddsText?.GameObject.SetActive(show);
        if (show) InstancesRemainingText?.GameObject.SetActive(false);
    }

    public void SetUnknownMibPrizeAsSubject() => Card?.SetSubject(UnknownMibSprite);
}
