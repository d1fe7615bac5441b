/*
 * Borrows a live figure render from another view, shows it full screen and gives it back on
 * dismissal. Initialize leads to the borrow, which stores the render's place, scale, rotation,
 * parent and shadow, moves it under MibTransform and starts the opening tweens. Dismiss leads to
 * the return, which puts the parent back and tweens to the stored values. A non-null _texture
 * marks a borrow in progress, and both methods check it first. The gesture half of the class
 * shares the rotation, tap and tween fields.
 */
using System.Numerics;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Animation;
using Garvo.Foundation.Logging;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Popups;

namespace Garvo.Collection.Zoom;

/// <summary>What the zoom borrows: the live render's rectangle, the transform that turns the figure, and its scene.</summary>
public sealed record MibZoomInParams(Transform LiveMibTexture, Transform LiveMibSceneRotationRoot, MibTextureMiniScene LiveMibScene);

/// <summary>
/// A full-screen view that borrows a figure's live render: a drag turns it, a pinch sizes it, a double tap resets
/// it and a single tap makes the idle figure react. A tap off the figure closes it and the render flies back.
/// </summary>
public sealed partial class MibZoomInUi : PopupUiWithInitialization<MibZoomInParams>
{
    public const float FullRotation = 360f;

    private MibTextureMiniScene? _scene;
    private MibTextureMiniScene.ShadowType _previousShadow;
    private Transform? _texture;
    private Transform? _rotationRoot;
    private Animator? _figureAnimator;
    private Transform? _formerParent;
    /// <summary>
    /// OnPress also reads this tween, to ignore presses outside the figure while the opening move
    /// plays.
    /// </summary>
    private Tween? _move;
    private Tween? _scale;
    private Tween? _rotation;
    private Tween? _viewReset;
    private float _lastTapTime;
    /// <summary>
    /// The start values are local to the former parent, so they make sense as goals only once the
    /// render is back under it.
    /// </summary>
    private Vector2 _startPosition;
    private Vector2 _startScale;
    /// <summary>
    /// Pitch in X and yaw in Y, both in degrees; roll is not kept.
    /// </summary>
    private Vector2 _startRotation;
    /// <summary>
    /// The pointer's last position as a fraction of the screen, moved on with each drag update, so
    /// it is the press point only at first.
    /// </summary>
    private Vector2 _pressViewport;
    private bool _mouseDownPrev;
    private bool _isSingleTapQueued;
    private bool _wasZoomPrev;
    private float _initialTouchMagnitude;
    private float _initialZoomScale;

    public Transform? MibTransform { get; set; }
    public float TweenInSpeed { get; set; } = 0.5f;
    public float TweenOutSpeed { get; set; } = 0.5f;
    public Ease TweenInEase { get; set; } = Ease.Linear;
    public Ease TweenOutEase { get; set; } = Ease.Linear;
    public float ResetRotationSpeed { get; set; } = 0.25f;
    public float YawSensitivity { get; set; } = 1f;
    public float PitchSensitivity { get; set; } = 1f;
    public float PitchResetSmoothing { get; set; } = 0.25f;
    public float YawVelocitySmoothing { get; set; } = 0.33f;
    public float YawVelocityDamping { get; set; } = 0.01f;
    public Vector2 PitchRange { get; set; } = new(-45f, 45f);
    /// <summary>
    /// This is how far past PitchRange a drag may push the stored pitch; PitchMaxPushDisplayAngle
    /// is how much of that push is shown at most.
    /// </summary>
    public float PitchMaxPushInputAngle { get; set; } = 15f;
    public float PitchMaxPushDisplayAngle { get; set; } = 5f;
    public float MaxDoubleTapSpeed { get; set; } = 0.5f;
    public float MaxSingleTapSpeed { get; set; } = 0.2f;
    public Vector2 MibZoomThreshold { get; set; } = new(0.5f, 1.35f);

    /// <summary>The figure's hit area: a press outside it closes the view.</summary>
    public RectTransform? InteractionCollider { get; set; }

    public float CurrentPitch { get; private set; }
    public float CurrentYaw { get; private set; }
    public float CurrentYawVelocity { get; private set; }
    /// <summary>
    /// Turns false as soon as the return begins, while the render is still flying back.
    /// </summary>
    public bool IsBorrowing => _texture is not null;
    public int ReactionCount { get; private set; }
    public int ResetCount { get; private set; }

    public override void Initialize(MibZoomInParams parameters) => BorrowMibSceneObject(parameters.LiveMibTexture, parameters.LiveMibSceneRotationRoot, parameters.LiveMibScene);

    public override void Dismiss(bool shouldDestroy)
    {
        // The render is handed back whether or not the popup is destroyed. The return does nothing
        // if it has already been made.
        base.Dismiss(shouldDestroy);
        ReturnBorrowedMibSceneObject();
        Enabled = false;
    }

    public void BorrowMibSceneObject(Transform texture, Transform rotationRoot, MibTextureMiniScene scene)
    {
        // A second borrow would overwrite the stored start values and parent, and the first render
        // could not be returned, so it is refused and the first one stays.
        if (_texture is not null)
        {
            Scribbet.Error("MibZoomInUi already has a borrowedMibSceneObject assigned.", this);
            return;
        }

        (_texture, _rotationRoot, _scene) = (texture, rotationRoot, scene);
        // These must be read before the reparenting and the tweens below, which change them.
        _startPosition = new Vector2(texture.LocalPosition.X, texture.LocalPosition.Y);
        _startScale = new Vector2(texture.LocalScale.X, texture.LocalScale.Y);
        _startRotation = EulerXY(rotationRoot.LocalRotation);
        KillTweens();
        // This sets the world rotation, so the figure faces front whatever its parents' rotation.
        rotationRoot.Rotation = Quaternion.Identity;
        _figureAnimator = scene.GetComponentInChildren<Animator>();
        _formerParent = texture.Parent;
        if (MibTransform is not null)
        {
            // Keeping the world position leaves the render where it was on screen, and the tween
            // then carries it to the centre. Without a MibTransform it stays under its own parent
            // and moves to that parent's origin.
            texture.SetParent(MibTransform, true);
            texture.LocalPosition = texture.LocalPosition with { Z = MibTransform.LocalPosition.Z };
        }

        _move = texture.TweenLocalMove(Vector3.Zero, TweenInSpeed).SetEase(TweenInEase);
        _scale = texture.TweenScale(Vector3.One, TweenInSpeed).SetEase(TweenInEase);
        _lastTapTime = 0f;
        _previousShadow = scene.shadowType;
        // The shadow is off only while borrowed; the previous type was saved just above for the
        // return.
        scene.shadowType = MibTextureMiniScene.ShadowType.NoShadow;
    }

    public void ReturnBorrowedMibSceneObject()
    {
        if (_texture is not { } texture) return;
        // The parent goes back first, because the stored position is local to it. The world
        // position is kept so that the flight starts from where the render is now.
        texture.SetParent(_formerParent, true);
        // The canvas gives the render its own sorting during the flight, when it is no longer
        // under the zoom's transform.
        var canvas = texture.GameObject.GetOrAddComponent<Canvas>();
        (canvas.OverrideSorting, canvas.SortingLayerName, canvas.SortingOrder) = (true, "UI", 100);
        KillTweens();
        texture.TweenLocalMove(new Vector3(_startPosition, 0f), TweenOutSpeed).SetEase(TweenOutEase);
        texture.TweenScale(new Vector3(_startScale, 0f), TweenOutSpeed).SetEase(TweenOutEase);
        // The rotation runs as long as the move and scale, so its end is the moment to remove the
        // canvas. With no rotation root there is no such tween, and the canvas goes at once.
        if (_rotationRoot is null) World.Destroy(canvas);
        else _rotation = RotateLocal(_rotationRoot, Quaternion.CreateFromYawPitchRoll(_startRotation.Y * Deg, _startRotation.X * Deg, 0f), TweenOutSpeed)
            .SetEase(TweenOutEase).OnComplete(() => World.Destroy(canvas));
        _texture = null;
        if (_scene is not null) _scene.shadowType = _previousShadow;
    }

    public void ResetViewRotation()
    {
        _viewReset?.Kill();
        ResetCount++;
        // The figure turns back over ResetRotationSpeed seconds, while the scale and the stored
        // angles jump to their defaults at once. Idle waits for this tween, and a drag ends it and
        // continues from zero.
        if (_rotationRoot is not null) _viewReset = RotateLocal(_rotationRoot, Quaternion.Identity, ResetRotationSpeed);
        if (_texture is not null) _texture.LocalScale = Vector3.One;
        (CurrentPitch, CurrentYaw, CurrentYawVelocity) = (0f, 0f, 0f);
    }

    public void OnDoubleTap() => ResetViewRotation();

    /// <summary>The idle figure cheers or asks for attention, by a coin flip.</summary>
    public void OnSingleTap()
    {
        // Cleared before the idle check, so a tap that brings no reaction still lets OnRelease
        // queue the next one.
        _isSingleTapQueued = false;
        // Only a figure in its idle state reacts, so a tap cannot interrupt a running animation.
        if (_figureAnimator is null || _figureAnimator.GetCurrentAnimatorStateInfo(0).ShortNameHash != AnimationStateHashes.IdleState) return;
        ReactionCount++;
        _figureAnimator.SetTrigger(World.Random.Range(0, 2) == 1 ? AnimationStateHashes.CheerTrigger : AnimationStateHashes.GetAttentionTrigger);
    }

    private const float Deg = MathF.PI / 180f;

    /// <summary>The local rotation along the shortest arc.</summary>
    private Tweener<Quaternion> RotateLocal(Transform root, Quaternion end, float duration) =>
        World.Tweens().To(() => root.LocalRotation, r => root.LocalRotation = r, end, duration).SetTarget(root);

    /// <summary>
    /// The view reset is not among these; OnMove and ResetViewRotation stop that one.
    /// </summary>
    private void KillTweens()
    {
        _move?.Kill();
        _scale?.Kill();
        _rotation?.Kill();
    }

    private static Vector2 EulerXY(Quaternion q)
    {
        // Rounding can push the sine slightly past 1, where Asin gives NaN, hence the clamp.
        var pitch = MathF.Asin(Math.Clamp(2f * (q.W * q.X - q.Y * q.Z), -1f, 1f));
        // Matches the yaw and pitch order of CreateFromYawPitchRoll, which the return uses to
        // rebuild the rotation. A quarter turn about Y has W = Y = 0.707, so this is Atan2(1, 0),
        // or 90 degrees, with pitch 0.
        var yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        return new Vector2(pitch / Deg, yaw / Deg);
    }
}
