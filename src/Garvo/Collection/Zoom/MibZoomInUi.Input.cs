/*
 * Turns raw pointer and touch state into the zoom's gestures, once per update. Fewer than two
 * touches lead to press, drag, release or idle motion, and two or more to the pinch; two flags
 * from the previous update tell a start from a continuation. Drag and idle change CurrentYaw and
 * CurrentPitch, and ApplyRotation writes them to the borrowed figure. Taps are told apart by time
 * on release, with a delayed call for the single tap.
 */
using System.Numerics;
using Garvo.Engine.Input;

namespace Garvo.Collection.Zoom;

/// <summary>The zoom's gestures: press, drag, release and taps with one pointer; the pinch with two touches.</summary>
public sealed partial class MibZoomInUi
{
    protected override void Update()
    {
        var input = World.Input;
        if (input.TouchCount < 2)
        {
            // When a pinch drops to one finger, that finger counts as a new press, so the figure
            // does not jump by the distance between old and new pointer. If both lift together, no
            // tap is seen.
            if (_wasZoomPrev) _mouseDownPrev = false;
            if (input.PointerHeld)
            {
                if (_mouseDownPrev) OnMove(input.PointerPosition);
                else if (!OnPress(input.PointerPosition)) return;
            }
            else if (_mouseDownPrev)
            {
                OnRelease();
            }
            else if (_viewReset is not { IsPlaying: true })
            {
                // Idle is held back during a view reset, because it writes the rotation too and
                // would override the tween.
                Idle();
            }
        }
        else if (_wasZoomPrev)
        {
            PinchMove(input);
        }
        else
        {
            PinchStart(input);
        }

        _wasZoomPrev = input.TouchCount > 1;
        _mouseDownPrev = input.PointerHeld;
    }

    /// <summary>False when the press missed the figure and closed the view.</summary>
    private bool OnPress(Vector2 pointer)
    {
        // While the opening move runs, a press outside does not close the view, as the figure is
        // still on its way. With no collider set, each press counts as a hit.
        if (_move is not { IsPlaying: true } && InteractionCollider is not null && !InteractionCollider.WorldRect.Contains(pointer))
        {
            Dismiss(true);
            return false;
        }

        _pressViewport = Viewport(pointer);
        _lastTapTime = Time.Time;
        return true;
    }

    private void OnMove(Vector2 pointer)
    {
        var viewport = Viewport(pointer);
        var delta = viewport - _pressViewport;
        // A pointer that moved is dragging: it takes over from a running reset, and clearing the
        // tap time keeps the release from counting as a tap.
        if (delta != Vector2.Zero)
        {
            _viewReset?.Kill();
            _lastTapTime = 0f;
        }

        _pressViewport = viewport;
        var oldYaw = CurrentYaw;
        // With sensitivity 1, a drag across the full screen width is one turn; a quarter of the
        // width to the right gives -90 degrees.
        CurrentYaw += delta.X * YawSensitivity * -FullRotation;
        // With the defaults, pitch may be pushed to 60 degrees either way, 15 past the range of
        // 45.
        CurrentPitch = Math.Clamp(CurrentPitch + delta.Y * PitchSensitivity * FullRotation, PitchRange.X - PitchMaxPushInputAngle, PitchRange.Y + PitchMaxPushInputAngle);
        ApplyRotation();
        // Blends a third of the way to the current speed: 3 degrees in 0.02 s is 150 per second,
        // so from rest the velocity becomes 49.5. Holding still lets it sink before release. The
        // check avoids dividing by zero.
        if (Time.DeltaTime > 0f) CurrentYawVelocity = float.Lerp(CurrentYawVelocity, (CurrentYaw - oldYaw) / Time.DeltaTime, YawVelocitySmoothing);
    }

    private void OnRelease()
    {
        var now = Time.Time;
        // Both windows count from the latest press. A press at 10.0 released at 10.1 queues the
        // single tap for 10.5; a second press at 10.3 released at 10.4 cancels it and resets the
        // view.
        if (_isSingleTapQueued && now < _lastTapTime + MaxDoubleTapSpeed)
        {
            _isSingleTapQueued = false;
            CancelInvoke(nameof(OnSingleTap));
            OnDoubleTap();
        }
        else if (!_isSingleTapQueued && now < _lastTapTime + MaxSingleTapSpeed)
        {
            Invoke(nameof(OnSingleTap), _lastTapTime + MaxDoubleTapSpeed - now);
            _isSingleTapQueued = true;
        }
    }

    /// <summary>The spin runs on and slows; a pitch pushed past its range eases back in.</summary>
    private void Idle()
    {
        CurrentYaw += CurrentYawVelocity * Time.DeltaTime;
        // Each idle update closes a quarter of the gap by default, so 60 goes to 56.25 on the way
        // to 45.
        if (CurrentPitch < PitchRange.X) CurrentPitch = float.Lerp(CurrentPitch, PitchRange.X, PitchResetSmoothing);
        else if (CurrentPitch > PitchRange.Y) CurrentPitch = float.Lerp(CurrentPitch, PitchRange.Y, PitchResetSmoothing);
        ApplyRotation();
        CurrentYawVelocity *= 1f - YawVelocityDamping;
    }

    /// <summary>The pitch shown: past the range the push shows only as far as the display angle, on a sine.</summary>
    public float ShownPitch()
    {
        var (min, max) = (PitchRange.X, PitchRange.Y);
        if (CurrentPitch < min)
        {
            // With the defaults, a pitch of -52.5 is half of the allowed push, t = 0.5, and shows
            // as -45 - 0.707 * 5, about -48.5. The sine flattens towards the limit, so the figure
            // seems to resist.
            var t = Math.Clamp((CurrentPitch - min) / -PitchMaxPushInputAngle, 0f, 1f);
            return min - MathF.Sin(t * MathF.PI / 2f) * PitchMaxPushDisplayAngle;
        }

        if (CurrentPitch > max)
        {
            var t = Math.Clamp((CurrentPitch - max) / PitchMaxPushInputAngle, 0f, 1f);
            return max + MathF.Sin(t * MathF.PI / 2f) * PitchMaxPushDisplayAngle;
        }

        return CurrentPitch;
    }

    private void ApplyRotation()
    {
        if (_rotationRoot is null) return;
        // The right-hand factor applies first: the figure turns about its own upright axis, then
        // tilts about the fixed X axis. Swapping them would make the tilt direction depend on the
        // yaw.
        _rotationRoot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, ShownPitch() * Deg) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, CurrentYaw * Deg);
    }

    private void PinchStart(InputState input)
    {
        if (_texture is null) return;
        // The finger distance and scale at the start are the base for the whole pinch, so scaling
        // does not build up from update to update.
        _initialTouchMagnitude = Vector2.Distance(input.GetTouch(0).Position, input.GetTouch(1).Position);
        _initialZoomScale = _texture.LocalScale.X;
    }

    private void PinchMove(InputState input)
    {
        if (_texture is null || _initialTouchMagnitude <= 0f) return;
        var distance = Vector2.Distance(input.GetTouch(0).Position, input.GetTouch(1).Position);
        // Fingers going from 200 to 300 apart at scale 1 ask for 1.5, which the default limits cut
        // to 1.35.
        _texture.LocalScale = new Vector3(Math.Clamp(distance / _initialTouchMagnitude * _initialZoomScale, MibZoomThreshold.X, MibZoomThreshold.Y));
    }

    /// <summary>
    /// Screen fractions make a drag turn the figure equally at any resolution; the floor of 1
    /// prevents division by zero.
    /// </summary>
    private Vector2 Viewport(Vector2 pointer) => new(pointer.X / Math.Max(1, World.Screen.Width), pointer.Y / Math.Max(1, World.Screen.Height));
}
