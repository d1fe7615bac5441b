using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.UiKit.Effects;
using Garvo.UiKit.Text;
using Garvo.UiKit.TextEffects;

namespace Garvo.UiKit.Tooltips;

/// <summary>A bubble with a pointing nib, an optional title and button, placed against a target rectangle.</summary>
public sealed class GarvoNibTooltip : GarvoTooltip
{
    private const float ContentPadding = 24f;
    private const float ContentGap = 10f;

    private SlantedBordersMeshEffect[]? _slantedBordersMeshEffect;
    private (RectTransform Target, GarvoNibPivotPresets Container, GarvoNibPivotPresets Tooltip, Camera? Camera)? _placement;
    private bool _turnedOver;
    private Vector3 _placedAt;

    public ZanrowTextAdapter? Title { get; set; }
    public RectTransform? Nib { get; set; }
    public Button? Button { get; set; }
    public ZanrowTextAdapter? ButtonText { get; set; }
    public GameObject? NibShadow { get; set; }
    public RectTransform? BackgroundStyling { get; set; }
    public RectTransform? NibStyling { get; set; }
    public LettraEffectOwner? EffectOwner { get; set; }

    /// <summary>Where on screen the point the nib is to touch lies now (its target may have moved); none before placing.</summary>
    public Vector3? AimPoint => _placement is ({ IsDestroyed: false } target, var container, _, var camera) ? AnchorOf(target, container, camera) : null;

    public static Vector2 GetPivotPresetVector(GarvoNibPivotPresets preset) => NibPresets.Of(preset).Pivot;

    /// <summary>
    /// Puts the nib's tip on the point of <paramref name="target"/> named by <paramref name="containerPivot"/>. A bubble
    /// over or under its target that the window (or the top bar) pushes back onto the target turns over to its other side.
    /// </summary>
    public void SetPosition(RectTransform target, GarvoNibPivotPresets containerPivot, GarvoNibPivotPresets tooltipPivot, Camera? camera)
    {
        _turnedOver = false;
        Place(target, containerPivot, tooltipPivot, camera);
    }

    private void Place(RectTransform target, GarvoNibPivotPresets containerPivot, GarvoNibPivotPresets tooltipPivot, Camera? camera)
    {
        _placement = (target, containerPivot, tooltipPivot, camera);
        var screen = _placedAt = AnchorOf(target, containerPivot, camera);
        var preset = NibPresets.Of(tooltipPivot);
        NibShadow?.SetActive(preset.NibShadow);
        foreach (var effect in SlantedEffects())
        {
            effect.RightSlantAngle = preset.RightSlant;
            effect.LeftSlantAngle = preset.LeftSlant;
            effect.GetComponent<Graphic>()?.SetVerticesDirty();
        }
        if (Nib is not null)
        {
            Nib.AnchorMin = preset.Pivot;
            Nib.AnchorMax = preset.Pivot;
            Nib.AnchoredPosition = preset.NibPosition;
            Nib.Transform.LocalAngle = preset.NibAngle;
        }
        RectTransform.Pivot = preset.Pivot;
        RectPlacement.SetWorldPosition(RectTransform, screen);
        RectTransform.AnchoredPosition -= preset.NibPosition;
    }

    private static Vector3 AnchorOf(RectTransform target, GarvoNibPivotPresets containerPivot, Camera? camera)
    {
        var c = GetPivotPresetVector(containerPivot);
        var corners = target.GetWorldCorners();
        var size = corners[2] - corners[0];
        return RectPlacement.ToScreen(target, corners[0] + new Vector3(c.X * size.X, c.Y * size.Y, 0f), camera);
    }

    /// <summary>A target that moves after the bubble was placed (a tab still sliding in) takes the bubble along, so the nib keeps pointing at it.</summary>
    private void FollowTarget()
    {
        if (_placement is not ({ IsDestroyed: false } target, var container, var tooltip, var camera)) return;
        if (Vector3.DistanceSquared(AnchorOf(target, container, camera), _placedAt) > 0.01f) Place(target, container, tooltip, camera);
    }

    public void SetWidth(float width) => RectTransform.SetSizeWithCurrentAnchors(Axis.Horizontal, width);

    public void SetTextSize(float size)
    {
        if (Text is not null) Text.Size = size;
    }

    public void SetTitle(string? text)
    {
        if (Title is null) return;
        Title.GameObject.SetActive(!string.IsNullOrEmpty(text));
        Title.Text = text;
    }

    public void SetButton(bool enable, string? label, Action? onClick)
    {
        if (Button is null || ButtonText is null) return;
        var holder = Button.Transform.Parent?.GameObject ?? Button.GameObject;
        holder.SetActive(enable);
        if (!enable) return;
        Button.OnClick.RemoveAllListeners();
        if (onClick is not null) Button.OnClick.AddListener(onClick);
        ButtonText.Text = label;
    }

    public void SetAnimationState(bool on)
    {
        if (EffectOwner is not null) EffectOwner.Enabled = on;
    }

    protected override void Step()
    {
        FollowTarget();
        base.Step();
        if (NibStyling is null || BackgroundStyling is null) return;
        NibStyling.Transform.LocalAngle = 0f;
        NibStyling.SizeDelta = BackgroundStyling.Rect.Size;
        RectPlacement.SetWorldPosition(NibStyling, BackgroundStyling.Transform.Position);
    }

    /// <summary>Title, text and button stacked from the top at the bubble's width; the bubble's height follows them.</summary>
    protected override void FitContent(Vector2 room)
    {
        if (RectTransform.Rect.Width > room.X) SetWidth(room.X);
        var inner = RectTransform.Rect.Width - 2f * ContentPadding;
        var height = StackContent(inner);
        while (height > room.Y && BubbleText.ShrinkToFit(Text)) height = StackContent(inner);
        RectTransform.SetSizeWithCurrentAnchors(Axis.Vertical, height);
    }

    /// <summary>The nib stays on its target when the bubble moves along the nib's side, and within the bubble's corners.</summary>
    protected override void OnKeptInside(Vector2 shift)
    {
        if (TurnOver(shift.Y)) return;
        if (Nib is null) return;
        var size = RectTransform.Rect.Size;
        var onTopOrBottom = MathF.Abs(MathF.Sin(Nib.Transform.LocalAngle * MathF.PI / 180f)) < 0.5f;
        var along = onTopOrBottom ? new Vector2(1f, 0f) : new Vector2(0f, 1f);
        var position = Nib.AnchoredPosition - shift * along;
        var low = -Nib.AnchorMin * size + new Vector2(NibPresets.CornerMargin);
        var high = (Vector2.One - Nib.AnchorMin) * size - new Vector2(NibPresets.CornerMargin);
        Nib.AnchoredPosition = along.X > 0f
            ? position with { X = Math.Clamp(position.X, MathF.Min(low.X, 0f), MathF.Max(high.X, 0f)) }
            : position with { Y = Math.Clamp(position.Y, MathF.Min(low.Y, 0f), MathF.Max(high.Y, 0f)) };
    }

    /// <summary>A bubble above its target moved down (or below it moved up) goes to the target's other side, once per placement.</summary>
    private bool TurnOver(float verticalShift)
    {
        if (_turnedOver || _placement is not ({ IsDestroyed: false } target, var container, var tooltip, var camera)) return false;
        var above = NibPresets.Of(tooltip).Pivot.Y == 0f;
        if (verticalShift == 0f || above != verticalShift < 0f || NibPresets.AcrossTopAndBottom(tooltip) is not { } turned) return false;
        _turnedOver = true;
        Place(target, NibPresets.AcrossTopAndBottom(container) ?? container, turned, camera);
        return true;
    }

    private float StackContent(float width)
    {
        var top = ContentPadding;
        foreach (var label in new[] { Title, Text })
            if (label is { GameObject.ActiveSelf: true } && label.GetComponent<UiText>() is { } text)
                top += BubbleText.PlaceFromTop(text.RectTransform, top, width, text.GetPreferredValues(width).Y) + ContentGap;
        if (Button?.Transform.Parent?.GameObject is { ActiveSelf: true } holder && holder.GetComponent<RectTransform>() is { } rect)
            top += BubbleText.PlaceFromTop(rect, top, rect.Rect.Width, rect.Rect.Height) + ContentGap;
        return top - ContentGap + ContentPadding;
    }

    private SlantedBordersMeshEffect[] SlantedEffects() =>
        _slantedBordersMeshEffect ??= GameObject.GetComponentsInChildren<SlantedBordersMeshEffect>(includeInactive: true).ToArray();
}
