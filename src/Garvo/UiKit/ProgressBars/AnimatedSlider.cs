/*
 * Turns the fill state kept by AnimatedBar into an anchored fill, count texts and events. The base
 * calls OnTargetSet when a target is set, UpdateUi on each fill step and again at the end, then
 * RaiseFillComplete. FlashOnFull is shared with the base: a non-instant SetValue arms it and Flash
 * clears it, so one fill does not flash full on step after step.
 */
using System.Numerics;
using Garvo.UiKit.Text;

namespace Garvo.UiKit.ProgressBars;

/// <summary>A bar whose count goes to any number of text facades; it hides its fill at zero and flashes "FullFlash" when full.</summary>
public sealed class AnimatedSlider : AnimatedBar
{
    private const string FlashTrigger = "Flash";
    private const string FullFlashTrigger = "FullFlash";

    public ZanrowTextAdapter[] CountTexts { get; set; } = [];

    public event Action<float>? OnValueChanged;
    public event Action<bool>? OnFillComplete;

    public void SetFillFormatString(string format) => FillFormatString = format;

    public void SetFillSpeed(float speed) => FillSpeed = speed;

    public void SetTextVisible(bool visible)
    {
        foreach (var text in CountTexts) text.GameObject.SetActive(visible);
    }

    public void Flash(bool full)
    {
        SliderAnimator?.SetTrigger(full ? FullFlashTrigger : FlashTrigger);
        FlashOnFull = false;
    }

    protected override void OnTargetSet()
    {
        if (Value == 0 && FillTransform is not null) FillTransform.GameObject.SetActive(false);
    }

    /// <summary>
    /// Runs after SetValue, so Value is already the new total. Flash disarms FlashOnFull, so a fill
    /// reaching Max in a later frame does not trigger again.
    /// </summary>
    protected override void FlashOnIncrement() => Flash(Value >= Max);

    protected override void WriteCountText(string text)
    {
        foreach (var countText in CountTexts) countText.Text = text;
    }

    protected override void UpdateUi()
    {
        var ratio = Ratio;
        if (FillTransform is not null)
        {
            if (FillTransform.GameObject.ActiveSelf != ratio > 0f) FillTransform.GameObject.SetActive(ratio > 0f);
            FillTransform.AnchorMax = new Vector2(ratio, FillTransform.AnchorMax.Y);
        }
        UpdateValueText((long)FillValue);
        if (ratio >= 1f && FlashOnFull)
        {
            Flash(true);
            PlayFullEffect();
        }
        OnValueChanged?.Invoke(ratio);
    }

    /// <summary>
    /// The base sets FillValue to Value first, so a target of 5 out of 10 reports false.
    /// </summary>
    protected override void RaiseFillComplete() => OnFillComplete?.Invoke(FillValue >= Max);
}
