/*
 * Drives matches through script calls and reads the player's save data back to see what was
 * charged or granted. A test starts its own server, signs in a player, and gets a match id from
 * requestMatchStart, which requestTimeExtender and reportMatchComplete then need. The expected
 * numbers build on a new player's 5 hearts and 500 coins, so changing those defaults in the
 * content changes many assertions. Hearts and the weekly event follow the server's clock, which
 * tests advance by hand.
 */
using System.Text.Json;
using Garvo.Server.Hosting;

namespace Garvo.Server.Tests.Scripts;

/// <summary>
/// The match the server owns: its start charges a heart and the flagged boosters, extensions charge coins by
/// the table, and its report is checked against what was issued and applied once.
/// </summary>
public sealed class MatchTests
{
    private const string Mib = "Jessop1985";

    private static JsonElement Result(CallAnswer answer) => answer.Data.GetProperty("FunctionResult");

    /// <summary>
    /// The test's options are applied after the debug switch, which the unlocking and tutorial
    /// calls of these tests rely on. Passing the same database path twice lets a second server
    /// continue from the first.
    /// </summary>
    private static async Task<TestServer> StartAsync(Func<GarvoServerOptions, GarvoServerOptions>? configure = null, string? database = null) =>
        await TestServer.StartAsync(o => (configure ?? (x => x))(o with { EnableDebugFunctions = true }), database);

    /// <summary>A player owning every figure.</summary>
    private static async Task<SignedIn> PlayerAsync(TestServer server, string device = "device-1")
    {
        var player = await server.SignInAsync(device);
        (await server.ScriptAsync(player.Ticket, "unlockAllMibs")).AssertOk();
        return player;
    }

    /// <summary>
    /// The eventDrop flag sets two members, the equipped booster and isEventMatch. A test that
    /// needs them to differ must override one of them afterwards.
    /// </summary>
    private static object StartParameters(string mib = Mib, bool addTime = false, bool fullSuper = false, bool crown = false, bool eventDrop = false) => new
    {
        selectedMibId = mib,
        fullSuperEquipped = fullSuper,
        timeBoosterEquipped = addTime,
        frenzModeStartBoosterEquipped = false,
        rainbowCrownBoosterEquipped = crown,
        collectiblesBoosterEquipped = false,
        powerupStartBoosterEquipped = false,
        eventDropBoosterEquipped = eventDrop,
        matchId = (string?)null,
        isEventMatch = eventDrop,
    };

    /// <summary>
    /// Asserts success before reading the id, so it suits only starts that must work. Tests
    /// expecting a refusal call the script directly.
    /// </summary>
    private static async Task<string> StartMatchAsync(TestServer server, SignedIn player, object? parameters = null)
    {
        var answer = await server.ScriptAsync(player.Ticket, "requestMatchStart", parameters ?? StartParameters());
        answer.AssertOk();
        return Result(answer).GetProperty("MatchId").GetString()!;
    }

    /// <summary>
    /// The defaults make a report the server accepts: 2 collected out of 3 drawn, both for
    /// collectible 0, and 20 coins, which bring a new player to 520. It is a dictionary so that a
    /// test can replace a single member by its key.
    /// </summary>
    private static Dictionary<string, object?> Report(string matchId, string mib = Mib, int coins = 20, int score = 1234, int supers = 2,
        int collected = 2, int drawn = 3, bool cancelled = false, int eventScore = 0) => new()
    {
        ["selectedMibId"] = mib,
        ["collectiblesCollectedById"] = new[] { new { Key = 0, Value = collected } },
        ["collectiblesDrawnById"] = new[] { new { Key = 0, Value = drawn } },
        ["wasCancelled"] = cancelled,
        ["numCoinsEarned"] = coins,
        ["mibScoreEarned"] = score,
        ["numSupersUsed"] = supers,
        ["eventScore"] = eventScore,
        ["matchId"] = matchId,
    };

    [Fact]
    public async Task AStartTakesAHeartAndTheFlaggedBoostersAndAnswersTheContentsCollectibleSettings()
    {
        await using var server = await StartAsync();
        // The obstacle week, where an equipped event drop is not an event booster.
        server.Clock.Advance(TimeSpan.FromDays(7));
        var player = await PlayerAsync(server);

        var answer = await server.ScriptAsync(player.Ticket, "requestMatchStart", StartParameters(addTime: true, fullSuper: true, eventDrop: true));

        answer.AssertOk();
        var result = Result(answer);
        var save = await server.SaveDataAsync(player.Ticket);
        // One heart of five is taken. The time and full super boosters were flagged and are used
        // up, while the frenz booster was not flagged and keeps its count of 1.
        Assert.Equal(4, save.GetProperty("Hearts").GetInt32());
        Assert.Equal(0, save.GetProperty("TimeBooster").GetInt32());
        Assert.Equal(0, save.GetProperty("FullSuperBooster").GetInt32());
        Assert.Equal(1, save.GetProperty("FrenzModeStartBooster").GetInt32());
        Assert.Equal(0, save.GetProperty("EventDropBooster").GetInt32());
        Assert.Equal(0.02f, result.GetProperty("CollectibleChancePreWarningTime").GetSingle());
        Assert.Equal(0.05f, result.GetProperty("CollectibleChancePostWarningTime").GetSingle());
        Assert.Equal(2, result.GetProperty("MaxCollectiblesOnBoard").GetInt32());
        Assert.Equal(3, result.GetProperty("CrownCollectiblesToCreate").GetInt32());
        Assert.Equal(10, result.GetProperty("CollectibleOverflowCoinValue").GetInt32());
        Assert.False(string.IsNullOrEmpty(result.GetProperty("MatchId").GetString()));
        // The figure's first item set needs two each of collectibles 0 and 1 and three of 2, and none is held yet.
        var queue = result.GetProperty("CollectibleIdQueue").EnumerateArray().Select(e => e.GetInt32()).Order();
        Assert.Equal([0, 0, 1, 1, 2, 2, 2], queue);
    }

    /// <summary>
    /// With the booster equipped in both cases, only isEventMatch decides: true takes the one
    /// bought and books the 15 points, false leaves it and books 0.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0, 15)]
    [InlineData(false, 1, 1, 0)]
    public async Task InADropWeekAnEventMatchTakesTheEventDropAndBooksItsEventScore(bool asked, int held, int heldAfter, int eventScore)
    {
        await using var server = await StartAsync();
        // Three days on from the clock's start falls in the drop week, while the test above needs
        // seven to reach the obstacle week.
        server.Clock.Advance(TimeSpan.FromDays(3));
        var player = await PlayerAsync(server);
        for (var i = 0; i < held; i++)
        {
            (await server.ScriptAsync(player.Ticket, "purchasePreLevelBooster", new { preLevelBoosterType = "EventDrop" })).AssertOk();
        }

        // Counted after the purchases, so the expected value does not depend on how many a new
        // player holds. For the first case it is this count less 1 - 0 = 1.
        var boostersBefore = (await server.SaveDataAsync(player.Ticket)).GetProperty("EventDropBooster").GetInt32();
        // Only isEventMatch is replaced, so the booster stays equipped in a match that may not be
        // an event match.
        var start = await server.ScriptAsync(player.Ticket, "requestMatchStart", new Dictionary<string, object?>(ToMap(StartParameters(eventDrop: true)))
        {
            ["isEventMatch"] = asked,
        });
        start.AssertOk();
        // The report claims 15 event points in both cases. Where the start did not enter the
        // event, the score must still be 0.
        var report = await server.ScriptAsync(player.Ticket, "reportMatchComplete", Report(Result(start).GetProperty("MatchId").GetString()!, eventScore: 15));

        var save = await server.SaveDataAsync(player.Ticket);
        Assert.Equal(boostersBefore - (held - heldAfter), save.GetProperty("EventDropBooster").GetInt32());
        Assert.Equal(eventScore, Result(report).GetProperty("CurrentEventProgress").GetProperty("Score").GetInt32());
        Assert.Equal(asked, Result(start).GetProperty("CurrentEventProgress").GetProperty("EventEntered").GetBoolean());
    }

    /// <summary>
    /// An anonymous object cannot be changed, so it is written to JSON and read back as a
    /// dictionary. The values become JSON elements, which serialize again to the same text.
    /// </summary>
    private static Dictionary<string, object?> ToMap(object parameters) =>
        JsonSerializer.Deserialize<Dictionary<string, object?>>(JsonSerializer.Serialize(parameters))!;

    /// <summary>
    /// Five starts take the hearts to 4, 3, 2 and 1, and the fifth leaves the last one. Once the
    /// tutorials are complete, the next start takes it and the one after is refused with code 1059.
    /// </summary>
    [Fact]
    public async Task HeartsGoByTheClientsRuleUntilNoneIsLeft()
    {
        await using var server = await StartAsync();
        var player = await PlayerAsync(server);

        var hearts = new List<int>();
        for (var i = 0; i < 5; i++)
        {
            await StartMatchAsync(server, player);
            hearts.Add((await server.SaveDataAsync(player.Ticket)).GetProperty("Hearts").GetInt32());
        }

        (await server.ScriptAsync(player.Ticket, "markAllFtuesComplete")).AssertOk();
        await StartMatchAsync(server, player);
        var refused = await server.ScriptAsync(player.Ticket, "requestMatchStart", StartParameters());

        // With one heart left and the third gameplay tutorial not done, a start keeps the heart.
        Assert.Equal([4, 3, 2, 1, 1], hearts);
        refused.AssertError(400, 1059);
        Assert.Equal(0, (await server.SaveDataAsync(player.Ticket)).GetProperty("Hearts").GetInt32());
    }

    /// <summary>
    /// With tutorials open, the start succeeds and leaves 1 heart. With them done, it is refused
    /// and the count stays at 0.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public async Task BeforeTheThirdGameplayTutorialAPlayerWithNoHeartIsGivenTheTutorialsHeart(bool tutorialsDone, bool started)
    {
        // The content is copied first, so the edit does not touch the folder other tests use.
        var folder = TestContent.Copy();
        var defaults = Path.Combine(folder, "player-defaults.json");
        // The replacement needs this exact spacing in the JSON. If the text is not found, nothing
        // changes, the player begins with 5 hearts and the assertions below fail.
        File.WriteAllText(defaults, File.ReadAllText(defaults).Replace("\"Hearts\": { \"Start\": 5", "\"Hearts\": { \"Start\": 0", StringComparison.Ordinal));
        await using var server = await StartAsync(o => o with { ContentFolder = folder });
        var player = await PlayerAsync(server);
        if (tutorialsDone)
        {
            (await server.ScriptAsync(player.Ticket, "markAllFtuesComplete")).AssertOk();
        }

        var answer = await server.ScriptAsync(player.Ticket, "requestMatchStart", StartParameters());

        Assert.Equal(started, answer.Status == 200);
        var save = await server.SaveDataAsync(player.Ticket);
        // The given heart is not taken: with one left and the third gameplay tutorial not done, a level is free.
        Assert.Equal(started ? 1 : 0, save.GetProperty("Hearts").GetInt32());
    }

    [Fact]
    public async Task TheStartedAndTheReportedFigureIsKeptAsTheLastSelectedOne()
    {
        await using var server = await StartAsync();
        var player = await PlayerAsync(server);
        string? LastSelected(JsonElement save) => save.GetProperty("PlayerStatistics").GetProperty("LastSelectedMibId").GetString();

        // A figure other than the default one is started, so the value read back must come from
        // this match. The report is cancelled, which shows that closing a match without rewards
        // also leaves that figure as the last selected.
        var matchId = await StartMatchAsync(server, player, StartParameters("Kestrin"));
        var afterStart = LastSelected(await server.SaveDataAsync(player.Ticket));
        (await server.ScriptAsync(player.Ticket, "reportMatchComplete", Report(matchId, mib: "Kestrin", cancelled: true))).AssertOk();
        var afterReport = LastSelected(await server.SaveDataAsync(player.Ticket));

        Assert.Equal(("Kestrin", "Kestrin"), (afterStart, afterReport));
    }

    /// <summary>
    /// A figure that is not owned and one that does not exist get the same code, 1000. An owned
    /// figure with a crown booster the player lacks gets 1059.
    /// </summary>
    [Theory]
    [InlineData("Kestrin", false, 400, 1000)]
    [InlineData("NoSuchMib", false, 400, 1000)]
    [InlineData(Mib, true, 400, 1059)]
    public async Task AStartIsRefusedWholeForAFigureNotOwnedOrABoosterNotHeld(string mib, bool crown, int status, int code)
    {
        await using var server = await StartAsync();
        var player = await server.SignInAsync("device-1");
        // Unlocking happens only for the booster case, so that ownership cannot be what refuses
        // it. Unlocking for every case would make the start with Kestrin succeed.
        if (mib == Mib)
        {
            (await server.ScriptAsync(player.Ticket, "unlockAllMibs")).AssertOk();
        }

        // The time booster is equipped in every case and the player does hold one. Finding it and
        // all 5 hearts still there afterwards proves that nothing is charged before the whole
        // start has been checked.
        var answer = await server.ScriptAsync(player.Ticket, "requestMatchStart", StartParameters(mib, addTime: true, crown: crown));

        answer.AssertError(status, code);
        var save = await server.SaveDataAsync(player.Ticket);
        Assert.Equal(5, save.GetProperty("Hearts").GetInt32());
        Assert.Equal(1, save.GetProperty("TimeBooster").GetInt32());
    }

    /// <summary>
    /// The repeat claims 999 coins instead of 20, yet must get the same JSON text as the first. The
    /// server therefore answers from what it stored for the match and does not judge the second
    /// report anew.
    /// </summary>
    [Fact]
    public async Task AReportIsBookedOnceAndARepeatGetsTheFirstAnswer()
    {
        await using var server = await StartAsync();
        var player = await PlayerAsync(server);
        var matchId = await StartMatchAsync(server, player);

        var first = await server.ScriptAsync(player.Ticket, "reportMatchComplete", Report(matchId, collected: 5, drawn: 6));
        var repeat = await server.ScriptAsync(player.Ticket, "reportMatchComplete", Report(matchId, coins: 999, collected: 5, drawn: 6));

        first.AssertOk();
        repeat.AssertOk();
        Assert.Equal(Result(first).GetRawText(), Result(repeat).GetRawText());
        var save = await server.SaveDataAsync(player.Ticket);
        // Two of collectible 0 complete the set's need; the other three are paid at 10 coins each.
        Assert.Equal(500 + 20 + 3 * 10, save.GetProperty("Coins").GetInt32());
        Assert.Equal(2, save.GetProperty("Collectibles").GetProperty(Mib + "_collectible_0").GetInt32());
        var statistics = save.GetProperty("MibStatistics").GetProperty(Mib);
        Assert.Equal(1234, statistics.GetProperty("Highscore").GetInt64());
        Assert.Equal(2, statistics.GetProperty("SupersUsed").GetInt32());
        // One game counted after two reports shows that the statistics, like the coins, are booked
        // once.
        Assert.Equal(1, save.GetProperty("PlayerStatistics").GetProperty("NumGamesPlayed").GetInt32());
        Assert.Equal(1, save.GetProperty("PlayerStatistics").GetProperty("ConsecutiveGamesWithSameMib").GetInt32());
    }

    /// <summary>Every match is kept for the record's life: one reported after many newer starts is still booked, once.</summary>
    [Fact]
    public async Task AMatchReportedAfterManyNewerStartsIsBookedOnce()
    {
        // More than forty starts by one player need a higher rate limit than the default, or the
        // test could fail for its pace.
        await using var server = await StartAsync(o => o with { PlayerRateLimit = new RateLimitSettings(1000, 1000) });
        var player = await PlayerAsync(server);
        var first = await StartMatchAsync(server, player);
        // The first match stays open throughout. Each round gains a heart and spends one, so forty
        // starts, 20 hours on the clock, do not run out of hearts.
        for (var i = 0; i < 40; i++)
        {
            // A heart comes back every half hour.
            server.Clock.Advance(TimeSpan.FromMinutes(30));
            await StartMatchAsync(server, player);
        }

        // Nothing is collected, so no overflow coins blur the sum: 500 + 70 = 570, where booking
        // twice would give 640.
        var report = await server.ScriptAsync(player.Ticket, "reportMatchComplete", Report(first, coins: 70, collected: 0, drawn: 0));
        var repeat = await server.ScriptAsync(player.Ticket, "reportMatchComplete", Report(first, coins: 70, collected: 0, drawn: 0));

        report.AssertOk();
        repeat.AssertOk();
        Assert.Equal(570, (await server.SaveDataAsync(player.Ticket)).GetProperty("Coins").GetInt32());
    }

    /// <summary>
    /// Once cancelled, the match can no longer be extended. A later full report is answered without
    /// an error but adds neither its 20 coins nor a game played.
    /// </summary>
    [Fact]
    public async Task ACancelledReportClosesTheMatchGrantingNothing()
    {
        await using var server = await StartAsync();
        var player = await PlayerAsync(server);
        var matchId = await StartMatchAsync(server, player);

        (await server.ScriptAsync(player.Ticket, "reportMatchComplete", Report(matchId, cancelled: true))).AssertOk();
        var extension = await server.ScriptAsync(player.Ticket, "requestTimeExtender", new { matchId });
        var late = await server.ScriptAsync(player.Ticket, "reportMatchComplete", Report(matchId));

        late.AssertOk();
        extension.AssertError(400, 1000);
        var save = await server.SaveDataAsync(player.Ticket);
        Assert.Equal(500, save.GetProperty("Coins").GetInt32());
        Assert.Equal(0, save.GetProperty("PlayerStatistics").GetProperty("NumGamesPlayed").GetInt32());
    }

    /// <summary>
    /// Each entry departs from an acceptable report in one respect, so a refusal points to that
    /// rule. They are functions because the match id is known only after the start, and the first
    /// ignores it to send an id that was not issued. The unknown collectible is listed as both
    /// drawn and collected, so that the rule on counts is not what refuses it.
    /// </summary>
    public static TheoryData<string, Func<string, Dictionary<string, object?>>> RefusedReports => new()
    {
        { "unknown match", _ => Report("0123456789abcdef") },
        { "another figure", id => Report(id, mib: "Kestrin") },
        { "collected above drawn", id => Report(id, collected: 4, drawn: 3) },
        { "coins above the cap", id => Report(id, coins: 10_001) },
        { "a negative score", id => Report(id, score: -1) },
        { "supers above the cap", id => Report(id, supers: 101) },
        {
            "an unknown collectible", id => new Dictionary<string, object?>(Report(id))
            {
                ["collectiblesCollectedById"] = new[] { new { Key = 8, Value = 1 } },
                ["collectiblesDrawnById"] = new[] { new { Key = 8, Value = 1 } },
            }
        },
    };

    [Theory]
    [MemberData(nameof(RefusedReports))]
    public async Task ReportsNotMatchingWhatWasIssuedAreRefusedAndChangeNothing(string reason, Func<string, Dictionary<string, object?>> report)
    {
        await using var server = await StartAsync();
        var player = await PlayerAsync(server);
        var matchId = await StartMatchAsync(server, player);

        var answer = await server.ScriptAsync(player.Ticket, "reportMatchComplete", report(matchId));

        // The reason is used only in this message, to tell which case failed.
        Assert.True(answer.Status == 400 && answer.ErrorCode == 1000, $"{reason}: {answer.Root}");
        // The coins are unchanged, and the valid report that follows must be accepted: a refused
        // report leaves the match open, so a client can still send a correct one.
        Assert.Equal(500, (await server.SaveDataAsync(player.Ticket)).GetProperty("Coins").GetInt32());
        (await server.ScriptAsync(player.Ticket, "reportMatchComplete", Report(matchId))).AssertOk();
    }

    /// <summary>
    /// Both players own the figure and the match is open, so only its owner can explain the
    /// refusals. The code is 1000, the same as for an unknown match.
    /// </summary>
    [Fact]
    public async Task AnotherPlayersMatchIsRefused()
    {
        await using var server = await StartAsync();
        var owner = await PlayerAsync(server);
        var other = await PlayerAsync(server, "device-2");
        var matchId = await StartMatchAsync(server, owner);

        var report = await server.ScriptAsync(other.Ticket, "reportMatchComplete", Report(matchId));
        var extension = await server.ScriptAsync(other.Ticket, "requestTimeExtender", new { matchId });

        report.AssertError(400, 1000);
        extension.AssertError(400, 1000);
        Assert.Equal(500, (await server.SaveDataAsync(other.Ticket)).GetProperty("Coins").GetInt32());
    }

    [Fact]
    public async Task TheCapsAreAServerSetting()
    {
        // The cap is lowered to 10 and the report claims 11. Under the default caps the 20 coins
        // of other tests are accepted, so the refusal must come from this setting.
        await using var server = await StartAsync(o => o with { MatchReportCaps = new MatchReportCaps { Coins = 10 } });
        var player = await PlayerAsync(server);
        var matchId = await StartMatchAsync(server, player);

        var answer = await server.ScriptAsync(player.Ticket, "reportMatchComplete", Report(matchId, coins: 11));

        answer.AssertError(400, 1000);
    }

    /// <summary>
    /// The price goes up with each extension of the same match: 50 + 100 + 150 = 300. That leaves
    /// 200 of the 500 coins, and the fourth request is refused with 1059, the code also used for
    /// missing hearts and boosters, and takes nothing.
    /// </summary>
    [Fact]
    public async Task ExtensionsChargeTheNextRowOfTheTableUntilTheCoinsRunOut()
    {
        await using var server = await StartAsync();
        var player = await PlayerAsync(server);
        var matchId = await StartMatchAsync(server, player);

        var answers = new List<JsonElement>();
        for (var i = 0; i < 3; i++)
        {
            var answer = await server.ScriptAsync(player.Ticket, "requestTimeExtender", new { matchId });
            answer.AssertOk();
            answers.Add(Result(answer));
        }

        var refused = await server.ScriptAsync(player.Ticket, "requestTimeExtender", new { matchId });

        Assert.Equal([50, 100, 150], answers.Select(a => a.GetProperty("Cost").GetInt32()));
        Assert.Equal([10, 10, 15], answers.Select(a => a.GetProperty("TimeExtension").GetInt32()));
        Assert.Equal(["SuperBooster", "Rocket", "Bomb"], answers.Select(a => a.GetProperty("PowerupToSpawn").GetString()));
        refused.AssertError(400, 1059);
        Assert.Equal(500 - 300, (await server.SaveDataAsync(player.Ticket)).GetProperty("Coins").GetInt32());
    }

    [Fact]
    public async Task ARestartedServerKeepsOpenMatches()
    {
        var database = TestServer.NewDatabasePath();
        // Declared outside the block so that the ticket and match id outlive the first server,
        // which is disposed before the second opens the same database.
        SignedIn player;
        string matchId;
        await using (var server = await StartAsync(database: database))
        {
            player = await PlayerAsync(server);
            matchId = await StartMatchAsync(server, player);
        }

        await using var restarted = await StartAsync(database: database);
        // The ticket from the first run is used without signing in again, so the sign-in must
        // survive the restart as well as the match.
        var answer = await restarted.ScriptAsync(player.Ticket, "reportMatchComplete", Report(matchId));

        answer.AssertOk();
        Assert.Equal(520, (await restarted.SaveDataAsync(player.Ticket)).GetProperty("Coins").GetInt32());
    }
}
