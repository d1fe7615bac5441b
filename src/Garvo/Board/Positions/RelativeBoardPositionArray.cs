using Garvo.Board.Model;
using Garvo.Engine.Maths;

namespace Garvo.Board.Positions;

/// <summary>An authored shape around <see cref="BoardCenter"/>, placed with that centre at <see cref="Origin"/>.</summary>
public sealed class RelativeBoardPositionArray : IBoardPositionArray
{
    public BoardPositionArray Array { get; set; } = new();
    public Vector2Int Origin { get; set; }
    public Vector2Int BoardCenter { get; set; } = new(3, 3);

    public override IEnumerable<Vector2Int> Positions =>
        Array.Positions.Select(p => new Vector2Int(p.x - BoardCenter.X + Origin.X, p.y - BoardCenter.Y + Origin.Y));

    public override IBoardPositionArray Board => this;

    public void SetOrigin(Vector2Int origin) => Origin = origin;

    /// <summary>Moves the shape to the first origin that keeps it off the illegal cells; with none, the origin stays as it was.</summary>
    public bool TryPlaceWithoutOverlapping(IEnumerable<Vector2Int> possiblePlacements, IEnumerable<Vector2Int> illegalPositions)
    {
        var illegal = illegalPositions.ToHashSet();
        var previous = Origin;
        foreach (var placement in possiblePlacements)
        {
            Origin = placement;
            if (!Positions.Any(illegal.Contains)) return true;
        }

        Origin = previous;
        return false;
    }

    /// <summary>Up to <paramref name="count"/> origins, in candidate order, whose shapes avoid the illegal cells and each other.</summary>
    public List<Vector2Int> FindPlacementsWithoutOverlap(int count, IEnumerable<Vector2Int> candidatePositions, IEnumerable<Vector2Int> illegalPositions)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var placements = new List<Vector2Int>();
        if (count == 0) return placements;
        var illegal = illegalPositions.ToHashSet();
        var previous = Origin;
        foreach (var candidate in candidatePositions.ToList())
        {
            Origin = candidate;
            var shape = Positions.ToList();
            if (shape.Any(illegal.Contains)) continue;
            placements.Add(candidate);
            illegal.UnionWith(shape);
            if (placements.Count == count) break;
        }

        Origin = previous;
        return placements;
    }
}
