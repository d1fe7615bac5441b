using Garvo.Board.Model;
using Garvo.MiniGames.Framework;
using Garvo.Player;

namespace Garvo.Supers.Templates;

/// <summary>
/// The roster budget the supers are tuned to, by super level L: about 10 + 2(L - 1) pieces taken (Rare +1, Epic +2,
/// Legendary +3), or a fifth as many powerups; graded supers scale that by NoInput 0.5, Good 0.75, Great 1, Perfect 1.3.
/// </summary>
public static class SuperTuning
{
    public const int BoardSize = 8;
    private const float Centre = (BoardSize - 1) / 2f;

    public static int PieceBudget(int level, Rarity rarity = Rarity.Common) => 10 + 2 * (level - 1) + RarityBonus(rarity);

    /// <summary>A fifth of the piece budget, for supers that make powerups.</summary>
    public static int PowerupBudget(int level, Rarity rarity = Rarity.Common) => PieceBudget(level, rarity) / 5;

    /// <summary>The piece budget by the grade of a super with an interaction.</summary>
    public static PerformanceIntValues GradedPieceBudget(int level, Rarity rarity = Rarity.Common)
    {
        var budget = PieceBudget(level, rarity);
        return new PerformanceIntValues
        {
            NoInput = (int)MathF.Round(budget * 0.5f),
            Good = (int)MathF.Round(budget * 0.75f),
            Great = budget,
            Perfect = (int)MathF.Round(budget * 1.3f),
        };
    }

    private static int RarityBonus(Rarity rarity) => rarity switch
    {
        Rarity.Rare => 1,
        Rarity.Epic => 2,
        Rarity.Legendary => 3,
        _ => 0,
    };

    /// <summary>The first <paramref name="count"/> cells of the two-wide cross through the board's centre, nearest first.</summary>
    public static BoardPositionArray Cross(int count) => Take(AllCells().Where(c => IsCentral(c.x) || IsCentral(c.y)), count,
        c => Math.Abs(c.x - Centre) + Math.Abs(c.y - Centre));

    /// <summary>The first <paramref name="count"/> cells of the square rings around the board's centre, inner ring first, each ring round the clock.</summary>
    public static BoardPositionArray Ring(int count) => Take(AllCells().Where(c => RingOf(c) > 0), count,
        c => RingOf(c) * 10f + Angle(c));

    private static BoardPositionArray Take(IEnumerable<BoardPosition> cells, int count, Func<BoardPosition, float> order) =>
        new() { Positions = cells.OrderBy(order).ThenBy(c => c.y).ThenBy(c => c.x).Take(count).ToArray() };

    private static IEnumerable<BoardPosition> AllCells() =>
        Enumerable.Range(0, BoardSize).SelectMany(x => Enumerable.Range(0, BoardSize).Select(y => new BoardPosition(x, y)));

    private static bool IsCentral(int index) => Math.Abs(index - Centre) < 1f;

    private static int RingOf(BoardPosition cell) => (int)MathF.Max(MathF.Abs(cell.x - Centre), MathF.Abs(cell.y - Centre));

    private static float Angle(BoardPosition cell) => (MathF.Atan2(cell.y - Centre, cell.x - Centre) + MathF.PI) / (2f * MathF.PI);
}
