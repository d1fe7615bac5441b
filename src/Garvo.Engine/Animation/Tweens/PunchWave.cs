using System.Numerics;

namespace Garvo.Engine.Animation.Tweens;

/// <summary>A decaying swing towards a punch vector and back, zero at both ends.</summary>
internal readonly struct PunchWave(Vector3 punch, int vibrato, float elasticity)
{
    private readonly int _halfSwings = Math.Max(0, vibrato) + 1;
    private readonly float _elasticity = Math.Clamp(elasticity, 0f, 1f);

    public Vector3 Offset(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var swing = MathF.Sin(MathF.PI * _halfSwings * t);
        if (swing < 0f) swing *= _elasticity;
        return punch * (swing * (1f - t));
    }
}
