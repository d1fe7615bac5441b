using Garvo.Board.Hints;
using Garvo.Board.Model;
using Garvo.Player;
using Garvo.Player.Trackers;

namespace Garvo.Board.Matching;

/// <summary>
/// The board's match finder: the ranked match records on a grid now, and the moves that would make
/// one. Every call starts from the grid as it is; equal priorities keep the order they were found in.
/// </summary>
public sealed class GarvoMatchController<TBlock> : IMatchController<TBlock> where TBlock : class, IBlock
{
    private readonly LinearMatchFinder<TBlock> _linearMatchFinder = new();
    private readonly CrossMatchFinder<TBlock> _crossMatchFinder = new();
    private readonly SquareMatchFinder<TBlock> _squareMatchFinder = new();
    private readonly MatchResolver<TBlock> _matchResolver;
    private readonly PotentialMatchFinder<TBlock> _potentialMatchFinder = new();

    /// <param name="isRocketBombStartEquipped">
    /// Asked once per search that finds a run; by default the player's equipped rocket-bomb booster.
    /// </param>
    public GarvoMatchController(Func<bool>? isRocketBombStartEquipped = null) =>
        _matchResolver = new MatchResolver<TBlock>(isRocketBombStartEquipped ?? IsRocketBombStartEquipped);

    public List<Match<TBlock>> GetMatches(Grid<TBlock> grid)
    {
        var linearMatches = _linearMatchFinder.GetLinearMatches(grid);
        var crossMatches = _crossMatchFinder.GetCrossMatches(linearMatches, []);
        var squareMatches = _squareMatchFinder.GetSquareMatches(grid);
        return _matchResolver.GetMatches(linearMatches, crossMatches, squareMatches);
    }

    public List<PotentialMatch> GetPotentialMatches(Grid<TBlock> grid)
    {
        var moves = _potentialMatchFinder.GetPotentialMatches(grid);
        PrioritySort.SortStable(moves, static m => m.Priority);
        return moves;
    }

    private static bool IsRocketBombStartEquipped() =>
        PlayerProgressTracker.Instance.PlayerPreLevelBoostersTracker.IsPreLevelBoosterEquipped(PreLevelBoosterType.RocketBombStart);
}
