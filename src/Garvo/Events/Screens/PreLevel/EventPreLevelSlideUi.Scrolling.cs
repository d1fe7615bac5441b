using System.Numerics;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Ui;

namespace Garvo.Events.Screens.PreLevel;

// The two milestone strips: the large one moves one milestone a swipe and snaps; the small one keeps its
// entry in view and highlights it. Both lay their widgets out at the pitch of their first widget.
public sealed partial class EventPreLevelSlideUi
{
    private Tween? _tweener;
    private Tween? _miniTweener;
    private int _currentIndex;
    private float _minScrollPosition;
    private float _maxScrollPosition;
    private float _scrollPositionOnDragBegin;
    private float _dragBeginTime;

    /// <summary>Share of one milestone's width a slow drag must pass to move on.</summary>
    public float MilestonePercentageDeadZone { get; set; } = 0.75f;

    public float InterpolationTime { get; set; } = 0.25f;

    public float FastSwipeThresholdTime { get; set; } = 0.2f;

    public int CurrentIndex => _currentIndex;

    public void ScrollToFirstNonRedeemedMilestone() => ScrollToFirstNonRedeemedMilestone(false);

    /// <summary>The first milestone above the collected score, or the last one.</summary>
    public void ScrollToFirstNonRedeemedMilestone(bool instant)
    {
        if (_currentEvent?.Milestones is not { Count: > 0 } milestones) return;
        var latest = _eventService?.GetLatestEventMilestoneScoreCollected() ?? 0;
        var active = _currentEvent.GetActiveMilestone(latest) ?? milestones[^1];
        var index = milestones.IndexOf(active);
        ScrollToMilestoneIndex(index, instant);
        ScrollToMiniMilestoneIndex(index, false, instant);
    }

    public void ScrollToMilestoneIndex(int targetIndex, bool instant)
    {
        if (MilestonesScrollRect?.Content is not { } content) return;
        _tweener?.Kill();
        MilestonesScrollRect.Velocity = Vector2.Zero;
        var pitch = Pitch(content);
        var x = -Math.Clamp(pitch * targetIndex, 0f, pitch * content.Transform.ChildCount);
        _currentIndex = targetIndex;
        if (instant) content.AnchoredPosition = content.AnchoredPosition with { X = x };
        else _tweener = content.TweenAnchorPosX(x, InterpolationTime).SetEase(Ease.OutQuart);
    }

    /// <summary>Centred puts the entry about the middle; otherwise the strip moves only when the entry is not wholly in view.</summary>
    public void ScrollToMiniMilestoneIndex(int targetIndex, bool center, bool instant)
    {
        if (MiniMilestonesScrollRect?.Content is not { } content) return;
        _miniTweener?.Kill();
        MiniMilestonesScrollRect.Velocity = Vector2.Zero;
        var viewport = (MiniMilestonesScrollRect.Viewport ?? MiniMilestonesScrollRect.GameObject.GetComponent<RectTransform>())!.Rect.Width;
        var pitch = Pitch(content);
        var count = content.Transform.ChildCount;
        if (MiniStripGoal(viewport, pitch, count, targetIndex, center, content.AnchoredPosition.X) is { } goal)
        {
            goal = Math.Clamp(goal, Math.Min(0f, viewport - pitch * count), 0f);
            if (instant) content.AnchoredPosition = content.AnchoredPosition with { X = goal };
            else _miniTweener = content.TweenAnchorPosX(goal, InterpolationTime).SetEase(Ease.OutQuart);
        }

        if (_sequencePlaying) return;
        foreach (var entry in _miniMilestones) entry.Unhighlight();
        if (targetIndex >= 0 && targetIndex < _miniMilestones.Count) _miniMilestones[targetIndex].Highlight();
    }

    /// <summary>Where the small strip's anchor goes; none when the entry is already wholly in view.</summary>
    public static float? MiniStripGoal(float viewport, float pitch, int count, int targetIndex, bool center, float anchor)
    {
        var c = Math.Clamp(pitch * targetIndex, 0f, pitch * count);
        if (center) return viewport * 0.5f - pitch / 3f - c;
        var t = -c;
        var r = anchor - viewport + pitch;
        if (anchor > t && r < t) return null;
        if (r > t) return viewport - pitch + (t - r - c);
        return anchor < t ? t - (anchor + c) * 0.5f : t;
    }

    /// <summary>The index shown, and the one milestone either way a drag may reach.</summary>
    public void OnBeginDrag()
    {
        if (MilestonesScrollRect?.Content is not { } content) return;
        _tweener?.Kill();
        var pitch = Pitch(content);
        var width = content.Rect.Width;
        var x = content.AnchoredPosition.X;
        _currentIndex = (int)(-(x - pitch * 0.5f) / pitch);
        _minScrollPosition = -Math.Clamp(pitch * (_currentIndex - 1), 0f, width);
        _maxScrollPosition = -Math.Clamp(pitch * (_currentIndex + 1), 0f, width);
        _scrollPositionOnDragBegin = x;
        _dragBeginTime = Time.UnscaledTime;
    }

    /// <summary>While dragging, the strip goes no further than one milestone either way.</summary>
    public void ClampScrollPosition()
    {
        if (MilestonesScrollRect is not { IsDragging: true, Content: { } content } strip) return;
        var anchor = content.AnchoredPosition.X;
        if (anchor > _minScrollPosition) content.AnchoredPosition = new Vector2(_minScrollPosition, 0f);
        else if (anchor < _maxScrollPosition) content.AnchoredPosition = new Vector2(_maxScrollPosition, 0f);
        else return;
        strip.Velocity = Vector2.Zero;
    }

    /// <summary>A quick or long enough drag moves one milestone its way; a short slow one snaps back.</summary>
    public void OnEndDrag()
    {
        if (MilestonesScrollRect?.Content is not { } content) return;
        var drag = new StripDrag(_scrollPositionOnDragBegin - content.AnchoredPosition.X, Time.UnscaledTime - _dragBeginTime, Pitch(content));
        var target = SnapTarget(_currentIndex, drag, _milestones.Count, MilestonePercentageDeadZone, FastSwipeThresholdTime);
        if (target is null) return;
        ScrollToMilestoneIndex(target.Value, false);
        ScrollToMiniMilestoneIndex(_currentIndex, false, false);
    }

    /// <summary>A drag of the large strip: how far its anchor moved (positive toward later milestones), how long it took, the strip's pitch.</summary>
    public readonly record struct StripDrag(float Distance, float Seconds, float Pitch);

    /// <summary>The snap's index after a drag; none when a move would leave the strip.</summary>
    public static int? SnapTarget(int current, StripDrag drag, int count, float deadZone, float fastSwipeTime)
    {
        if (drag.Seconds >= fastSwipeTime && MathF.Abs(drag.Distance) <= drag.Pitch * deadZone * 0.5f) return current;
        var target = Math.Clamp(current + Math.Sign(drag.Distance), 0, Math.Max(0, count - 1));
        return target == current ? null : target;
    }

    private static float Pitch(RectTransform content) =>
        content.Transform.ChildCount > 0 && content.Transform.GetChild(0).GameObject.GetComponent<RectTransform>() is { } first ? MathF.Max(1f, first.Rect.Width) : 1f;
}
