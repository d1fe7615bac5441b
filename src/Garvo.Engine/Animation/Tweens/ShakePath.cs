/*
 * Draws all random offsets up front in Create, so Offset only blends between neighbouring nodes
 * and gives the same result for the same t.
 */
using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Engine.Animation.Tweens;

/// <summary>Random offsets drawn once per shake, visited in turn from zero and back to zero.</summary>
internal sealed class ShakePath
{
    private readonly Vector3[] _nodes;

    private ShakePath(Vector3[] nodes) => _nodes = nodes;

    public static ShakePath Create(IRandomSource random, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var count = Math.Max(1, vibrato);
        // The two extra slots keep their default zero, which is where the path begins and ends.
        var nodes = new Vector3[count + 2];
        var angle = random.Range(0f, 360f);
        for (var i = 0; i < count; i++)
        {
            // With a count of 4 the factors are 1, 0.75, 0.5 and 0.25.
            var fade = fadeOut ? 1f - (float)i / count : 1f;
            var radians = angle * MathUtil.Deg2Rad;
            var direction = new Vector3(MathF.Cos(radians), MathF.Sin(radians), MathF.Cos(radians));
            nodes[i + 1] = direction * strength * fade;
            angle += 180f + random.Range(-randomness, randomness);
        }
        return new ShakePath(nodes);
    }

    public Vector3 Offset(float t)
    {
        var position = Math.Clamp(t, 0f, 1f) * (_nodes.Length - 1);
        // At t = 1 this picks the last segment with a blend of 1, rather than reading past the
        // array.
        var index = Math.Min((int)position, _nodes.Length - 2);
        return Vector3.Lerp(_nodes[index], _nodes[index + 1], position - index);
    }
}
