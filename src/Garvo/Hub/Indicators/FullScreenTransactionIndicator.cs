using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Services;
using Garvo.Hub.Popups;

namespace Garvo.Hub.Indicators;

/// <summary>
/// Covers the screen while a purchase or a server grant runs, fading on unscaled time so it moves while the game
/// is paused. Calls are not counted: one <see cref="Hide"/> ends any number of <see cref="Show"/> calls.
/// </summary>
public sealed class FullScreenTransactionIndicator : Component, IFullScreenTransactionIndicator
{
    private float _from;
    private float _to;
    private float _elapsed;
    private float _duration;
    private bool _fading;

    public float FadeInTime { get; set; } = 0.35f;
    public float FadeOutTime { get; set; } = 0.2f;
    public CanvasGroup? CanvasGroup { get; set; }

    public float Alpha => CanvasGroup?.Alpha ?? 0f;

    public void Show()
    {
        GameObject.SetActive(true);
        SetAlpha(0f);
        FadeTo(1f, FadeInTime);
    }

    public void Hide() => FadeTo(0f, FadeOutTime);

    protected override void Awake()
    {
        ServiceLocator.Set(this);
        ServiceLocator.Set<IFullScreenTransactionIndicator>(this);
        SetAlpha(0f);
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!_fading) return;
        _elapsed += World.Time.UnscaledDeltaTime;
        var t = _duration <= 0f ? 1f : Math.Clamp(_elapsed / _duration, 0f, 1f);
        SetAlpha(_from + (_to - _from) * t);
        if (t < 1f) return;
        _fading = false;
        if (_to <= 0f) GameObject.SetActive(false);
    }

    private void FadeTo(float alpha, float duration)
    {
        (_from, _to, _elapsed, _duration, _fading) = (Alpha, alpha, 0f, duration, true);
    }

    private void SetAlpha(float alpha)
    {
        if (CanvasGroup is not null) CanvasGroup.Alpha = alpha;
    }
}
