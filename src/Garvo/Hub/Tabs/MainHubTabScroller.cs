/*
 * Turns pointer drags and tab requests into one scroll value, which moves the handle and is
 * announced to listeners. Each Update tries the drag first, then the flick check, then the glide,
 * and either of the first two ends the frame's work when it acts. CurrentTabIndex is the glide's
 * target, so changing it is enough to send the strip there over the next frames. Setting
 * ScrollValue moves the strip at once and leaves CurrentTabIndex alone.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Tutorial;

namespace Garvo.Hub.Tabs;

/// <summary>
/// The swipe pager of the hub's tab strip: the primary pointer drags the strip at most one tab from where the
/// swipe began, a flick moves one tab, and otherwise the strip glides back to its current tab.
/// Positions are in tabs (0 is the first tab); pointer moves in viewport units (fractions of the screen).
/// </summary>
public sealed class MainHubTabScroller : Component, UiKit.LiveFigures.IScrollValueSource
{
    public const float SwipeDistanceToChangeTabs = 0.5f;
    private const float MaxRecenterSpeed = 100f;
    private const float SettledDistance = 0.01f;

    private float _scrollValue;
    private Vector2? _startSwipePosition;
    private float _startDragTabPosition;
    private int _startDragTab;
    private float _dragVelocity;
    private float _recenterVelocity;
    /// <summary>
    /// Set by ChangeToTab and cleared when the glide settles, so ChangeTabCompleted is raised once
    /// per change and not on every resting frame.
    /// </summary>
    private bool _isChangingTabs;

    public event Action<bool>? SwipeStateChanged;
    public event Action<MainHubTab, MainHubTab>? ChangedToTab;
    public event Action<MainHubTab, MainHubTab>? ChangedToTabViaSlide;
    public event Action<float>? ScrollValueChange;
    public event Action<MainHubTab>? ChangeTabCompleted;

    public int InitialTabIndex { get; set; } = (int)MainHubTab.Play;
    public RectTransform? ScrollHandle { get; set; }
    public MainHubTabSpacer? MainHubTabSpacer { get; set; }
    public bool DisableInputDuringFtues { get; set; } = true;
    public bool DisableInputWhenPopupsVisible { get; set; } = true;
    public bool DisableInputWhenSlidesVisible { get; set; } = true;
    public float SwipeDeadZone { get; set; } = 0.1f;
    public float SwipeSensitivity { get; set; } = 1f;
    public float ChangeTabVelocityThreshold { get; set; } = 0.5f;
    public float SmoothDampTime { get; set; } = 0.1f;
    public bool InputEnabled { get; set; } = true;

    public bool IsDragging { get; private set; }
    public int CurrentTabIndex { get; private set; }
    public MainHubTab CurrentTab => (MainHubTab)CurrentTabIndex;
    /// <summary>
    /// Falls back to the enum's count while the spacer is missing or has laid out no tabs. A count
    /// of zero would make ClampTabValue's upper bound -1, and Math.Clamp throws when the upper
    /// bound is below the lower.
    /// </summary>
    public int NumTabs => MainHubTabSpacer is { NumTabs: > 0 } spacer ? spacer.NumTabs : Enum.GetValues<MainHubTab>().Length;

    public float ScrollValue
    {
        get => _scrollValue;
        set
        {
            _scrollValue = value;
            UpdateScroll();
        }
    }

    /// <summary>
    /// Only sets the target and tells listeners; Recenter does the moving. The index is used as
    /// given, so callers must pass one that exists.
    /// </summary>
    public void ChangeToTab(int tabIndex)
    {
        var previous = CurrentTabIndex;
        CurrentTabIndex = tabIndex;
        _isChangingTabs = true;
        ChangedToTab?.Invoke((MainHubTab)previous, (MainHubTab)tabIndex);
    }

    public void ChangeToTab(MainHubTab tab) => ChangeToTab((int)tab);

    protected override void Start()
    {
        ScrollValue = InitialTabIndex;
        CurrentTabIndex = Nearest(_scrollValue);
    }

    protected override void Update()
    {
        if (SwipeInput() || CheckForTabChange()) return;
        Recenter();
    }

    private bool SwipeInput()
    {
        if (IsInputSuppressed()) return false;
        var input = World.Input;
        if (InputEnabled && input.PointerHeld)
        {
            var pointer = ToViewport(input.PointerPosition);
            if (input.PointerPressed)
            {
                // The press frame only records the start, and returning false lets the glide take
                // its step in that frame.
                StartSwipe(pointer);
                return false;
            }

            return _startSwipePosition is { } start && Drag(start - pointer);
        }

        if (IsDragging)
        {
            // Listeners run before IsDragging changes, here and at the start of a drag, so they
            // must use the event's argument and not the property. Returning false afterwards lets
            // CheckForTabChange judge the last drag speed in the same frame.
            SwipeStateChanged?.Invoke(false);
            IsDragging = false;
        }

        return false;
    }

    private bool IsInputSuppressed() =>
        (DisableInputDuringFtues && FtueSequence.FtueActive)
        || (DisableInputWhenPopupsVisible && PopupManager.Instance is { PopupOpen: true })
        || (DisableInputWhenSlidesVisible && SlideManager.Instance is { SlideOpen: true });

    private void StartSwipe(Vector2 pointer)
    {
        _startSwipePosition = pointer;
        // Clearing both speeds keeps an earlier flick or glide from carrying into this swipe.
        _dragVelocity = 0f;
        _recenterVelocity = 0f;
        IsDragging = false;
        _startDragTabPosition = _scrollValue;
        _startDragTab = CurrentTabIndex;
    }

    private bool Drag(Vector2 delta)
    {
        if (!IsDragging)
        {
            if (delta.Length() < SwipeDeadZone) return false;
            if (MathF.Abs(delta.X) < MathF.Abs(delta.Y))
            {
                // A mostly vertical move gives up the swipe, and the rest of the hold is ignored
                // until the next press.
                _startSwipePosition = null;
                return false;
            }

            SwipeStateChanged?.Invoke(true);
            IsDragging = true;
        }

        var old = _scrollValue;
        // The offset is measured from the swipe's start, not the last frame. From tab 1, moving
        // the pointer 0.6 of the screen to the left gives 1.6, which is more than 0.5 from tab 1,
        // so tab 2 becomes current while the pointer is still down.
        ScrollValue = ClampTabValue(_startDragTabPosition + delta.X * SwipeSensitivity);
        if (MathF.Abs(_scrollValue - CurrentTabIndex) > SwipeDistanceToChangeTabs) ChangeToTab(Nearest(_scrollValue));
        var deltaTime = World.Time.DeltaTime;
        // Averages this frame's speed with the running one to smooth jitter: from rest, 0.02 tabs
        // in 0.02 s is 1 tab per second and is stored as 0.5. A zero frame time is skipped to
        // avoid dividing by it.
        if (deltaTime > 0f) _dragVelocity = (_scrollValue - old) / deltaTime * 0.5f + _dragVelocity * 0.5f;
        return true;
    }

    private bool CheckForTabChange()
    {
        if (IsDragging || MathF.Abs(_dragVelocity) < ChangeTabVelocityThreshold) return false;
        _recenterVelocity = 0f;
        var previous = CurrentTabIndex;
        // Released at 1.2 while moving right from tab 1, the nearest tab is 1 and the target 2.
        // Released at 1.6, the nearest is already 2 and the sum 3, which the clamp brings back to
        // 2.
        var target = (int)ClampTabValue(Nearest(_scrollValue) + (_dragVelocity >= 0f ? 1 : -1));
        CurrentTabIndex = target;
        ChangedToTabViaSlide?.Invoke((MainHubTab)previous, (MainHubTab)target);
        // Spends the flick, so the next frame goes on to Recenter.
        _dragVelocity = 0f;
        return true;
    }

    private void Recenter()
    {
        ScrollValue = Damping.SmoothDamp(_scrollValue, CurrentTabIndex, ref _recenterVelocity, SmoothDampTime, World.Time.DeltaTime, MaxRecenterSpeed);
        if (!_isChangingTabs || MathF.Abs(_scrollValue - CurrentTabIndex) >= SettledDistance) return;
        _isChangingTabs = false;
        ChangeTabCompleted?.Invoke((MainHubTab)CurrentTabIndex);
    }

    /// <summary>Into the strip's tabs, then within one tab of where the swipe began.</summary>
    private float ClampTabValue(float value) =>
        Math.Clamp(Math.Clamp(value, 0f, NumTabs - 1), _startDragTab - 1, _startDragTab + 1);

    private void UpdateScroll()
    {
        if (ScrollHandle is not null)
        {
            // The distance between neighbouring tabs; without a spacer it is 0 and the handle
            // stays at x = 0.
            var tabX = MainHubTabSpacer?.GetTabX(1) ?? 0f;
            ScrollHandle.AnchoredPosition = new Vector2(-(_scrollValue * tabX), ScrollHandle.AnchoredPosition.Y);
        }

        ScrollValueChange?.Invoke(_scrollValue);
    }

    private Vector2 ToViewport(Vector2 screen)
    {
        var size = World.Screen;
        // The lower limit of 1 avoids dividing by zero when the screen has no size.
        return new Vector2(screen.X / Math.Max(1, size.Width), screen.Y / Math.Max(1, size.Height));
    }

    /// <summary>
    /// Halves go to the even tab: 0.5 gives 0, while 1.5 and 2.5 both give 2.
    /// </summary>
    private static int Nearest(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
