/*
 * Drives a radial image from a share of time that the caller supplies, as nothing here counts
 * down; Show and Hide switch only the background object.
 */
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.UiKit.ProgressBars;

/// <summary>A radial countdown picture: the fill shows the share of time left.</summary>
public sealed class RadialTimerUi : Component
{
    public Image? RadialImage { get; set; }
    public GameObject? BackgroundImage { get; set; }

    protected override void Start()
    {
        if (RadialImage is not null) RadialImage.FillAmount = 1f;
    }

    public void SetPercentRemaining(float percent)
    {
        // Takes a share from 0 to 1, not 0 to 100: 0.25 leaves a quarter filled and 1.2 is cut to
        // 1.
        if (RadialImage is not null) RadialImage.FillAmount = Math.Clamp(percent, 0f, 1f);
    }

    public void Show() => BackgroundImage?.SetActive(true);

    public void Hide() => BackgroundImage?.SetActive(false);
}
