/*
 * Plays a pooled Bezier trail between two world positions, with its bend and end strengths scaled
 * by the distance between them.
 */
using System.Numerics;
using Garvo.App.Config;
using Garvo.Engine.Maths;
using Garvo.Level;
using Garvo.UiKit.Paths;

namespace Garvo.Board.Powerups;

/// <summary>The rainbow trail of a colour clear: it bows to one side of the line to its target, more for far targets.</summary>
public static class ColorClearTrailHelper
{
    public const string SingleTrailTemplateName = "RainbowCrownMatchTrail";

    public static void PlayClearEffects(Vector3 origin, Vector3 target, float duration)
    {
        // The trail is only visual, so without a scene, a pooled object or its component it is
        // skipped.
        if (GameplayScene.Instance?.SceneObjectPool.Spawn(SingleTrailTemplateName)?.GetComponent<BezierInterper>() is not { } trail) return;
        var effect = GameConfig.GameplayConfig.ColorClearEffect;
        var d = target - origin;
        // Perpendicular to the path: d = (2, 0, 0) gives (0, -1, 0). Normalizing a zero vector
        // would give NaN, hence the guard.
        var side = d.LengthSquared() > 0f ? Vector3.Normalize(Vector3.Cross(d, Vector3.UnitZ)) : Vector3.Zero;
        var range = effect.TrailDistanceRange;
        // Distance as a share of the range: 4 within 2 to 6 gives 0.5; outside distances clamp to
        // 0 or 1.
        var f = MathUtil.Clamp01((d.Length() - range.X) / (range.Y - range.X));
        var tangent = MathUtil.Lerp(effect.TrailTangentStrengthRange.X, effect.TrailTangentStrengthRange.Y, f);
        var originStrength = MathUtil.Lerp(effect.TrailOriginStrengthRange.X, effect.TrailOriginStrengthRange.Y, f);
        var targetStrength = MathUtil.Lerp(effect.TrailTargetStrengthRange.X, effect.TrailTargetStrengthRange.Y, f);
        var peak = origin + d * 0.5f + side * tangent;
        trail.duration = duration;
        trail.Transform.Position = origin;
        trail.PlayBezier(origin, peak - origin, originStrength, target, peak - target, targetStrength, side, 0f);
    }
}
