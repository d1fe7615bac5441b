using System.Numerics;
using Garvo.Engine.Scene;

namespace Garvo.Board.Pieces;

/// <summary>
/// Jiggles its object about its resting place: every <see cref="Frequency"/> seconds of game time it jumps to the next
/// point of a fixed scatter of up to <see cref="Amplitude"/> in x and y (no random draw, so the board's source is
/// left alone). Switched off it rests.
/// </summary>
public sealed class ArtShake : Component
{
    private const float GoldenAngle = 2.3999632f;
    private float _untilNext;
    private int _step;

    public float Amplitude { get; set; } = 0.1f;
    public float Frequency { get; set; } = 0.1f;

    protected override void Update()
    {
        _untilNext -= Time.DeltaTime;
        if (_untilNext > 0f) return;
        _untilNext = MathF.Max(Frequency, 0.001f);
        _step++;
        var angle = _step * GoldenAngle;
        var reach = Amplitude * (0.5f + 0.5f * (_step % 3) / 2f);
        Transform.LocalPosition = new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach, 0f);
    }

    protected override void OnDisable()
    {
        _untilNext = 0f;
        Transform.LocalPosition = Vector3.Zero;
    }
}
