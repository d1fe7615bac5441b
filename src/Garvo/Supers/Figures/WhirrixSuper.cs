/*
 * Turns lines reported by a separately instantiated controller into rolls that break pieces. Once
 * the start delay elapses, the controller is created and its callbacks lead here: a preview only
 * changes how pieces are shown, while an accepted line or a free path becomes a SwipeInfo and
 * starts a coroutine. That coroutine pauses the controller, moves the roll handle, breaks pieces,
 * waits for the board to settle, then either resumes input or requests the end. Preview and roll
 * both choose pieces through CalcBlocksToBreak, so equal points on an unchanged board give equal
 * pieces. The turn counter and the running-roll field decide who ends the super.
 */
using System.Collections;
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Commands;
using Garvo.Level;
using Garvo.MiniGames.Games.LineRoll;
using Garvo.Player;
using Garvo.Supers.Framework;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Widgets;

namespace Garvo.Supers.Figures;

/// <summary>
/// Whirrix rolls across the whole screen along each line the player draws, breaking the pieces under it as it
/// passes them; the pieces under a line being dragged are lifted over the scrim as its preview.
/// </summary>
public sealed class WhirrixSuper : MibSuper<WhirrixSuperConfig>
{
    /// <summary>
    /// The fallback line of OnFreePath in world units: straight up at x = 3, from y = 0 to y = 6.
    /// </summary>
    private static readonly Vector2 FreePathOrigin = new(3f, 0f);
    private static readonly Vector2 FreePathEnd = new(3f, 6f);

    private WhirrixSuperInteractiveController? _superInteractionController;
    private List<Block> _pathBlocks = new();
    /// <summary>
    /// Counts accepted drawn lines; a free path leaves it unchanged. Once it reaches LineAmount,
    /// further lines are ignored and RollCo finishes the interaction.
    /// </summary>
    private int _turnIndex;
    /// <summary>
    /// Grows by a swipe's full piece count as its roll starts, before the first piece breaks, and
    /// sums over the rolls until the next OnSuperStart.
    /// </summary>
    private int _blocksDestroyed;
    /// <summary>
    /// Non-null from StartRoll to the last step of RollCo, so it also spans the roll delay and the
    /// wait for the board to settle.
    /// </summary>
    private Routine? _rollRoutine;

    public Transform? WhirrixRollHandle { get; set; }
    public Template? SuperInteractionControllerTemplate { get; set; }
    public Sfx? SfxRoll { get; set; }
    public Sfx? SfxRollOverMib { get; set; }
    public WhirrixSuperInteractiveController? Controller => _superInteractionController;
    public IReadOnlyList<Block> PathBlocks => _pathBlocks;
    public bool IsRolling => _rollRoutine is not null;

    public override int GetSuperNumericEffect() => _blocksDestroyed;

    public override void OnSuperStart()
    {
        base.OnSuperStart();
        _turnIndex = 0;
        _blocksDestroyed = 0;
    }

    public override void OnSuperStartDelayElapse()
    {
        base.OnSuperStartDelayElapse();
        LevelController?.DisableFrenzModeActivation();
        var controller = World.Instantiate(SuperInteractionControllerTemplate!).GetComponent<WhirrixSuperInteractiveController>()!;
        _superInteractionController = controller;
        controller.OnPathDrawn = OnPathDrawn;
        controller.OnFreePath = OnFreePath;
        controller.OnAllPathsDrawn += OnInteractionFinished;
        controller.Initialize(SuperConfigForCurrentLevel!, GameplayCamera);
        // Attached after Initialize, unlike the callbacks above, so a preview raised during
        // Initialize would not be handled here.
        controller.OnPathPreview = OnPathPreview;
        OnSuperInteractionBegin();
    }

    public override void OnSuperEnd()
    {
        base.OnSuperEnd();
        LevelController?.EnableFrenzModeActivation();
        if (_superInteractionController is { IsDestroyed: false } controller) World.Destroy(controller.GameObject);
        _superInteractionController = null;
    }

    /// <summary>
    /// Empty because the rolls run as coroutines and the super ends through RequestEndSuper, not
    /// when a sequence completes.
    /// </summary>
    public override CommandSequence CreateSuperCommandSequence() => new();

    /// <summary>The game's screen hangs at the world's root, so it goes with the super when the level is left mid-game.</summary>
    protected override void OnDestroy()
    {
        // OnSuperEnd clears the field, so after a regular end there is nothing left to destroy
        // here.
        if (_superInteractionController is { IsDestroyed: false } controller) World.Destroy(controller.GameObject);
    }

    public void OnPathPreview(Vector2 origin, Vector2 end)
    {
        var config = SuperConfigForCurrentLevel!;
        var inPath = CalcBlocksToBreak(origin, end);
        var offPath = GameBoard!.GetAllColorBlocks().Except(inPath).ToList();
        // Only differences from the last preview are applied: going from pieces A, B to B, C lifts
        // and punches C, sends A back and leaves B alone, so B's animation does not restart on
        // each drag update.
        foreach (var block in inPath.Where(b => !_pathBlocks.Contains(b)))
        {
            block.SetSortingLayer(Block.InFrontOfBlocksLayer);
            block.PlayPunchScaleAnimation(config.PunchScaleStrength, config.PunchScaleDuration);
        }
        foreach (var block in offPath.Where(_pathBlocks.Contains)) block.SendBehindScrim();
        // Must be stored before the forced finish below: if that leads straight into StartRoll,
        // the list is reset there, and a later assignment would bring the rolled pieces back as a
        // preview.
        _pathBlocks = inPath;
        if (inPath.Count >= config.LineClearCap) _superInteractionController?.ForceLineFinished();
    }

    public void OnPathDrawn(Vector2 origin, Vector2 end)
    {
        var blocks = CalcBlocksToBreak(origin, end);
        // A line that takes no pieces costs no turn. With LineAmount 2, the third line stops here
        // because the counter is already 2.
        if (blocks.Count == 0 || _turnIndex >= SuperConfigForCurrentLevel!.LineAmount) return;
        _turnIndex++;
        _superInteractionController?.PathDrawn(_turnIndex);
        StartRoll(new SwipeInfo(blocks, origin, end));
    }

    public void OnFreePath(Vector2? origin, Vector2? end)
    {
        // A missing point, or a line that takes no pieces, falls back to the fixed column.
        var blocks = origin is { } from && end is { } to ? CalcBlocksToBreak(from, to) : [];
        var swipe = blocks.Count > 0 ? new SwipeInfo(blocks, origin!.Value, end!.Value)
            : new SwipeInfo(CalcBlocksToBreak(FreePathOrigin, FreePathEnd), FreePathOrigin, FreePathEnd);
        StartRoll(swipe);
    }

    public void OnInteractionFinished()
    {
        OnSuperInteractionEnd();
        // While a roll is running, RollCo requests the end itself after the board has settled;
        // asking here too would request it early and twice.
        if (_rollRoutine is null) RequestEndSuper(SuperConfigForCurrentLevel!.EndSuperDelay);
    }

    /// <summary>
    /// The colour pieces whose cell centres lie within the config's distance of the segment, nearest first (ties in
    /// the board's order), at most the line's cap of them.
    /// </summary>
    public List<Block> CalcBlocksToBreak(Vector2 origin, Vector2 end)
    {
        var config = SuperConfigForCurrentLevel!;
        var segment = end - origin;
        var lengthSquared = segment.LengthSquared();
        // Two equal points give no direction, and the division by the squared length below would
        // fail to yield a usable fraction.
        if (lengthSquared <= 0f) return [];
        var candidates = new List<BlockDistanceInfo>();
        foreach (var block in GameBoard!.GetAllColorBlocks())
        {
            var p = CellCentre(block);
            // The fraction along the segment of the point nearest the cell centre. From (0,0) to
            // (0,4), a centre at (1,1) gives 4 / 16 = 0.25 and distance 1, so it counts only if
            // the threshold exceeds 1. A centre at (0,5) gives 1.25 and is rejected however close
            // it is to the end.
            var t = Vector2.Dot(segment, p - origin) / lengthSquared;
            var distance = Vector2.Distance(p, origin + t * segment);
            if (t is >= 0f and <= 1f && distance < config.DistanceThreshold) candidates.Add(new BlockDistanceInfo(block, distance));
        }
        return candidates.OrderBy(c => c.Distance).Take(config.LineClearCap).Select(c => c.Block).ToList();
    }

    /// <summary>
    /// Where the unbounded line through <paramref name="origin"/> and <paramref name="end"/> crosses the rectangle's
    /// sides, checked left, bottom, top, right: a crossing behind the origin becomes the new origin, any other the
    /// new end, later sides overwriting earlier ones.
    /// </summary>
    public static void ResizeLineToFillRect(Vector2 origin, Vector2 end, Vector2 clampStart, Vector2 clampEnd, out Vector2 newOrigin, out Vector2 newEnd)
    {
        newOrigin = origin;
        newEnd = end;
        var direction = end - origin;
        var (min, max) = (Vector2.Min(clampStart, clampEnd), Vector2.Max(clampStart, clampEnd));
        (Vector2 A, Vector2 B, bool Vertical)[] sides =
        [
            (new(min.X, min.Y), new(min.X, max.Y), true),
            (new(min.X, min.Y), new(max.X, min.Y), false),
            (new(min.X, max.Y), new(max.X, max.Y), false),
            (new(max.X, min.Y), new(max.X, max.Y), true),
        ];
        // For origin (3,2), end (3,4) and a rectangle from (0,0) to (6,10), the bottom crossing
        // (3,0) lies behind the origin and becomes the new origin; the top crossing (3,10) becomes
        // the new end.
        foreach (var (a, b, vertical) in sides)
        {
            if (!VectorMath.Intersect2D(origin, end, a, b, out var q)) continue;
            // The crossing may lie on the side's extension, so it is checked against the side's
            // own range, corners included.
            var inside = vertical ? q.Y >= min.Y && q.Y <= max.Y : q.X >= min.X && q.X <= max.X;
            if (!inside) continue;
            if (Vector2.Dot(q - origin, direction) < 0f) newOrigin = q;
            else newEnd = q;
        }
    }

    private Match3Controller? LevelController => GameBoard?.Level as Match3Controller ?? GetComponentInParent<Match3Controller>();

    private Camera? GameplayCamera => LevelController?.GameplayCamera ?? GameBoard?.Camera;

    private Vector2 CellCentre(Block block)
    {
        // Uses the rounded board position, not the transform, so where a piece is currently drawn
        // does not affect which line takes it.
        var cell = Engine.Maths.Vector2Int.Round(block.DesiredBoardPosition);
        var world = GameBoard!.BoardPositionToWorldPosition(cell.X, cell.Y);
        return new Vector2(world.X, world.Y);
    }

    /// <summary>The previewed pieces are the roll's now; a later preview starts afresh, as they may have gone back to the pool.</summary>
    private void StartRoll(SwipeInfo swipe)
    {
        _pathBlocks = new List<Block>();
        _rollRoutine = StartRoutine(RollCo(swipe));
    }

    private IEnumerator RollCo(SwipeInfo swipe)
    {
        _blocksDestroyed += swipe.BlocksToBreak.Count;
        _superInteractionController?.PauseInteraction();
        yield return RollAway(swipe);
        // Read again after the wait, since OnSuperEnd may have cleared it meanwhile.
        var controller = _superInteractionController;
        if (_turnIndex >= SuperConfigForCurrentLevel!.LineAmount || controller is null || controller.IsFinished)
        {
            controller?.FinishInteraction();
            RequestEndSuper(SuperConfigForCurrentLevel!.EndSuperDelay);
        }
        else controller.ResumeInteraction();
        // Cleared last, so an OnInteractionFinished raised by FinishInteraction above still sees a
        // running roll and does not request the end a second time.
        _rollRoutine = null;
    }

    private IEnumerator RollAway(SwipeInfo swipe)
    {
        yield return new WaitForSeconds(SuperConfigForCurrentLevel!.RollDelay);
        var board = GameBoard!;
        // The suspension spans just the animation and must be paired with the removal below; the
        // settle wait starts only after it is released.
        board.AddGlobalSuspension();
        yield return RollAnimation(swipe);
        board.RemoveGlobalSuspension();
        yield return new WaitUntil(() => board.IsSettled);
    }

    private IEnumerator RollAnimation(SwipeInfo swipe)
    {
        var config = SuperConfigForCurrentLevel!;
        SfxRoll.Play();
        var direction = Vector2.Normalize(swipe.End - swipe.Origin);
        var (start, end) = ScreenSpan(swipe);
        if (WhirrixRollHandle is { } handle)
        {
            handle.GameObject.SetActive(true);
            // A half turn about the vertical axis when rolling right; leftward and exactly
            // vertical rolls keep the unrotated pose.
            handle.Rotation = direction.X > 0f ? Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f) : Quaternion.Identity;
            handle.Position = new Vector3(start, 0f);
        }
        // The share of the roll at which the figure reaches each piece, so each breaks as it is passed.
        var length = MathF.Max(Vector2.Distance(start, end), 1e-3f);
        // With start (3,0) and end (3,10), a piece at (3,4) gets 0.4, so in a two-second roll it
        // breaks on the first frame whose progress reaches 0.4, at 0.8 seconds or just after. The
        // minimum length above avoids dividing by zero.
        var positions = swipe.BlocksToBreak.Select(b => (Block: b, Value: MathF.Abs(Vector2.Dot(CellCentre(b) - start, direction)) / length)).ToList();
        // The window checked each frame includes both ends, so a value equal to one frame's
        // progress matches again in the next; the set keeps that piece from breaking twice.
        var broken = new HashSet<Block>();
        var previous = 0f;
        for (var timer = 0f; timer < config.RollTravelTime;)
        {
            var progress = timer / config.RollTravelTime;
            timer += Time.DeltaTime;
            if (WhirrixRollHandle is { } rolling) rolling.Position = new Vector3(Vector2.Lerp(start, end, progress), 0f);
            foreach (var (block, value) in positions)
                if (value >= previous && value <= progress && broken.Add(block)) Break(block);
            previous = progress;
            yield return WaitForEndOfFrame.Instance;
        }
        WhirrixRollHandle?.GameObject.SetActive(false);
    }

    private (Vector2 Start, Vector2 End) ScreenSpan(SwipeInfo swipe)
    {
        var camera = GameplayCamera;
        var screen = World.Screen;
        var min = camera?.ScreenToWorldPoint(Vector3.Zero) ?? Vector3.Zero;
        var max = camera?.ScreenToWorldPoint(new Vector3(screen.Width, screen.Height, 0f)) ?? Vector3.Zero;
        // Stretches the swipe to the visible edges in world space, so the figure travels beyond
        // the drawn points while the pieces stay those already chosen.
        ResizeLineToFillRect(swipe.Origin, swipe.End, new Vector2(min.X, min.Y), new Vector2(max.X, max.Y), out var start, out var end);
        return (start, end);
    }

    private void Break(Block block)
    {
        // Each piece gets a match of its own, placed where it is drawn now, so the breaks and
        // their sounds follow the figure one by one.
        GameBoard!.ExecuteMatch(new Match<Block>
        {
            Priority = 1,
            MatchType = MatchType.Break,
            WorldPosition = block.Transform.Position,
            BlocksInMatch = [block],
            FlyToExpression = MibExpression.Happy,
            CanAddToSuperMeter = false,
        });
        SfxRollOverMib.Play();
    }

    /// <summary>A committed line: its own copy of the pieces it takes and its two world points.</summary>
    public sealed record SwipeInfo(List<Block> BlocksToBreak, Vector2 Origin, Vector2 End);

    public readonly record struct BlockDistanceInfo(Block Block, float Distance);
}
