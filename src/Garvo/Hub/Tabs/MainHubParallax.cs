/*
 * Shifts its own transform sideways each time the scroller announces a new scroll value, and
 * places itself once on enabling. TabScroller must be set before that, because the subscription is
 * made in OnEnable.
 */
using Garvo.Engine.Scene;

namespace Garvo.Hub.Tabs;

/// <summary>A background layer that moves against the strip, sitting at x = 0 on its base tab.</summary>
public sealed class MainHubParallax : Component
{
    public MainHubTabScroller? TabScroller { get; set; }
    public int BaseTabIndex { get; set; } = (int)MainHubTab.Play;
    public float ScrollCoefficient { get; set; } = 100f;

    /// <summary>
    /// With a base tab of 1 and a coefficient of 100, scroll 1.5 gives x = -50.
    /// </summary>
    public float GetPositionForScrollValue(float scroll) => -(ScrollCoefficient * (scroll - BaseTabIndex));

    protected override void OnEnable()
    {
        if (TabScroller is null) return;
        TabScroller.ScrollValueChange += Place;
        Place(TabScroller.ScrollValue);
    }

    protected override void OnDisable()
    {
        if (TabScroller is not null) TabScroller.ScrollValueChange -= Place;
    }

    private void Place(float scroll) => Transform.LocalPosition = Transform.LocalPosition with { X = GetPositionForScrollValue(scroll) };
}
