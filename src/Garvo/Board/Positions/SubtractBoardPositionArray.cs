using Garvo.Engine.Maths;

namespace Garvo.Board.Positions;

/// <summary>The cells of <see cref="A"/> not among those of <see cref="B"/>, each once, in A's order.</summary>
public sealed class SubtractBoardPositionArray : IBoardPositionArray
{
    public IBoardPositionArray? A { get; set; }
    public IBoardPositionArray? B { get; set; }

    public override IEnumerable<Vector2Int> Positions
    {
        get
        {
            var removed = (B?.Positions ?? []).ToHashSet();
            return (A?.Positions ?? []).Distinct().Where(p => !removed.Contains(p)).ToList();
        }
    }

    public override IBoardPositionArray Board => this;
}
