using Garvo.Board;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Scene;
using Garvo.MiniGames.Framework;
using Garvo.Player.Trackers;

namespace Garvo.Supers.Framework;

/// <summary>
/// The base of every figure's super: request, wait for the board, start, the effect a super builds, end wait, end
/// with results, the double-tap fast-forward and the results popup after an interaction. A concrete super fills in
/// its effect and numbers through the virtual operations; it touches the board only through board commands, match
/// records and its <see cref="DelayedBlockBreaker"/>.
/// </summary>
public abstract partial class MibSuper<TConfig> : Component, IGameBoardSuper, IMiniGameSuper, ISuperLevelOverride where TConfig : SuperConfig
{
    public const float DelayForCharacterSlideOut = 0.35f;
    public const string ActiveParameter = MibSuperParameters.Active;
    public const string EffectParameter = MibSuperParameters.Effect;

    private SuperPhase _currentPhase;

    public virtual TimelinePlayer? PlayableDirector { get; set; }

    /// <summary>The super's own animator; its bool "Active" follows the super while <see cref="SetAnimatorActiveState"/>.</summary>
    public Animator? SuperAnimator { get; set; }

    public TConfig[] SuperConfigsByLevel { get; set; } = [];
    public bool SetAnimatorActiveState { get; set; } = true;
    public SuperEndType SuperEndType { get; set; }

    /// <summary>The popup made for results and instructions; none shows no popup.</summary>
    public Template? SuperResultsTemplate { get; set; }

    public Template? ScrimTemplate { get; set; }
    public bool AlwaysSkip { get; set; }

    public int? ForcedSuperLevel { get; set; }

    public GarvoGameBoard? GameBoard { get; set; }
    public Animator? CharacterAnimator { get; set; }
    public Animator? ScrimAnimator { get; set; }
    public GameObject? SuperSkipFeedbackUI { get; set; }
    public SuperPhase CurrentPhase => _currentPhase;

    /// <summary>Pieces marked during this firing, broken at its end; a new one at every request.</summary>
    public DelayedBlockBreaker? DelayedBlockBreaker { get; private set; }

    public bool IsInteractionActive => _isInteractionActive;
    public bool IsSkippingSuper => _isSkippingSuper;

    public int Level => ForcedSuperLevel ?? SelectedMibSuperLevel();

    public TConfig? SuperConfigForCurrentLevel => SuperConfigSelector.ForLevel(SuperConfigsByLevel, Level, this);

    SuperConfig? IGameBoardSuper.SuperConfigForCurrentLevel => SuperConfigForCurrentLevel;

    IMiniGameBoard? IMiniGameSuper.MiniGameBoard => GameBoard is { } board ? new MiniGameBoardView(board) : null;

    public event Action<IGameBoardSuper>? Requested;
    public event Action<IGameBoardSuper>? Started;
    public event Action<IGameBoardSuper, SuperResults>? Finished;

    event Action? IMiniGameSuper.SuperStarted { add => _miniGameStarted += value; remove => _miniGameStarted -= value; }
    event Action? IMiniGameSuper.SuperFinished { add => _miniGameFinished += value; remove => _miniGameFinished -= value; }

    private Action? _miniGameStarted;
    private Action? _miniGameFinished;

    public virtual SuperPerformance GetSuperPerformance() => SuperPerformance.None;

    public abstract int GetSuperNumericEffect();

    public virtual void OnSuperStart() { }

    public virtual void OnStartSkip() { }

    public abstract Foundation.Commands.CommandSequence CreateSuperCommandSequence();

    protected override void Awake()
    {
        PlayableDirector ??= GetComponent<TimelinePlayer>();
        SuperAnimator ??= GetComponent<Animator>();
        _isSuperActive = false;
    }

    private static int SelectedMibSuperLevel()
    {
        var tracker = PlayerProgressTracker.Instance;
        return tracker.PlayerMibsTracker.GetMibSuperLevel(tracker.SelectedMibId ?? string.Empty);
    }

    private SuperResults GetSuperResults() => new(GetSuperNumericEffect(), GetSuperPerformance());

    /// <summary>The board as the mini-game kit reads it.</summary>
    private sealed class MiniGameBoardView(GarvoGameBoard board) : IMiniGameBoard
    {
        public System.Numerics.Vector3 ScreenPositionToBoardPosition(System.Numerics.Vector2 screenPosition)
        {
            var position = board.ScreenPositionToBoardPosition(screenPosition);
            return new System.Numerics.Vector3(position.X, position.Y, 0f);
        }
    }
}
