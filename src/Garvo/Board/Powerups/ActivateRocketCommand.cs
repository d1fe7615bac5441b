/*
 * Turns one launch cell into two outward sweeps of delayed piece hits. Execute branches on the
 * orientation, and the launch method for that axis first holds falling pieces, then spawns the
 * launch effects, then has Sweep build one command sequence for each direction. Sweep looks up its
 * pieces while building, so the sequences carry finished hit commands and do no board lookups of
 * their own later. The shockwaves and grid highlights are separate visuals started in the same
 * call. The command's fields are set once in the constructor; what happens after Execute lives in
 * the sequences handed to the board.
 */
using System.Numerics;
using Garvo.App.Config;
using Garvo.Board.Background;
using Garvo.Board.Commands;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.Shockwaves;
using Garvo.Board.States;
using Garvo.Engine.Maths;
using Garvo.Foundation.Commands;
using Garvo.Foundation.Commands.Steps;

namespace Garvo.Board.Powerups;

/// <summary>
/// A rocket going off: from its cell it sweeps its row or column, one or two lines thick, outwards
/// both ways one cell every 1 / <c>RocketMoveSpeed</c> seconds, hitting each piece it reaches with
/// a one-piece record (items stay). While it flies it holds what would fall into its path, mutes
/// refills where they would land, and shakes and flashes its line. Completes at once; the sweeps
/// run on in sequences of their own. The pieces are chosen at launch.
/// </summary>
public sealed class ActivateRocketCommand : GameBoardCommand
{
    public const string RocketLaunchEffectTemplateName = "RocketLaunchSingleFx_v2.0";
    public const string RocketLaunchEffectDoubleTemplateName = "RocketLaunchDoubleFx_v2.0";
    public const string RocketLaunchSuperBonusEffectTemplateName = "RocketLaunchSingleFx_v2.0_SuperBonus";
    public const string RocketWooshSingleHorizontalTemplateName = "WooshParent";
    public const string RocketWooshSingleVerticalTemplateName = "WooshParent_Vert";
    public const string RocketWooshDoubleHorizontalTemplateName = "WooshParent_RocketRocket";
    public const string RocketWooshDoubleVerticalTemplateName = "WooshParent_RocketRocket_Vert";
    /// <summary>
    /// Used both for suspended pieces and for muted columns, so the two holds last equally long. It
    /// is a fixed time: changing RocketMoveSpeed or the board size changes how long a sweep takes
    /// but not this.
    /// </summary>
    public const float SuspendFallDuration = 0.6f;
    private const int SweepPriority = 5;
    /// <summary>
    /// Lies outside the board, whose columns and rows start at 0, so it matches no cell.
    /// </summary>
    private static readonly Vector2 BeforeAnyCell = new(-10f, -10f);

    private readonly BlockShockwaveEmitter _blockShockwaveEmitter;
    private readonly Vector2Int _boardPosition;
    private readonly BlockOrientationType _blockOrientationType;
    private readonly int _thickness;
    private readonly bool _shouldTransform;
    private readonly bool _shouldWoosh;

    /// <summary>For thickness 2 the cell is the lower (horizontal) or left (vertical) of the two lines.</summary>
    public ActivateRocketCommand(GarvoGameBoard gameBoard, BlockShockwaveEmitter blockShockwaveEmitter, Vector2Int boardPosition,
        BlockOrientationType orientationType, int thickness, bool shouldTransform, bool shouldWoosh) : base(gameBoard)
    {
        _blockShockwaveEmitter = blockShockwaveEmitter;
        _boardPosition = boardPosition;
        _blockOrientationType = orientationType;
        _thickness = thickness;
        _shouldTransform = shouldTransform;
        _shouldWoosh = shouldWoosh;
    }

    /// <summary>
    /// The transform flag is tested first, so a transforming rocket gets the super bonus effect
    /// whatever its thickness.
    /// </summary>
    public string RocketLaunchTemplate => _shouldTransform ? RocketLaunchSuperBonusEffectTemplateName
        : _thickness == 2 ? RocketLaunchEffectDoubleTemplateName : RocketLaunchEffectTemplateName;

    /// <summary>
    /// Only a thickness of exactly 2 counts as double, and an orientation other than Vertical falls
    /// through to a horizontal template.
    /// </summary>
    public string WooshTemplate => (_thickness == 2, _blockOrientationType == BlockOrientationType.Vertical) switch
    {
        (true, true) => RocketWooshDoubleVerticalTemplateName,
        (true, false) => RocketWooshDoubleHorizontalTemplateName,
        (false, true) => RocketWooshSingleVerticalTemplateName,
        _ => RocketWooshSingleHorizontalTemplateName,
    };

    private static RocketEffectConfig Effect => GameConfig.GameplayConfig.RocketEffect;

    public override void Execute()
    {
        base.Execute();
        var (x, y) = (_boardPosition.X, _boardPosition.Y);
        if (_blockOrientationType == BlockOrientationType.Horizontal)
        {
            LaunchHorizontal(Midpoint(x, y + _thickness - 1));
            EmitShockwaveInDirection(-Vector2.UnitX);
            EmitShockwaveInDirection(Vector2.UnitX);
        }
        else if (_blockOrientationType == BlockOrientationType.Vertical)
        {
            LaunchVertical(Midpoint(x + _thickness - 1, y));
            EmitShockwaveInDirection(Vector2.UnitY);
            EmitShockwaveInDirection(-Vector2.UnitY);
        }
        // An orientation that is neither horizontal nor vertical launches nothing, yet the command
        // still completes, so a sequence waiting on it can go on.
        Complete();
    }

    private void LaunchHorizontal(Vector3 launchPoint)
    {
        var (x, y) = (_boardPosition.X, _boardPosition.Y);
        // The first row over the swept lines. With height 9, y = 7 and thickness 1 it is row 8,
        // whose pieces are held; with y = 8 it would be row 9, which does not exist, so every
        // column is muted instead.
        var above = y + _thickness;
        if (above < GameBoard.Height) HoldLine(Enumerable.Range(0, GameBoard.Width).Select(c => new Vector2Int(c, above)));
        else
            for (var column = 0; column < GameBoard.Width; column++) PowerupSequences.MuteColumn(GameBoard, column, SuspendFallDuration);
        SpawnLaunchEffects(launchPoint, 90f, -90f);
        // The offset k starts at 1, so the launch column is left out. With width 8 and x = 3, this
        // sweep takes 3 steps over columns 2 to 0 and the next takes 8 - 3 - 1 = 4 steps over
        // columns 4 to 7.
        Sweep(x, k => Enumerable.Range(0, _thickness).Select(i => new Vector2Int(x - k, y + i)));
        Sweep(GameBoard.Width - x - 1, k => Enumerable.Range(0, _thickness).Select(i => new Vector2Int(x + k, y + i)));
        for (var i = 0; i < _thickness; i++)
            GameBoard.DispatchGridHighlightPunchPattern(PowerupEffects.Activate(new Vector2(x, y + i), GridHighlightController.Patterns.Row));
    }

    private void LaunchVertical(Vector3 launchPoint)
    {
        var (x, y) = (_boardPosition.X, _boardPosition.Y);
        // Unlike a horizontal launch, this holds the swept columns themselves over their full
        // height, because pieces there would fall along the rocket's own path.
        HoldLine(Enumerable.Range(0, GameBoard.Height).SelectMany(r => Enumerable.Range(0, _thickness).Select(i => new Vector2Int(x + i, r))));
        PowerupSequences.MuteColumn(GameBoard, x, SuspendFallDuration);
        SpawnLaunchEffects(launchPoint, 0f, 180f);
        // Downwards there are y steps, ending at row 0; upwards there are Height - y - 1, ending
        // at the top row. A launch from row 0 therefore has no downward steps.
        Sweep(y, k => Enumerable.Range(0, _thickness).Select(i => new Vector2Int(x + i, y - k)));
        Sweep(GameBoard.Height - y - 1, k => Enumerable.Range(0, _thickness).Select(i => new Vector2Int(x + i, y + k)));
        for (var i = 0; i < _thickness; i++)
            GameBoard.DispatchGridHighlightPunchPattern(PowerupEffects.Activate(new Vector2(x + i, y), GridHighlightController.Patterns.Col));
    }

    private void HoldLine(IEnumerable<Vector2Int> cells)
    {
        // Empty cells and pieces not eligible for a match keep their state. The cells may lie off
        // the board, as when a rocket and bomb pair at the bottom launches a line at row -1, so
        // this relies on the lookup giving no piece there.
        foreach (var cell in cells)
            if (GameBoard.GetBlockAtBoardPosition(cell) is { EligibleForMatch: true } block) block.State = new SuspendedFallState(SuspendFallDuration);
    }

    private void SpawnLaunchEffects(Vector3 launchPoint, float firstDegrees, float secondDegrees)
    {
        PowerupEffects.Spawn(RocketLaunchTemplate, launchPoint, firstDegrees);
        PowerupEffects.Spawn(RocketLaunchTemplate, launchPoint, secondDegrees);
        if (_shouldWoosh) PowerupEffects.Spawn(WooshTemplate, launchPoint);
    }

    /// <summary>One sequence for one direction: a delay per cell, then the hits of the pieces that lie k cells out.</summary>
    private void Sweep(int cells, Func<int, IEnumerable<Vector2Int>> cellsAt)
    {
        var sequence = new CommandSequence();
        // The time to cross one cell: a speed of 20 gives 0.05 per step, so a piece 4 cells out is
        // hit after 0.2.
        var step = 1f / GameConfig.GameplayConfig.Boosters.RocketMoveSpeed;
        for (var k = 1; k <= cells; k++)
        {
            // Added even when the cells at this distance are empty; without it the sweep would
            // jump over gaps and reach farther pieces too early.
            sequence.AddCommand(new DelayCommand(GameBoard, step));
            // ToList forces the lookup now instead of when the sequence runs. Each hit command
            // notes its piece's use count as it is built, which lets it drop the hit if the piece
            // has been recycled before the sweep arrives.
            var hits = cellsAt(k).Select(GameBoard.GetBlockAtBoardPosition).OfType<Block>().Select(b => (Command)Hit(b)).ToList();
            // A double rocket can find two pieces at one distance; running them in parallel keeps
            // both lines level.
            if (hits.Count > 0) sequence.AddParallel(hits);
        }
        GameBoard.RunEffectSequence(sequence);
    }

    private ExecuteBlockHitCommand Hit(Block block)
    {
        var match = PowerupHits.SuperBonus(block, SweepPriority, _shouldTransform ? MatchType.SuperBonusReplacement : MatchType.Break,
            Effect.SuperRocketFlyToDelay);
        match.MatchDirection = _blockOrientationType;
        // The target was chosen at launch and may be falling by the time its delay has passed, so
        // the record must allow that.
        match.CanDestroyFalling = true;
        return new ExecuteBlockHitCommand(GameBoard, match);
    }

    private void EmitShockwaveInDirection(Vector2 direction)
    {
        var effect = Effect;
        // The shockwave works in board cells, not world positions. From cell (3, 4) going right
        // with a width of 2, the end point is (5, 4).
        var start = new Vector2(_boardPosition.X, _boardPosition.Y);
        _blockShockwaveEmitter.EmitAnimatedShockwave(start, start + direction * effect.AnimatedEffectWidth, BeforeAnyCell,
            effect.AnimatedEffectDuration, 0f, effect.MaxRange, effect.TravelSpeed, effect.MaxRange, effect.InitialForceRange,
            effect.SpringConstant, effect.Damping, BlockShockwaveEmitter.DissipationType.Exponential,
            direction.X != 0f ? BlockShockwaveEmitter.ShapeType.HorizontalLine : BlockShockwaveEmitter.ShapeType.VerticalLine);
    }

    /// <summary>
    /// For a single line the other cell is the launch cell itself, so the mean is its own position;
    /// for a double line it falls halfway between the two lines, which centres the effects on the
    /// pair.
    /// </summary>
    private Vector3 Midpoint(int otherColumn, int otherRow) =>
        (GameBoard.BoardPositionToWorldPosition(_boardPosition.X, _boardPosition.Y) + GameBoard.BoardPositionToWorldPosition(otherColumn, otherRow)) * 0.5f;
}
