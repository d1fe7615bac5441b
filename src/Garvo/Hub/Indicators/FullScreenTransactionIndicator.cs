using Garvo.App.Ui;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub.Popups;

namespace Garvo.Hub.Indicators;

/// <summary>
/// Covers the screen while a purchase or a server grant runs, fading on unscaled time so it moves while the game
/// is paused. Calls are not counted: one <see cref="Hide"/> ends any number of <see cref="Show"/> calls. A time-out
/// hides it by itself, so a lost answer never blocks the screen for good.
/// </summary>
public sealed class FullScreenTransactionIndicator : Component, IFullScreenTransactionIndicator
{
    public const string TimedOutMessage = "The full-screen transaction indicator timed out; the screen is given back.";

    private float _from;
    private float _to;
    private float _elapsed;
    private float _duration;
    private bool _fading;
    private float _timeLeft;
    private bool _waiting;

    public float FadeInTime { get; set; } = 0.35f;
    public float FadeOutTime { get; set; } = 0.2f;
    public CanvasGroup? CanvasGroup { get; set; }

    public float Alpha => CanvasGroup?.Alpha ?? 0f;

    /// <summary>Shows the blocker for at most <paramref name="timeout"/> seconds of real time; below 0, the server answer's time-out.</summary>
    public void Show(float timeout = -1f)
    {
        (_timeLeft, _waiting) = (timeout < 0f ? ActivityIndicator.ServerAnswerTimeout : timeout, true);
        GameObject.SetActive(true);
        SetAlpha(0f);
        FadeTo(1f, FadeInTime);
    }

    public void Hide()
    {
        _waiting = false;
        FadeTo(0f, FadeOutTime);
    }

    protected override void Awake()
    {
        ServiceLocator.Set(this);
        ServiceLocator.Set<IFullScreenTransactionIndicator>(this);
        SetAlpha(0f);
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        CountDown();
        if (!_fading) return;
        _elapsed += World.Time.UnscaledDeltaTime;
        var t = _duration <= 0f ? 1f : Math.Clamp(_elapsed / _duration, 0f, 1f);
        SetAlpha(_from + (_to - _from) * t);
        if (t < 1f) return;
        _fading = false;
        if (_to <= 0f) GameObject.SetActive(false);
    }

    private void CountDown()
    {
        if (!_waiting) return;
        _timeLeft -= World.Time.UnscaledDeltaTime;
        if (_timeLeft >= 0f) return;
        Scribbet.Error(TimedOutMessage, this);
        Hide();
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
