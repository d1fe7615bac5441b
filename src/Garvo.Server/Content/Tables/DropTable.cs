namespace Garvo.Server.Content.Tables;

/// <summary>One box kind's odds: the percentage of each rarity and the roster figures it can hold.</summary>
public sealed record DropRates(IReadOnlyDictionary<Rarity, decimal> Rates, IReadOnlyList<string> EligibleMibIds);

/// <summary>
/// The mystery-box drop table the client shows, read the same way: a box draws a rarity by its percentage
/// (among the rarities it can still give), then a figure of that rarity uniformly.
/// </summary>
public sealed class DropTable
{
    private static readonly Rarity[] Rarities = [Rarity.Common, Rarity.Rare, Rarity.Epic, Rarity.Legendary];
    private readonly IReadOnlyDictionary<BoxKind, DropRates> _boxes;
    private readonly Dictionary<BoxKind, BoxOdds> _odds;

    private DropTable(IReadOnlyDictionary<BoxKind, DropRates> boxes, MibRoster roster)
    {
        _boxes = boxes;
        _odds = boxes.ToDictionary(pair => pair.Key, pair => BoxOdds.Of(pair.Value, roster));
    }

    public DropRates? this[BoxKind box] => _boxes.GetValueOrDefault(box);

    public static DropTable Read(TableText table, MibRoster roster)
    {
        var boxes = new Dictionary<BoxKind, DropRates>();
        foreach (var (line, number) in table.DataLines())
        {
            var fields = table.Fields(line, number, 10);
            var box = table.Enum<BoxKind>(fields[4], number);
            var rates = Rarities.Select((r, i) => (r, Rate: table.Decimal(fields[5 + i], number))).ToDictionary(x => x.r, x => x.Rate);
            if (rates.Values.Any(r => r < 0) || rates.Values.Sum() != 100m)
            {
                throw table.Fault(number, "the four percentages must be zero or more and add up to exactly 100");
            }

            var ids = fields[9].Split(';').Select(id => id.Trim()).ToList();
            if (ids.FirstOrDefault(id => !roster.Contains(id)) is { } unknown)
            {
                throw table.Fault(number, $"it lists the figure {unknown}, which the roster lacks");
            }

            boxes[box] = new DropRates(rates, ids);
        }

        return new DropTable(boxes, roster);
    }

    /// <summary>A figure drawn from the box; none when the box has nothing to give.</summary>
    public string? Draw(BoxKind box, Random random)
    {
        if (!_odds.TryGetValue(box, out var odds) || odds.Total <= 0)
        {
            return null;
        }

        var roll = (decimal)random.NextDouble() * odds.Total;
        var rarity = odds.Open.FirstOrDefault(r => (roll -= odds.Rates[r]) < 0, odds.Open[^1]);
        var figures = odds.Candidates[rarity];
        return figures[random.Next(figures.Count)];
    }

    /// <summary>A box's figures by rarity and the rarities it can give, worked out once from its rates and the roster.</summary>
    private sealed record BoxOdds(IReadOnlyDictionary<Rarity, decimal> Rates, Dictionary<Rarity, List<string>> Candidates, List<Rarity> Open, decimal Total)
    {
        public static BoxOdds Of(DropRates rates, MibRoster roster)
        {
            var candidates = rates.EligibleMibIds.Distinct().GroupBy(id => roster.Dictionary[id].Rarity).ToDictionary(g => g.Key, g => g.ToList());
            var open = Rarities.Where(r => candidates.ContainsKey(r) && rates.Rates[r] > 0).ToList();
            return new BoxOdds(rates.Rates, candidates, open, open.Sum(r => rates.Rates[r]));
        }
    }
}
