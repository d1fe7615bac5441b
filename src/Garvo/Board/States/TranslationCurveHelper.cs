using System.Numerics;
using Garvo.App.Config;
using Garvo.Engine.Scene;

namespace Garvo.Board.States;

/// <summary>The shape of a piece's flight toward a meter, from where it stands and its place in its group.</summary>
public static class TranslationCurveHelper
{
    public readonly record struct FlightShape(Vector3 StartHandle, Vector3 EndDirection, float StartDelay, float Duration);

    /// <summary>
    /// The start tangent leans from straight up toward the target, longer the farther the piece is
    /// below or above it; every flight ends moving down into the target; pieces leave one after another.
    /// </summary>
    public static FlightShape GetHermiteCurveValuesToLocation(Transform transform, Vector3 startPosition, int delayIndex, MibsToSuperMeterCurveConfig config)
    {
        var d = startPosition - transform.Position;
        d.Z = 0f;
        var n = d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.Zero;
        n.Y = -n.Y;
        var direction = Vector3.Lerp(new Vector3(config.CurveStartBaseDirection, 0f), n, config.CurveStartDirectionToDeltaInterp);
        var (a, b) = (config.CurveStartDistanceToStrengthRange.X, config.CurveStartDistanceToStrengthRange.Y);
        var k = b == a ? 1f : Math.Clamp((MathF.Abs(d.Y) - a) / (b - a), 0f, 1f);
        return new FlightShape(
            direction * float.Lerp(config.CurveStartStrengthRange.X, config.CurveStartStrengthRange.Y, k),
            new Vector3(config.CurveEndDirection, 0f),
            config.TravelTimeDelayPerMib * delayIndex,
            float.Lerp(config.DurationRange.X, config.DurationRange.Y, k));
    }
}
