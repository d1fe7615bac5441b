/*
 * Throws a piece off the meter with a random velocity and spin drawn from the config ranges on
 * entry, then moves it by hand each frame until its lifetime runs out.
 */
using System.Numerics;
using Garvo.App.Config;
using Garvo.Board.Pieces;

namespace Garvo.Board.States;

/// <summary>A piece that reached a full super meter jumps off it, spinning, falls out of view and goes to the pool.</summary>
public sealed class BounceOffSuperMeterState(GarvoGameBoard gameBoard) : BlockState
{
    private readonly GarvoGameBoard _gameBoard = gameBoard;
    private Vector3 _velocity;
    private float _angularVelocity;
    private float _lifetime;

    public override void OnEnter(Block context)
    {
        var curve = GameConfig.GameplayConfig.MibsToSuperMeterCurve;
        var random = _gameBoard.Random;
        context.StopFlying();
        _velocity = new Vector3(random.Range(curve.XBounceVelocityRange.X, curve.XBounceVelocityRange.Y),
            random.Range(curve.YBounceVelocityRange.X, curve.YBounceVelocityRange.Y), 0f);
        _lifetime = curve.BounceLifetime;
        _angularVelocity = random.Range(curve.SpinSpeedRange.X, curve.SpinSpeedRange.Y);
    }

    public override void OnUpdate(Block context, float deltaTime)
    {
        // Gravity is added with its sign, so it takes a negative config value to pull the piece
        // down.
        _velocity.Y += GameConfig.GameplayConfig.MibsToSuperMeterCurve.BounceGravity * deltaTime;
        context.Transform.Position += _velocity * deltaTime;
        // Spin speed is in degrees per second: 180 over half a second turns the piece by 90
        // degrees.
        context.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _angularVelocity * deltaTime * MathF.PI / 180f);
        _lifetime -= deltaTime;
        // Time alone ends the bounce; whether the piece has left the view is not checked.
        if (_lifetime <= 0f) _gameBoard.ReturnBlockToPool(context);
    }
}
