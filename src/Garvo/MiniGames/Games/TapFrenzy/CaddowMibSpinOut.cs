using System.Numerics;
using Garvo.Board.Pieces;
using Garvo.Board.States;
using Garvo.Engine.Animation.Tweens;

namespace Garvo.MiniGames.Games.TapFrenzy;

/// <summary>Spins a piece about the view axis from one angle to another with an ease, then lets it rest.</summary>
public sealed class CaddowMibSpinOut(float duration, float initialRotation, float endRotation, Ease easeType) : BlockState
{
    private float _elapsedTime;

    public override void OnUpdate(Block context, float deltaTime)
    {
        _elapsedTime += deltaTime;
        if (_elapsedTime >= duration)
        {
            context.Transform.LocalRotation = Spin(endRotation);
            context.State = new IdleState();
            return;
        }
        var t = EaseFunctions.Evaluate(easeType, _elapsedTime, duration, 0f, 0f);
        context.Transform.LocalRotation = Spin(initialRotation + (endRotation - initialRotation) * t);
    }

    private static Quaternion Spin(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
