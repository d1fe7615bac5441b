/*
 * Parses the booster, heart refill and time extension tables into typed prices, and looks up the
 * set that applies to one player. Build does all parsing through the constructor, where the Read
 * methods take split rows from Rows and turn any bad value into the exception made by Fault. For
 * then reads only the finished dictionaries, which nothing here changes after construction. The
 * heart and booster purchase functions call it on each request.
 */
using System.Globalization;
using Garvo.Server.Cohorts;
using Garvo.Server.Content;

namespace Garvo.Server.Scripts.Functions;

/// <summary>One paid time extension: its coin price, the seconds it adds and the powerup it may bring.</summary>
public sealed record TimeExtensionPrice(int SoftCurrencyCost, float ExtensionTimeInSeconds, bool ShouldSpawnPowerup, string PowerupToSpawn);

/// <summary>The prices one player pays, from the variants of the price tables their cohorts choose.</summary>
public sealed record PlayerPrices(
    IReadOnlyDictionary<string, BoosterPrice> PreLevelBoosters,
    IReadOnlyDictionary<string, HeartPack> HeartPacks,
    IReadOnlyList<TimeExtensionPrice> TimeExtensions);

/// <summary>
/// Every coin charge reads the same table files the client reads, in the player's variant: the booster
/// costs, the heart refill costs and the time extensions. Each variant is read at start, so a table the
/// server cannot price from stops the start, naming the table.
/// </summary>
public sealed class PriceTables
{
    public const string BoosterCosts = "PreLevelBoosterCosts";
    public const string HeartRefillCosts = "HeartRefillCosts";
    public const string TimeExtensions = "TimeExtendConfig";

    /// <summary>
    /// These names are the keys of all three dictionaries, so VariantOf has to return one of them;
    /// any other name would make the indexers in For throw.
    /// </summary>
    private static readonly IReadOnlyList<string> AllVariants = [.. CohortNames.VariantGroups, CohortNames.DefaultGroup];

    private readonly CohortTests _cohorts;
    private readonly Dictionary<string, Dictionary<string, BoosterPrice>> _boosters;
    private readonly Dictionary<string, Dictionary<string, HeartPack>> _hearts;
    private readonly Dictionary<string, List<TimeExtensionPrice>> _extensions;

    private PriceTables(ServerContent content)
    {
        _cohorts = content.Cohorts;
        var boosters = Require(content.Tables, BoosterCosts);
        var hearts = Require(content.Tables, HeartRefillCosts);
        var extensions = Require(content.Tables, TimeExtensions);
        // ToDictionary runs the readers at once, which is what brings a bad row to light during
        // construction rather than at a player's first purchase.
        _boosters = AllVariants.ToDictionary(v => v, v => ReadBoosters(boosters, v, content.Rules.BoosterTypes));
        _hearts = AllVariants.ToDictionary(v => v, v => ReadHearts(hearts, v));
        _extensions = AllVariants.ToDictionary(v => v, v => ReadExtensions(extensions, v));
    }

    public static PriceTables Build(ServerContent content) => new(content);

    /// <summary>
    /// The variant is resolved once per table, so one player can pay default booster prices and a
    /// test variant's heart prices. The collections returned are the shared ones held here, not
    /// copies.
    /// </summary>
    public PlayerPrices For(string playerId) =>
        new(_boosters[Variant(playerId, BoosterCosts)], _hearts[Variant(playerId, HeartRefillCosts)], _extensions[Variant(playerId, TimeExtensions)]);

    private string Variant(string playerId, string cohortType) => CohortNames.VariantOf(_cohorts.GroupOf(playerId, cohortType));

    private static ContentTable Require(ContentTableSet tables, string cohortType) =>
        tables.ForCohortType(cohortType) ?? throw new InvalidDataException($"Server content has no table for {cohortType} to take prices from.");

    private static Dictionary<string, BoosterPrice> ReadBoosters(ContentTable table, string variant, IReadOnlyList<string> boosterTypes)
    {
        var prices = new Dictionary<string, BoosterPrice>(StringComparer.Ordinal);
        foreach (var (fields, line) in Rows(table, variant, 3))
        {
            // The columns are type, cost and quantity: "FullSuper,100,3" sells three for 100
            // coins. A cost of 0 passes, a quantity of 0 does not.
            var price = new BoosterPrice(Number(table, variant, fields[1], line), Number(table, variant, fields[2], line));
            // TryAdd stands last because it also stores the price; it returns false for a type
            // already listed, which turns a duplicate row into a fault.
            if (!boosterTypes.Contains(fields[0]) || price.QuantityPerPurchase <= 0 || !prices.TryAdd(fields[0], price))
            {
                throw Fault(table, variant, line, $"{fields[0]} is not a booster type listed once with a positive quantity");
            }
        }

        return prices;
    }

    private static Dictionary<string, HeartPack> ReadHearts(ContentTable table, string variant)
    {
        var packs = new Dictionary<string, HeartPack>(StringComparer.Ordinal);
        foreach (var (fields, line) in Rows(table, variant, 3))
        {
            // Here the hearts come before the cost, the reverse of the booster table's order of
            // price and quantity.
            var pack = new HeartPack(Number(table, variant, fields[1], line), Number(table, variant, fields[2], line));
            if (fields[0].Length == 0 || pack.HeartsAwarded <= 0 || !packs.TryAdd(fields[0], pack))
            {
                throw Fault(table, variant, line, $"\"{fields[0]}\" is not a pack id listed once with hearts to give");
            }
        }

        return packs;
    }

    private static List<TimeExtensionPrice> ReadExtensions(ContentTable table, string variant)
    {
        var extensions = new List<TimeExtensionPrice>();
        foreach (var (fields, line) in Rows(table, variant, 4))
        {
            // The invariant culture makes "2.5" read the same whatever the machine's regional
            // settings.
            if (!float.TryParse(fields[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds <= 0
                || !bool.TryParse(fields[2], out var spawn))
            {
                throw Fault(table, variant, line, "the seconds or the powerup flag do not read");
            }

            // Rows keep the table's order in the list, and nothing rejects a repeated one. The
            // powerup name is taken unchecked and may be empty.
            extensions.Add(new TimeExtensionPrice(Number(table, variant, fields[0], line), seconds, spawn, fields[3]));
        }

        return extensions.Count > 0 ? extensions : throw Fault(table, variant, 0, "it lists no time extension");
    }

    /// <summary>The data rows after the header, trimmed, skipping blank lines; each must have the fields asked for.</summary>
    private static IEnumerable<(string[] Fields, int Line)> Rows(ContentTable table, string variant, int fieldCount)
    {
        var lines = table.TextFor(variant).Split('\n');
        // Starting at 1 skips the header. Blank lines are skipped but still counted, so i stays
        // the true position in the text.
        for (var i = 1; i < lines.Length; i++)
        {
            if (string.IsNullOrWhiteSpace(lines[i]))
            {
                continue;
            }

            // Trim also removes the carriage return that splitting on the line feed leaves at the
            // end of a row. Fields beyond the count asked for are kept but ignored by the readers.
            var fields = lines[i].Split(',').Select(f => f.Trim()).ToArray();
            yield return fields.Length >= fieldCount ? (fields, i) : throw Fault(table, variant, i, $"it has fewer than {fieldCount} fields");
        }
    }

    /// <summary>
    /// Only whole numbers that fit an int pass: "1.5", "-1", an empty field and an overflowing
    /// figure all fault.
    /// </summary>
    private static int Number(ContentTable table, string variant, string field, int line) =>
        int.TryParse(field, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && value >= 0
            ? value
            : throw Fault(table, variant, line, $"\"{field}\" is not a price of zero or more");

    private static InvalidDataException Fault(ContentTable table, string variant, int line, string problem) =>
        new($"The price table {table.Entry.Key(variant)} cannot be read at line {line + 1}: {problem}.");
}
