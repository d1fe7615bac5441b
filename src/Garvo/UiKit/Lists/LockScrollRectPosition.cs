using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.UiKit.Lists;

/// <summary>Pins a scroll view to its top for a moment after it starts.</summary>
public sealed class LockScrollRectPosition : Component
{
    private float _timer;

    public float Duration { get; set; } = 0.5f;
    public ScrollRect? ScrollRect { get; set; }

    protected override void Start() => _timer = Duration;

    protected override void Update()
    {
        if (_timer < 0f) return;
        _timer -= Time.DeltaTime;
        if (ScrollRect is not null) ScrollRect.VerticalNormalizedPosition = 1f;
    }
}
