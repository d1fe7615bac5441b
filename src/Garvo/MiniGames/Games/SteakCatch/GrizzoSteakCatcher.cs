/*
 * Turns pointer drags into sideways movement and gathers the steaks that touch the catcher. Each
 * Update reads the input, moves the catcher and then updates the state machine, whose state is
 * chosen in Move from the last change of position. Apart from that, OnTriggerEnter2D hands steaks
 * to CatchSteak, which stacks them and raises CaughtSteak. StopCatching sets _stopped, which shuts
 * off both paths, and starts the routine that carries the stack away.
 */
using System.Collections;
using System.Numerics;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Graphics;
using Garvo.Engine.Physics;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Logging;
using Garvo.Foundation.StateMachines;

namespace Garvo.MiniGames.Games.SteakCatch;

/// <summary>
/// Grizzo at the bottom of the screen, dragged left and right under the falling steaks; steaks that land on him
/// stack on his plate, and when the game is over he carries them off.
/// </summary>
public sealed class GrizzoSteakCatcher : Component, ITriggerEnter2DHandler
{
    public const string MOVING_ANIM_KEY = "Moving";
    public const string LEFT_ANIM_KEY = "Left";
    public const string EXIT_ANIM_KEY = "Exit";
    public const string NoCameraError = "Couldn't find main camera for GrizzoSteakCatcher";
    public const string NoWristError = "Grizzo's left wrist couldn't be found; he won't carry steaks off screen.";

    private readonly List<FallingSteak> _caughtSteaks = new();
    private readonly SteakCatcherIdleState _idleState = new();
    private readonly SteakCatcherMovingState _movingState = new();
    private StateMachine<SteakCatcherState, GrizzoSteakCatcher>? _stateMachine;
    /// <summary>
    /// The local position from before the latest move; Move compares it with the present one to
    /// find the direction.
    /// </summary>
    private Vector3 _modelPosition;
    private Vector2 _inputPosition;
    private float _cameraHorizontalOffset;
    private Camera? _camera;
    private bool _isBeingDragged;
    /// <summary>
    /// Set by the first drag and not cleared again, so CatcherMovedForFirstTime is raised once.
    /// </summary>
    private bool _hasMoved;
    private bool _stopped;

    public event Action<FallingSteak>? CaughtSteak;
    public event Action? CatcherMovedForFirstTime;

    /// <summary>How far from the catcher, in world units, a drag may start.</summary>
    public Vector2 DraggableArea { get; set; } = new(2f, 3f);

    public float DelayBeforeExit { get; set; }
    public Animator? Animator { get; set; }
    public Transform? FirstSteakCaughtPosition { get; set; }
    public Transform? AdditionalSteakOffsetReference { get; set; }
    public Transform? LeftWrist { get; set; }
    public IReadOnlyList<FallingSteak> CaughtSteaks => _caughtSteaks;
    public bool IsBeingDragged => _isBeingDragged;
    public SteakCatcherState? State => _stateMachine?.State;

    public float GetHorizontalSize() => SteakSizes.HorizontalSize(GameObject);

    /// <summary>Stands still, stops reading input and after its delay carries the caught steaks off.</summary>
    public void StopCatching()
    {
        _stopped = true;
        _isBeingDragged = false;
        EnterState(_idleState);
        StartRoutine(Exit());
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        // The collider may sit below the steak's own object, hence the search through its parents.
        // A steak already on the list is turned away, or it would be stacked and counted twice.
        if (_stopped || other.GetComponentInParent<FallingSteak>() is not { } steak || _caughtSteaks.Contains(steak)) return;
        CatchSteak(steak);
    }

    protected override void Start()
    {
        _stateMachine = new StateMachine<SteakCatcherState, GrizzoSteakCatcher>(this) { State = _idleState };
        _modelPosition = Transform.LocalPosition;
        _camera = World.Rendering.MainCamera;
        if (_camera is null)
        {
            Scribbet.Error(NoCameraError, this);
            GameObject.SetActive(false);
            return;
        }
        // Added to a world X, this gives the distance from the camera: with the camera at 10, a
        // pointer at 12 becomes 2. It is read once, so the camera's X at Start is the one that
        // counts.
        _cameraHorizontalOffset = -_camera.Transform.Position.X;
    }

    protected override void Update()
    {
        if (_stopped || _camera is null) return;
        ReadInput();
        if (_isBeingDragged) Move();
        _stateMachine?.Update(Time.DeltaTime);
    }

    protected override void FixedUpdate() => _stateMachine?.FixedUpdate(Time.FixedDeltaTime);

    private void ReadInput()
    {
        var input = World.Input;
        if (!input.PointerHeld)
        {
            _isBeingDragged = false;
            return;
        }
        var world = _camera!.ScreenToWorldPoint(new Vector3(input.PointerPosition, 0f));
        var position = Transform.Position;
        // The area matters only for starting a drag; once begun, it goes on however far the
        // pointer strays, until release. With the default 2 by 3, a pointer 1.9 to the side starts
        // one and a pointer exactly 2 away does not.
        if (!_isBeingDragged)
            _isBeingDragged = MathF.Abs(position.X - world.X) < DraggableArea.X && MathF.Abs(position.Y - world.Y) < DraggableArea.Y;
        if (!_isBeingDragged) return;
        _inputPosition = new Vector2(world.X + _cameraHorizontalOffset, world.Y);
        if (_hasMoved) return;
        _hasMoved = true;
        CatcherMovedForFirstTime?.Invoke();
    }

    private void Move()
    {
        var local = Transform.LocalPosition;
        // The direction comes from the move before this one: if the catcher went from 3 to 1,
        // _modelPosition still holds 3, the delta is 2, and above 0 means left. The animation
        // therefore follows the pointer one Move later.
        var delta = _modelPosition.X - local.X;
        if (delta == 0f) EnterState(_idleState);
        else
        {
            var left = delta > 0f;
            // One state object serves both directions, so a turn must be noticed by its flag. The
            // flag is set before the state is assigned because OnEnter reads it, and the
            // assignment is direct because EnterState would skip a state already held.
            if (_stateMachine?.State != _movingState || _movingState.left != left)
            {
                _movingState.left = left;
                _stateMachine!.State = _movingState;
            }
        }
        _modelPosition = local;
        Transform.LocalPosition = local with { X = _inputPosition.X };
    }

    private void EnterState(SteakCatcherState state)
    {
        // The machine exists only once Start has run, and StopCatching may be called earlier. A
        // state already held is not assigned again.
        if (_stateMachine is not null && _stateMachine.State != state) _stateMachine.State = state;
    }

    private void CatchSteak(FallingSteak steak)
    {
        _caughtSteaks.Add(steak);
        var stackOffset = AdditionalSteakOffsetReference?.LocalPosition ?? Vector3.Zero;
        steak.Transform.SetParent(FirstSteakCaughtPosition ?? Transform, false);
        // The new steak is already in the count, so the first sits at 0 offsets and the third at
        // 2: with a reference of 0.2 in Y, that is 0.4 up.
        steak.Transform.LocalPosition = stackOffset * (_caughtSteaks.Count - 1);
        // Sets the fall speed to 0; otherwise the steak's own FixedUpdate would keep pulling it
        // down off the plate.
        steak.Impact();
        // Raised last because a listener may end the game and call StopCatching at once; by then
        // the final steak must be in the stack to be carried off with it.
        CaughtSteak?.Invoke(steak);
    }

    private IEnumerator Exit()
    {
        if (DelayBeforeExit > 0f) yield return new WaitForSeconds(DelayBeforeExit);
        // The steaks change parent before the exit animation is triggered and keep their world
        // positions, so they don't jump to the hand. Without a wrist the exit still plays, but the
        // steaks stay on their stacking parent.
        if (LeftWrist is null) Scribbet.Error(NoWristError, this);
        else foreach (var steak in _caughtSteaks) steak.Transform.SetParent(LeftWrist, true);
        Animator?.SetTrigger(EXIT_ANIM_KEY);
    }
}
