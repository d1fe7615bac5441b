using Garvo.Board.Commands;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;

namespace Garvo.Supers.Framework;

// Request, start, effect, end wait and end. Every wait is hosted by the board, so it counts game time and a
// fast-forward shortens it.
public abstract partial class MibSuper<TConfig>
{
    private bool _isSuperActive;
    private bool _isInteractionActive;

    /// <summary>Counts the requests, so work left from an earlier firing can tell it is stale.</summary>
    public int FiringNumber { get; private set; }

    public void RequestSuper()
    {
        _currentPhase = SuperPhase.Requested;
        FiringNumber++;
        Requested?.Invoke(this);
        DelayedBlockBreaker = new DelayedBlockBreaker(GameBoard!);
        var sequence = new CommandSequence();
        sequence.AddCommand(new DelayCommand(GameBoard, DelayForCharacterSlideOut));
        sequence.AddCommand(new WaitForBoardToSettleCommand(GameBoard!));
        sequence.CommandsCompleted += OnRequestWaitOver;
        sequence.Execute();
    }

    /// <summary>Ends the super after <paramref name="delay"/> seconds of game time, or at once for 0 or less.</summary>
    public void RequestEndSuper(float delay)
    {
        if (delay <= 0f)
        {
            EndSuper();
            return;
        }
        var sequence = new CommandSequence();
        sequence.AddCommand(new DelayCommand(GameBoard, delay));
        sequence.AddCommand(EndSuper);
        sequence.Execute();
    }

    /// <summary>The effect step: the scrim glows and the super's sequence runs, followed by the end wait.</summary>
    public virtual void OnSuperStartDelayElapse()
    {
        ScrimAnimator?.SetBool(EffectParameter, true);
        var effect = CreateSuperCommandSequence();
        effect.CommandsCompleted += OnEffectComplete;
        effect.Execute();
    }

    /// <summary>Every block goes back behind the scrim.</summary>
    public virtual void OnSuperEnd() => GameBoard?.SendAllBlocksBehindScrim();

    private void OnRequestWaitOver()
    {
        StartSuper();
        ScrimAnimator?.SetBool(ActiveParameter, true);
        if (SetAnimatorActiveState) SuperAnimator?.SetBool(ActiveParameter, true);
    }

    private void StartSuper()
    {
        _currentPhase = SuperPhase.Active;
        Started?.Invoke(this);
        _miniGameStarted?.Invoke();
        _isSuperActive = true;
        _nextTapTime = float.NegativeInfinity;
        _isSkippingSuper = false;
        var startDelay = new CommandSequence();
        startDelay.AddCommand(new DelayCommand(GameBoard, SuperConfigForCurrentLevel?.SuperStartDelay ?? 0f));
        startDelay.CommandsCompleted += OnSuperStartDelayElapse;
        startDelay.Execute();
        if (PlayableDirector is { } director)
        {
            director.CurrentTime = 0f;
            director.Play();
        }
        OnSuperStart();
    }

    private void OnEffectComplete()
    {
        var endWait = new CommandSequence();
        var config = SuperConfigForCurrentLevel;
        if (config is { DirectorEndsSuper: true } && PlayableDirector is { } director) endWait.AddCommand(new WaitForDirectorCommand(GameBoard!, director));
        else endWait.AddCommand(new DelayCommand(GameBoard, config?.EndSuperDelay ?? 0f));
        endWait.CommandsCompleted += OnEndWaitOver;
        endWait.Execute();
    }

    private void OnEndWaitOver()
    {
        if (SuperEndType == SuperEndType.Automatic) EndSuper();
        if (SetAnimatorActiveState) SuperAnimator?.SetBool(ActiveParameter, false);
    }

    private void EndSuper()
    {
        _currentPhase = SuperPhase.Inactive;
        if (_isSkippingSuper) EndSkip();
        _isSuperActive = false;
        Finished?.Invoke(this, GetSuperResults());
        _miniGameFinished?.Invoke();
        OnSuperEnd();
        DelayedBlockBreaker?.BreakBlocks();
        DelayedBlockBreaker = null;
        ScrimAnimator?.SetBool(ActiveParameter, false);
        ScrimAnimator?.SetBool(EffectParameter, false);
    }
}
