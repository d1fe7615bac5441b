using Garvo.Engine.Scene;

namespace Garvo.Level.EndSequence;

/// <summary>
/// The time's-up and bonus view as far as the level flow drives it: started at time-out, told of the bonus and
/// the end, the coin display around the offer, and <see cref="TimesUpCompleted"/> when the time's-up text ends.
/// </summary>
public sealed class EndSequenceUi : Component
{
    public event Action? TimesUpCompleted;

    /// <summary>Where coin fly-tos from the offer start.</summary>
    public Transform? GemFlyToSpawnPosition { get; set; }

    public bool IsRunning { get; private set; }

    public bool IsBonus { get; private set; }

    public bool IsSoftCurrencyShown { get; private set; }

    public void StartSequence()
    {
        IsRunning = true;
        IsBonus = false;
    }

    public void GoBonus() => IsBonus = true;

    public void EndSequence() => IsRunning = false;

    public void ShowSoftCurrency() => IsSoftCurrencyShown = true;

    public void HideSoftCurrency() => IsSoftCurrencyShown = false;

    /// <summary>The time's-up text has finished.</summary>
    public void AnimationEventTimesUpTextEnd() => TimesUpCompleted?.Invoke();
}
