using Garvo.Foundation.Extensions;

namespace Garvo.Board.Positions;

/// <summary>
/// One of <see cref="Boards"/> at random on every read; with <see cref="Unique"/> they are dealt without repeating,
/// shuffled again each time the deal starts over.
/// </summary>
public sealed class RandomBoardSelector : IBoardPositionArray
{
    private int _selectedIdx;

    public IBoardPositionArray[] Boards { get; set; } = [];
    public bool Unique { get; set; } = true;

    public override IBoardPositionArray? Board
    {
        get
        {
            if (Boards.Length == 0) return null;
            if (!Unique) return Boards[World.Random.Range(0, Boards.Length)].Board;
            if (_selectedIdx == 0) Boards.Shuffle(World.Random);
            var chosen = Boards[_selectedIdx];
            _selectedIdx = (_selectedIdx + 1) % Boards.Length;
            return chosen.Board;
        }
    }
}
