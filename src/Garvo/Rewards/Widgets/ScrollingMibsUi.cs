using Garvo.Engine.Scene;
using Garvo.UiKit.Lists;

namespace Garvo.Rewards.Widgets;

/// <summary>The carousel of figures the lucky-box screens show; with no figure to show, its placeholder stands in their place.</summary>
public sealed class ScrollingMibsUi : ScrollingElementsUi<ScrollingMibUi, ScrollingMibUiData>
{
    /// <summary>Shown while the carousel holds no figure, so its place is never left empty.</summary>
    public GameObject? EmptyPlaceholder { get; set; }

    public override void PopulateElements(List<ScrollingMibUiData>? data)
    {
        base.PopulateElements(data);
        EmptyPlaceholder?.SetActive(Elements.Count == 0);
        ActiveElement?.PlayMibCheer();
    }
}
