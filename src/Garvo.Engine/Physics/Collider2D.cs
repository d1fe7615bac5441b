using System.Numerics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Physics;

/// <summary>
/// A 2-D shape on its object, in the object's x-y plane (at the object's z), moved, turned and
/// scaled with its transform. Enabled colliders take part in the world's 2-D queries; those of
/// or touching a <see cref="Rigidbody2D"/> also report trigger and collision contacts.
/// </summary>
public abstract class Collider2D : Component
{
    private Rigidbody2D? _body;
    private int _bodyVersion = -1;

    /// <summary>Shift of the shape's centre from the object's origin, in the object's local units.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>A trigger reports overlaps through <see cref="ITriggerEnter2DHandler"/> instead of collisions.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The body on this object or the nearest ancestor, which moves this collider and receives its contacts too.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            var scene = World.Physics2D;
            if (_bodyVersion != scene.BodyVersion)
            {
                _body = GetComponentInParent<Rigidbody2D>();
                _bodyVersion = scene.BodyVersion;
            }
            return _body is { IsActiveAndEnabled: true } ? _body : null;
        }
    }

    /// <summary>The world rectangle around the shape as it stands now.</summary>
    public Rect Bounds => Shape.Bounds;

    /// <summary>Whether the world point lies in the shape (its edge included).</summary>
    public bool OverlapPoint(Vector2 point) => Shape.Contains(point);

    /// <summary>The point of the shape nearest to a world point: the point itself when it lies inside.</summary>
    public Vector2 ClosestPoint(Vector2 position) => Shape.ClosestPoint(position);

    internal int Id { get; private set; }

    /// <summary>Enabled and known to the world's 2-D physics.</summary>
    internal bool IsRegistered { get; set; }

    /// <summary>In the contact sweep's list of colliders.</summary>
    internal bool IsSwept { get; set; }

    internal Shape2D Shape => BuildShape(Transform.LocalToWorld);

    /// <summary>The shape under a world matrix whose first two rows are the object's x and y axes.</summary>
    internal abstract Shape2D BuildShape(in Matrix4x4 localToWorld);

    protected internal override void OnEnable() => Id = World.Physics2D.Register(this);

    protected internal override void OnDisable() => World.Physics2D.Unregister(this);

    private protected static Vector2 Row(float x, float y) => new(x, y);

    private protected Vector3 WorldCenter(in Matrix4x4 localToWorld) => Vector3.Transform(new Vector3(Offset, 0f), localToWorld);
}
