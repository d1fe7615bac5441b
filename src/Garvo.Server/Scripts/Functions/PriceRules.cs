using System.Text.Json;
using System.Text.Json.Serialization;
using Garvo.Server.Hosting;

namespace Garvo.Server.Scripts.Functions;

public sealed record BoosterPrice(int Cost, int QuantityPerPurchase);

public sealed record HeartPack(int HeartsAwarded, int SoftCurrencyCost);

/// <summary>One reward as the client reads it: a reward type name and an amount.</summary>
public sealed record GrantedReward(string Type, int Amount);

/// <summary>
/// "prices.json": the one-time rewards. Coin prices are not kept here: they come from the content tables
/// the client reads (<see cref="PriceTables"/>).
/// </summary>
public sealed record PriceRules(IReadOnlyDictionary<string, IReadOnlyList<GrantedReward>> OneTimeRewards)
{
    public const string FileName = "prices.json";

    /// <summary>The reward types a one-time reward may grant on the server's record.</summary>
    public static readonly IReadOnlySet<string> GrantableTypes = new HashSet<string>(StringComparer.Ordinal) { "Coins", "Hearts" };

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>Reads the rules from the content folder; a missing or malformed file stops the server's start.</summary>
    public static PriceRules Load(GarvoServerOptions options)
    {
        var path = Path.Combine(options.ResolveContentFolder(), FileName);
        PriceRules? read;
        try
        {
            read = JsonSerializer.Deserialize<PriceRules>(File.ReadAllText(path), Options);
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{FileName} could not be read: {exception.Message}", exception);
        }

        var rules = read ?? throw new InvalidDataException($"{FileName} holds no rules.");
        if (rules.OneTimeRewards is null)
        {
            throw new InvalidDataException($"{FileName} lacks OneTimeRewards.");
        }

        if (rules.OneTimeRewards.Values.Any(r => r is null || r.Any(g => g is null || g.Amount <= 0)))
        {
            throw new InvalidDataException($"{FileName} holds an empty grant.");
        }

        // A grant the server cannot apply would fail half-way through a reward, every time it is claimed.
        if (rules.OneTimeRewards.Values.SelectMany(r => r).FirstOrDefault(g => !GrantableTypes.Contains(g.Type)) is { } unknown)
        {
            throw new InvalidDataException($"{FileName} grants the reward type {unknown.Type}, which the server cannot grant.");
        }

        return rules;
    }
}
