using System.Collections;
using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Localization;

namespace Garvo.Level.Counters;

/// <summary>
/// A mechanical-looking counter: one rolling digit column per decimal place (the ones place rightmost) with a
/// separator every three places. It counts up towards its goal at a set speed, the columns following, and ticks
/// while the ones column rolls, the pitch rising with the caller's progress. A lower goal is shown at once.
/// </summary>
public sealed class TapeCountManagerUI : Component
{
    private readonly List<TapeCountUI> _tapeCountUIs = [];
    private readonly List<TapeDelimeterUI> _tapeDelimeterUIs = [];
    private Routine? _countRoutine;
    private bool _isInstant;
    private float _lastCountSfx = float.NegativeInfinity;

    public event Action<int>? OnScoreUpdated;

    public Template? TapeCounterTemplate { get; set; }
    public Template? TapeDelimeterTemplate { get; set; }
    public Transform? TapeParentHandle { get; set; }
    public int TapeCountColumns { get; set; } = 9;
    public double CountPerSecond { get; set; } = 10000;
    public Sfx? CountingSfx { get; set; }
    public float CountSfxCooldown { get; set; } = 0.33f;
    public float CountSfxMinDelta { get; set; } = 0.33f;
    public Vector2 CountSfxPitchRange { get; set; } = new(1f, 2f);
    public bool SetValueOnAwake { get; set; }

    /// <summary>The caller's progress, 0 to 1: the pitch of the counting sound.</summary>
    public float animationInterp { get; set; }

    public long GoalCount { get; private set; }
    public double CurrentCount { get; set; }
    public bool IsCounting => _countRoutine is { IsRunning: true };

    /// <summary>The columns, the ones place first.</summary>
    public IReadOnlyList<TapeCountUI> TapeCountUIs => _tapeCountUIs;
    public IReadOnlyList<TapeDelimeterUI> TapeDelimeterUIs => _tapeDelimeterUIs;

    public void SetValue(long value, bool instant)
    {
        _isInstant = instant;
        GoalCount = value;
        if (instant) CurrentCount = value;
        UpdateGoal();
    }

    /// <summary>Counts <paramref name="score"/> in <paramref name="duration"/> seconds; a negative speed counts one a second.</summary>
    public void SetOverallDuration(long score, float duration)
    {
        var speed = (float)score / duration;
        CountPerSecond = speed < 0f ? 1 : speed;
    }

    /// <summary>Starts counting when the counter is active and not counting already; an inactive counter counts once enabled.</summary>
    public void UpdateGoal()
    {
        if (IsActiveAndEnabled && !IsCounting) _countRoutine = StartRoutine(ExecuteCount());
    }

    public IEnumerator ExecuteCount()
    {
        while (CurrentCount < GoalCount)
        {
            OnValueUpdated(CurrentCount, false);
            CurrentCount += CountPerSecond * Time.DeltaTime;
            yield return null;
        }

        CurrentCount = GoalCount;
        OnValueUpdated(CurrentCount, true);
        _countRoutine = null;
    }

    public void OnValueUpdated(double value, bool isWhole)
    {
        foreach (var column in _tapeCountUIs) column.SetValue(value, isWhole, _isInstant);
        OnScoreUpdated?.Invoke((int)value);
    }

    /// <summary>Ticks as the ones column rolls, at most once per cooldown.</summary>
    public void OnOnesUpdated()
    {
        if (Time.Time - _lastCountSfx < CountSfxCooldown || CountingSfx?.Clip is not { } clip) return;
        _lastCountSfx = Time.Time;
        var pitch = float.Lerp(CountSfxPitchRange.X, CountSfxPitchRange.Y, Math.Clamp(animationInterp, 0f, 1f));
        AudioManager.Instance.PlaySoundEffect(clip, CountingSfx.Volume, pitch, false, false);
    }

    protected override void Awake()
    {
        if (TapeCounterTemplate is null || TapeParentHandle is null) return;
        for (var place = 0; place < TapeCountColumns; place++)
        {
            var column = World.Instantiate(TapeCounterTemplate, TapeParentHandle).GetComponent<TapeCountUI>()!;
            column.GameObject.SetActive(true);
            column.Transform.SetAsFirstSibling();
            column.SetPlace(place, TapeCountColumns > 1 ? 1f - (float)place / (TapeCountColumns - 1) : 1f);
            if (SetValueOnAwake) column.SetValue(CurrentCount, true, _isInstant);
            _tapeCountUIs.Add(column);
            if (place % 3 == 2 && place < TapeCountColumns - 1 && TapeDelimeterTemplate is not null) AddDelimeter(TapeDelimeterTemplate);
        }

        if (_tapeCountUIs.Count == 0) return;
        _tapeCountUIs[0].SetMinimumDelta(CountSfxMinDelta);
        _tapeCountUIs[0].OnTapeUpdated += OnOnesUpdated;
    }

    protected override void OnEnable()
    {
        if (CurrentCount != GoalCount) UpdateGoal();
    }

    /// <summary>A disabled counter lands on its goal at once; the next goal counts afresh.</summary>
    protected override void OnDisable()
    {
        if (_countRoutine is { } routine) StopRoutine(routine);
        _countRoutine = null;
        ShowGoal();
    }

    private void ShowGoal()
    {
        _isInstant = true;
        CurrentCount = GoalCount;
        OnValueUpdated(GoalCount, true);
    }

    private void AddDelimeter(Template template)
    {
        var delimeter = World.Instantiate(template, TapeParentHandle).GetComponent<TapeDelimeterUI>()!;
        delimeter.GameObject.SetActive(true);
        delimeter.Transform.SetAsFirstSibling();
        // Grouped as the language writes its numbers, like every other number the player reads.
        delimeter.SetDelimeter(Localizer.GroupSeparator);
        _tapeDelimeterUIs.Add(delimeter);
    }
}
