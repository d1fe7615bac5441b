using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Events;

namespace Garvo.UiKit.LiveFigures;

/// <summary>
/// Reports taps on a live figure image. On the hub's tab strip a press counts only while the strip has moved less
/// than <see cref="MaxClickScrollAmount"/> tabs since it went down, so a swipe across the figure is no tap.
/// </summary>
public sealed class LiveMibClickHandler : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float MaxClickScrollAmount = 0.1f;

    private IScrollValueSource? _tabScroller;
    private bool _hasPointerDown;
    private float _initialScrollValue;

    public delegate void MainHubMibClickHandlerDelegate(LiveMibClickHandler handler);

    /// <summary>Where the handler finds the strip it stands on when it starts; the hub sets it.</summary>
    public static Func<IScrollValueSource?>? TabScrollerSource { get; set; }

    public event MainHubMibClickHandlerDelegate? onClickEvent;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (_tabScroller is null) return;
        _hasPointerDown = true;
        _initialScrollValue = _tabScroller.ScrollValue;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_hasPointerDown) onClickEvent?.Invoke(this);
        _hasPointerDown = false;
    }

    protected override void Start()
    {
        _tabScroller = TabScrollerSource?.Invoke();
        if (_tabScroller is not null) _tabScroller.ScrollValueChange += OnScrollValueChange;
    }

    protected override void OnDestroy()
    {
        if (_tabScroller is not null) _tabScroller.ScrollValueChange -= OnScrollValueChange;
    }

    private void OnScrollValueChange(float value)
    {
        if (_hasPointerDown && MathF.Abs(_initialScrollValue - value) > MaxClickScrollAmount) _hasPointerDown = false;
    }
}
