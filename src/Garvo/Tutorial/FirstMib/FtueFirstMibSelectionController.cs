/*
 * Derives the current figure from the scroll position and moves the view onto figures. Update
 * recomputes the index each frame, raises OnSelectionChange when it differs from the stored one,
 * shows the arrows that still lead somewhere and snaps a slow flick. Moves and snaps both go
 * through MoveMibSelection, which replaces the running tween. A drag cancels that tween, and
 * DisableButtonsAndDisable ends browsing.
 */
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.UiKit.Popups;

namespace Garvo.Tutorial.FirstMib;

/// <summary>
/// The first-figure carousel: a horizontal scroll view whose normalized position picks the figure, with move
/// buttons at either side, a snap when a flick slows down and a short tween for each move.
/// </summary>
public sealed class FtueFirstMibSelectionController : Component
{
    private int _currentSelection;
    private Tween? _tweener;
    private bool _dragging;
    /// <summary>
    /// True during a move by one or more figures; the fandom logo is not brought back by scrolling
    /// while it is set.
    /// </summary>
    private bool _isMovingSelection;

    public ConditionalContinueButton? ConditionalContinueButton { get; set; }
    public Button? MoveSelectionLeftButton { get; set; }
    public Button? MoveSelectionRightButton { get; set; }
    public Animator? SelectionAnimator { get; set; }
    public ScrollRect? ScrollRect { get; set; }
    public float MinSpeedToInterpolate { get; set; } = 50f;
    public float SelectionTransitionDuration { get; set; } = 0.1f;

    public bool IsDragging => _dragging;
    public bool IsMovingSelection => _isMovingSelection;
    public int CurrentSelection => _currentSelection;

    public event Action<int>? OnSelectionChange;
    public event Action? OnDragBeginEvent;
    public event Action? OnDragEndEvent;

    /// <summary>The figure under the carousel's position: floor((p − step / 2) / step) + 1, step = 1 / (n − 1).</summary>
    public static int IndexAt(float position, int count)
    {
        if (count < 2) return 0;
        var step = 1f / (count - 1);
        // Rounds to the nearest figure. With 4 figures the step is 1/3: position 0.4 gives
        // floor(0.7) + 1 = 1, and 1.0 gives floor(2.5) + 1 = 3. A position beyond the ends can
        // give an index out of range, such as 4 at 1.2.
        return (int)MathF.Floor((position - step / 2f) / step) + 1;
    }

    public void MoveMibSelection(int offset)
    {
        if (ScrollRect is not { } scroll) return;
        // An offset of 0 only centres the current figure, so it does not count as a move.
        if (offset != 0) _isMovingSelection = true;
        var count = ItemCount;
        var step = count < 2 ? 0f : 1f / (count - 1);
        // Among 4 figures, one step right from index 1 aims at 2/3; at either end the clamp keeps
        // the target in the view.
        var target = Math.Clamp(step * (CurrentIndex + offset), 0f, 1f);
        _tweener?.Kill();
        _tweener = scroll.TweenHorizontalNormalizedPosition(target, SelectionTransitionDuration).OnComplete(() => _isMovingSelection = false);
    }

    public void DisableButtonsAndDisable()
    {
        // Centres the current figure before scrolling is locked, so the view does not stay between
        // two figures.
        MoveMibSelection(0);
        if (ScrollRect is { } scroll) scroll.Horizontal = false;
        ConditionalContinueButton?.ChangeButtonLockState(false);
        MoveSelectionLeftButton?.GameObject.SetActive(false);
        MoveSelectionRightButton?.GameObject.SetActive(false);
        // Update would otherwise set the arrows' visibility again.
        Enabled = false;
    }

    public void OnDragBegin()
    {
        // Cleared by hand because the drag takes over from the tween whose completion would have
        // done it.
        _isMovingSelection = false;
        _tweener?.Kill();
        _dragging = true;
        OnDragBeginEvent?.Invoke();
    }

    public void OnDragEnd()
    {
        _dragging = false;
        OnDragEndEvent?.Invoke();
    }

    protected override void Start()
    {
        if (ScrollRect is null) return;
        ScrollRect.BeginDragged += _ => OnDragBegin();
        ScrollRect.EndDragged += _ => OnDragEnd();
    }

    protected override void Update()
    {
        if (ScrollRect is not { } scroll) return;
        var index = CurrentIndex;
        if (index != _currentSelection)
        {
            _currentSelection = index;
            OnSelectionChange?.Invoke(index);
        }

        MoveSelectionLeftButton?.GameObject.SetActive(index > 0);
        MoveSelectionRightButton?.GameObject.SetActive(index < ItemCount - 1);
        var speed = MathF.Abs(scroll.Velocity.X);
        // The lower bound leaves a resting view alone and the upper one lets a fast flick run on:
        // by default a speed of 30 snaps and 80 does not.
        if (speed > 0.01f && speed < MinSpeedToInterpolate && !_dragging)
        {
            scroll.StopMovement();
            MoveMibSelection(0);
        }
    }

    /// <summary>
    /// Counts the content's direct children, so anything there besides figures would shift the
    /// steps.
    /// </summary>
    private int ItemCount => ScrollRect?.Content?.Transform.ChildCount ?? 0;

    private int CurrentIndex => IndexAt(ScrollRect?.HorizontalNormalizedPosition ?? 0f, ItemCount);
}
