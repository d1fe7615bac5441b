using Garvo.Engine.Scene;

namespace Garvo.Level.Effects;

/// <summary>An object attached to a piece, which it lets go of through <see cref="Detach"/>.</summary>
public abstract class Attachable : Component
{
    public abstract void Detach();
}
