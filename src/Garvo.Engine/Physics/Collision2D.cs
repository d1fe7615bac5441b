using System.Numerics;

namespace Garvo.Engine.Physics;

/// <summary>One point where two colliders touch; the normal points from the other collider towards this one.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal, float Separation);

/// <summary>
/// A collision as one collider sees it: <see cref="Collider"/> is the other one, <see cref="OtherCollider"/>
/// this one. Holds one or two contact points; a value, so reporting it allocates nothing.
/// </summary>
public readonly struct Collision2D
{
    private readonly ContactPoint2D _contact0;
    private readonly ContactPoint2D _contact1;

    internal Collision2D(Collider2D collider, Collider2D otherCollider, in ContactManifold2D manifold)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Rigidbody = collider.AttachedRigidbody;
        ContactCount = manifold.PointCount;
        _contact0 = new ContactPoint2D(manifold.Point0, manifold.Normal, -manifold.Penetration);
        _contact1 = new ContactPoint2D(manifold.Point1, manifold.Normal, -manifold.Penetration);
    }

    /// <summary>The collider touched.</summary>
    public Collider2D Collider { get; }

    /// <summary>The collider whose handlers receive this collision.</summary>
    public Collider2D OtherCollider { get; }

    /// <summary>The touched collider's body, if it has one.</summary>
    public Rigidbody2D? Rigidbody { get; }

    public int ContactCount { get; }

    public ContactPoint2D GetContact(int index) => index switch
    {
        0 when ContactCount > 0 => _contact0,
        1 when ContactCount > 1 => _contact1,
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, $"The collision has {ContactCount} contact points."),
    };
}
