using Garvo.Engine.Scene;
using Garvo.Player.Trackers;
using Garvo.UiKit.Text;

namespace Garvo.Hub.Store;

/// <summary>A price with its currency's inline sprite, grouped and without decimals.</summary>
public sealed class CostWidget : Component
{
    public ZanrowTextAdapter? CostText { get; set; }

    public CostType CostType { get; private set; }

    public int CostValue { get; private set; }

    public void SetCost(CostType type, int value)
    {
        (CostType, CostValue) = (type, value);
        if (CostText is not null) CostText.Text = string.Format("<sprite name={0}>{1:n0}", type, value);
    }
}
