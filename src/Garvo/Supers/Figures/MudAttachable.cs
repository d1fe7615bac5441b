using Garvo.Board.Pieces;

namespace Garvo.Supers.Figures;

/// <summary>Mud a pushed piece wears while it is shoved; gone as soon as the piece lets go of it.</summary>
public sealed class MudAttachable : Attachable
{
    public override void Detach() => World.Destroy(GameObject);
}
