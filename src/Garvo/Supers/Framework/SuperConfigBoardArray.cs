using Garvo.Board;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Supers.Framework;

/// <summary>The board positions of the current single-board config of the nearest super above, so bindings in its asset follow the super level.</summary>
public sealed class SuperConfigBoardArray : Component, IBoardPositionArray
{
    /// <summary>None when there is no super above or its config holds no single set of positions.</summary>
    public IEnumerable<Vector2Int> Positions =>
        GetComponentInParent<IGameBoardSuper>(includeInactive: true)?.SuperConfigForCurrentLevel is SingleBoardSuperConfig config
            ? config.BoardPositions.Positions.Select(p => new Vector2Int(p.x, p.y))
            : [];

    public IBoardPositionArray Board => this;
}
