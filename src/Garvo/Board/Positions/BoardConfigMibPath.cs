using Garvo.Engine.Scene;
using Garvo.Level;

namespace Garvo.Board.Positions;

/// <summary>
/// Lays a figure path through an array's cells: each time it is switched on, the path's points (its child objects)
/// are replaced by one empty child per cell, in the array's order, at the cell's place on the level's board.
/// </summary>
public sealed class BoardConfigMibPath : Component
{
    /// <summary>The path whose child objects are its points.</summary>
    public Transform? Path { get; set; }
    public IBoardPositionArray? BoardArray { get; set; }

    protected override void OnEnable()
    {
        if (Path is null || BoardArray is null || GetComponentInParent<Match3Controller>()?.GameBoard is not { } board) return;
        for (var i = Path.ChildCount - 1; i >= 0; i--) World.Destroy(Path.GetChild(i).GameObject);
        foreach (var cell in BoardArray.Positions)
        {
            var point = World.CreateObject("Point", Path);
            point.Transform.Position = board.BoardPositionToWorldPosition(cell.X, cell.Y);
        }
    }
}
