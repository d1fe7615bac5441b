using Garvo.Board.Model;
using Garvo.Player;
using Garvo.Player.Figures;

namespace Garvo.Level.Scoring;

/// <summary>
/// Turns an executed match into score: the selected figure's point value times each piece's multiplier,
/// for every piece whose colour shows a figure in this level. The point value is read once per level.
/// </summary>
/// <param name="selectedMibByColor">The figure a board colour shows in this level, none for a colour without one; ColorA shows the selected figure.</param>
public sealed class MatchScoreCalculator<TBlock>(PlayerMibsTracker playerMibsTracker, Func<ColorMask, MibDefinition?> selectedMibByColor)
    : IMatchScoreCalculator<TBlock> where TBlock : class, IScoredBlock
{
    private int? _cachedMibScoreValue;

    public int CalculateScoreForMatch(Match<TBlock> match)
    {
        if (match.IsScoreless || match.ScoredBlocks is not { } blocks) return 0;
        var score = 0;
        foreach (var block in blocks)
        {
            if (selectedMibByColor(block.Color) is not null) score += MibScoreValue() * block.ScoreMultiplier;
        }

        return score;
    }

    private int MibScoreValue() => _cachedMibScoreValue ??=
        selectedMibByColor(ColorMask.ColorA) is { } selected ? playerMibsTracker.GetPointValue(selected.MibId) : 0;
}
