using Garvo.Engine.Scene;

namespace Garvo.Board.Pieces;

/// <summary>An object a piece carries, made from a template by <see cref="Block.AttachObject"/>; the piece calls <see cref="Detach"/> when it lets go of it.</summary>
public abstract class Attachable : Component
{
    public abstract void Detach();
}
