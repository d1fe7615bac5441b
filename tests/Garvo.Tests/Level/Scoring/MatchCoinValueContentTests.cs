/*
 * Loads the shipped coin values through the content feed and checks the row of each kind, then
 * checks that a loader handed no file leaves the table as it was. Both tests work on static state,
 * the game config and the service instance, so the constructor sets up both afresh and Dispose
 * puts the earlier service back.
 */
using Garvo.App.Config;
using Garvo.Engine.Assets;
using Garvo.Level;
using Garvo.Player.Tables;
using Garvo.Level.Scoring;
using Garvo.Tests.Foundation;
using static Garvo.Level.Scoring.MatchCoinValueService;

namespace Garvo.Tests.Level.Scoring;

[Collection("GameConfig")]
public sealed class MatchCoinValueContentTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the instance from before
    /// the constructor replaces it.
    /// </summary>
    private readonly MatchCoinValueService _previous = MatchCoinValueService.Instance;

    public MatchCoinValueContentTests()
    {
        GameConfig.ResetForTests();
        GameConfig.CreateInstance(BuiltInResources.FromDefaultLocation());
        MatchCoinValueService.Instance = new MatchCoinValueService();
    }

    public void Dispose()
    {
        MatchCoinValueService.Instance = _previous;
        GameConfig.ResetForTests();
    }

    [Fact]
    public void TheShippedFileFillsTheTableWithEveryKind()
    {
        using var log = LogCapture.Start();

        var service = MatchCoinValueService.Instance;
        BuiltInContentFeed.Load(BuiltInResources.FromDefaultLocation(), [new MatchCoinValueLoader(service, GameConfig.GameplayConfig)]);

        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
        Assert.Same(MatchCoinValueService.Instance, service);
        string[] expected =
        [
            "Match3: 0 - 1", "Match4: 2 - 3", "Match5Plus: 4 - 6", "MatchSquare: 1 - 2", "MatchRocketOrBomb: 1 - 3",
            "MatchRocketPlusRocket: 4 - 6", "MatchBombPlusOther: 5 - 8", "MatchCrown: 4 - 6", "MatchCrownPlusCrown: 12 - 18",
            "MatchSuperBonus: 2 - 4", "ActivateFrenzMode: 10 - 15",
        ];
        // Enum.GetValues goes by numeric value, so the expected rows must stand in that order.
        // Each kind is asked for alone, which keeps the largest-maximum choice out of the result.
        Assert.Equal(expected, Enum.GetValues<MatchCoinValueType>().Select(t => service.GetMatchCoinValue([t]).ToString()));
    }

    [Fact]
    public void TheLoaderNamesTheFileByTheConfigAndKeepsTheTableWhenTheFileIsMissing()
    {
        var loader = new MatchCoinValueLoader(MatchCoinValueService.Instance, GameConfig.GameplayConfig);
        MatchCoinValueService.Instance.ParseCsvDataString("TypeName,Min,Max\nMatch3,1,2\n");

        Assert.Equal("MatchConfig/match_coin_values.csv", loader.Key);
        // The empty dictionary has no entry under the loader's key, and the Match3 row parsed
        // above must survive that.
        using (LogCapture.Start()) loader.Load(new Dictionary<string, string>());

        Assert.NotNull(MatchCoinValueService.Instance.GetMatchCoinValue([MatchCoinValueType.Match3]));
    }
}
