/*
 * Writes reward rule files to a temporary folder and checks which ones PriceRules accepts. Load
 * puts the JSON where the options point and reads it back from disk; a refused file must raise
 * InvalidDataException with a message that names the cause.
 */
using Garvo.Server.Hosting;
using Garvo.Server.Scripts.Functions;

namespace Garvo.Tests.Player;

/// <summary>The server's one-time rewards refuse, at start, a file it could not grant from, or one that still carries prices.</summary>
public sealed class PriceRulesTests : IDisposable
{
    /// <summary>
    /// Unique per test case, as xUnit builds a new instance for each; Dispose deletes it with its
    /// contents.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "garvo-price-rules", Guid.NewGuid().ToString("N"));

    public PriceRulesTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// A null content folder selects the shipped rules, which the first test loads too.
    /// </summary>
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
        var rules = Load("""{ "OneTimeRewards": { "Welcome": [ { "Type": "Coins", "Amount": 50 }, { "Type": "Hearts", "Amount": 1 } ] } }""");

        Assert.Equal(2, rules.OneTimeRewards["Welcome"].Count);
        Assert.NotEmpty(PriceRules.Load(Options(null)).OneTimeRewards);
    }

    /// <summary>
    /// The cases are an unknown type beside a valid one, a missing table, a null reward list, and a
    /// prices section next to an empty but present reward table, so that the prices alone cause the
    /// last refusal.
    /// </summary>
    [Theory]
    [InlineData("""{ "OneTimeRewards": { "Welcome": [ { "Type": "Coins", "Amount": 50 }, { "Type": "Gems", "Amount": 5 } ] } }""", "Gems")]
    [InlineData("""{ }""", "OneTimeRewards")]
    [InlineData("""{ "OneTimeRewards": { "Welcome": null } }""", "empty grant")]
    [InlineData("""{ "PreLevelBoosters": { "AddTime": { "Cost": 300, "QuantityPerPurchase": 3 } }, "OneTimeRewards": {} }""", "PreLevelBoosters")]
    public void AFileTheServerCouldNotGrantFromStopsTheStart(string json, string named)
    {
        var error = Assert.Throws<InvalidDataException>(() => Load(json));

        Assert.Contains(named, error.Message);
    }
}
