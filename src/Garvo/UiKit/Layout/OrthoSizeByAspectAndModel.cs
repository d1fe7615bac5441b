/*
 * Sets the size of the listed orthographic cameras, either to a tall-screen override or from keys
 * by aspect ratio. RefreshUi takes the ratio from the first orthographic camera, clamps it to the
 * range of the keys, and passes it to Snap or Lerp; Apply then writes one size to the orthographic
 * cameras in the list.
 */
using Garvo.Engine.Graphics;
using Garvo.Foundation.Logging;

namespace Garvo.UiKit.Layout;

/// <summary>Sets orthographic cameras' size from the keys around their aspect ratio, blended or snapped to the nearest key.</summary>
public sealed class OrthoSizeByAspectAndModel : BaseByModel
{
    /// <summary>
    /// The clamped ratio last blended. Lerp alone writes it, so snapping does not mark a ratio as
    /// done.
    /// </summary>
    private float _previousAspectRatio;

    public sealed record AspectKeyOrthoValue(float AspectRatio, float OrthoSize);

    public UiTransitionModeType TransitionMode { get; set; }
    public List<Camera?> OrthoCameras { get; } = new();
    public List<AspectKeyOrthoValue> AspectOrthos { get; } = new();
    public float OverrideForNotch { get; set; }

    public override void RefreshUi()
    {
        if (GetDeviceNeedsAdjustment() && OverrideForNotch > 0f)
        {
            Apply(OverrideForNotch);
            return;
        }
        if (AspectOrthos.Count < 2) return;
        var camera = OrthoCameras.FirstOrDefault(c => c is { Orthographic: true });
        // Without an orthographic camera the ratio is 0, which equals the field's initial value,
        // so a first refresh ends at the next check.
        var ratio = camera is null ? 0f : Math.Clamp(camera.Aspect, AspectOrthos.Min(k => k.AspectRatio), AspectOrthos.Max(k => k.AspectRatio));
        if (ratio == _previousAspectRatio) return;
        switch (TransitionMode)
        {
            case UiTransitionModeType.Snap:
                Apply(Snap(ratio));
                break;
            case UiTransitionModeType.Lerp:
                Lerp(ratio);
                break;
            default:
                Scribbet.Error(string.Format("{0} is not setup for mode '{1}'", nameof(UiTransitionModeType), TransitionMode), this);
                Lerp(ratio);
                break;
        }
    }

    /// <summary>
    /// The strict comparison keeps the key listed first on a tie: with keys 0.5 and 0.75 in that
    /// order, a ratio of 0.625 picks 0.5.
    /// </summary>
    private float Snap(float ratio)
    {
        var best = AspectOrthos[0];
        foreach (var key in AspectOrthos)
            if (MathF.Abs(key.AspectRatio - ratio) < MathF.Abs(best.AspectRatio - ratio)) best = key;
        return best.OrthoSize;
    }

    private void Lerp(float ratio)
    {
        var keys = AspectOrthos.OrderBy(k => k.AspectRatio).ThenBy(k => k.OrthoSize).ToList();
        _previousAspectRatio = ratio;
        for (var k = 0; k < keys.Count - 1; k++)
        {
            if (keys[k + 1].AspectRatio < ratio) continue;
            // Equal ratios would divide by zero below. The smaller size wins, because ThenBy put
            // it first.
            if (MathF.Abs(keys[k + 1].AspectRatio - keys[k].AspectRatio) <= float.Epsilon)
            {
                Apply(keys[k].OrthoSize);
                return;
            }
            // Keys 0.5 with size 10 and 0.75 with size 6 at ratio 0.625 give t = 0.5 and size 8.
            var t = Math.Clamp((ratio - keys[k].AspectRatio) / (keys[k + 1].AspectRatio - keys[k].AspectRatio), 0f, 1f);
            Apply(keys[k].OrthoSize + (keys[k + 1].OrthoSize - keys[k].OrthoSize) * t);
            return;
        }
        var last = keys[^1].OrthoSize;
        if (last > 0f) Apply(last);
        else Scribbet.Error(string.Format("Invalid orthoSize {0}", last), this);
    }

    private void Apply(float size)
    {
        foreach (var camera in OrthoCameras)
            if (camera is { Orthographic: true }) camera.OrthographicSize = size;
    }
}
