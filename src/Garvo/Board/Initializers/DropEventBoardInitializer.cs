using System.Numerics;
using Garvo.Board.Model;
using Garvo.Engine.Maths;

namespace Garvo.Board.Initializers;

/// <summary>
/// A random start board in which one of the drop event's configured drop positions, chosen uniformly,
/// holds an event drop. Without positions it is the plain random board.
/// </summary>
public sealed class DropEventBoardInitializer : RandomBoardInitializer
{
    private readonly List<Vector2>? _initialDropPositions;

    /// <param name="initialDropPositions">The drop event controller's initial drop positions, or none when there is no drop event.</param>
    public DropEventBoardInitializer(BoardInitializerParams parameters, IEnumerable<Vector2Int>? initialDropPositions)
        : base(parameters) =>
        _initialDropPositions = initialDropPositions?.Select(p => p.ToVector2()).ToList();

    public IReadOnlyList<Vector2>? InitialDropPositions => _initialDropPositions;

    public override Grid<BlockCreationParams> GenerateBlockCreationGrid()
    {
        var grid = base.GenerateBlockCreationGrid();
        if (_initialDropPositions is not { Count: > 0 } positions) return grid;

        var cell = Vector2Int.Truncate(positions[Parameters.Random.Range(0, positions.Count)]);
        if (grid.GetData(cell.X, cell.Y) is { } entry) entry.blockType = BlockType.EventDrop;
        return grid;
    }
}
