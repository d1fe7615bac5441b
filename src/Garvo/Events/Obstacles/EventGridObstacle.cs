/*
 * Shows, hides and sorts one board obstacle and flies its piece to the meter. Start hides both the
 * obstacle and the piece; SetObstacleActive then switches the obstacle on or off. StartFlyToMeter
 * computes the path into fields and starts the FlyToMeter routine, which moves the piece frame by
 * frame and finally raises FlyToReachedTarget. The level must be given through SetMatch3Controller
 * beforehand, as the target comes from its board.
 */
using System.Collections;
using System.Numerics;
using Garvo.App.Config;
using Garvo.Board.States;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Events.Gameplay;
using Garvo.Foundation.Curves;
using Garvo.Foundation.Services;
using Garvo.UiKit.Audio;

namespace Garvo.Events.Obstacles;

/// <summary>
/// One obstacle on a board cell. Shown, it splats in; cleared, its fly-to piece flies on a Hermite curve to
/// the HUD's event meter and reports its arrival.
/// </summary>
public sealed class EventGridObstacle : Component
{
    private bool _isObstacleActive;
    /// <summary>
    /// Flight state is kept in fields, so one obstacle can run only one flight at a time; a second
    /// start would overwrite the path of the first.
    /// </summary>
    private float _timeFlyToElapsed;
    private float _timeFlyToStartDelay;
    private float _timeFlyToDuration;
    private Vector3 _flyToStartPosition;
    private Vector3 _flyToStartDirection;
    private Vector3 _flyToEndPosition;
    private Vector3 _flyToEndDirection;
    private AnimationCurve _flyToMovementCurve = AnimationCurve.Default();
    private AnimationCurve _flyToScaleCurve = AnimationCurve.Default();

    public SpriteRenderer? SpriteRenderer { get; set; }
    public Animator? Animator { get; set; }
    public SortingGroup? ObstacleSortingGroup { get; set; }
    public string InitialSortingLayerName { get; set; } = "Default";
    public int InitialSortingOrder { get; set; }

    /// <summary>The piece that flies to the meter; a child of the obstacle.</summary>
    public Transform? FlyToMeterTransform { get; set; }

    /// <summary>Authored reaction to the obstacle being cleared.</summary>
    public Action? OnClearEvent { get; set; }

    public bool IsObstacleActive => _isObstacleActive;

    public event Action<EventGridObstacle>? FlyToReachedTarget;

    private IEventLevel? Level { get; set; }

    public void SetMatch3Controller(IEventLevel? level) => Level = level;

    protected override void Start()
    {
        SetObstacleActive(false);
        SetFlyToActive(false);
    }

    /// <summary>
    /// Showing replays the splat and hides the piece, in case it is still visible. Hiding leaves
    /// the piece alone, so it can fly on after the obstacle itself is gone.
    /// </summary>
    public void SetObstacleActive(bool active)
    {
        SpriteRenderer?.GameObject.SetActive(active);
        if (active)
        {
            Animator?.SetTrigger("StartSplat");
            ServiceLocator.Get<SfxLibrary>()?.TryGet(SfxLibrary.EventSplat)?.Play();
            SetFlyToActive(false);
        }

        _isObstacleActive = active;
    }

    public void SetFlyToActive(bool active) => FlyToMeterTransform?.GameObject.SetActive(active);

    public void SetObstacleSorting(string sortingLayerName, int order)
    {
        if (ObstacleSortingGroup is null)
        {
            return;
        }

        ObstacleSortingGroup.SortingLayerName = sortingLayerName;
        ObstacleSortingGroup.SortingOrder = order;
    }

    public void ResetObstacleSorting() => SetObstacleSorting(InitialSortingLayerName, InitialSortingOrder);

    public void OnClear() => OnClearEvent?.Invoke();

    /// <summary>Flies to the meter; a later delay index leaves later, but each arrives one duration after its flight started.</summary>
    public void StartFlyToMeter(int delayIndex)
    {
        // Without a piece or a meter target nothing flies and FlyToReachedTarget is not raised, so
        // no arrival may be awaited then.
        if (FlyToMeterTransform is null || Level?.Board?.EventResourceMeterTarget is not { } target)
        {
            return;
        }

        var config = GameConfig.GameplayConfig.MibsToSuperMeterCurve;
        var shape = TranslationCurveHelper.GetHermiteCurveValuesToLocation(Transform, target.Position, delayIndex, config);
        // Both ends are taken once at the start; a meter that moves during the flight is not
        // followed.
        _flyToStartPosition = Transform.Position;
        _flyToEndPosition = target.Position;
        _flyToStartDirection = shape.StartHandle;
        _flyToEndDirection = shape.EndDirection;
        _timeFlyToStartDelay = shape.StartDelay;
        _timeFlyToDuration = shape.Duration;
        _flyToMovementCurve = config.EaseCurve;
        _flyToScaleCurve = config.ScaleCurve;
        StartRoutine(FlyToMeter());
    }

    private IEnumerator FlyToMeter()
    {
        var piece = FlyToMeterTransform!;
        SetFlyToActive(true);
        _timeFlyToElapsed = 0f;
        // The elapsed time is not reset after this wait. With a delay of 0.2 and a duration of 1,
        // the piece enters the curve just past 0.2 and arrives at 1. A delay as long as the
        // duration or longer skips the curve altogether.
        while (_timeFlyToElapsed < _timeFlyToStartDelay)
        {
            yield return null;
            _timeFlyToElapsed += World.Time.DeltaTime;
        }

        while (_timeFlyToElapsed < _timeFlyToDuration)
        {
            yield return null;
            _timeFlyToElapsed += World.Time.DeltaTime;
            // The last frame usually overshoots the duration, so the clamp makes the piece finish
            // at exactly 1. A zero duration never gets here, so there is no division by zero.
            var t = Math.Clamp(_timeFlyToElapsed / _timeFlyToDuration, 0f, 1f);
            var point = HermiteCurve.EvaluateHermiteCurve(_flyToStartPosition, _flyToStartDirection, _flyToEndPosition, _flyToEndDirection,
                _flyToMovementCurve.Evaluate(t));
            // The curve yields a flat point; the start depth is kept so that the piece does not
            // change depth on its way.
            piece.Position = new Vector3(point, _flyToStartPosition.Z);
            piece.LocalScale = Vector3.One * _flyToScaleCurve.Evaluate(t);
        }

        // Hidden before it snaps back to the obstacle, so the jump is not seen. The event comes
        // last, when the piece is already reset for another flight.
        SetFlyToActive(false);
        piece.LocalPosition = Vector3.Zero;
        piece.LocalScale = Vector3.One;
        FlyToReachedTarget?.Invoke(this);
    }
}
