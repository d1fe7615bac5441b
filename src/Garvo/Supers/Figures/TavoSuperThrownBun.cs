/*
 * Runs one pooled bun from enable to disable. OnEnable resets the state of the last use,
 * FixedUpdate counts down the hover time, moves the bun along its curve and reports when it drops
 * past row 0, and OnDisable reports that it is gone. A press reaches Collect through OnPress,
 * which ignores buns already caught or dismissed; Collect itself has no such guard, so TavoSuper
 * can force a catch on a fallen bun. ThrowTavoBunCommand supplies the board, curve and block
 * breaker after spawning.
 */
using System.Numerics;
using Garvo.Board;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;
using Garvo.Foundation.Extensions;
using Garvo.Foundation.Pools;
using Garvo.Supers.Framework;
using Garvo.UiKit.Audio;

namespace Garvo.Supers.Figures;

/// <summary>
/// A pooled bun thrown over a board cell: it rises and falls along its curve in the fixed step until it is caught
/// (a press on its collider) or its hover time runs out. A catch breaks the colour pieces around the cell it was
/// caught over.
/// </summary>
public sealed class TavoSuperThrownBun : Component
{
    public const string InParameter = "In";
    public const string ExitParameter = "Exit";
    public const string GrabParameter = "Grab";

    private bool _clicked;
    private bool _hasExited;
    private bool _isLastBun;
    private bool _placePending;
    private Vector3 _prevBoardPosition;
    private float _curveTime;
    private float _hoverTimeLeft;

    public event Action<TavoSuperThrownBun>? Spawned;
    public event Action<TavoSuperThrownBun>? Despawned;
    public event Action<TavoSuperThrownBun>? Collected;
    public event Action<TavoSuperThrownBun>? Dismissed;
    public event Action<TavoSuperThrownBun>? FellBelowBoard;
    public event Action<TavoSuperThrownBun>? BlockBroken;

    public Transform? BunPositionHandle { get; set; }
    public Animator? Animator { get; set; }
    public MouseEventDispatcher? MouseEventDispatcher { get; set; }
    public Transform? BunTransform { get; set; }
    public Sfx? GrabSound { get; set; }
    public float HoverDuration { get; private set; } = 5f;

    /// <summary>
    /// OnEnable does not reset this, so a reused bun keeps the last value until it is set again for
    /// the new throw.
    /// </summary>
    public bool BreakCenterBlock { get; set; }
    public AnimationCurve? MovementCurve { get; set; }
    public float MovementTimeScale { get; set; } = 1f;
    public float MovementUnitScale { get; set; } = 1f;
    public GarvoGameBoard? GarvoGameBoard { get; set; }
    public DelayedBlockBreaker? DelayedBlockBreaker { get; set; }

    /// <summary>Pieces broken by the last catch.</summary>
    public int NumMibsCleared { get; private set; }

    public bool IsCaught => _clicked;
    public Vector3 BunPosition => (BunTransform ?? Transform).Position;

    /// <summary>
    /// Restarts the running countdown as well; later uses from the pool start from the same value
    /// in OnEnable.
    /// </summary>
    public void SetHoverDuration(float value) => HoverDuration = _hoverTimeLeft = value;

    public void MakeLastBun() => _isLastBun = true;

    protected override void OnEnable()
    {
        if (MouseEventDispatcher is not null) MouseEventDispatcher.MouseDown += OnPress;
        Animator?.SetTrigger(InParameter);
        _clicked = _hasExited = _isLastBun = false;
        _hoverTimeLeft = HoverDuration;
        _curveTime = 0f;
        PlaceOnCurve(0f);
        _prevBoardPosition = BunPosition;
        // The thrower sets the curve and the position only after the pool has handed the bun out,
        // so the first Update places it again with those values.
        _placePending = true;
        Spawned?.Invoke(this);
    }

    protected override void OnDisable()
    {
        if (MouseEventDispatcher is not null) MouseEventDispatcher.MouseDown -= OnPress;
        Despawned?.Invoke(this);
    }

    protected override void Update()
    {
        if (!_placePending) return;
        _placePending = false;
        PlaceOnCurve(0f);
        // Starting the comparison afresh keeps the jump to the new cell from being taken for a
        // fall.
        _prevBoardPosition = BunPosition;
    }

    protected override void FixedUpdate()
    {
        var step = Time.FixedDeltaTime;
        // The guard lets the time run out only once per countdown; a duration of zero or less
        // never dismisses the bun this way.
        if (_hoverTimeLeft > 0f)
        {
            _hoverTimeLeft -= step;
            if (_hoverTimeLeft <= 0f) Dismiss();
        }
        if (!_clicked) PlaceOnCurve(step);
        // Only the downward crossing counts: from row 0.3 to -0.1 raises the event, from -0.1 to
        // -0.4 does not. A handler may call Collect from here.
        if (RowOf(_prevBoardPosition) > 0f && RowOf(BunPosition) <= 0f) FellBelowBoard?.Invoke(this);
        _prevBoardPosition = BunPosition;
    }

    public void OnHoverTimeElapse() => Dismiss();

    public void Dismiss()
    {
        Dismissed?.Invoke(this);
        // The last bun still reports its dismissal but plays no exit, as it is to be caught for
        // the player.
        if (_isLastBun) return;
        Animator?.SetTrigger(ExitParameter);
        _hasExited = true;
    }

    /// <summary>Stops the bun and breaks the colour pieces left, right, above and below its cell (and on it, when set).</summary>
    public void Collect()
    {
        _clicked = true;
        var cell = BoardPositionOf(BunPosition);
        // A bun caught just below the board, say at row -0.2, is treated as being on row 0, so it
        // still reaches the bottom pieces.
        cell.Y = MathF.Max(cell.Y, 0f);
        var cells = new List<Vector2> { cell + new Vector2(-1f, 0f), cell + new Vector2(1f, 0f), cell + new Vector2(0f, 1f), cell + new Vector2(0f, -1f) };
        if (BreakCenterBlock) cells.Add(cell);
        Animator?.SetTrigger(GrabParameter);
        var count = 0;
        foreach (var target in cells)
        {
            var block = GarvoGameBoard?.GetBlockAtBoardPosition((int)MathF.Round(target.X), (int)MathF.Round(target.Y));
            if (block is not { IsColorMib: true }) continue;
            BlockBroken?.Invoke(this);
            DelayedBlockBreaker?.AddBlock(block, true);
            count++;
        }
        NumMibsCleared = count;
        GrabSound.Play();
        // Raised last, so handlers can already read NumMibsCleared for this catch.
        Collected?.Invoke(this);
    }

    /// <summary>The end of the exit and grab animations: back to the pool.</summary>
    public void OnAnimationComplete() => GetComponent<PooledSceneObject>()?.ReturnToPool();

    private void OnPress()
    {
        if (!_clicked && !_hasExited) Collect();
    }

    private void PlaceOnCurve(float step)
    {
        if (MovementCurve is null || BunPositionHandle is null) return;
        // Time stops at the curve's end, where the bun then stays. A step of 0.02 at time scale 2
        // advances 0.04; a step of 0 only places the bun again.
        _curveTime = MathF.Min(_curveTime + step * MovementTimeScale, MovementCurve.LastTime);
        BunPositionHandle.LocalPosition = new Vector3(0f, MovementCurve.Evaluate(_curveTime) * MovementUnitScale, 0f);
    }

    private Vector2 BoardPositionOf(Vector3 world) => GarvoGameBoard?.WorldPositionToBoardPosition(world) ?? new Vector2(world.X, world.Y);

    private float RowOf(Vector3 world) => BoardPositionOf(world).Y;
}
