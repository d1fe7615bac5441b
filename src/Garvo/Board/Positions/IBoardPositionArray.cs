using Garvo.Engine.Maths;
using Garvo.Engine.Scene;

namespace Garvo.Board.Positions;

/// <summary>
/// A composable description of board cells (column, row; row 0 at the bottom), authored as scene components. Each
/// read computes the cells afresh; nothing here clips them to the board, its readers do.
/// </summary>
public abstract class IBoardPositionArray : Component
{
    public virtual IEnumerable<Vector2Int> Positions => Board?.Positions ?? [];

    /// <summary>The array that stands behind this one: itself for those that compute their own cells, the chosen one for selectors.</summary>
    public abstract IBoardPositionArray? Board { get; }
}
