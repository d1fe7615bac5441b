using System.Numerics;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Physics;

/// <summary>
/// Moves its object by <see cref="Velocity"/> in every fixed step, before contacts are found.
/// Colliders on its object and below it are its own: they move with it and report their
/// contacts to its object as well. Bodies do not push each other apart; contacts only report.
/// </summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>World units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>The object's world position in the x-y plane; setting it keeps the object's z.</summary>
    public Vector2 Position
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.Position = new Vector3(value, Transform.Position.Z);
    }

    internal void Advance(float deltaTime)
    {
        if (Velocity != Vector2.Zero) Position += Velocity * deltaTime;
    }

    protected internal override void OnEnable() => World.Physics2D.Register(this);

    protected internal override void OnDisable() => World.Physics2D.Unregister(this);
}
