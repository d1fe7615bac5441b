using Garvo.Engine.Scene;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Hub.Store;

/// <summary>A price with its currency's inline sprite, grouped as the player's language groups numbers and without decimals.</summary>
public sealed class CostWidget : Component
{
    public ZanrowTextAdapter? CostText { get; set; }

    public CostType CostType { get; private set; }

    public int CostValue { get; private set; }

    public void SetCost(CostType type, int value)
    {
        (CostType, CostValue) = (type, value);
        if (CostText is not null) CostText.Text = $"<sprite name={type}>{Localizer.LocalizeNumber(value)}";
    }
}
