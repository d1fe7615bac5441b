/*
 * Draws a bar from the fill state of AnimatedBar, which calls UpdateUi on each step and once more
 * when the fill ends, then RaiseFillComplete. UpdateUi sets the fill's length, the count, the
 * sprite and OnValueChanged in that order. The full flash hangs on the sprite swap: it plays when
 * the image changes to FullSprite while FlashOnFull is still armed.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.UiKit.Text;

namespace Garvo.UiKit.ProgressBars;

/// <summary>
/// A bar that swaps its fill sprite when full, keeps a bar whose target is below the maximum
/// visibly short of the end, and writes its count to up to three texts.
/// </summary>
public sealed class AnimatedSliderUI : AnimatedBar
{
    private const string FlashTrigger = "Flash";

    private Image? _fillImageUi;
    private Sprite? _defaultSprite;

    public Image? FillImageUI
    {
        get => _fillImageUi;
        set
        {
            _fillImageUi = value;
            // Taken when the image is assigned, so that UpdateSprite can go back to it when
            // NotFullSprite is null.
            _defaultSprite = value?.Sprite;
        }
    }

    public Sprite? FullSprite { get; set; }
    public Sprite? NotFullSprite { get; set; }
    public ZanrowTextAdapter? CountText { get; set; }
    public UiText? CountTextUI { get; set; }
    public UiText? CountEngineTextUI { get; set; }
    public float NonCompleteNormalizedSize { get; set; } = 1f;

    /// <summary>
    /// The empty handler keeps both events non-null, so they are raised without a null check.
    /// </summary>
    public event Action<float> OnValueChanged = delegate { };
    public event Action OnFillComplete = delegate { };

    /// <summary>The target over the maximum, 1 when there is no positive maximum.</summary>
    public float _interp => Max > 0 ? (float)Value / Max : 1f;

    public void SetTextVisible(bool visible)
    {
        CountText?.GameObject.SetActive(visible);
        if (CountTextUI is not null) CountTextUI.Enabled = visible;
        if (CountEngineTextUI is not null) CountEngineTextUI.Enabled = visible;
    }

    protected override void Awake() => FxFuse?.Stop();

    protected override void FlashOnIncrement() => SliderAnimator?.SetTrigger(FlashTrigger);

    protected override void WriteCountText(string text)
    {
        if (CountText is not null) CountText.Text = text;
        if (CountTextUI is not null) CountTextUI.Text = text;
        if (CountEngineTextUI is not null) CountEngineTextUI.Text = text;
    }

    protected override void UpdateUi()
    {
        var ratio = Ratio;
        if (FillTransform is not null)
        {
            // The target decides, not the shown value: with 9 of 10 and a size of 0.9 the fill
            // ends at 0.9 * 0.9 = 0.81, while OnValueChanged still gets 0.9.
            var length = Value < Max ? ratio * NonCompleteNormalizedSize : ratio;
            FillTransform.AnchorMax = new Vector2(length, FillTransform.AnchorMax.Y);
        }
        UpdateValueText((long)FillValue);
        UpdateSprite(ratio);
        OnValueChanged(ratio);
    }

    private void UpdateSprite(float ratio)
    {
        if (_fillImageUi is null) return;
        var sprite = ratio >= 1f ? FullSprite : NotFullSprite ?? _defaultSprite;
        // Stops here while the sprite stays the same, so a bar that remains full does not flash on
        // every update.
        if (sprite == _fillImageUi.Sprite) return;
        _fillImageUi.Sprite = sprite;
        // An instant SetValue leaves FlashOnFull false, so it swaps the sprite without the trigger
        // or the full effect.
        if (sprite != FullSprite || !FlashOnFull) return;
        SliderAnimator?.SetTrigger(FlashTrigger);
        PlayFullEffect();
    }

    protected override void RaiseFillComplete() => OnFillComplete();
}
