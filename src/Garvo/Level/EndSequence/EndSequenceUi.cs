using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.UiKit.Scrim;
using Garvo.UiKit.TextEffects;

namespace Garvo.Level.EndSequence;

/// <summary>
/// The time's-up and bonus view: at time-out the scrim closes with an iris and "TIME'S UP!" plays; its animation
/// marks where the bonus may begin, and the bonus look starts once the level has also announced the bonus (in
/// either order). The coin display shows around the extra-time offer.
/// </summary>
public sealed class EndSequenceUi : Component
{
    private const string HardCurrencyMissing = "HardCurrencyAnimator is not assigned!";
    private static readonly int StartTrigger = Animator.StringToHash("Start");
    private static readonly int EndTrigger = Animator.StringToHash("End");
    private static readonly int IsBonusParameter = Animator.StringToHash("IsBonus");
    private static readonly int Active = Animator.StringToHash("Active");
    private Match3Controller? _bound;
    private bool _proceedToBonusOK;

    public event Action? TimesUpCompleted;

    public Match3Controller? Match3Controller { get; set; }
    public Animator? Animator { get; set; }
    public ScrimCanvas? ScrimCanvas { get; set; }
    public LettraEffectOwner? TextEffectOwner { get; set; }
    public ParticleSystem? WinLinesParticles { get; set; }
    public Animator? BoardHighlightAnimator { get; set; }
    public Animator? BoardBgAnimator { get; set; }
    public Animator? HardCurrencyAnimator { get; set; }

    /// <summary>Where coin fly-tos from the offer start.</summary>
    public Transform? GemFlyToSpawnPosition { get; set; }

    public Transform? MibParent { get; set; }

    public bool IsRunning { get; private set; }

    public bool IsBonus { get; private set; }

    public bool IsBonusShown { get; private set; }

    public bool IsSoftCurrencyShown { get; private set; }

    public void StartSequence()
    {
        IsRunning = true;
        IsBonus = false;
        IsBonusShown = false;
        _proceedToBonusOK = false;
        Animator?.SetTrigger(StartTrigger);
        ScrimCanvas?.SetVisible(true, ScrimCanvas.AnimationTypes.Iris);
    }

    public void GoBonus()
    {
        IsBonus = true;
        AttemptBonus();
    }

    public void EndSequence()
    {
        IsRunning = false;
        Animator?.SetTrigger(EndTrigger);
        SetBonusLook(false);
        // Closed with an iris, the scrim opens with one: our animator keeps a faded-out layer's last pose.
        if (!IsBonus) ScrimCanvas?.SetVisible(false, ScrimCanvas.AnimationTypes.Iris);
    }

    public void ShowSoftCurrency() => SetSoftCurrency(true);

    public void HideSoftCurrency() => SetSoftCurrency(false);

    /// <summary>The time's-up text comes in.</summary>
    public void AnimationEventTimesUpTextBegin()
    {
        TextEffectOwner?.PlayIntro();
        WinLinesParticles?.Play();
    }

    /// <summary>The animation has reached the point where the bonus may start.</summary>
    public void AnimationEventProceedToBonusOK()
    {
        _proceedToBonusOK = true;
        AttemptBonus();
    }

    /// <summary>The time's-up text has finished.</summary>
    public void AnimationEventTimesUpTextEnd()
    {
        TextEffectOwner?.PlayOutro();
        TimesUpCompleted?.Invoke();
    }

    protected override void Start()
    {
        if (Match3Controller is not { } level) return;
        _bound = level;
        level.EndSequenceStarted += EndSequence;
        level.BonusStarted += GoBonus;
    }

    protected override void OnDestroy()
    {
        if (_bound is null) return;
        _bound.EndSequenceStarted -= EndSequence;
        _bound.BonusStarted -= GoBonus;
    }

    private void AttemptBonus()
    {
        if (!IsBonus || !_proceedToBonusOK || IsBonusShown) return;
        IsBonusShown = true;
        SetBonusLook(true);
        ScrimCanvas?.SetVisible(false, ScrimCanvas.AnimationTypes.Iris);
    }

    private void SetBonusLook(bool on)
    {
        Animator?.SetBool(IsBonusParameter, on);
        BoardHighlightAnimator?.SetBool(IsBonusParameter, on);
        BoardBgAnimator?.SetBool(IsBonusParameter, on);
    }

    private void SetSoftCurrency(bool shown)
    {
        if (HardCurrencyAnimator is null)
        {
            Scribbet.Error(HardCurrencyMissing, this);
            return;
        }

        IsSoftCurrencyShown = shown;
        HardCurrencyAnimator.SetBool(Active, shown);
    }
}
