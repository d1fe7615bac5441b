/*
 * Makes an object sway and tilt when hit, using four springs that hold the X and Y of a left and a
 * right point. Init has to run before any Nudge, since it creates the springs and records the rest
 * pose. The Nudge overloads reduce a hit to a position along the width and a direction, then throw
 * the spring values off their goals. Each spring change raises a flag, and LateUpdate turns the
 * two points into one offset and angle on top of the recorded pose.
 */
using System.Numerics;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Scene;

namespace Garvo.Level.Springs;

/// <summary>
/// An object hung on two spring points, left and right: hit at a point along its width, it sways and tilts, the
/// nearer point moving more, and settles back on its recorded pose.
/// </summary>
public sealed class DoubleSpringTransform : Component
{
    private readonly List<SpringInterper> _springs = [];
    private SpringPose _original;
    private SpringInterper _springLeftX = null!;
    private SpringInterper _springLeftY = null!;
    private SpringInterper _springRightX = null!;
    private SpringInterper _springRightY = null!;
    private bool _updateRequested;
    private float _lastImpact = float.NegativeInfinity;

    public Transform? moveHandle { get; private set; }
    public float TransformWidth { get; set; } = 1f;
    public Vector2 SpringStrengthRange { get; set; } = new(0.5f, 1f);
    public Vector2 LeftmostDirection { get; set; } = -Vector2.UnitY;
    public Vector2 RightmostDirection { get; set; } = -Vector2.UnitY;
    public Vector2 DirectionNoiseRange { get; set; } = new(0f, 1f);
    public Vector2 BalanceInterp { get; set; } = new(0.3f, 0.7f);
    public float NudgeFactor { get; set; } = 1f;
    public ParticleSystem? FxImpact { get; set; }
    public float ImpactCooldown { get; set; } = 0.2f;

    /// <summary>Records <paramref name="handle"/>'s pose and hangs it on four springs made on this object.</summary>
    public void Init(Transform handle)
    {
        moveHandle = handle;
        _original = SpringPose.Of(handle);
        // The goals lie half a width either side of zero at equal height, so at rest the midpoint
        // is zero, the tilt is zero and the handle has its original pose.
        _springLeftX = Spring(-TransformWidth / 2f);
        _springLeftY = Spring(0f);
        _springRightX = Spring(TransformWidth / 2f);
        _springRightY = Spring(0f);
    }

    /// <summary>The left and right points' weights for a hit at <paramref name="hitInterp"/> (0 the left end, 1 the right).</summary>
    public (float Left, float Right) Weights(float hitInterp) =>
        (float.Lerp(BalanceInterp.Y, BalanceInterp.X, hitInterp), float.Lerp(BalanceInterp.X, BalanceInterp.Y, hitInterp));

    public void Reset()
    {
        // Snapping each spring to its own goal ends the sway at once.
        foreach (var spring in _springs) spring.SetGoal(spring.goal, true);
    }

    /// <summary>
    /// Both end directions are normalized before and after blending, so only their angles count;
    /// the force comes from the strength alone.
    /// </summary>
    public void Nudge(float hitInterp, float strengthFactor) =>
        Nudge(hitInterp, Vector2.Normalize(Vector2.Lerp(Vector2.Normalize(LeftmostDirection), Vector2.Normalize(RightmostDirection), hitInterp)), strengthFactor);

    public void Nudge(Vector3 worldPosition, Vector2 direction, float strengthFactor)
    {
        // Measured in the parent's space because the handle itself moves while it sways.
        var local = moveHandle?.Parent is { } parent ? parent.InverseTransformPoint(worldPosition) : worldPosition;
        // Shifts a centred position to the 0 to 1 scale: with a width of 4, a local X of 1 gives
        // 0.25 + 0.5 = 0.75, and hits beyond the ends count as the ends.
        Nudge(Math.Clamp(local.X / TransformWidth, -0.5f, 0.5f) + 0.5f, direction, strengthFactor);
    }

    public void Nudge(float hitInterp, Vector2 direction, float strengthFactor)
    {
        var random = World.Random;
        var strength = random.Range(SpringStrengthRange.X, SpringStrengthRange.Y) * strengthFactor;
        var (left, right) = Weights(hitInterp);
        var angle = random.Range(0f, 360f) * MathF.PI / 180f;
        var noise = new Vector2(-MathF.Sin(angle), MathF.Cos(angle)) * random.Range(DirectionNoiseRange.X, DirectionNoiseRange.Y);
        // The noise is added after scaling, so strengthFactor does not weaken it.
        var kick = direction * strength + noise;
        // The kick starts from the goal, not the current value, so with a NudgeFactor of 1 rapid
        // hits replace one another instead of piling up.
        _springLeftX.OverrideValue(NudgeFactor * (left * kick.X + _springLeftX.goal));
        _springLeftY.OverrideValue(NudgeFactor * (left * kick.Y + _springLeftY.goal));
        _springRightX.OverrideValue(NudgeFactor * (right * kick.X + _springRightX.goal));
        _springRightY.OverrideValue(NudgeFactor * (right * kick.Y + _springRightY.goal));
        // Only the impact particles are held back by the cooldown; the springs have already been
        // moved.
        if (Time.Time - _lastImpact < ImpactCooldown) return;
        _lastImpact = Time.Time;
        FxImpact?.Play();
    }

    protected override void LateUpdate()
    {
        // The flag gathers the changes of all four springs into one pose update per frame.
        if (!_updateRequested || moveHandle is null) return;
        _updateRequested = false;
        var l = new Vector2(_springLeftX.value, _springLeftY.value);
        var r = new Vector2(_springRightX.value, _springRightY.value);
        var mid = (l + r) / 2f;
        // The line from left to right point gives the tilt: points at (-0.5, -0.2) and (0.5, 0)
        // give an offset of (0, -0.1) and about 11.3 degrees.
        _original.Apply(moveHandle, new Vector3(mid, 0f), MathF.Atan2(r.Y - l.Y, r.X - l.X) * 180f / MathF.PI);
    }

    private SpringInterper Spring(float goal)
    {
        var spring = GameObject.AddComponent<SpringInterper>();
        spring.SetGoal(goal, true);
        // Subscribed after the goal is set, so placing the spring at rest requests no pose update.
        spring.OnInterpUpdated += _ => _updateRequested = true;
        _springs.Add(spring);
        return spring;
    }
}
