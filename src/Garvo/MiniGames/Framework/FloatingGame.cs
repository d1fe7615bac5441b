/*
 * Moves an object across the board each frame and collects the pieces it passes over. Start checks
 * the per-column allowances and sizes the matching counters, which the pick-up step indexes later.
 * Each Update then applies lift, gravity and movement in that order, and ends by testing the cell
 * under the object's new position. The vertical velocity carries over between frames, and the set
 * of collected pieces keeps one piece from counting twice.
 */
using System.Numerics;
using Garvo.Board;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;
using Garvo.Level;

namespace Garvo.MiniGames.Framework;

/// <summary>
/// An object that drifts with the wind, rises while the pointer is held and sinks under gravity otherwise,
/// picking up each piece it floats over, up to an allowance per board column.
/// </summary>
public sealed class FloatingGame : Component
{
    public const string ColumnDataTooSmall = "Floating Game Column Data is smaller than the size fo the game board";
    private static readonly int UpParameter = Animator.StringToHash("Up");
    private readonly HashSet<Block> _affectedBlocks = new();
    private GarvoGameBoard? _gameBoard;
    /// <summary>
    /// Pieces picked up so far, indexed by column like BlocksAllowedPerColumn; empty until Start
    /// sizes it.
    /// </summary>
    private int[] _blockCountPerColumn = [];
    private float _yVelocity;
    private bool _wasMovingUp;
    private float _timeHeldDown;

    public enum EImpulseMode
    {
        Flat = 0,
        Curve = 1,
    }

    public EngineBlockEvent OnBlockAdded { get; } = new();
    /// <summary>
    /// Gates only the lift: while false the object still drifts, sinks and picks up pieces.
    /// </summary>
    public bool Interactable { get; set; }
    public int[]? BlocksAllowedPerColumn { get; set; }
    public GameObject? FloatyThing { get; set; }
    public Animator? FloatyAnimator { get; set; }
    public float Gravity { get; set; } = -0.1f;
    public float TerminalVelocity { get; set; } = -0.5f;
    public float Wind { get; set; } = 1f;
    public EImpulseMode ImpulseMode { get; set; }
    public AnimationCurve ImpulseCurve { get; set; } = AnimationCurve.Constant(0f, 1f, 0f);
    public float YImpulse { get; set; } = 1f;
    public float YMin { get; set; }
    public float YMax { get; set; } = 10f;

    /// <summary>The board of the level controller above, found once.</summary>
    public GarvoGameBoard? GameBoard => _gameBoard ??= GetComponentInParent<Match3Controller>(includeInactive: true)?.GameBoard;

    /// <summary>
    /// Returns a new list, so callers can change it without touching the set.
    /// </summary>
    public List<Block> GetAffectedBlocks() => [.. _affectedBlocks];

    protected override void Start()
    {
        // With no board found the required width is 0, so only a missing array fails.
        if (BlocksAllowedPerColumn is null || BlocksAllowedPerColumn.Length < (GameBoard?.Width ?? 0))
        {
            // The game stops here rather than failing every frame after.
            Enabled = false;
            throw new InvalidDataException(ColumnDataTooSmall);
        }
        _blockCountPerColumn = new int[BlocksAllowedPerColumn.Length];
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        Lift(dt);
        // Gravity pulls the velocity down towards the terminal velocity, so a released object sinks.
        _yVelocity = MathF.Max(_yVelocity + Gravity * dt, TerminalVelocity);
        if (FloatyThing is not { } thing) return;
        var position = thing.Transform.LocalPosition;
        // Only the height is bounded; YMin must not exceed YMax or Math.Clamp throws.
        thing.Transform.LocalPosition = new Vector3(position.X + Wind * dt, Math.Clamp(position.Y + _yVelocity, YMin, YMax), position.Z);
        var movingUp = _yVelocity > 0f;
        // The animator is told only when the direction flips, not every frame.
        if (movingUp != _wasMovingUp) FloatyAnimator?.SetBool(UpParameter, movingUp);
        _wasMovingUp = movingUp;
        PickUp(thing.Transform.Position);
    }

    private void Lift(float dt)
    {
        if (!Interactable || !World.Input.PointerHeld)
        {
            _timeHeldDown = 0f;
            return;
        }
        // Curve adds to the velocity each held frame, while Flat overwrites it, so holding longer
        // does not build up speed.
        if (ImpulseMode == EImpulseMode.Curve)
        {
            _timeHeldDown += dt;
            _yVelocity += ImpulseCurve.Evaluate(_timeHeldDown);
        }
        else _yVelocity = YImpulse;
    }

    private void PickUp(Vector3 worldPosition)
    {
        if (GameBoard is not { } board) return;
        var cell = board.WorldPositionToBoardPosition(worldPosition);
        var position = new Vector3(cell.X, cell.Y, 0f);
        if (!board.IsInBounds(position) || board.GetBlockAtBoardPosition(position) is not { } block || _affectedBlocks.Contains(block)) return;
        var column = (int)cell.X;
        // With an allowance of 2, a column's third piece is left unrecorded and raises no event.
        if (_blockCountPerColumn[column] >= BlocksAllowedPerColumn![column]) return;
        _blockCountPerColumn[column]++;
        _affectedBlocks.Add(block);
        // Raised last, so a listener calling GetAffectedBlocks already finds this block.
        OnBlockAdded.Invoke(block);
    }
}
