using Garvo.UiKit.Lists;

namespace Garvo.Rewards.Widgets;

/// <summary>The carousel of figures the lucky-box screens show.</summary>
public sealed class ScrollingMibsUi : ScrollingElementsUi<ScrollingMibUi, ScrollingMibUiData>
{
    public override void PopulateElements(List<ScrollingMibUiData>? data)
    {
        base.PopulateElements(data);
        ActiveElement?.PlayMibCheer();
    }
}
