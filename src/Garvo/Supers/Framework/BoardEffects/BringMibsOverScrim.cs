using Garvo.Board;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;

namespace Garvo.Supers.Framework.BoardEffects;

/// <summary>Lifts the pieces at a set of board positions in front of the scrim; powerups and items stay behind.</summary>
public sealed class BringMibsOverScrim : Component
{
    /// <summary>The centre cell of the 7 × 7 layouts placed on an origin.</summary>
    public static readonly Vector2Int LayoutCentre = new(3, 3);

    public bool RunOnEnable { get; set; }
    public IBoardPositionArray? BoardPositionArray { get; set; }

    public IGameBoardSuper? MibSuper => GetComponentInParent<IGameBoardSuper>(includeInactive: true);

    protected override void OnEnable()
    {
        if (RunOnEnable && BoardPositionArray is not null) BringOverScrim(BoardPositionArray.Positions);
    }

    public void BringOverScrim()
    {
        if (BoardPositionArray is null) return;
        var positions = BoardPositionArray.Positions.ToList();
        Scribbet.Log(string.Join(",", positions), this);
        BringOverScrim(positions);
    }

    public void BringOverScrim(BoardPositionArray array) => BringOverScrim(array.Positions.Select(p => new Vector2Int(p.x, p.y)));

    /// <summary>Each relative position of a 7 × 7 layout, its centre put on <paramref name="boardOrigin"/>.</summary>
    public void BringOverScrim(Vector2Int boardOrigin, IEnumerable<Vector2Int> relativePositions) =>
        BringOverScrim(relativePositions.Select(p => p - LayoutCentre + boardOrigin));

    public void BringOverScrim(IEnumerable<Vector2Int> positions)
    {
        foreach (var block in SuperBoard.Of(this).GetBlocksAtBoardPositions(positions))
            if (block is { IsPowerup: false, IsItem: false }) block.BringOverScrim(true, Block.InFrontOfBlocksLayer);
    }
}
