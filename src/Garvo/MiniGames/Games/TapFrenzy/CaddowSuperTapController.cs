/*
 * Turns button presses during a countdown into a tap count and a tier. SetTapParameters starts the
 * clock, Update runs it down frame by frame, and a press seen while time is left goes to Tap. Tap
 * raises the count first, then works out meter, instructions, tier and text from it and reports
 * the tier to the callback. Before SetTapParameters is called the time left is zero, so Update
 * does nothing.
 */
using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Localization;
using Garvo.UiKit.ProgressBars;
using Garvo.UiKit.Text;

namespace Garvo.MiniGames.Games.TapFrenzy;

/// <summary>
/// The tapping race: every press while the countdown runs counts, fills the meter toward the third threshold and
/// names the tier reached. Presses after the time is up count for nothing, since the count has already set the
/// transform and a later tier would change the reported grade.
/// </summary>
public sealed class CaddowSuperTapController : Component
{
    public const string MunchyKey = "SuperTextCaddowMunchy";
    public const string CrunchyKey = "SuperTextCaddowCrunchy";
    public const string ChocolateyKey = "SuperTextCaddowChocolatey";
    public const int InstructionTaps = 2;

    private Vector3 _tapThresholds;
    private float _startingTime;
    private float _timeLeft;

    public enum MibThreshold
    {
        NoneCleared = 0,
        OneCleared = 1,
        AllCleared = 2,
    }

    public event Action? TimeElapsed;

    public Action<MibThreshold>? OnThresholdCleared { get; set; }
    public GameObject? UiParentObject { get; set; }
    public GameObject? TapMeterObject { get; set; }
    public Image? TapMeter { get; set; }
    public GameObject? TapInstructionsText { get; set; }
    public ZanrowTextAdapter? TapDescriptiveText { get; set; }
    public RadialTimerUi? RadialTimer { get; set; }
    public Sfx? TapSfxClips { get; set; }

    public int TapCount { get; private set; }
    public MibThreshold CurrentThresholdCleared { get; private set; }
    public float MeterFillPercentage => TapCount / _tapThresholds.Z;
    public bool IsTimeUp => _timeLeft <= 0f;

    /// <summary>
    /// Restarts the clock and leaves TapCount and the tier as they are. The starting time is kept
    /// apart because the radial timer takes the share left: 4 of 5 seconds gives 0.8.
    /// </summary>
    public void SetTapParameters(float time, Vector3 thresholds, Action<MibThreshold> onThresholdCleared)
    {
        _startingTime = _timeLeft = time;
        _tapThresholds = thresholds;
        OnThresholdCleared = onThresholdCleared;
    }

    protected override void Update()
    {
        if (IsTimeUp) return;
        _timeLeft -= Time.DeltaTime;
        RadialTimer?.SetPercentRemaining(_timeLeft / _startingTime);
        // The frame that uses up the time returns before input is read, so a press in it does not
        // count. Later frames stop at IsTimeUp, so TimeElapsed is raised once per countdown.
        if (_timeLeft <= 0f)
        {
            UiParentObject?.SetActive(false);
            TimeElapsed?.Invoke();
            return;
        }
        if (!World.Input.AnyButtonPressed) return;
        TapSfxClips.Play();
        Tap();
    }

    private void Tap()
    {
        TapCount++;
        if (TapMeter is not null) TapMeter.FillAmount = MathF.Min(MeterFillPercentage, 1f);
        if (TapCount > InstructionTaps) TapInstructionsText?.SetActive(false);
        var key = string.Empty;
        // Upper bounds are inclusive: with thresholds 10, 20 and 30, tap 10 is still NoneCleared,
        // taps 11 to 20 are OneCleared and tap 21 is AllCleared. Past 30 no branch runs, so the
        // tier stays and the text is blank.
        if (TapCount <= _tapThresholds.X) (CurrentThresholdCleared, key) = (MibThreshold.NoneCleared, MunchyKey);
        else if (TapCount <= _tapThresholds.Y) (CurrentThresholdCleared, key) = (MibThreshold.OneCleared, CrunchyKey);
        else if (TapCount <= _tapThresholds.Z)
        {
            (CurrentThresholdCleared, key) = (MibThreshold.AllCleared, ChocolateyKey);
            TapMeterObject?.SetActive(false);
            RadialTimer?.GameObject.SetActive(false);
        }
        if (TapDescriptiveText is not null) TapDescriptiveText.Text = key.Length == 0 ? string.Empty : Localizer.GetText(key);
        OnThresholdCleared?.Invoke(CurrentThresholdCleared);
    }
}
