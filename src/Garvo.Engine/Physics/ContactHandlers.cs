namespace Garvo.Engine.Physics;

/// <summary>
/// Components on a collider's object (and on its body's object) that hear when it starts to
/// overlap a trigger, or a trigger starts to overlap it.
/// </summary>
public interface ITriggerEnter2DHandler
{
    void OnTriggerEnter2D(Collider2D other);
}

/// <summary>Components on a collider's object (and on its body's object) that hear when it starts to touch a solid collider.</summary>
public interface ICollisionEnter2DHandler
{
    void OnCollisionEnter2D(Collision2D collision);
}
