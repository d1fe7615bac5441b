/*
 * Sets a transform's local position, its local scale or a rect's size to suit the screen's shape,
 * first from the base's Start. RefreshUi tries the tall-screen override, then blends the two keys
 * around the main camera's aspect ratio; with fewer than two keys or no main camera, the value
 * stays as it is. The components with RefreshOnPositionChange also call it from Update when their
 * world position has changed.
 */
using System.Numerics;
using Garvo.Engine.Ui;

namespace Garvo.UiKit.Layout;

/// <summary>Sets the local x and y from the keys around the current aspect ratio.</summary>
public sealed class LocalPositionByAspectAndModel : BaseByModel
{
    private Vector3 _prevRefreshPosition;

    public sealed record AspectKeyPositionValue(float AspectRatio, Vector2 Position);

    public List<AspectKeyPositionValue> AspectPositions { get; } = new();
    public Vector3 OverrideForNotch { get; set; }
    public bool RefreshOnPositionChange { get; set; }

    public override void RefreshUi()
    {
        // A zero override counts as not set, so a tall screen then uses the keys like any other.
        if (GetDeviceNeedsAdjustment() && OverrideForNotch != Vector3.Zero)
        {
            Transform.LocalPosition = OverrideForNotch;
            return;
        }
        if (AspectPositions.Count < 2 || MainAspect is not { } aspect) return;
        // Ratios beyond the end keys take the end key's value, and the look-up sorts
        // AspectPositions in place. With keys 0.5 at y 0 and 0.75 at y 100, an aspect of 0.625
        // gives t = 0.5 and y = 50.
        var position = AspectKeyLookup.Evaluate(AspectPositions, aspect, k => k.AspectRatio, k => k.Position, AspectKeyLookup.Lerp);
        // The keys hold only x and y, so z is carried over; the override above replaces z as well.
        Transform.LocalPosition = new Vector3(position, Transform.LocalPosition.Z);
    }

    protected override void Awake() => _prevRefreshPosition = Transform.Position;

    protected override void Update()
    {
        if (!RefreshOnPositionChange || Transform.Position == _prevRefreshPosition) return;
        RefreshUi();
        // Read again after the refresh, so that the move RefreshUi has just made does not count as
        // a new change in the next Update.
        _prevRefreshPosition = Transform.Position;
    }
}

/// <summary>Sets the local scale from the keys around the current aspect ratio.</summary>
public sealed class LocalScaleByAspectAndModel : BaseByModel
{
    public sealed record AspectKeyScaleValue(float AspectRatio, Vector3 LocalScale);

    public List<AspectKeyScaleValue> AspectLocalScales { get; } = new();
    public Vector3 OverrideForNotch { get; set; }

    public override void RefreshUi()
    {
        if (GetDeviceNeedsAdjustment() && OverrideForNotch != Vector3.Zero)
        {
            Transform.LocalScale = OverrideForNotch;
            return;
        }
        if (AspectLocalScales.Count < 2 || MainAspect is not { } aspect) return;
        Transform.LocalScale = AspectKeyLookup.Evaluate(AspectLocalScales, aspect, k => k.AspectRatio, k => k.LocalScale, AspectKeyLookup.Lerp);
    }
}

/// <summary>Sets a rect's size from the keys around the current aspect ratio; tall devices move it instead.</summary>
public sealed class ResizeRectTransformByLocalAspectRatio : BaseByModel
{
    private Vector3 _prevRefreshPosition;

    public sealed record AspectKeyPositionValue(float AspectRatio, Vector2 RectTransformSize);

    public List<AspectKeyPositionValue> AspectPositions { get; } = new();
    public Vector3 OverrideForNotch { get; set; }
    public bool RefreshOnPositionChange { get; set; }

    public override void RefreshUi()
    {
        if (GetDeviceNeedsAdjustment() && OverrideForNotch != Vector3.Zero)
        {
            Transform.LocalPosition = OverrideForNotch;
            return;
        }
        // The size also needs a RectTransform on this object; without one nothing is changed.
        if (AspectPositions.Count < 2 || MainAspect is not { } aspect || GetComponent<RectTransform>() is not { } rect) return;
        rect.SizeDelta = AspectKeyLookup.Evaluate(AspectPositions, aspect, k => k.AspectRatio, k => k.RectTransformSize, AspectKeyLookup.Lerp);
    }

    protected override void Awake() => _prevRefreshPosition = Transform.Position;

    protected override void Update()
    {
        if (!RefreshOnPositionChange || Transform.Position == _prevRefreshPosition) return;
        RefreshUi();
        _prevRefreshPosition = Transform.Position;
    }
}
