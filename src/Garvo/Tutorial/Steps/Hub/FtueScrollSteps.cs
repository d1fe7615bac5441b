/*
 * Tutorial steps that drive a ScrollRect: bring an element into view, ease to a normalised
 * position, jump to one, or choose which axes scroll. They differ mainly in how they end. The
 * centring step hands the movement to ScrollViewCentring and finishes on a timer of equal length,
 * while the easing step moves the list in Update and watches for it to stand still. The setters
 * finish inside PlayStep, and the score road steps never call Finish themselves.
 */
using System.Numerics;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Engine.Scene;
using Garvo.Engine.Animation.Curves;

namespace Garvo.Tutorial.Steps.Hub;

/// <summary>Scrolls a list to its target element and finishes when the scroll time is over.</summary>
public sealed class FtueCenterScrollViewOnTargetStep : FtueStep, ITargetedFtue
{
    public ScrollRect? ScrollView { get; set; }
    public RectTransform? TargetRect { get; set; }
    public float ScrollTime { get; set; } = 0.5f;

    public GameObject? Target { get => TargetRect?.GameObject; set => TargetRect = value?.GetComponent<RectTransform>(); }

    public override bool IsValid(out string errorMessage)
    {
        // A missing target is accepted if an FtueAdditive sits on the same object. A target that
        // is set must have this very ScrollRect among its parents, since its anchored height is
        // measured against this list's content.
        errorMessage = ScrollView is null ? "ScrollView is null!"
            : TargetRect is null && GetComponent<FtueAdditive>() is null ? "Target is null and no FtueAdditive is attached!"
            : TargetRect is not null && TargetRect.GameObject.GetComponentInParent<ScrollRect>() != ScrollView ? "Target is not inside ScrollView!"
            : string.Empty;
        return errorMessage.Length == 0;
    }

    protected override void PlayStep()
    {
        // The goal is |y| less half of both heights, held within the scroll range. With y -900,
        // element 200, viewport 600 and content 2000, that is 900 - (300 + 100) = 500, inside 0 to
        // 1400.
        if (ScrollView is { } scroll && TargetRect is { } target) ScrollViewCentring.ScrollTo(scroll, target, ScrollTime);
        // ScrollTo only starts the tween, so the step waits out the same time before it finishes.
        Invoke(nameof(Finish), ScrollTime);
    }
}

/// <summary>Eases a list to a vertical position and finishes in the first frame it no longer moves.</summary>
public sealed class FtueMoveScrollViewStep : FtueStep
{
    private Vector3 _lastContentPosition;
    /// <summary>
    /// Carried from frame to frame, because SmoothDamp reads and updates it; a local variable would
    /// restart the easing in every Update.
    /// </summary>
    private float _scrollVelocity;

    public ScrollRect? TargetView { get; set; }
    public float NormalizedScrollTarget { get; set; }
    public float SmoothDampTime { get; set; } = 0.5f;

    public override bool IsValid(out string errorMessage) => Require(TargetView, "TargetView is null!", out errorMessage);

    protected override void PlayStep()
    {
        // Gives the first Update a real position to compare with, so that a list already at its
        // target is seen as still.
        _lastContentPosition = TargetView?.Content?.Transform.Position ?? Vector3.Zero;
        // Without a view, Update returns early in every frame and could not end the step, so it is
        // ended here.
        if (TargetView is null) Finish();
    }

    protected override void Update()
    {
        if (TargetView is not { Content: { } content } view) return;
        view.VerticalNormalizedPosition = Damping.SmoothDamp(view.VerticalNormalizedPosition, NormalizedScrollTarget, ref _scrollVelocity,
            SmoothDampTime, Time.DeltaTime, 10000f);
        // Read after the new scroll value is set, so that the comparison covers this frame's
        // movement.
        var position = content.Transform.Position;
        // float.Epsilon is the smallest positive float, so practically any change counts as
        // movement. The step ends on standing still, not on reaching the target, so a list that
        // can go no further also ends it.
        var moved = (position - _lastContentPosition).LengthSquared() > float.Epsilon;
        _lastContentPosition = position;
        if (!moved) Finish();
    }
}

public sealed class FtueSetScrollRectEnabled : FtueStep
{
    public ScrollRect? TargetScrollRect { get; set; }
    public bool HorizontalEnabled { get; set; }
    public bool VerticalEnabled { get; set; }

    public override bool IsValid(out string errorMessage) => Require(TargetScrollRect, "Target Scroll Rect is null!", out errorMessage);

    protected override void PlayStep()
    {
        // Both axes are written together: a flag left at false switches its axis off rather than
        // leaving it alone.
        if (TargetScrollRect is { } scroll) (scroll.Horizontal, scroll.Vertical) = (HorizontalEnabled, VerticalEnabled);
        Finish();
    }
}

public sealed class FtueSetScrollRectVerticalPosition : FtueStep
{
    public ScrollRect? TargetScrollRect { get; set; }
    public float VerticalPosition { get; set; } = 1f;

    public override bool IsValid(out string errorMessage) => Require(TargetScrollRect, "Target scroll rect is null!", out errorMessage);

    protected override void PlayStep()
    {
        if (TargetScrollRect is { } scroll) scroll.VerticalNormalizedPosition = VerticalPosition;
        Finish();
    }
}

/// <summary>Has no behaviour of its own; what finishes it is the scene's.</summary>
public sealed class FtueScrollScoreRoadMeterToFirstMilestoneStep : FtueStep
{
    protected override void PlayStep() { }
}

/// <summary>Has no behaviour of its own; what finishes it is the scene's.</summary>
public sealed class FtueScrollScoreRoadMeterToScoreStep : FtueStep
{
    protected override void PlayStep() { }
}
