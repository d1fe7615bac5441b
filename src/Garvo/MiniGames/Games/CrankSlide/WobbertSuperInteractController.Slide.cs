/*
 * Plays the slide as a chain of routines: Slide waits for the sides, Jump frees the figure from
 * the elevator, GatherSlideMibs lists the pieces and Ride moves the figure frame by frame.
 * CurrentThreshold picks the exit path, the landing marker and the set of pieces, so it must be at
 * least 1 when Slide starts, and SwapTobrin must have made the riding copy by then. QueueForBreak
 * runs beside the ride and prepares the breaker that AnimSignalInteractionEnd uses to break and
 * count the pieces.
 */
using System.Collections;
using System.Numerics;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Animation;
using Garvo.Supers.Figures;
using Garvo.Supers.Framework;
using Garvo.Supers.Framework.Paths;

namespace Garvo.MiniGames.Games.CrankSlide;

// Phase two: the slide's sides swing in, the figure jumps onto the exit path the threshold chose and rides it; each
// piece of the chosen set hops on as the figure passes its place, and at the path's end they slide down behind it.
public sealed partial class WobbertSuperInteractController
{
    public const string SlideWithoutSwapMessage = "slide routine started without calling swap tobrin";
    public const float RetractedElevatorHeight = -4f;
    private static readonly int ConnectorTrigger = Animator.StringToHash("Show");
    private static readonly int ConnectorLevel = Animator.StringToHash("Level");
    private static readonly int JumpAnimTrigger = Animator.StringToHash("Jump");
    private static readonly int SlideDoneAnimTrigger = Animator.StringToHash("SlideDone");

    /// <summary>
    /// Hopped-on pieces in batches. OnEnable adds the first empty list, which HopOnSpan needs at
    /// index 0, and SendMibsDownTheSlide opens the next.
    /// </summary>
    private readonly List<List<BlockAnimInfo>> _slideGroups = new();
    private readonly List<BlockAnimInfo> _slideMibs = new();
    /// <summary>
    /// Null until QueueForBreak's delay has passed; a landing signal before that breaks nothing and
    /// counts 0.
    /// </summary>
    private DelayedBlockBreaker? _delayedBlockBreaker;
    private int _currentSlideGroupIndex;
    private int _hopOnSlideIdx;
    private bool _tobrinIsFacingRight = true;
    private float _tobrinSpeedLineScaleFactor;
    /// <summary>
    /// Height of the figure above its path point, tweened to 0 by Jump while Ride adds it to each
    /// position.
    /// </summary>
    private float _tobrinJumpDelta;

    /// <summary>Horizontal stretch of the figure's speed lines at full speed.</summary>
    public float TobrinSpeedLinesXScale { get; set; } = 2f;

    public Animator? ConnectorAnimator { get; set; }
    public MibPath? RightPath { get; set; }
    public MibPath? LeftPath { get; set; }

    /// <summary>Where the figure lands on the path, one per threshold.</summary>
    public MibPathMarker[] HopOnMarkers { get; set; } = [];

    public MibPathMarker[] RightExitTurnMarkers { get; set; } = [];
    public MibPathMarker[] LeftExitTurnMarkers { get; set; } = [];
    public MibPathMarker? RightExitHopOffMarker { get; set; }
    public MibPathMarker? LeftExitHopOffMarker { get; set; }

    /// <summary>Speed lines attached to each sliding piece.</summary>
    public Template? MibSlideVFX { get; set; }

    public float TobrinSlideOffsetY { get; set; }

    /// <summary>
    /// Threshold 2 alone exits right; every other value takes the left path.
    /// </summary>
    public bool MibsExitRight => CurrentThreshold == 2;
    public MibPath? MibPath => MibsExitRight ? RightPath : LeftPath;
    public IReadOnlyList<BlockAnimInfo> SlideMibs => _slideMibs;
    public DelayedBlockBreaker? DelayedBlockBreaker => _delayedBlockBreaker;

    private IEnumerator Slide()
    {
        OnSlideStart.Invoke();
        if (_slideTobrin is null) throw new InvalidOperationException(SlideWithoutSwapMessage);
        var config = _config!;
        var threshold = CurrentThreshold;
        var path = MibPath!;
        var length = path.Length;
        if (ConnectorAnimator is not null)
        {
            // Thresholds count from 1, the animator's levels and HopOnMarkers from 0: threshold 3
            // gives level 2 and the third marker.
            ConnectorAnimator.SetInteger(ConnectorLevel, threshold - 1);
            ConnectorAnimator.SetTrigger(ConnectorTrigger);
        }
        _sfx?.PlaySidesSwingInSound();
        yield return new WaitForSeconds(config.SlideConstructionDelay);
        _sfx?.PlaySidesAttachSound();
        var hopOn = HopOnMarkers[threshold - 1];
        _sfx?.PlaySlideStartSound();
        _sfx?.PlaySlideLoopSound();
        yield return Jump(config, hopOn);
        _tobrinSpeedLines?.Play();
        // Has to be done before Ride, whose first step already looks through this list for pieces
        // to hop on.
        GatherSlideMibs(config, path);
        // Started without waiting, so its delay runs while the figure rides.
        StartRoutine(QueueForBreak(config));
        yield return Ride(config, path, length, hopOn.NormalizedPosition);
    }

    private IEnumerator Jump(WobbertSuperConfig config, MibPathMarker hopOn)
    {
        // SwapTobrin put the copy under the elevator; moving it up to the elevator's parent keeps
        // the retraction below from dragging it along.
        _slideTobrin!.Transform.SetParent(ElevatorXForm!.Transform.Parent, worldPositionStays: true);
        // OnEnable took the animator it found under the elevator; from here on the triggers must
        // reach the riding copy's own.
        _tobrinAnimator = _slideTobrin.GetComponentInChildren<Animator>(includeInactive: true);
        _tobrinAnimator?.SetTrigger(JumpAnimTrigger);
        yield return new WaitForSeconds(config.JumpTranslateDelay);
        ElevatorXForm.Transform.TweenLocalMoveY(RetractedElevatorHeight, config.ElevatorRetractDuration).SetEaseIfAny(config.ElevatorRetractCurve);
        var from = (_tobrinAnimator?.Transform ?? _slideTobrin.Transform).Position.Y;
        // With the figure at height 5 and the marker at 3 the offset starts at 2, so the first
        // path point, 3 plus 2, leaves the figure at its own height. The tween is not waited for:
        // the offset shrinks while Ride is already moving.
        _tobrinJumpDelta = from - hopOn.WorldPosition.Y;
        World.Tweens().To(() => _tobrinJumpDelta, v => _tobrinJumpDelta = v, 0f, config.JumpAnimationDuration).SetEaseIfAny(config.JumpYCurve);
    }

    /// <summary>The colour pieces of the chosen set, each with its place along the exit path and its speed lines, hidden.</summary>
    private void GatherSlideMibs(WobbertSuperConfig config, MibPath path)
    {
        _slideMibs.Clear();
        foreach (var block in SlideBlocks(config))
        {
            var cell = new Vector3(block.BoardPosition + config.PathPositionOffset, 0f);
            // Distance along the path over its length gives the same 0 to 1 scale as Ride's
            // progress: 3 on a path of 12 is 0.25.
            var distance = path.ClosestPointOnPath(cell, out var point);
            GameObject? speedLines = null;
            if (MibSlideVFX is not null)
            {
                speedLines = World.Instantiate(MibSlideVFX, block.Transform);
                speedLines.Transform.LocalScale = new Vector3(0f, 1f, 1f);
            }
            _slideMibs.Add(new BlockAnimInfo(path.Length > 0f ? distance / path.Length : 0f, point, block, speedLines));
        }
    }

    /// <summary>
    /// Reads the board afresh at each call, once for the slide and once for the breaker. A missing
    /// set yields an empty list, and anything but colour pieces is dropped.
    /// </summary>
    private List<Block> SlideBlocks(WobbertSuperConfig config)
    {
        var set = CurrentThreshold < 2 ? config.GoodMibs : CurrentThreshold == 2 ? config.GreatMibs : config.PerfectMibs;
        var cells = (set?.Positions ?? []).Select(p => new Vector2Int(p.x, p.y));
        return _gameBoard!.GetBlocksAtBoardPositions(cells).OfType<Block>().Where(b => b.IsColorMib).ToList();
    }

    private IEnumerator QueueForBreak(WobbertSuperConfig config)
    {
        yield return new WaitForSeconds(config.BringMibsOverScrimDelay);
        _delayedBlockBreaker = new DelayedBlockBreaker(_gameBoard!);
        _delayedBlockBreaker.AddRange(SlideBlocks(config), bringOverScrim: true);
    }

    private IEnumerator Ride(WobbertSuperConfig config, MibPath path, float length, float start)
    {
        var right = MibsExitRight;
        var speedCurve = right ? config.RightExitSpeedCurve : config.LeftExitSpeedCurve;
        var turns = right ? RightExitTurnMarkers : LeftExitTurnMarkers;
        var hopOff = right ? RightExitHopOffMarker : LeftExitHopOffMarker;
        var p = start;
        // Pieces placed before the landing point would not be passed by the ride, so they hop on
        // at once.
        HopOnSpan(config, 0f, p);
        var lastX = _slideTobrin!.Transform.Position.X;
        while (p <= 1f)
        {
            yield return WaitForEndOfFrame.Instance;
            var dt = Time.DeltaTime;
            // The curve is read at a distance in path units, but its value is a share of the path
            // per second: 0.5 over a frame of 0.1 s adds 0.05 to p. Nothing else advances p, so
            // the curve must be positive for the ride to end.
            var speed = speedCurve?.Evaluate(p * length) ?? 0f;
            var next = p + speed * dt;
            var point = path.GetNormalizedPos(next);
            // The start of the step is excluded and its end included, so a marker met exactly at a
            // frame's end turns the figure once, not again in the next frame.
            foreach (var marker in turns)
                if (p < marker.NormalizedPosition && marker.NormalizedPosition <= next) RotateTobrin180(config);
            HopOnSpan(config, p, next);
            _slideTobrin.Transform.Position = point + new Vector3(0f, _tobrinJumpDelta + TobrinSlideOffsetY, 0f);
            lastX = StretchSpeedLines(config, lastX, speed * length, dt);
            // Hopping off does not end the loop; it runs on to the path's end, where the pieces
            // are sent down.
            if (hopOff is not null && p < hopOff.NormalizedPosition && hopOff.NormalizedPosition <= next) FinishRide();
            if (next >= 1f) SendMibsDownTheSlide(config, path, length);
            p = next;
        }
    }

    private float StretchSpeedLines(WobbertSuperConfig config, float lastX, float speed, float dt)
    {
        var x = _slideTobrin!.Transform.Position.X;
        if (_tobrinSpeedLines is null) return x;
        var velocity = dt > 0f ? (x - lastX) / dt : 0f;
        // The signed sideways share of the ride speed: 0.2 units in 0.1 s is a velocity of 2, and
        // at ride speed 4 the target is 0.5. Leftward movement makes it negative and mirrors the
        // lines, while a vertical stretch shrinks them towards 0.
        var target = speed != 0f ? velocity / speed : 0f;
        _tobrinSpeedLineScaleFactor = float.Lerp(_tobrinSpeedLineScaleFactor, target, dt * config.SpeedLineXFlipTransitionStrength);
        var scale = _tobrinSpeedLines.Transform.LocalScale;
        _tobrinSpeedLines.Transform.LocalScale = scale with { X = _tobrinSpeedLineScaleFactor * TobrinSpeedLinesXScale };
        return x;
    }

    private void FinishRide()
    {
        _tobrinAnimator?.SetTrigger(SlideDoneAnimTrigger);
        _tobrinSpeedLines?.Stop();
        _sfx?.PlaySlideFinishSound();
        OnSlideComplete.Invoke();
    }

    /// <summary>Every piece whose place lies in [start, end] hops onto the slide, each drawn over the one before.</summary>
    private void HopOnSpan(WobbertSuperConfig config, float start, float end)
    {
        foreach (var info in _slideMibs)
        {
            if (info.NormalizedLinePosition < start || info.NormalizedLinePosition > end) continue;
            _sfx?.PlaySlideStartSound();
            info.Block.SetSortingOrder(_hopOnSlideIdx++);
            info.Block.Transform.TweenMove(info.LinePosition, config.HopOnSlideDuration).SetEaseIfAny(config.HopOnSlideCurve);
            _slideGroups[_currentSlideGroupIndex].Add(info);
        }
    }

    private void RotateTobrin180(WobbertSuperConfig config)
    {
        // Turns alternate between 180 and -180, so a second one unwinds the first. The angle is
        // tweened rather than the rotation, which fixes the direction of the half turn.
        var turn = _tobrinIsFacingRight ? 180f : -180f;
        var transform = _slideTobrin!.Transform;
        var from = transform.LocalRotation;
        var turned = 0f;
        World.Tweens().To(() => turned, v =>
            {
                turned = v;
                transform.LocalRotation = from * Quaternion.CreateFromAxisAngle(Vector3.UnitY, v * MathUtil.Deg2Rad);
            }, turn, config.TobrinRotationDuration).SetEaseIfAny(config.TobrinRotationCurve);
        _sfx?.PlaySlideTurnSound();
        _tobrinIsFacingRight = !_tobrinIsFacingRight;
    }

    private void SendMibsDownTheSlide(WobbertSuperConfig config, MibPath path, float length)
    {
        _sfx?.PlayMibsSlideDownSound();
        foreach (var info in _slideGroups[_currentSlideGroupIndex]) SlideDown(config, path, length, info);
        // A fresh batch keeps later hops apart from the pieces already sliding, which would
        // otherwise be sent again.
        _slideGroups.Add(new List<BlockAnimInfo>());
        _currentSlideGroupIndex = _slideGroups.Count - 1;
    }

    private void SlideDown(WobbertSuperConfig config, MibPath path, float length, BlockAnimInfo info)
    {
        var block = info.Block.Transform;
        var t = info.NormalizedLinePosition;
        block.Position = path.GetPos(t * length);
        info.SpeedLines?.SetActive(true);
        // Only the rest of the path is left, so pieces further along arrive sooner: from 0.25 at
        // speed 0.5 it takes 1.5 s. A speed of 0 gives duration 0 instead of a division by zero.
        var duration = config.MibSlideSpeed > 0f ? (1f - t) / config.MibSlideSpeed : 0f;
        var lastX = block.Position.X;
        // The tween drives the local t from the piece's own place to 1, and each update turns it
        // back into a distance for the path.
        World.Tweens().To(() => t, v => t = v, 1f, duration).SetEase(config.MibSlideEasing)
            .OnUpdate(() =>
            {
                block.Position = path.GetPos(t * length);
                // The lines hang under the piece and may be destroyed before the tween ends, hence
                // the check here and on completion.
                if (info.SpeedLines is { IsDestroyed: false } lines)
                {
                    var dt = Time.DeltaTime;
                    // Sideways velocity over the piece's average speed in path units, the same
                    // measure as for the figure's lines.
                    var moved = dt > 0f && config.MibSlideSpeed * length > 0f ? (block.Position.X - lastX) / dt / (config.MibSlideSpeed * length) : 0f;
                    lines.Transform.LocalScale = new Vector3(float.Lerp(lines.Transform.LocalScale.X, moved, dt * config.SpeedLineXFlipTransitionStrength), 1f, 1f);
                }
                lastX = block.Position.X;
            })
            .OnComplete(() =>
            {
                // Undoes the rising order given by HopOnSpan.
                info.Block.SetSortingOrder(0);
                if (info.SpeedLines is { IsDestroyed: false } lines) World.Destroy(lines);
            });
    }

    /// <summary>A piece on the slide: its place along the exit path, the path's point nearest to it and its speed lines.</summary>
    public sealed record BlockAnimInfo(float NormalizedLinePosition, Vector3 LinePosition, Block Block, GameObject? SpeedLines);
}
