/*
 * Turns a free-scrolling list into one that settles on an entry. Initialize must succeed before
 * anything else runs: it moves the list to its top, gathers the entries and pads the content so
 * that the end entries can reach the middle. From then on Update works out the nearest entry from
 * the content's offset, waits until the pointer is up and the scrolling is slow, and damps the
 * content toward it. The CenteredIndex setter does the opening and closing. Entries come from the
 * layout's Populated event or from a scan of the content's children.
 */
using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Logging;

namespace Garvo.Collection.Fandoms;

/// <summary>Lets the fandom list scroll freely, then eases the nearest entry into the middle and opens it; at most one entry is open.</summary>
public sealed class CollectionVerticalScrollSnap : Component
{
    /// <summary>
    /// Speed carried from one SmoothDamp step to the next; without it each frame would start from
    /// rest.
    /// </summary>
    private float _smoothDampVelocity;
    private ScrollRect? _scrollRect;
    private RectTransform? _contentTransform;
    /// <summary>
    /// Content offset between neighbouring entries. With content 1400 high, a viewport of 600 and 5
    /// children it is (1400 - 600) / 4 = 200.
    /// </summary>
    private float _increment;
    private bool _initialized;
    /// <summary>
    /// Indexes here are matched with indexes derived from child positions, so the list must keep
    /// the order of the children.
    /// </summary>
    private IReadOnlyList<CollectionListItemUi> _collectionItems = [];
    private bool _interpolationDisabled;
    private int _centeredIndexBacking;

    public RectTransform? ViewPort { get; set; }
    public MibFandomCollectionLayout? MibFandomCollectionLayout { get; set; }
    public float SmoothDampStartVelocity { get; set; } = 100f;
    public float SmoothDampTime { get; set; } = 0.1f;

    public bool Initialized => _initialized;

    /// <summary>
    /// An index outside the list, such as -1, is stored and means that no entry is open. Setting
    /// the present value does nothing, which lets Update assign it each frame without reopening the
    /// entry.
    /// </summary>
    public int CenteredIndex
    {
        get => _centeredIndexBacking;
        set
        {
            if (value == _centeredIndexBacking) return;
            if (_centeredIndexBacking >= 0 && _centeredIndexBacking < _collectionItems.Count) _collectionItems[_centeredIndexBacking].OnClose();
            _centeredIndexBacking = value;
            if (value >= 0 && value < _collectionItems.Count) _collectionItems[value].OnOpen();
        }
    }

    protected override void Start()
    {
        _scrollRect = GetComponent<ScrollRect>();
        _contentTransform = _scrollRect?.Content;
    }

    protected override void OnEnable()
    {
        if (MibFandomCollectionLayout is not null) MibFandomCollectionLayout.Populated += OnMibCollectionLayoutPopulate;
    }

    protected override void OnDisable()
    {
        // Makes the next Update after re-enabling run the set-up again, and holds back the
        // layout's scroll to a reward until that is done.
        _initialized = false;
        foreach (var item in _collectionItems) item.CleanupLiveTextures();
        if (MibFandomCollectionLayout is not null) MibFandomCollectionLayout.Populated -= OnMibCollectionLayoutPopulate;
    }

    public void DisableInterpolation(bool on) => _interpolationDisabled = on;

    public void OnMibCollectionLayoutPopulate(IReadOnlyList<CollectionListItemUi> entries) => Store(entries);

    public void ScanForCollectionListItemUis() =>
        Store(_contentTransform?.GetComponentsInChildren<CollectionListItemUi>().Where(e => e.GameObject.ActiveInHierarchy).ToList() ?? []);

    private void Store(IReadOnlyList<CollectionListItemUi> entries)
    {
        _collectionItems = entries;
        if (entries.Count == 0) return;
        // Written past the setter, which would close an entry of the new list by an old index, or
        // return early and open nothing if the index were already 0.
        _centeredIndexBacking = 0;
        entries[0].OnOpen();
    }

    protected override void Update()
    {
        if (!_initialized)
        {
            Initialize();
            return;
        }

        if (_interpolationDisabled || _scrollRect is null || _contentTransform is null) return;
        if (World.Input.PointerHeld)
        {
            // During a drag the open entry stays open only while it is still the nearest.
            if (ClosestIndex() != CenteredIndex) CenteredIndex = -1;
            return;
        }

        var children = _contentTransform.Transform.ChildCount;
        // A single child would make the divisor below zero.
        if (children < 2) return;
        _increment = (_contentTransform.Rect.Height - Viewport().Rect.Height) / (children - 1);
        var closest = ClosestIndex();
        if (MathF.Abs(_scrollRect.Velocity.Y) < SmoothDampStartVelocity)
        {
            // Stops the scroll's own momentum, so that only the damping moves the content.
            _scrollRect.Velocity = Vector2.Zero;
            CenteredIndex = closest;
            var y = SmoothDamp(_contentTransform.AnchoredPosition.Y, closest * _increment, Time.DeltaTime);
            _contentTransform.AnchoredPosition = new Vector2(_contentTransform.AnchoredPosition.X, y);
        }
        else
        {
            CenteredIndex = -1;
        }
    }

    /// <summary>
    /// Update repeats this each frame until it reaches the last line, so an early return means
    /// another try.
    /// </summary>
    private void Initialize()
    {
        if (_scrollRect is null || _contentTransform is null) return;
        _scrollRect.VerticalNormalizedPosition = 1f;
        ScanForCollectionListItemUis();
        if (_contentTransform.Transform.ChildCount == 0) return;
        if (_contentTransform.Transform.GetChild(0).GameObject.GetComponent<RectTransform>() is not { } first)
        {
            Scribbet.Error("First child did not have a rect transform, scroll snap is build for UI elements", this);
            return;
        }

        if (_contentTransform.GetComponent<VerticalLayoutGroup>() is not { } group) return;
        // Half the height left over goes above and below: a viewport of 600 and a first entry of
        // 200 give 200 each, which puts the first entry in the middle at offset 0.
        var buffer = (Viewport().Rect.Height - first.Rect.Height) * 0.5f;
        group.Padding = group.Padding with { Top = (int)buffer, Bottom = (int)buffer };
        _initialized = true;
    }

    /// <summary>The entry nearest the middle: a remainder of exactly half an increment stays with the lower index.</summary>
    public int ClosestIndex()
    {
        // Until Update has measured the spacing there is nothing to divide by, and the first entry
        // counts as nearest. With a spacing of 200, offset 290 leaves 90 and gives 1, while 310
        // leaves 110 and gives 2.
        if (_contentTransform is null || _increment <= 0f) return 0;
        var y = _contentTransform.AnchoredPosition.Y;
        var q = (int)(y / _increment);
        return y - q * _increment > 0.5f * _increment ? q + 1 : q;
    }

    private RectTransform Viewport() => ViewPort ?? _scrollRect!.Viewport ?? GetComponent<RectTransform>()!;

    /// <summary>One critically damped step toward the target, at most 1000 units a second.</summary>
    private float SmoothDamp(float current, float target, float deltaTime)
    {
        var omega = 2f / MathF.Max(0.0001f, SmoothDampTime);
        var x = omega * deltaTime;
        // Approximates e to the power -x without an exponential call: x = 0.4 gives about 0.670.
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var maxChange = 1000f * SmoothDampTime;
        // Limits the distance acted on, which caps the speed: with a damp time of 0.1 a target 500
        // away is treated as 100 away.
        var change = Math.Clamp(current - target, -maxChange, maxChange);
        var temp = (_smoothDampVelocity + omega * change) * deltaTime;
        _smoothDampVelocity = (_smoothDampVelocity - omega * temp) * exp;
        var output = current - change + (change + temp) * exp;
        // True when the step reached or passed the target from either side; the content then stops
        // exactly there instead of swinging back.
        if (target - current > 0f == output > target)
        {
            output = target;
            _smoothDampVelocity = (output - target) / deltaTime;
        }

        return output;
    }
}
