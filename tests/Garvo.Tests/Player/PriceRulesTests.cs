using Garvo.Server.Hosting;
using Garvo.Server.Scripts.Functions;

namespace Garvo.Tests.Player;

/// <summary>The server's price rules refuse, at start, a file it could not charge or grant from.</summary>
public sealed class PriceRulesTests : IDisposable
{
    private const string Boosters = "\"PreLevelBoosters\": { \"AddTime\": { \"Cost\": 300, \"QuantityPerPurchase\": 3 } }";
    private const string Packs = "\"HeartPacks\": { \"hearts_single\": { \"HeartsAwarded\": 1, \"SoftCurrencyCost\": 120 } }";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "garvo-price-rules", Guid.NewGuid().ToString("N"));

    public PriceRulesTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, true);

    private GarvoServerOptions Options(string? contentFolder) =>
        new() { DatabasePath = Path.Combine(_folder, "server.db"), ContentFolder = contentFolder };

    private PriceRules Load(string json)
    {
        File.WriteAllText(Path.Combine(_folder, PriceRules.FileName), json);
        return PriceRules.Load(Options(_folder));
    }

    [Fact]
    public void TheShippedRulesAndAWellFormedFileLoad()
    {
        var rules = Load($$"""{ {{Boosters}}, {{Packs}}, "OneTimeRewards": { "Welcome": [ { "Type": "Coins", "Amount": 50 }, { "Type": "Hearts", "Amount": 1 } ] } }""");

        Assert.Equal(2, rules.OneTimeRewards["Welcome"].Count);
        Assert.NotEmpty(PriceRules.Load(Options(null)).PreLevelBoosters);
    }

    [Theory]
    [InlineData($$"""{ {{Boosters}}, {{Packs}}, "OneTimeRewards": { "Welcome": [ { "Type": "Coins", "Amount": 50 }, { "Type": "Gems", "Amount": 5 } ] } }""", "Gems")]
    [InlineData($$"""{ {{Boosters}}, "OneTimeRewards": {} }""", "HeartPacks")]
    [InlineData($$"""{ {{Boosters}}, {{Packs}}, "OneTimeRewards": { "Welcome": null } }""", "empty grant")]
    [InlineData($$"""{ "PreLevelBoosters": { "AddTime": null }, {{Packs}}, "OneTimeRewards": {} }""", "empty grant")]
    public void AFileTheServerCouldNotChargeOrGrantFromStopsTheStart(string json, string named)
    {
        var error = Assert.Throws<InvalidDataException>(() => Load(json));

        Assert.Contains(named, error.Message);
    }
}
