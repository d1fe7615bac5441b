/*
 * Turns button presses into tap counts, threshold reports and one end signal.
 * SetInteractParameters supplies the times and thresholds; Update then waits out the hold, runs
 * the timer and passes presses to Tap. TimeUp either finishes or starts AutoPeck, which uses the
 * same Tap, so listeners get the same events for automatic taps. Finish can be reached from Tap,
 * TimeUp and AutoPeck, and _finished keeps SuperEnded to a single call.
 */
using System.Collections;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui;
using Garvo.Foundation.Logging;
using Garvo.UiKit.Text;

namespace Garvo.MiniGames.Games.Peck;

/// <summary>
/// Counts Knockle's taps: after a hold, every press anywhere is a tap until the time runs out; each of the three
/// thresholds reached is reported. A player short of the first threshold at time-up gets automatic taps up to it.
/// </summary>
public sealed class KnockleSuperInteractController : Component
{
    private int[] _tapThresholds = [0, 0, 0];
    private float _startingTime;
    private float _holdTimeRemaining;
    private float _timeLeft;
    private int _numTaps;
    /// <summary>
    /// Index of the last threshold reported; -1 makes the first report 0.
    /// </summary>
    private int _thresholdCleared = -1;
    private bool _isAutoPecking;
    private bool _finished;

    public event Action<int>? TapPerformed;
    public event Action<int>? ThresholdCleared;
    public event Action? SuperEnded;

    public GameObject? TapTimerObject { get; set; }
    public Image? TapTimerMeter { get; set; }
    public ZanrowTextAdapter? TapInstructionsText { get; set; }
    public int NumTaps => _numTaps;
    public bool IsFinished => _finished;

    /// <summary>
    /// The array must hold at least one value, since Tap, TimeUp and AutoPeck read its first or
    /// last element. It is kept, not copied.
    /// </summary>
    public void SetInteractParameters(float time, float interactionDelay, int[] tapThresholds)
    {
        _tapThresholds = tapThresholds;
        _startingTime = _timeLeft = time + interactionDelay;
        _holdTimeRemaining = interactionDelay;
    }

    protected override void Update()
    {
        if (_isAutoPecking || _finished) return;
        if (_timeLeft > 0f)
        {
            _holdTimeRemaining -= Time.DeltaTime;
            if (_holdTimeRemaining > 0f) return;
            _timeLeft -= Time.DeltaTime;
            if (TapTimerMeter is not null) TapTimerMeter.FillAmount = Math.Clamp(_timeLeft / _startingTime, 0f, 1f);
            if (_timeLeft <= 0f)
            {
                TimeUp();
                return;
            }
        }
        if (_timeLeft > 0f && World.Input.AnyButtonPressed) Tap();
    }

    private void Tap()
    {
        _numTaps++;
        if (_numTaps >= 3 && TapInstructionsText is { } text && text.GameObject.ActiveSelf) text.GameObject.SetActive(false);
        // Reported before TapPerformed, so KnockleSuper has moved on to the next log when it
        // places the character. Equal thresholds give one report, because the tap count matches
        // them only once.
        if (_tapThresholds.Contains(_numTaps)) ThresholdCleared?.Invoke(++_thresholdCleared);
        // Reaching the last threshold ends the game early, with the final tap already counted in
        // NumTaps.
        if (_numTaps == _tapThresholds[^1]) Finish();
        TapPerformed?.Invoke(_numTaps);
    }

    private void TimeUp()
    {
        if (_numTaps >= _tapThresholds[0])
        {
            Finish();
            return;
        }
        TapTimerObject?.SetActive(false);
        // Makes Update return at once, so presses no longer add to the automatic taps.
        _isAutoPecking = true;
        StartRoutine(AutoPeck());
    }

    private IEnumerator AutoPeck()
    {
        // Spreads the last threshold's taps over the starting time: 6 seconds and 15 taps give one
        // every 0.4 seconds. Math.Max prevents a division by zero.
        var wait = _startingTime / Math.Max(1, _tapThresholds[^1]);
        while (_numTaps < _tapThresholds[0])
        {
            yield return new WaitForSeconds(wait);
            Tap();
        }
        // Does nothing when the last Tap has already finished the game, as happens with a single
        // threshold.
        Finish();
    }

    private void Finish()
    {
        if (_finished) return;
        _finished = true;
        if (TapTimerObject is null)
            Scribbet.Warn("_tapTimerObject in KnockleSuperInteractController on " + GameObject.Name + " was null; Check that the template has been set up properly.", this);
        else TapTimerObject.SetActive(false);
        SuperEnded?.Invoke();
    }
}
