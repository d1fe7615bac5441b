using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Hub.Tabs;

/// <summary>Freezes a scroll view on a tab while the hub's strip is swiped, so one drag moves one of them.</summary>
public sealed class DisableScrollRectWhileSwiping : Component
{
    public ScrollRect? ScrollRect { get; set; }

    protected override void Start() => MainHubUi.SwipeStateChanged += OnSwipeStateChanged;

    protected override void OnDestroy() => MainHubUi.SwipeStateChanged -= OnSwipeStateChanged;

    private void OnSwipeStateChanged(bool swiping)
    {
        if (ScrollRect is null) return;
        if (swiping) ScrollRect.StopMovement();
        ScrollRect.Enabled = !swiping;
    }
}
