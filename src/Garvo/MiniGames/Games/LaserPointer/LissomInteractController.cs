/*
 * Runs a tap-to-strike interaction in which a limited number of taps, made under a countdown, each
 * break pieces around a cell. A tap travels from OnPositionSelected to ClearAt, which glides the
 * dot, then to Strike and the AfterClaw routine, which either listens again or finishes. The
 * _listening flag gates that path, so one strike has to play out before another tap counts.
 * AnimSignalBringOverScrim hands the pieces to the breaker and AnimSignalBreakBlocks breaks them,
 * so the first has to run before the second.
 */
using System.Collections;
using System.Numerics;
using Garvo.Board.Positions;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.MiniGames.Framework;
using Garvo.Supers.Framework.BoardEffects;

namespace Garvo.MiniGames.Games.LaserPointer;

/// <summary>
/// A few moves against a countdown: each tap on a cell sends the laser dot gliding there and the claw strikes the
/// shape around it. The countdown stands still from the tap until the claw breaks the pieces; a time-up before any
/// move clears around the centre for free.
/// </summary>
public sealed class LissomInteractController : AbstractSuperInteractiveController
{
    public static readonly Vector2Int FreeMoveCell = new(3, 3);

    private bool _listening;
    private int _movesUsed;
    private LissomSuper? _super;

    public SelectBoardPosition? SelectBoardPosition { get; set; }
    public PerLevelBoardArraySelector? BoardShape { get; set; }
    public IBlockList? BlockSource { get; set; }
    public BlockBreakerBehaviour? BlockBreaker { get; set; }
    public GameObject? LazerPointerArt { get; set; }
    public SuperInteractionPrompt? InteractionPrompt { get; set; }
    public MoveIndicators? TurnIndicators { get; set; }
    public TimelinePlayer? ClawAnimator { get; set; }
    public int NumMibsCleared { get; private set; }
    public int MovesUsed => _movesUsed;
    public bool IsListening => _listening;

    public override int SuperNumericEffect => NumMibsCleared;

    /// <summary>
    /// The super is looked up until found and then kept, while its config is read afresh on each
    /// access. Without a config the defaults apply: a 4 second countdown and zero moves, so
    /// AfterClaw finishes after the first strike.
    /// </summary>
    public LissomSuperConfig Config => (_super ??= GetComponentInParent<LissomSuper>(includeInactive: true))?.SuperConfigForCurrentLevel ?? new LissomSuperConfig();

    protected override void Start()
    {
        SelectBoardPosition?.OnPositionSelected.AddListener(OnPositionSelected);
        TurnIndicators?.Activate(Config.NumMoves);
        Timer?.OnTimeUp.AddListener(OnTimeUp);
        Timer?.Begin(Config.InteractionDuration, 0f);
        _listening = true;
    }

    public void AnimSignalShowInteractionPrompt() => InteractionPrompt?.ShowPrompt(Transform);

    public void AnimSignalBringOverScrim() => BlockBreaker?.AddMany((BlockSource?.Blocks ?? []).OfType<Board.Pieces.Block>());

    public void AnimSignalBreakBlocks()
    {
        NumMibsCleared += BlockBreaker?.Break() ?? 0;
        // The countdown resumes here although _listening is still false, so the rest of the claw
        // animation uses up the player's time.
        Timer?.Resume();
    }

    private void OnPositionSelected(Vector2Int cell)
    {
        if (!_listening || GameBoard is not { } board || !board.IsInBounds(cell)) return;
        // Closing the gate before the glide starts keeps a second tap from moving the dot in
        // mid-flight. A tap out of bounds has already returned above and costs no move.
        _listening = false;
        Timer?.Pause();
        TurnIndicators?.MoveUsed();
        _movesUsed++;
        ClearAt(cell);
    }

    private void OnTimeUp()
    {
        if (_movesUsed > 0)
        {
            FinishInteraction();
            return;
        }
        // The free strike leaves _movesUsed at 0, and it is the spent time that makes AfterClaw
        // finish instead of listening again.
        _listening = false;
        ClearAt(FreeMoveCell);
    }

    private void ClearAt(Vector2Int cell)
    {
        var config = Config;
        if (BoardShape?.Board is RelativeBoardPositionArray shape) shape.Origin = cell;
        var target = GameBoard!.BoardPositionToWorldPosition(cell.X, cell.Y);
        var dot = LazerPointerArt?.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        dot?.TweenFade(1f, config.LazerFadeTime).SetEase(Ease.Linear);
        var random = GameBoard.Random;
        var duration = random.Range(config.MinLazerMoveDuration, config.MaxLazerMoveDuration);
        if (LazerPointerArt is null)
        {
            Strike(cell, dot);
            return;
        }
        var art = LazerPointerArt.Transform;
        art.TweenMoveX(target.X, duration).SetEase(Pick(config.LazerPointerXCurves, random));
        // The two axes ease on separately drawn curves, which bends the path, but share one
        // duration so they arrive together. Only the y tween carries the callback, so Strike runs
        // once per glide.
        art.TweenMoveY(target.Y, duration).SetEase(Pick(config.LazerPointerYCurves, random)).OnComplete(() => Strike(cell, dot));
    }

    private void Strike(Vector2Int cell, SpriteRenderer? dot)
    {
        dot?.TweenFade(0f, Config.LazerFadeTime).SetEase(Ease.Linear);
        if (ClawAnimator is not null)
        {
            ClawAnimator.Transform.Position = GameBoard!.BoardPositionToWorldPosition(cell.X, cell.Y);
            ClawAnimator.CurrentTime = 0f;
            ClawAnimator.Play();
        }
        StartRoutine(AfterClaw());
    }

    private IEnumerator AfterClaw()
    {
        yield return new WaitForSeconds(Config.ClawAnimationDuration);
        // With NumMoves at 3, the third tap raises _movesUsed to 3, the test 3 < 3 fails and the
        // interaction finishes even with time left.
        if (_movesUsed < Config.NumMoves && Timer is { TimeRemaining: > 0f })
        {
            _listening = true;
            Timer.Resume();
        }
        else FinishInteraction();
    }

    private static AnimationCurve Pick(AnimationCurve[] curves, IRandomSource random) =>
        curves.Length == 0 ? AnimationCurve.Linear(0f, 0f, 1f, 1f) : curves[random.Range(0, curves.Length)];
}
