/*
 * Flies a node along a cubic curve in a routine that PlayBezier starts and StopInterper ends.
 * ExecuteInterp waits out the delay, finds the peak, saves the scale and trail width, then runs
 * ExecuteCurve once or in two stages split at the peak. ExecuteCurve turns elapsed time into a
 * curve parameter each frame and hands it to the position, scale and line trail helpers. After
 * arrival the routine waits for the trails to fade and calls StopInterper, which puts the saved
 * scale and width back.
 */
using System.Collections;
using System.Numerics;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Curves;
using Garvo.UiKit.Scrim;

namespace Garvo.UiKit.Paths;

/// <summary>
/// Moves a node along a cubic curve over a duration, timed by separate curves before and after the
/// curve's peak, scaling the node and its trails on the way; plays an impact on arrival and resets
/// once the trails have faded.
/// </summary>
public sealed class BezierInterper : Component
{
    private GameObject? _cachedSceneObject;
    private bool _isCached;
    private Routine? _interpRoutine;

    public Transform? MoveTransform { get; set; }
    public Transform? ScaleTransform { get; set; }
    public GameObject? HeadEnableHandle { get; set; }
    public bool UseWorldSpace { get; set; } = true;
    public float duration { get; set; } = 1f;
    /// <summary>
    /// A share of the duration, not a place on the curve: with duration 2 and 0.25 here the
    /// pre-peak stage lasts 0.5 seconds and the other 1.5. PeakInterp says where on the curve that
    /// stage ends.
    /// </summary>
    public float PeakInterpPosition { get; set; } = 0.5f;
    public AnimationCurve CurvePrePeak { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimationCurve CurvePostPeak { get; set; } = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public bool UsePreCurveOnly { get; set; }
    public Vector2 ScaleRange { get; set; } = new(0f, 1f);
    public AnimationCurve ScaleCurve { get; set; } = AnimationCurve.Constant(0f, 1f, 1f);
    public bool DoScaleTrail { get; set; }
    public Vector3 OriginalScale { get; private set; } = Vector3.One;
    public float OriginalTrailWidth { get; private set; } = 1f;
    public Vector3 FromPosition { get; private set; }
    public Vector3 GoalPosition { get; private set; }
    public Vector3 FromDirection { get; private set; } = Vector3.UnitY;
    public Vector3 GoalDirection { get; private set; } = Vector3.UnitY;
    public float FromStrength { get; private set; } = 1f;
    public float GoalStrength { get; private set; } = 1f;
    public TrailRenderer? trailRenderer { get; set; }
    public LineTrailRenderer? LineTrailRenderer { get; set; }
    public int LineTrailRendererSubsteps { get; set; } = 5;
    public ParticleSystemLayerSetter? FxImpact { get; set; }
    public int FindPeakIterations { get; set; } = 10;
    public Vector2 FindPeakBounds { get; set; } = new(0.33f, 0.66f);
    public Vector3 PeakDirection { get; private set; } = Vector3.UnitY;

    /// <summary>Where the pre-peak stage ends along the curve, found when the movement starts.</summary>
    public float PeakInterp { get; private set; } = 0.5f;

    /// <summary>
    /// The events start with an empty delegate so they can be raised without a null check.
    /// </summary>
    public event Action<Vector3> OnPositionUpdated = delegate { };
    public event Action<float> OnInterpUpdated = delegate { };
    public event Action OnBezierCompleted = delegate { };

    /// <summary>A flight that ends inside <see cref="PlayBezier"/> (no duration, nothing to fade) is over at once.</summary>
    public bool isAnimating => _interpRoutine is { IsRunning: true };

    public float totalDuration => duration + resolveDuration;

    /// <summary>How long the trails and the impact need to fade after arrival.</summary>
    public float resolveDuration =>
        MathF.Max(MathF.Max(trailRenderer?.Lifetime ?? 0f, LineTrailRenderer?.duration ?? 0f), FxImpact?.particleSystem?.Main.Duration ?? 0f);

    public void Cache()
    {
        if (_isCached) return;
        _cachedSceneObject = GameObject;
        _isCached = true;
    }

    public Vector3 GetPosition(float interp) =>
        SpringUtils.CalcBezierPosition(FromPosition, FromDirection * FromStrength, GoalPosition, GoalDirection * GoalStrength, interp);

    public void PlayBezier(Vector3 fromPosition, Vector3 fromDirection, float fromStrength, Vector3 toPosition, Vector3 toDirection,
        float toStrength, Vector3 peakDirection, float startDelay)
    {
        FromPosition = fromPosition;
        // Directions are reduced to unit length so that the strength alone sets how far each
        // handle reaches.
        FromDirection = Normalized(fromDirection);
        FromStrength = fromStrength;
        GoalPosition = toPosition;
        GoalDirection = Normalized(toDirection);
        GoalStrength = toStrength;
        PeakDirection = peakDirection;
        Cache();
        // On an inactive node the new path is stored but no flight starts.
        if (!_cachedSceneObject!.ActiveInHierarchy) return;
        StopRoutine(_interpRoutine);
        _interpRoutine = StartRoutine(ExecuteInterp(startDelay));
    }

    public void StopInterper()
    {
        // Moves to the goal before the trails are cleared, so whatever the jump adds to a trail is
        // wiped with it.
        UpdatePosition(GoalPosition);
        if (trailRenderer is not null)
        {
            trailRenderer.Clear();
            trailRenderer.Enabled = false;
            trailRenderer.WidthMultiplier = OriginalTrailWidth;
        }
        if (LineTrailRenderer is not null)
        {
            LineTrailRenderer.Clear();
            LineTrailRenderer.widthMultiplier = OriginalTrailWidth;
        }
        if (ScaleTransform is not null) ScaleTransform.LocalScale = OriginalScale;
        if (_interpRoutine is not null) StopRoutine(_interpRoutine);
        _interpRoutine = null;
        OnInterpUpdated(1f);
    }

    protected override void OnDisable() => StopInterper();

    /// <summary>The curve parameter in the search bounds furthest along the peak direction from the chord's midpoint; 0.5 when none lies ahead.</summary>
    public float FindPeak()
    {
        var best = 0.5f;
        var bestDot = 0f;
        var middle = (FromPosition + GoalPosition) * 0.5f;
        for (var i = 0; i < FindPeakIterations; i++)
        {
            // Spreads the samples over the bounds with both ends included: ten iterations over
            // 0.33 to 0.66 give 0.33, 0.367 and so on up to 0.66. A single iteration samples only
            // the lower bound, which avoids dividing by zero.
            var step = FindPeakIterations > 1 ? MathUtil.Clamp01(i / (float)(FindPeakIterations - 1)) : 0f;
            var t = MathUtil.Lerp(FindPeakBounds.X, FindPeakBounds.Y, step);
            var dot = Vector3.Dot(GetPosition(t) - middle, PeakDirection);
            // Strictly greater, so the earliest of equal samples wins and a curve that never rises
            // ahead of the midpoint keeps 0.5. The length of PeakDirection scales the dots alike
            // and does not change the winner.
            if (dot <= bestDot) continue;
            bestDot = dot;
            best = t;
        }
        return best;
    }

    private IEnumerator ExecuteInterp(float startDelay)
    {
        for (var waited = 0f; waited < startDelay; waited += Time.DeltaTime) yield return null;
        HeadEnableHandle?.SetActive(true);
        PeakInterp = UsePreCurveOnly ? 0.5f : FindPeak();
        // Saved after the delay and before the first ApplyScale, which multiplies this value and
        // would otherwise be measured against itself.
        if (ScaleTransform is not null) OriginalScale = ScaleTransform.LocalScale;
        PrepareTrails();
        if (UsePreCurveOnly)
        {
            yield return ExecuteCurve(new Vector2(0f, 1f), duration, CurvePrePeak);
        }
        else
        {
            var prePeak = duration * PeakInterpPosition;
            yield return ExecuteCurve(new Vector2(0f, PeakInterp), prePeak, CurvePrePeak);
            yield return ExecuteCurve(new Vector2(PeakInterp, 1f), duration - prePeak, CurvePostPeak);
        }
        // Signals arrival, not the end of the routine; the fade still follows, and isAnimating
        // stays true during it.
        OnBezierCompleted();
        HeadEnableHandle?.SetActive(false);
        FxImpact?.Play();
        var resolve = resolveDuration;
        for (var waited = 0f; waited < resolve; waited += Time.DeltaTime) yield return null;
        StopInterper();
    }

    private void PrepareTrails()
    {
        if (trailRenderer is not null)
        {
            trailRenderer.Clear();
            trailRenderer.Enabled = true;
            OriginalTrailWidth = trailRenderer.WidthMultiplier;
        }
        if (LineTrailRenderer is null) return;
        LineTrailRenderer.Clear();
        OriginalTrailWidth = LineTrailRenderer.widthMultiplier;
    }

    private IEnumerator ExecuteCurve(Vector2 range, float stageDuration, AnimationCurve timing)
    {
        var time = 0f;
        var previous = 0f;
        // A stage of zero or negative length skips the loop, so the division below never sees
        // zero, and the lines after the loop place the node at the stage's end.
        while (time < stageDuration)
        {
            var k = timing.Evaluate(MathUtil.Clamp01(time / stageDuration));
            // A timing curve may overshoot 0..1, and the clamp keeps the node inside its stage: a
            // range of 0 to 0.5 holds at 0.5. Min and Max order the bounds because Math.Clamp
            // throws when they are reversed.
            var interp = Math.Clamp(MathUtil.Lerp(range.X, range.Y, k), MathF.Min(range.X, range.Y), MathF.Max(range.X, range.Y));
            var position = GetPosition(interp);
            OnInterpUpdated(interp);
            UpdatePosition(position);
            ApplyScale(interp);
            // Nothing has been travelled on the stage's first frame, so the line trail starts with
            // the second. The offsets date the segment from one frame ago up to now.
            if (LineTrailRenderer is not null && time > 0f) UpdateLineTrail(new Vector2(previous, interp), new Vector2(-Time.DeltaTime, 0f));
            yield return null;
            time += Time.DeltaTime;
            previous = interp;
        }
        // The loop exits before drawing the exact end, so the last piece of trail and the final
        // position are added here.
        if (LineTrailRenderer is not null) UpdateLineTrail(new Vector2(previous, range.Y), new Vector2(-Time.DeltaTime, 0f));
        OnInterpUpdated(range.Y);
        UpdatePosition(GetPosition(range.Y));
    }

    private void ApplyScale(float interp)
    {
        // Example: a range of 0.5 to 1.5 with a curve value of 0.25 gives 0.75. The factor is
        // applied to the saved originals, not the current values, so it does not compound from
        // frame to frame.
        var factor = ScaleRange.X + (ScaleRange.Y - ScaleRange.X) * ScaleCurve.Evaluate(interp);
        if (ScaleTransform is not null) ScaleTransform.LocalScale = OriginalScale * factor;
        if (!DoScaleTrail) return;
        if (trailRenderer is not null) trailRenderer.WidthMultiplier = factor * OriginalTrailWidth;
        if (LineTrailRenderer is not null) LineTrailRenderer.widthMultiplier = factor * OriginalTrailWidth;
    }

    private void UpdateLineTrail(Vector2 interpRange, Vector2 timeRange)
    {
        var substeps = LineTrailRendererSubsteps;
        // Starts at 1 because the previous segment already ended on this one's first point. Five
        // substeps add four points, at 0.25, 0.5, 0.75 and 1; one substep or fewer adds none. They
        // go in oldest first, the order the trail's expiry counts on.
        for (var i = 1; i < substeps; i++)
        {
            var f = MathUtil.Clamp01(i / (float)(substeps - 1));
            LineTrailRenderer!.AddPoint(GetPosition(MathUtil.Lerp(interpRange.X, interpRange.Y, f)), MathUtil.Lerp(timeRange.X, timeRange.Y, f));
        }
    }

    private void UpdatePosition(Vector3 position)
    {
        if (MoveTransform is not null)
        {
            if (UseWorldSpace) MoveTransform.Position = position;
            else MoveTransform.LocalPosition = position;
        }
        // Raised even without a MoveTransform, and the value is local when UseWorldSpace is off.
        OnPositionUpdated(position);
    }

    /// <summary>
    /// Normalizing a zero vector would give NaN; a zero direction stays zero and puts the handle on
    /// the end point itself.
    /// </summary>
    private static Vector3 Normalized(Vector3 v) => v.LengthSquared() > 0f ? Vector3.Normalize(v) : Vector3.Zero;
}
