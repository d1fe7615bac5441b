using System.Numerics;
using System.Text;
using Garvo.Board.Model;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.Level.Counters;
using Garvo.Level.Effects;
using Garvo.Level.Springs;
using Garvo.Player;
using Garvo.Player.Figures;
using Garvo.Player.Trackers;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Localization;

namespace Garvo.Level.Results;

/// <summary>
/// The score machine: a tape counter counts the score while a belt of the level's figures runs through the machine,
/// each figure flashing the meter, a best-score slider fills, an iris and a zoom follow the progress, and popouts,
/// confetti and a shimmer close it. The base and bonus scores can be shown beside it and moved to their places.
/// </summary>
public sealed partial class ScoreomaticUI : Component
{
    public enum ScoreSizes
    {
        Low = 0,
        Normal = 1,
        High = 2,
    }

    public const string SkipHighScoreTrigger = "SkipHighScore";
    public const string EnterGlowTrigger = "EnterGlow";
    public const string ExitGlowTrigger = "ExitGlow";
    public const string IsMeterFlashingBool = "IsMeterFlashing";
    public const string IsHighScoreBool = "IsHighScore";
    public const string AppearTrigger = "Appear";

    private Routine? _shimmerRoutine;

    public TapeCountManagerUI? TapeCountManagerUI { get; set; }
    public Slider? HiScoreSliderUI { get; set; }
    public ScoreConveyorManagerUI? ConveyorManagerUI { get; set; }
    public RectTransform? MachineSizeTransform { get; set; }
    public List<Image> EquippedCharacterImageUis { get; } = [];
    public UiText? HiScoreText { get; set; }
    public string HiScoreStringFormat { get; set; } = string.Empty;
    public Animator? BaseAnimator { get; set; }
    public string AnimatorScoreShimmer { get; set; } = "ScoreShimmer";
    public Vector2 AnimationDurationRange { get; set; } = new(1f, 4f);
    public float HiScoreDuration { get; set; } = 1f;
    public float CountSpeedDurationFactor { get; set; } = 0.5f;
    public AnimationCurve AnimCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve HiScoreCurve { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public Transform? ZoomScaleHandle { get; set; }
    public SpringInterper? ZoomScaleInterper { get; set; }
    public Vector2 ZoomScaleRange { get; set; } = new(0.6f, 0.8f);
    public List<SpringPopoutTransform> FinalePopouts { get; } = [];
    public UiParticles? FxConfettiBurst { get; set; }
    public UiParticles? FxWindlines { get; set; }
    public List<SpringBounceTransform> BounceTransforms { get; } = [];
    public Vector2 BounceStrengthRange { get; set; } = new(1f, 2f);
    public SpringBounceTransform? EnterBounce { get; set; }
    public SpringBounceTransform? ExitBounce { get; set; }
    public List<UiParticles> RumbleParticles { get; } = [];
    public UiParticles? FxMeterFuse { get; set; }
    public float MeterFlashDuration { get; set; } = 0.25f;
    public Vector2 ShimmerFrequencyRange { get; set; } = new(2f, 3f);
    public AnimatedIris? AnimatedIris { get; set; }
    public Vector2 IrisInnerRange { get; set; } = new(0.33f, 0f);
    public Vector2 IrisAlphaRange { get; set; } = new(0.5f, 1f);

    /// <summary>Upper bounds of the best-score fraction for each conveyor size, Low first.</summary>
    public List<float> ScoreInterpThresholds { get; } = [0.33f, 0.8f, 10f];
    public Sfx? MachineLoopSfx { get; set; }
    public Sfx? MachineEndSfx { get; set; }
    public Sfx? ConveyorLoopSfx { get; set; }
    public Sfx? MibEnterSfx { get; set; }
    public float EnterSfxCooldown { get; set; } = 0.33f;

    public int FinalBaseScore { get; private set; } = 1;
    public int FinalScore { get; private set; } = 1;
    public int FinalHiScore { get; private set; } = 1;
    public float FinalHiScoreInterp { get; private set; }
    public float CountDuration { get; private set; } = 1f;
    public bool IsHiScore { get; private set; }
    public ScoreSizes ScoreSize { get; private set; }

    private static float CollectionBonus => PlayerProgressTracker.Instance.PlayerData?.CollectionBonus ?? 0f;

    /// <summary>Back to the start look: no best-score flourish, the counter at 0, zoomed out, the iris open.</summary>
    public void Reset()
    {
        BaseAnimator?.SetBool(IsHighScoreBool, false);
        BaseAnimator?.ResetTrigger(SkipHighScoreTrigger);
        TapeCountManagerUI?.SetValue(0, true);
        ZoomScaleInterper?.SetGoal(ZoomScaleRange.X, true);
        StopRoutine(_shimmerRoutine);
        _shimmerRoutine = null;
        AnimatedIris?.SetGoals(1f, 1f, 1f, true);
        if (HiScoreText is null) return;
        if (string.IsNullOrEmpty(HiScoreStringFormat)) HiScoreStringFormat = HiScoreText.Text;
        if (SelectedMibId() is { } mibId && MibHelper.GetMibSprite(mibId, MibExpression.Neutral) is not null)
            HiScoreText.Text = string.Format(UpperOutsideTags(HiScoreStringFormat), MibHelper.GetMibImageResourcePath(mibId, MibExpression.Neutral));
    }

    /// <summary>Readies the machine for <paramref name="score"/> against the best <paramref name="hiScore"/>; answers the count's seconds.</summary>
    public float PrepAnimation(int score, int hiScore)
    {
        FinalScore = score;
        FinalBaseScore = (int)(score / (1f + CollectionBonus));
        FinalHiScore = Math.Max(Math.Max(hiScore, score), 1);
        // A level that scored nothing beats no best, not even a best of 0.
        IsHiScore = score > 0 && FinalBaseScore >= hiScore;
        FinalHiScoreInterp = score < 1 ? 0f : hiScore < 1 ? 1f : Math.Clamp((float)FinalBaseScore / hiScore, 0f, 1f);
        ScoreSize = SizeFor(FinalHiScoreInterp);
        if (BaseScoreValueText is not null) BaseScoreValueText.Text = Localizer.LocalizeNumber(FinalBaseScore);
        if (BonusScoreValueText is not null) BonusScoreValueText.Text = Localizer.LocalizeNumber(FinalScore - FinalBaseScore);
        var happy = SelectedMibId() is { } mibId ? MibHelper.GetMibSprite(mibId, MibExpression.Happy) : null;
        if (happy is not null)
            foreach (var image in EquippedCharacterImageUis) image.Sprite = happy;
        ConveyorManagerUI?.PopulateConveyor((int)ScoreSize, MachineSizeTransform?.Rect.Width ?? 0f);
        CountDuration = MathUtil.Lerp(AnimationDurationRange.X, AnimationDurationRange.Y, FinalHiScoreInterp);
        TapeCountManagerUI?.SetOverallDuration(score, CountDuration * CountSpeedDurationFactor);
        ScoreBonusAnimator?.GameObject.SetActive(false);
        return CountDuration;
    }

    /// <summary>The zoom spring moved: the zoom handle takes its value as its scale.</summary>
    public void OnScaleUpdated(float interpValue)
    {
        if (ZoomScaleHandle is not null) ZoomScaleHandle.LocalScale = new Vector3(interpValue);
    }

    /// <summary>The tape shows a new count: the best-score slider follows it.</summary>
    public void OnTapeScoreUpdated(int tapeScore)
    {
        if (HiScoreSliderUI is not null) HiScoreSliderUI.Value = HiScoreCurve.Evaluate(Math.Clamp((float)tapeScore / FinalHiScore, 0f, 1f));
    }

    protected override void Awake()
    {
        if (ZoomScaleInterper is not null) ZoomScaleInterper.OnInterpUpdated += OnScaleUpdated;
        if (TapeCountManagerUI is not null) TapeCountManagerUI.OnScoreUpdated += OnTapeScoreUpdated;
    }

    protected override void Start() => AnimatedIris?.SetGoals(1f, 1f, 1f, true);

    /// <summary>The first threshold the fraction does not pass picks the size; none picks Low.</summary>
    private ScoreSizes SizeFor(float interp)
    {
        var index = ScoreInterpThresholds.FindIndex(t => t >= interp);
        return index < 0 ? ScoreSizes.Low : (ScoreSizes)index;
    }

    private static string? SelectedMibId() => GameplayMibSelector.GetSelectedMibByColor(ColorMask.ColorA)?.MibId;

    /// <summary>The text in upper case, rich-text tags (and the format holes inside them) left as written.</summary>
    private static string UpperOutsideTags(string text)
    {
        var upper = new StringBuilder(text.Length);
        var inTag = false;
        foreach (var c in text)
        {
            inTag = c == '<' || (inTag && c != '>');
            upper.Append(inTag || c == '>' ? c : char.ToUpper(c, Localizer.GetCultureFromLanguage(Localizer.GetLanguage())));
        }

        return upper.ToString();
    }
}
