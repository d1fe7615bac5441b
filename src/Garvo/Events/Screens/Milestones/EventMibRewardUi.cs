using System.Globalization;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.UiKit.Text;

namespace Garvo.Events.Screens.Milestones;

/// <summary>The event's own widget for a figure reward: the figure's picture and, above one copy, how many.</summary>
public sealed class EventMibRewardUi : Component
{
    public ZanrowTextAdapter? AmountText { get; set; }

    public Image? MibImage { get; set; }

    public void SetAmount(int amount)
    {
        if (AmountText is null) return;
        AmountText.Text = "x" + amount.ToString(CultureInfo.InvariantCulture);
        AmountText.GameObject.SetActive(amount > 1);
    }
}
