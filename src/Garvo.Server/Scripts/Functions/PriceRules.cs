using System.Text.Json;
using System.Text.Json.Serialization;
using Garvo.Server.Content.Tables;
using Garvo.Server.Hosting;

namespace Garvo.Server.Scripts.Functions;

public sealed record BoosterPrice(int Cost, int QuantityPerPurchase);

public sealed record HeartPack(int HeartsAwarded, int SoftCurrencyCost);

/// <summary>
/// "prices.json": the one-time rewards and the tutorial's coin gift. Coin prices are not kept here: they come
/// from the content tables the client reads (<see cref="PriceTables"/>).
/// </summary>
public sealed record PriceRules(IReadOnlyDictionary<string, IReadOnlyList<ServerReward>> OneTimeRewards, IReadOnlyList<ServerReward>? TutorialGift = null)
{
    public const string FileName = "prices.json";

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

        var grants = rules.OneTimeRewards.Values.Append(rules.TutorialGift ?? []).ToList();
        if (grants.Any(r => r is null || r.Any(g => g is null || g.Amount <= 0)))
        {
            throw new InvalidDataException($"{FileName} holds an empty grant.");
        }

        // A reward the server cannot grant would be claimed as granted while nothing changed.
        if (grants.SelectMany(r => r).FirstOrDefault(g => !RewardGrant.IsGrantable(g.Type) || g.Type == RewardKind.MibById && g.MibId is null) is { } unknown)
        {
            throw new InvalidDataException($"{FileName} grants the reward type {unknown.Type}, which the server cannot grant.");
        }

        return rules;
    }
}
