/*
 * Shows a value against a target as text and as a fill. Init sets both at once, while
 * LerpToNewValue keeps the target, changes the text immediately and leaves Update to move the fill
 * over LerpTime seconds. UpdateFill sets up the glide in the private fill fields, which Update
 * then reads.
 */
using System.Globalization;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui;
using Garvo.Foundation.Logging;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Hub.TopHud;

/// <summary>A plain progress bar: "current / target" (or the current value alone with no target) and a fill that jumps or glides.</summary>
public sealed class ProgressionBar : Component
{
    private const float FullTolerance = 0.01f;
    private float _fillFrom;
    private float _fillTo;
    /// <summary>
    /// Infinity means no glide is running: it is at or past any LerpTime, so Update returns at
    /// once.
    /// </summary>
    private float _fillElapsed = float.PositiveInfinity;

    public ZanrowTextAdapter? ValueTextAdapter { get; set; }
    public UiText? ValueText { get; set; }
    public Image? FillImage { get; set; }
    public float LerpTime { get; set; } = 1f;
    public Sprite? FullSprite { get; set; }

    public int Current { get; private set; }
    public int Target { get; private set; }

    public void Init(int current, int target)
    {
        Current = current;
        Target = target;
        UpdateTexts();
        UpdateFill(false);
    }

    public void LerpToNewValue(int newCurrent)
    {
        Current = newCurrent;
        UpdateTexts();
        UpdateFill(true);
    }

    protected override void Update()
    {
        if (FillImage is null || _fillElapsed >= LerpTime) return;
        _fillElapsed += World.Time.DeltaTime;
        // Gliding from 0.2 to 0.6 over 1 second shows 0.4 after half a second; the clamp stops a
        // long last frame from overshooting.
        FillImage.FillAmount = _fillFrom + (_fillTo - _fillFrom) * Math.Clamp(_fillElapsed / LerpTime, 0f, 1f);
    }

    private void UpdateTexts()
    {
        var text = Target != 0 ? Localizer.LocalizeNumber(Current) + " / " + Localizer.LocalizeNumber(Target) : Localizer.LocalizeNumber(Current);
        if (ValueTextAdapter is not null) ValueTextAdapter.Text = text;
        if (ValueText is not null) ValueText.Text = text;
    }

    private void UpdateFill(bool animate)
    {
        // A zero target counts as full and avoids dividing by zero; the cast keeps 3 of 4 at 0.75
        // instead of 0.
        var ratio = Target == 0 ? 1f : (float)Current / Target;
        if (FillImage is null)
        {
            Scribbet.Warn("_fillImage was null in ProgressionBar", this);
            return;
        }

        if (animate)
        {
            // Starts from the fill on screen, so a new value arriving mid-glide carries on without
            // a jump.
            _fillFrom = FillImage.FillAmount;
            _fillTo = ratio;
            _fillElapsed = 0f;
        }
        else
        {
            _fillElapsed = float.PositiveInfinity;
            FillImage.FillAmount = ratio;
        }

        if (MathF.Abs(ratio - 1f) < FullTolerance && FullSprite is not null) FillImage.Sprite = FullSprite;
    }
}
