using Garvo.App.Config;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Text;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Localization;

namespace Garvo.Level.Hud;

/// <summary>
/// The level's clock: the whole seconds left as text, the countdown and warning cues of the last seconds, the
/// tick-up cue while time is added second by second (the clock then sorts in front of the pieces), the added-time
/// cue for a larger gain, and the time-up sound once per level.
/// </summary>
public sealed class TimerUi : Component
{
    public const string BoardLayer = "Board";
    public const string InFrontOfBlocksLayer = "InFrontOfBlocks";
    public const string DefaultTimeFormat = "{0}{1:00}";
    private static readonly int Uptick = Animator.StringToHash("Uptick");
    private static readonly int Countdown = Animator.StringToHash("Countdown");
    private static readonly int SecondsLeft = Animator.StringToHash("SecondsLeft");
    private static readonly int SecondsAreEven = Animator.StringToHash("SecondsAreEven");
    private static readonly int Warning = Animator.StringToHash("Warning");
    private static readonly int IsWarning = Animator.StringToHash("IsWarning");
    private static readonly int IsBonus = Animator.StringToHash("IsBonus");
    private Match3Controller? _bound;
    private int _prevRoundedTime = int.MaxValue;
    private (int Seconds, string Format, UiText? Text) _shown;
    private bool _wasSortingGroupModifiedElsewhere = true;
    private bool _isTickingUp;
    private bool _isBonus;
    private bool _prevFrameWarning;
    private bool _isTimeUp;

    public Match3Controller? Match3Controller { get; set; }
    public UiText? TimerText { get; set; }
    public Animator? Timer { get; set; }
    public SortingGroup? SortingGroup { get; set; }
    public Animator? GameplayTimerScrimAnimator { get; set; }
    public Sfx? TickSound { get; set; }
    public Sfx? FiveSecondTimerSfx { get; set; }
    public Sfx? TimerUp { get; set; }

    /// <summary>Argument 0 the minutes with their separator (empty below a minute), argument 1 the seconds.</summary>
    public string TimeFormat { get; set; } = DefaultTimeFormat;

    public Animator? AddTimeAnimator { get; set; }
    public UiText? AddTimeText { get; set; }
    public string AddTimeFormattedStringId { get; set; } = "AddedTime";
    public float MinAddedTimeToTriggerAddTimeText { get; set; } = 2f;
    public string AddTimeTextTriggerParamName { get; set; } = "Show";

    public bool IsTickingUp => _isTickingUp;

    /// <summary>The clock's text for a whole number of seconds: minutes only above 60 s, the plain number below 10 s.</summary>
    public static string FormatTime(int secs, string timeFormat)
    {
        var (minutes, seconds) = secs > 60 ? (secs / 60, secs % 60) : (0, secs);
        if (minutes <= 0 && seconds <= 9) return seconds.ToString(Localizer.DefaultCulture);
        return string.Format(Localizer.DefaultCulture, timeFormat, minutes > 0 ? minutes + ":" : string.Empty, seconds);
    }

    public void ShowScrim() => GameplayTimerScrimAnimator?.SetBool("Active", true);

    public void HideScrim() => GameplayTimerScrimAnimator?.SetBool("Active", false);

    public void UpdateTime(float time)
    {
        var secs = (int)MathF.Ceiling(time);
        // The clock changes every frame but shows whole seconds: the text is made again only when they change.
        if (TimerText is not null && (secs, TimeFormat, TimerText) != _shown)
        {
            TimerText.Text = FormatTime(secs, TimeFormat);
            _shown = (secs, TimeFormat, TimerText);
        }
        if (_prevRoundedTime != int.MaxValue && secs == _prevRoundedTime + 1) BeginTickUp();
        else Cue(secs);
        Timer?.SetInteger(SecondsLeft, secs);
        UpdateWarning(secs);
        if (!_wasSortingGroupModifiedElsewhere && !_isTickingUp && SortingGroup is { SortingLayerName: InFrontOfBlocksLayer } group)
            group.SortingLayerName = BoardLayer;
        if (secs == 0 && !_isTimeUp)
        {
            _isTimeUp = true;
            TimerUp.Play();
        }
        else if (secs >= 1)
        {
            _isBonus = false;
        }

        Timer?.SetBool(IsBonus, _isBonus);
        _prevRoundedTime = secs;
    }

    /// <summary>Shows the new time; a rise of at least the cue's minimum (rounded half to even) shows the added seconds.</summary>
    public void OnTimeChanged(float newTime, float prevTime)
    {
        UpdateTime(newTime);
        var added = (int)MathF.Round(newTime - prevTime, MidpointRounding.ToEven);
        if (added < MinAddedTimeToTriggerAddTimeText) return;
        AddTimeAnimator?.SetTrigger(AddTimeTextTriggerParamName);
        if (AddTimeText is not null) AddTimeText.Text = Localizer.GetFormattedText(AddTimeFormattedStringId, added);
    }

    public void OnBonusStart()
    {
        _isBonus = true;
        UpdateTime(Match3Controller?.TimeController.TimeLeft ?? 0f);
    }

    // The level makes its clock when it wakes, after the HUD was put together, so the clock binds at its start.
    protected override void Start()
    {
        if (Match3Controller is not { } level) return;
        _bound = level;
        level.TimeController.TimeChanged += OnTimeChanged;
        level.TimeController.AddOverTime += OnTimeChanged;
        level.BonusStarted += OnBonusStart;
        UpdateTime(level.TimeController.TimeLeft);
    }

    protected override void OnDestroy()
    {
        if (_bound is not { } level) return;
        level.TimeController.TimeChanged -= OnTimeChanged;
        level.TimeController.AddOverTime -= OnTimeChanged;
        level.BonusStarted -= OnBonusStart;
    }

    private void BeginTickUp()
    {
        TickSound.Play();
        Timer?.SetTrigger(Uptick);
        if (SortingGroup is { } group)
        {
            if (!_isTickingUp)
            {
                _wasSortingGroupModifiedElsewhere = group.SortingLayerName != BoardLayer;
                if (!_wasSortingGroupModifiedElsewhere) group.SortingLayerName = InFrontOfBlocksLayer;
            }
            else if (!_wasSortingGroupModifiedElsewhere)
            {
                group.SortingLayerName = InFrontOfBlocksLayer;
            }
        }

        _isTickingUp = true;
    }

    private void Cue(int secs)
    {
        if (_isTickingUp && secs != _prevRoundedTime) _isTickingUp = false;
        if (_isTickingUp || secs == _prevRoundedTime) return;
        if (secs == (int)MathF.Ceiling(GameConfig.GameplayConfig.GameplayTime.WarningTime))
        {
            Timer?.SetTrigger(Warning);
        }
        else if (secs <= 10)
        {
            Timer?.SetBool(SecondsAreEven, secs % 2 == 0);
            Timer?.SetTrigger(Countdown);
        }
    }

    private void UpdateWarning(int secs)
    {
        var warning = GameConfig.GameplayConfig.GameplayTime.WarningTime >= secs;
        Timer?.SetBool(IsWarning, warning);
        if (warning && !_prevFrameWarning) FiveSecondTimerSfx.Play();
        _prevFrameWarning = warning;
    }
}
