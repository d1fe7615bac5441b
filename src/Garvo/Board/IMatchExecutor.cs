using Garvo.Board.Model;
using Garvo.Board.Pieces;

namespace Garvo.Board;

/// <summary>The board's match executor: it acts on match records and reports each one it executed.</summary>
public interface IMatchExecutor
{
    event Action<Match<Block>>? ExecutedMatch;

    void ExecuteMatch(Match<Block> match);

    /// <summary>Executes matches found together, best ranked first.</summary>
    void ExecuteMatches(List<Match<Block>> matches);
}
