using System.Numerics;
using Garvo.Engine.Maths;

namespace Garvo.Board.Positions;

/// <summary>Another array's cells moved by <see cref="Origin"/>.</summary>
public sealed class TranslateBoardPosition : IBoardPositionArray
{
    public IBoardPositionArray? BoardPositionArray { get; set; }
    public Vector2Int Origin { get; set; }

    public override IEnumerable<Vector2Int> Positions =>
        (BoardPositionArray?.Positions ?? []).Select(p => new Vector2Int(p.X + Origin.X, p.Y + Origin.Y));

    public override IBoardPositionArray Board => this;

    public void SetOrigin(Vector2Int origin) => Origin = origin;

    /// <summary>A world-style origin: each coordinate truncated toward zero.</summary>
    public void SetOrigin(Vector2 origin) => Origin = new Vector2Int((int)origin.X, (int)origin.Y);
}
