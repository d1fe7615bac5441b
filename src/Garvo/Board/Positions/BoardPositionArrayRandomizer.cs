using Garvo.Engine.Maths;

namespace Garvo.Board.Positions;

/// <summary><see cref="Count"/> cells drawn at random from the source, in draw order; with <see cref="Unique"/> each cell at most once.</summary>
public sealed class BoardPositionArrayRandomizer : IBoardPositionArray
{
    public IBoardPositionArray? Source { get; set; }
    public int Count { get; set; } = 1;
    public bool Unique { get; set; } = true;

    public override IEnumerable<Vector2Int> Positions
    {
        get
        {
            var left = (Board?.Positions ?? []).ToList();
            var picked = new List<Vector2Int>();
            for (var draw = 0; draw < Count && left.Count > 0; draw++)
            {
                var index = World.Random.Range(0, left.Count);
                picked.Add(left[index]);
                if (Unique) left.RemoveAt(index);
            }

            return picked;
        }
    }

    public override IBoardPositionArray? Board => Source;
}
