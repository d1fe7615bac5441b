using System.Numerics;
using Garvo.Board.Pieces;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Supers;

namespace Garvo.Board.Positions;

/// <summary>Makes its template at a cell of the board of the super among its parents; without a template it does nothing.</summary>
public sealed class SpawnAtBoardPosition : Component
{
    public Template? Template { get; set; }

    public IGameBoardSuper? MibSuper => GetComponentInParent<IGameBoardSuper>();

    public GameObject? SpawnAt(Vector2Int position)
    {
        if (Template is null || MibSuper?.GameBoard is not { } board) return null;
        var spawned = World.Instantiate(Template);
        spawned.Transform.Position = board.BoardPositionToWorldPosition(position.X, position.Y);
        spawned.Transform.Rotation = Quaternion.Identity;
        return spawned;
    }

    public GameObject? SpawnAt(Block block) => SpawnAt(new Vector2Int((int)block.BoardPosition.X, (int)block.BoardPosition.Y));
}
