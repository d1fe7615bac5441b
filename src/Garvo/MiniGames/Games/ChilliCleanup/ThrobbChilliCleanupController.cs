/*
 * Times and measures a wiping task, then reports its end through a callback. Initialize must come
 * first, since Update idles without a config; it leaves the panel transparent and deaf to touch
 * until Show fades it in and starts the clock. From then on Update polls the mask's progress, and
 * both ways of ending meet in FinishCleanup. Nothing clears the finished flag, so one instance
 * serves one cleanup.
 */
using System.Numerics;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.MiniGames.Framework;
using Garvo.UiKit.ProgressBars;

namespace Garvo.MiniGames.Games.ChilliCleanup;

/// <summary>
/// The panel where the player wipes the chilli stain off against the clock. The wiped share fills the bar; the
/// cleanup finishes once, when the clock runs out or the share passes the finish requirement.
/// </summary>
public sealed class ThrobbChilliCleanupController : Component
{
    public const float FadeTime = 0.5f;

    private ThrobbSuperConfig? _config;
    private Action? _onCleanupFinish;
    private float _timeElapsed;
    private bool _cleanupFinished;

    public SuperInteractionPrompt? InteractionPrompt { get; set; }
    public TouchDrawMaskUI? Chilli { get; set; }
    public AnimatedSlider? Slider { get; set; }
    public RectTransform? SliderGreatDivision { get; set; }
    public RectTransform? SliderPerfectDivision { get; set; }
    public Image? TimerImage { get; set; }
    public CanvasGroup? CanvasGroup { get; set; }

    public bool IsCleanupFinished => _cleanupFinished;
    public float TimeElapsed => _timeElapsed;

    public void Initialize(ThrobbSuperConfig config, Action onCleanupFinish)
    {
        _config = config;
        _onCleanupFinish = onCleanupFinish;
        Slider?.SetValue(0, 100, instant: true);
        Chilli?.EnableInput(false);
        PlaceMark(SliderGreatDivision, config.GreatRequirement);
        PlaceMark(SliderPerfectDivision, config.PerfectRequirement);
        if (CanvasGroup is not null) CanvasGroup.Alpha = 0f;
    }

    public void Show()
    {
        // Drops the time Update has already counted since Initialize, so the player gets the full
        // CleanupTime.
        _timeElapsed = 0f;
        Chilli?.EnableInput(true);
        if (Chilli is not null) InteractionPrompt?.ShowPrompt(Chilli.Transform);
        CanvasGroup?.TweenFade(1f, FadeTime);
    }

    public void Hide() => CanvasGroup?.TweenFade(0f, FadeTime);

    public float GetProgress() => Chilli?.GetProgress() ?? 0f;

    protected override void Update()
    {
        if (_cleanupFinished || _config is null) return;
        _timeElapsed += Time.DeltaTime;
        // After 3 of 10 seconds the image is 0.7 full.
        if (TimerImage is not null) TimerImage.FillAmount = 1f - _timeElapsed / _config.CleanupTime;
        if (_timeElapsed > _config.CleanupTime) FinishCleanup();
        var progress = GetProgress();
        // The cast cuts off the fraction for display only: 79.9 shows as 79, while the test below
        // uses the exact value.
        Slider?.SetValue((long)progress, 100, instant: true);
        if (progress > 0f) InteractionPrompt?.HidePrompt();
        // May call FinishCleanup a second time in the frame the clock runs out; its guard makes
        // that harmless.
        if (progress > _config.FinishCleanupRequirement) FinishCleanup();
    }

    private void FinishCleanup()
    {
        if (_cleanupFinished) return;
        InteractionPrompt?.HidePrompt();
        // Set before the callback runs, so the owner is told only once.
        _cleanupFinished = true;
        Chilli?.EnableInput(false);
        _onCleanupFinish?.Invoke();
    }

    private static void PlaceMark(RectTransform? mark, float percent)
    {
        if (mark?.ParentRect is not { } parent) return;
        // On a bar 400 wide, 70 percent lands at x = 280.
        mark.AnchoredPosition = new Vector2(parent.Size.X * percent / 100f, 0f);
    }
}
