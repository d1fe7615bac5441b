/*
 * Calls the static level methods of GarvoAnalytics directly, in the order a level would:
 * LevelStart opens the attempt, the calls in between fill the counters, and LevelEnd sends them as
 * one event. The constructor fills the figure database and gives consent first, since events would
 * otherwise be held back. The tests read the sent values through the recorder and the counters
 * through LevelEndMetaData, which can still be read after LevelEnd.
 */
using Garvo.Analytics;
using Garvo.Events;
using Garvo.Events.Model;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Supers;
using Garvo.Tests.Events;
using Garvo.Tests.Player;
using static Garvo.Analytics.GarvoAnalytics;

namespace Garvo.Tests.Analytics;

/// <summary>The level's events built from plain inputs, as the level controller will feed them.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class LevelAnalyticsTests : IDisposable
{
    /// <summary>
    /// Shared by the tests and never changed; where other values are needed, a with expression
    /// makes a copy.
    /// </summary>
    private static readonly GarvoLevelStatsData Stats = new()
    {
        LevelResult = GarvoLevelResult.Abandoned, LevelOutcomeTrigger = GarvoLevelOutcomeTrigger.Quit, LevelDuration = 61.5f, LevelScore = 12000,
        RoundCoins = 40, ItemCoins = 5, LevelCoins = 45, MibsClearedTotal = 300, CompletedGameNumber = 4, LiveEventPointsBase = 10, LiveEventPointsTotal = 30,
    };

    private readonly AnalyticsTestWorld _world = new();

    public LevelAnalyticsTests()
    {
        var roster = TestMibs.Roster();
        // A figure that is in the database but has no interactivity. It must give the same key
        // counts as "Nobody", a name the roster is not given here.
        roster["Stillwater"] = TestMibs.Mib("Stillwater", Rarity.Common) with { InteractivityType = InteractivityType.None };
        MibDatabase.Instance.GenerateMibDatabaseFromDictionary(roster);
        _world.Consent(terms: true, adult: true);
    }

    public void Dispose()
    {
        ServiceLocator.Remove<IGarvoEventService>();
        _world.Dispose();
    }

    /// <summary>
    /// Takes the latest event of that name and throws if none was sent, so a missing event fails
    /// the test here.
    /// </summary>
    private IDictionary<string, object> Sent(string name) => _world.Recorder.Events.Last(e => e.Name == name).Values!;

    /// <summary>
    /// The category key "ec" is left out, so the expected counts cover only the event's own keys.
    /// </summary>
    private int KeyCount(string name) => Sent(name).Keys.Count(k => k != "ec");

    /// <summary>
    /// The counts are those of LevelStart, LevelExtend and LevelEnd. An interactive figure adds 3
    /// keys to the last two (49 to 52, 51 to 54). A live event adds 3 to the start and 5 to the
    /// others (4 to 7, 52 to 57, 54 to 59). LevelEnd has 2 more than LevelExtend in each row.
    /// </summary>
    [Theory]
    [InlineData(false, "Jessop1985", 4, 52, 54)]
    [InlineData(true, "Jessop1985", 7, 57, 59)]
    [InlineData(false, "Stillwater", 4, 49, 51)]
    [InlineData(false, "Nobody", 4, 49, 51)]
    public void EachEventCarriesItsKeySet(bool liveEvent, string figure, int start, int extend, int end)
    {
        // Registered before LevelStart so that the start event already sees the live event;
        // Dispose removes it, because ServiceLocator outlives the test.
        if (liveEvent) ServiceLocator.Set<IGarvoEventService>(new StubEventService
        {
            Event = new MarathonEvent { Id = "ev-1", FandomId = "Fandom1", GarvoEventType = GarvoEventType.Marathon },
            GameplayActive = true,
        });
        _world.Tracker.SelectedMibId = figure;

        LevelStart(liveEvent ? new EventLevel() : null);
        LevelExtend(Stats with { LevelResult = GarvoLevelResult.InProgress, LevelOutcomeTrigger = GarvoLevelOutcomeTrigger.Unknown });
        LevelEnd(Stats);

        Assert.Equal((start, extend, end), (KeyCount("LevelStart"), KeyCount("LevelExtend"), KeyCount("LevelEnd")));
        var levelEnd = Sent("LevelEnd");
        Assert.Equal(("Abandoned", "Quit", "Mission"), ((string)levelEnd["LevelOutcome"], (string)levelEnd["LevelOutcomeTrigger"], (string)levelEnd["ec"]));
        // Start and end must share one instance id. LevelEnd then clears it, which the last
        // assertion checks.
        Assert.Equal(Sent("LevelStart")["LevelInstanceId"], levelEnd["LevelInstanceId"]);
        Assert.Equal(liveEvent ? "DropEventGameplay" : "Standard", levelEnd["LevelName"]);
        // The points key is absent without a live event, not sent as zero, so TryGetValue tells
        // the two apart.
        Assert.Equal(liveEvent ? 30L : (object?)null, levelEnd.TryGetValue("EventPointsTotal", out var points) ? points : null);
        Assert.Equal(string.Empty, LevelInstanceId);
    }

    [Fact]
    public void CountersFollowTheOpenPhasesAndTotalCarriesTheWholeLevel()
    {
        // Phases can overlap. The SuperBonus is created while both Frenz and Ending are open, so
        // it counts in both but once in Total; the Rocket belongs to Frenz alone. The Bomb comes
        // after both have closed and therefore goes to Normal.
        LevelStart(null);
        StartFrenzMode();
        PowerupCreated(PowerupType.Rocket);
        StartEndingMode();
        PowerupCreated(PowerupType.SuperBonus);
        EndFrenzMode(10, 200, 3);
        EndEndingMode(1, 2, 1);
        PowerupCreated(PowerupType.Bomb);
        PowerupUsed(PowerupType.ColorClear);

        var created = GarvoAnalytics.LevelEndMetaData.PowerupsCreated.ToDictionary(p => p.Phase, p => (p.Rocket, p.Bomb, p.Superbonus));
        Assert.Equal((1, 0, 1), created["Frenz"]);
        Assert.Equal((0, 0, 1), created["Ending"]);
        Assert.Equal((0, 1, 0), created["Normal"]);
        Assert.Equal((1, 1, 1), created["Total"]);
        Assert.Equal((10, 200, 3), (GarvoAnalytics.LevelEndMetaData.FrenzData.FrenzCoins, GarvoAnalytics.LevelEndMetaData.FrenzData.FrenzPoints, GarvoAnalytics.LevelEndMetaData.FrenzData.FrenzMatch3s));
        LevelEnd(Stats);
        Assert.Equal((1L, 1L, 1L, 1L), ((long)Sent("LevelEnd")["FrenzesTotal"], (long)Sent("LevelEnd")["EndingsTotal"],
            (long)Sent("LevelEnd")["SuperbonusCreatedTotal"], (long)Sent("LevelEnd")["RainbowCrownUsedTotal"]));
    }

    [Fact]
    public void CombinationHalvesPairByTheirIdAndAnUnknownPairCountsNothing()
    {
        // Two calls with the same id make one combination, whatever comes between them or which
        // half is first. g1 gives Rocket with Bomb; g3 and g4 both count as RainbowCrownItem. g2
        // stays a lone half and counts nothing, g5 has no defined combination and logs an error,
        // and the empty id only warns. That leaves 3 in Normal.
        LevelStart(null);
        PowerupComboMade("g1", PowerupType.Rocket);
        PowerupComboMade("g2", PowerupType.Bomb);
        PowerupComboMade("g1", PowerupType.Bomb);
        PowerupComboMade("g3", PowerupType.ColorClear);
        PowerupComboMade("g3", PowerupType.MibPower);
        PowerupComboMade("g4", PowerupType.Collectible);
        PowerupComboMade("g4", PowerupType.ColorClear);
        PowerupComboMade("g5", PowerupType.Rocket);
        PowerupComboMade("g5", PowerupType.MysteryBox);
        PowerupComboMade("", PowerupType.Rocket);
        LevelEnd(Stats);

        var levelEnd = Sent("LevelEnd");
        Assert.Equal((1L, 2L, 0L, 0L), ((long)levelEnd["RocketBombTotal"], (long)levelEnd["RainbowCrownItemTotal"], (long)levelEnd["RocketRocketTotal"],
            (long)levelEnd["BombBombTotal"]));
        Assert.Contains(_world.Log.Errors, e => e.EndsWith("No powerup combination defined for MysteryBox and Rocket"));
        Assert.Contains(_world.Log.Warnings, w => w.EndsWith("provided comboGuid was null or empty"));
        Assert.Equal(3, GarvoAnalytics.LevelEndMetaData.PowerupCombos.Single(c => c.Phase == "Normal").PhaseAmount);
    }

    [Fact]
    public void TimeExtensionsCountOffersAndPurchasesWithTheReasonsOfEachOffer()
    {
        // The first argument is a set of flags: 3 names both reasons, 1 only HighScoreAlmostBeat
        // and 0 none. Each offer adds an entry to both reason lists, bought or not, but only
        // purchases add to the total and to the transaction ids, hence 3 offered against 2
        // extended.
        LevelStart(null);
        StartTimeExtend(3, TimeExtendReason.HighScoreAlmostBeat, purchased: true, "t1");
        EndTimeExtend(5, 50, 2);
        StartTimeExtend(0, TimeExtendReason.None, purchased: false, null);
        StartTimeExtend(1, TimeExtendReason.HighScoreAlmostBeat, purchased: true, "t2");
        LevelEnd(Stats);

        var levelEnd = Sent("LevelEnd");
        Assert.Equal((2L, 3L), ((long)levelEnd["TimeExtendsTotal"], (long)levelEnd["TimeExtendsOffered"]));
        Assert.Equal(["HighScoreAlmostBeat,QuestAlmostComplete", "", "HighScoreAlmostBeat"], (string[])levelEnd["TEReasonsMet"]);
        Assert.Equal(["HighScoreAlmostBeat", "None", "HighScoreAlmostBeat"], (string[])levelEnd["TEReasonsOffered"]);
        Assert.Equal(["t1", "t2"], GarvoAnalytics.LevelEndMetaData.TimeExtend.TransactionID);
    }

    [Fact]
    public void SupersAndBoostersCountOnlyWhereTheyMayAndSayWhyNot()
    {
        _world.Tracker.SelectedMibId = "Jessop1985";
        PreLevelBoosterEvent(PreLevelBoosterType.AddTime, Garvo.Player.Data.Affector.Default, -1, 0);
        LevelStart(null);
        // No super has been created yet, so this logs the error and SupersGood stays 0. The Great
        // one below follows SuperCreated and is counted.
        SuperUsed(1, SuperPerformance.Good);
        SuperCreated();
        SuperUsed(4, SuperPerformance.Great);
        SuperSkipped();
        PreLevelBoosterEvent(PreLevelBoosterType.FullSuper, Garvo.Player.Data.Affector.Default, -1, 0);
        PreLevelBoosterEvent(PreLevelBoosterType.EventDrop, Garvo.Player.Data.Affector.Default, -1, 0);
        // No capsule of this rarity was reported as created before, which is what the warning
        // says.
        MibCapsuleCollected(Rarity.Epic);
        LevelEnd(Stats);
        // After LevelEnd a booster no longer changes the counters, so the amount read below is
        // still 1.
        PreLevelBoosterEvent(PreLevelBoosterType.AddTime, Garvo.Player.Data.Affector.Default, -1, 0);

        var levelEnd = Sent("LevelEnd");
        Assert.Equal((1L, 1L, 0L, 1L, 1L), ((long)levelEnd["SupersUsedTotal"], (long)levelEnd["SupersGreat"], (long)levelEnd["SupersGood"],
            (long)levelEnd["SupersSkipped"], (long)levelEnd["BoostersUsed"]));
        Assert.Equal(1, GarvoAnalytics.LevelEndMetaData.BoostersUsed.GetBoosterAmount());
        Assert.Contains(_world.Log.Errors, e => e.EndsWith("We are ending the super but we don't see an active super id"));
        Assert.Contains(_world.Log.Warnings, w => w.Contains("collected a mystery box of rarity Epic without ever reporting"));
    }

    /// <summary>
    /// Passing a controller to LevelStart makes its name the LevelName; with null the name is
    /// "Standard".
    /// </summary>
    private sealed class EventLevel : IEventGameplayController
    {
        public string GetCurrentLevelName() => "DropEventGameplay";
    }
}
