using System.Numerics;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Text;

namespace Garvo.UiKit.Tooltips;

/// <summary>
/// Base of the tooltip bubbles: scales in and out along two curves and reports the end of each
/// transition once per subscription. After closing it destroys itself or only hides, to open again.
/// </summary>
public class GarvoTooltip : Component
{
    /// <summary>Space kept between a bubble and the window's edges, in the bubble's own units.</summary>
    public const float WindowMargin = 16f;

    private RectTransform? _transform;
    private float _timer;
    private bool _opening;

    public AnimationCurve InCurve { get; set; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    public AnimationCurve OutCurve { get; set; } = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);
    public float TransitionTime { get; set; } = 0.5f;
    public ZanrowTextAdapter? Text { get; set; }
    public Sfx? PopInSfx { get; set; }
    public bool DestroyOnClose { get; set; }
    public bool IsOpening => _opening;

    public event Action? FullyOpened;

    public event Action? FullyClosed;

    protected RectTransform RectTransform => _transform ??= GameObject.GetOrAddComponent<RectTransform>();

    private bool CloseOnTouchDown { get; set; }

    public void Open()
    {
        GameObject.SetActive(true);
        _timer = 0f;
        _opening = true;
        Transform.LocalScale = Vector3.One * InCurve.Evaluate(0f);
        if (PopInSfx is not null) PopInSfx.Play();
    }

    public void Close()
    {
        if (!_opening) return;
        _opening = false;
        _timer = 0f;
    }

    public void SetText(string? text)
    {
        if (Text is null) return;
        Text.GameObject.SetActive(!string.IsNullOrEmpty(text));
        Text.Text = text;
    }

    public string? GetText() => Text?.Text;

    public void ApplyAnchoredPositionOffset(Vector2 offset) => RectTransform.AnchoredPosition += offset;

    public void SetCloseOnTouchDown(bool closeOnTouchDown) => CloseOnTouchDown = closeOnTouchDown;

    protected override void Update() => Step();

    /// <summary>The transition step, run every frame while the bubble is active.</summary>
    protected virtual void Step()
    {
        var curve = _opening ? InCurve : OutCurve;
        Transform.LocalScale = Vector3.One * curve.Evaluate(TransitionTime > 0f ? _timer / TransitionTime : 1f);
        if (CloseOnTouchDown && World.Input.PointerPressed && _opening) Close();
        if (_timer > TransitionTime) EndTransition();
        LayoutRebuilder.ForceRebuildLayoutImmediate(RectTransform);
        KeepInsideWindow();
        _timer += Time.DeltaTime;
    }

    /// <summary>Sizes the bubble to its content within the room the window leaves (in the bubble's units).</summary>
    protected virtual void FitContent(Vector2 room) { }

    /// <summary>Told after the bubble was moved by <paramref name="shift"/> (its own units) to stay inside the window.</summary>
    protected virtual void OnKeptInside(Vector2 shift) { }

    /// <summary>
    /// Fits the bubble to its content and moves it, whole, inside its root canvas below any shown top bar
    /// (<see cref="TooltipKeepOut"/>): a bubble placed against a target near an edge is never cut by the window and
    /// never hides the counters. Measured at full size, whatever the opening scale.
    /// </summary>
    private void KeepInsideWindow()
    {
        if (GameObject.GetComponentInParent<Canvas>()?.RootCanvas is not { } root || Transform.Parent is not { } parent) return;
        var scale = parent.LossyScale.X;
        var window = TooltipKeepOut.Below(World, root.RectTransform.WorldRect);
        if (scale <= 0f || window.Width <= 0f) return;
        FitContent(new Vector2(window.Width, window.Height) / scale - new Vector2(2f * WindowMargin));
        LayoutRebuilder.ForceRebuildLayoutImmediate(RectTransform);
        var rect = RectTransform.Rect;
        var pivot = Transform.Position;
        var margin = WindowMargin * scale;
        var shift = new Vector2(
            Shift(pivot.X + rect.XMin * scale, pivot.X + rect.XMax * scale, window.XMin + margin, window.XMax - margin),
            Shift(pivot.Y + rect.YMin * scale, pivot.Y + rect.YMax * scale, window.YMin + margin, window.YMax - margin));
        if (shift == Vector2.Zero) return;
        RectPlacement.SetWorldPosition(RectTransform, pivot + new Vector3(shift, 0f));
        OnKeptInside(shift / scale);
    }

    /// <summary>How far a span moves to lie within [low, high]; one too long for it is centred.</summary>
    private static float Shift(float min, float max, float low, float high)
    {
        if (max - min > high - low) return (low + high - min - max) / 2f;
        if (min < low) return low - min;
        return max > high ? high - max : 0f;
    }

    protected override void OnEnable() => LayoutRebuilder.ForceRebuildLayoutImmediate(RectTransform);

    private void EndTransition()
    {
        if (_opening)
        {
            var opened = FullyOpened;
            FullyOpened = null;
            opened?.Invoke();
            return;
        }
        var closed = FullyClosed;
        FullyClosed = null;
        closed?.Invoke();
        if (DestroyOnClose) World.Destroy(GameObject);
        else GameObject.SetActive(false);
    }
}
