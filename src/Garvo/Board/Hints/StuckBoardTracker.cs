using System.Text;
using Garvo.Board.Matching;
using Garvo.Board.Model;
using Garvo.Foundation.Logging;

namespace Garvo.Board.Hints;

/// <summary>
/// Counts the reshuffles a settled board without a move has had in a row. A reshuffle only deals the plain
/// pieces to other cells, so once a few deals in a row have left no move, another one on the same pieces
/// would not either (one playable cell, too few pieces of any colour): the board then stays as it is, and
/// the level plays on to its time-out, until its pieces change or it becomes playable again.
/// </summary>
public sealed class StuckBoardTracker
{
    public const int MaxReshufflesInARow = 3;
    private const string SourceName = "GarvoGameBoard";

    private int _reshufflesInARow;
    private bool _gaveUp;
    private string? _pieces;

    /// <summary>Whether the stuck board should be reshuffled now; counts the reshuffle when it should.</summary>
    public bool ShouldReshuffle<TBlock>(Grid<TBlock> grid) where TBlock : class, IBlock
    {
        var pieces = WhatAReshuffleKeeps(grid);
        if (pieces != _pieces)
        {
            Reset();
            _pieces = pieces;
        }
        if (_reshufflesInARow < MaxReshufflesInARow)
        {
            _reshufflesInARow++;
            return true;
        }
        if (!_gaveUp)
            Scribbet.Warn($"No reshuffle found a move after {MaxReshufflesInARow} tries; the board stays as it is until its pieces change.", SourceName);
        _gaveUp = true;
        return false;
    }

    /// <summary>Starts the count again: the board settled with a match, a move or a powerup.</summary>
    public void Reset()
    {
        _reshufflesInARow = 0;
        _gaveUp = false;
        _pieces = null;
    }

    /// <summary>The cells that are empty or hold a powerup or an item, and how many plain pieces of each colour there are.</summary>
    private static string WhatAReshuffleKeeps<TBlock>(Grid<TBlock> grid) where TBlock : class, IBlock
    {
        var text = new StringBuilder(grid.GridSize * 2);
        var plainColors = new SortedDictionary<int, int>();
        foreach (var block in grid.RawData)
        {
            if (block is null) text.Append('.');
            else if (block.IsPlain())
            {
                text.Append('p');
                plainColors[(int)block.Color] = plainColors.GetValueOrDefault((int)block.Color) + 1;
            }
            else text.Append((int)block.BlockType).Append(':').Append((int)block.Color);
            text.Append(' ');
        }
        foreach (var (color, count) in plainColors) text.Append(color).Append('x').Append(count).Append(' ');
        return text.ToString();
    }
}
