using System.Collections;
using Garvo.Board;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Animation;
using Garvo.Foundation.Events;
using Garvo.MiniGames.Framework;
using Garvo.Supers.Figures;
using Garvo.Supers.Framework;
using Garvo.Supers.Framework.Paths;

namespace Garvo.MiniGames.Games.CrankSlide;

/// <summary>
/// Wobbert's mini-game, phase one: within a countdown the player turns the crank; each turn threshold crossed lifts
/// the elevator a share of its height and drops one more plank. Turning past the last threshold ends the phase at
/// once; a player who reached none gets the crank turned for them to the first. The slide follows.
/// </summary>
public sealed partial class WobbertSuperInteractController : Component
{
    private WobbertSuperConfig? _config;
    private GarvoGameBoard? _gameBoard;
    private WobbertSuperSfx? _sfx;
    private Animator? _tobrinAnimator;
    private GameObject? _slideTobrin;
    private ParticleSystem? _tobrinSpeedLines;
    private bool _finished;
    private bool _inFreebie;

    /// <summary>Raised when the pieces have broken.</summary>
    public EngineEvent OnInteractionEnd { get; } = new();

    public EngineEvent OnSlideComplete { get; } = new();
    public EngineEvent OnSlideStart { get; } = new();

    /// <summary>Raised with the new highest threshold.</summary>
    public EngineEvent<int> OnThresholdCrosed { get; } = new();

    /// <summary>The highest threshold reached so far, 0 for none.</summary>
    public int CurrentThreshold { get; set; }

    /// <summary>Pieces broken at the end of the slide.</summary>
    public int NumBlocksBroken { get; set; }

    public InteractionTimer? SuperInteractionTimer { get; set; }
    public TimelinePlayer[] Planks { get; set; } = [];
    public Crank? Crank { get; set; }

    /// <summary>The elevator; its local height shows the lift.</summary>
    public GameObject? ElevatorXForm { get; set; }

    public SuperInteractionPrompt? InteractionPrompt { get; set; }
    public GameObject? SlideTobrin => _slideTobrin;
    public int ThresholdCount => _config?.turnThresholds.Length ?? 0;

    public void Init(WobbertSuperConfig config, GarvoGameBoard gameBoard)
    {
        _config = config;
        _gameBoard = gameBoard;
    }

    /// <summary>A copy of the elevator figure takes its place on the elevator, where the original stands.</summary>
    public void SwapTobrin(GameObject? tobrin)
    {
        ArgumentNullException.ThrowIfNull(tobrin);
        var recipe = tobrin.GetComponent<WobbertRider>()?.Recipe
                     ?? throw new ArgumentException("The elevator figure carries no recipe to copy.", nameof(tobrin));
        _slideTobrin = World.Instantiate(recipe, ElevatorXForm?.Transform);
        _slideTobrin.Transform.Position = tobrin.Transform.Position;
        _slideTobrin.Transform.Rotation = tobrin.Transform.Rotation;
        _slideTobrin.Transform.LocalScale = tobrin.Transform.LocalScale;
        _tobrinSpeedLines = _slideTobrin.GetComponentInChildren<ParticleSystem>(includeInactive: true);
        _slideTobrin.SetActive(true);
    }

    /// <summary>The crank phase's countdown starts after its delay.</summary>
    public void StartInteraction()
    {
        var config = _config!;
        if (Crank is not null) Crank.MaxRotations = config.turnThresholds[^1];
        var timer = SuperInteractionTimer!;
        timer.Begin(config.InteractionDuration, config.InteractionDelay);
        timer.OnTimerStart.AddListener(OnTimerStart);
        timer.OnTimeUp.AddListener(OnFinished);
        timer.OnTimerCancelled.AddListener(OnFinished);
    }

    public void AnimSignalShowPrompt() => InteractionPrompt?.ShowPrompt(Transform);

    /// <summary>The landing: the pieces on the slide break and the super hears the end.</summary>
    public void AnimSignalInteractionEnd()
    {
        NumBlocksBroken = _delayedBlockBreaker?.BreakBlocks() ?? 0;
        OnInteractionEnd.Invoke();
    }

    /// <summary>The number of leading thresholds that many turns reach.</summary>
    public int GetThresholdForTurns(float turns)
    {
        var thresholds = _config?.turnThresholds ?? [];
        var reached = 0;
        while (reached < thresholds.Length && turns >= thresholds[reached]) reached++;
        return reached;
    }

    /// <summary>Each threshold interval lifts the elevator by an equal share, linearly inside the interval.</summary>
    public float GetHeightForTurns(float turns)
    {
        var thresholds = _config!.turnThresholds;
        var count = thresholds.Length;
        var height = _config.ElevatorHeight;
        var reached = GetThresholdForTurns(turns);
        if (reached >= count) return height;
        var previous = reached == 0 ? 0 : thresholds[reached - 1];
        var share = height / count;
        return share * reached + share * (turns - previous) / (thresholds[reached] - previous);
    }

    protected override void OnEnable()
    {
        _tobrinAnimator = ElevatorXForm?.GetComponentInChildren<Animator>(includeInactive: true);
        _sfx = GetComponent<WobbertSuperSfx>();
        _slideGroups.Clear();
        _slideGroups.Add(new List<BlockAnimInfo>());
    }

    protected override void Update()
    {
        if (_config is null || Crank is null) return;
        if (!_inFreebie) _sfx?.HandleUpdateKnobAngle(Crank.AngleDelta);
        CheckThreshold();
        if (!Crank.Interactive) return;
        SetElevatorHeight(GetHeightForTurns(Crank.NumRotations));
        if (CurrentThreshold < ThresholdCount) return;
        SuperInteractionTimer?.CancelTimer();
        OnFinished();
    }

    /// <summary>Only the highest of several thresholds crossed at once is reported and drops its plank; the last stops the countdown.</summary>
    private void CheckThreshold()
    {
        var reached = GetThresholdForTurns(Crank!.NumRotations);
        if (reached <= CurrentThreshold) return;
        CurrentThreshold = reached;
        DropPlank(reached);
        OnThresholdCrosed.Invoke(reached);
        if (reached == ThresholdCount) SuperInteractionTimer?.Stop();
    }

    private void OnTimerStart()
    {
        Crank!.Interactive = true;
        var cells = _config!.PlankPositions?.Positions ?? [];
        for (var i = 0; i < Math.Min(Planks.Length, cells.Length); i++)
            Planks[i].Transform.Position = _gameBoard!.BoardPositionToWorldPosition(cells[i].x, cells[i].y);
        DropPlank(0);
    }

    private void DropPlank(int index)
    {
        if (index >= Planks.Length) return;
        _sfx?.PlayConstructSound();
        Planks[index].GameObject.SetActive(true);
    }

    /// <summary>The end of the crank phase, once: a reached threshold settles the elevator, none earns the freebie.</summary>
    private void OnFinished()
    {
        if (_finished) return;
        _finished = true;
        Crank!.Interactive = false;
        _sfx?.StopCrankLoop();
        _sfx?.StopElevatorLoop();
        StartRoutine(CurrentThreshold != 0 ? PlatformDrop() : Freebie());
    }

    private IEnumerator Freebie()
    {
        _inFreebie = true;
        var first = _config!.turnThresholds[0];
        var step = _config.FreebieDuration > 0f ? (first - Crank!.NumRotations) / _config.FreebieDuration : first - Crank!.NumRotations;
        while (Crank.NumRotations < first)
        {
            yield return WaitForEndOfFrame.Instance;
            Crank.CurrentAngle += step * -360f * Time.DeltaTime;
            _sfx?.HandleUpdateKnobAngle(step * Time.DeltaTime);
            SetElevatorHeight(GetHeightForTurns(Crank.NumRotations));
        }
        _inFreebie = false;
        _sfx?.HandleUpdateKnobAngle(0f);
        _sfx?.KillSoundLoops();
        // The slide reads the threshold at once, before the next frame's check would report it.
        CheckThreshold();
        StartRoutine(Slide());
    }

    private IEnumerator PlatformDrop()
    {
        var config = _config!;
        var reached = GetThresholdForTurns(Crank!.NumRotations);
        var target = GetHeightForTurns(config.turnThresholds[reached - 1]);
        ElevatorXForm!.Transform.TweenLocalMoveY(target, config.ElevatorDropDuration).SetEaseIfAny(config.ElevatorDropCurve);
        yield return new WaitForSeconds(config.ElevatorDropDuration);
        StartRoutine(Slide());
    }

    private void SetElevatorHeight(float height)
    {
        if (ElevatorXForm is not null) ElevatorXForm.Transform.LocalPosition = new System.Numerics.Vector3(0f, height, 0f);
    }
}
