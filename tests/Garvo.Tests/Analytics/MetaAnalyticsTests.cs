/*
 * Checks the analytics events sent for rewards, prize wheel spins, collections, figures and the
 * settings menu. Every test starts with terms and adult consent given in the constructor, calls
 * the static senders, then reads back what reached the recorder and the log of its
 * AnalyticsTestWorld. Reward ids travel between senders by transaction id: SendRewardEvent
 * remembers them, and GetRewardId and the prize wheel event look them up, so the reward has to be
 * sent first. TwoCollections supplies fixed collection data to the one test that needs a
 * collection service.
 */
using Garvo.Analytics;
using Garvo.Collection;
using Garvo.Foundation.Services;
using Garvo.Rewards;
using Garvo.Tests.Player;
using static Garvo.Analytics.GarvoRewardAnalytics;

namespace Garvo.Tests.Analytics;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, which matters here because the
/// service locator and the analytics senders are static.
/// </summary>
[Collection(PlayerTestCollection.Name)]
public sealed class MetaAnalyticsTests : IDisposable
{
    private readonly AnalyticsTestWorld _world = new();

    public MetaAnalyticsTests() => _world.Consent(terms: true, adult: true);

    /// <summary>
    /// The collection service is removed after every test, although one test alone registers it, so
    /// that the static locator does not carry TwoCollections into a later test.
    /// </summary>
    public void Dispose()
    {
        ServiceLocator.Remove<IMibCollectionService>();
        _world.Dispose();
    }

    /// <summary>
    /// The last argument, GoldTreasureChest, becomes the name of the event that is sent, and the
    /// count at the end of the first test relies on it.
    /// </summary>
    private static RewardEventData Reward(string rewardId, string transactionId, IReadOnlyDictionary<string, int>? mibs = null) =>
        new(rewardId, transactionId, 10, 0, 0, 0, 0, 0, 0, 0, mibs ?? new Dictionary<string, int>(), "GoldTreasureChest");

    [Fact]
    public void TheLastTenTransactionsKeepTheirFirstRewardId()
    {
        // Eleven different transactions go into a memory of ten, so t1 drops out. The twelfth send
        // repeats t11 with another reward id, and it must neither replace r11 nor push out t2.
        for (var i = 1; i <= 11; i++) SendRewardEvent(Reward("r" + i, "t" + i));
        SendRewardEvent(Reward("again", "t11"));

        Assert.Equal("", GetRewardId("t1"));
        Assert.Equal(("r2", "r11"), (GetRewardId("t2"), GetRewardId("t11")));
        Assert.Contains(_world.Log.Warnings, w => w.EndsWith("did not contain the requested transaction id t1"));
        // Eleven sends and the repeated one make twelve: a known transaction keeps its old reward
        // id but still sends its event.
        Assert.Equal(12, _world.Recorder.Events.Count(e => e.Name == "GoldTreasureChest"));
    }

    [Theory]
    [InlineData(new string[0], new int[0], "[]")]
    [InlineData(new[] { "Grolm" }, new[] { 2 }, "[\"Grolm\":\"2\"]")]
    [InlineData(new[] { "Grolm", "Kestrin" }, new[] { 1, 3 }, "[\"Grolm\":\"1\",\"Kestrin\":\"3\"]")]
    public void FiguresAreWrittenAsQuotedPairsInBrackets(string[] ids, int[] counts, string text) =>
        Assert.Equal(text, MibsText(ids.Zip(counts).ToDictionary(p => p.First, p => p.Second)));

    [Fact]
    public void APrizeWheelChestNamesTheRewardItsGrantReportedAndCoinsNameNone()
    {
        // This send stores chest-reward under spin-1, which is where the wheel event below finds
        // its RewardID.
        SendRewardEvent(Reward("chest-reward", "spin-1"));
        GarvoPrizeWheelAnalytics.SendPrizeWheelEvent(new Reward { Type = RewardType.GoldTreasureChest, Amount = 1 }, wasAdSpin: true, "spin-1");
        // Coins use the same transaction id on purpose. A reward id could be found for it, so the
        // missing key shows that the reward type decides.
        GarvoPrizeWheelAnalytics.SendPrizeWheelEvent(new Reward { Type = RewardType.Coins, Amount = 50 }, wasAdSpin: false, "spin-1");

        var chest = _world.Recorder.Events.Single(e => e.Name == "AdSpin").Values!;
        var coins = _world.Recorder.Events.Single(e => e.Name == "NormalSpin").Values!;
        Assert.Equal("chest-reward", chest["RewardID"]);
        Assert.False(coins.ContainsKey("RewardID"));
    }

    /// <summary>
    /// Owning the whole set wins over the figure being new: with 1 of 1 the first figure gives
    /// Complete, while 1 of 3 gives Start.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 3, "Start")]
    [InlineData(false, 2, 3, "Progress")]
    [InlineData(true, 3, 3, "Complete")]
    [InlineData(true, 1, 1, "Complete")]
    public void SetEventsAreNamedByHowFarTheCollectionGot(bool isNew, int owned, int size, string name) =>
        Assert.Equal(name, GarvoSetAnalytics.GetSetEventName(isNew, owned, size));

    [Fact]
    public void AFigureAddedSendsOneSetEventPerCollectionHoldingIt()
    {
        ServiceLocator.Set<IMibCollectionService>(new TwoCollections());
        _world.Tracker.GivePlayerMibs("Grolm", 1, GarvoTransactionAnalytics.StartTransactionEvent(
            GarvoTransactionAnalytics.TransactionEventName.Debug, "Debug_AddMib", GarvoTransactionAnalytics.TransactionType.Debug));

        var sets = _world.Recorder.Events.Where(e => e.Values?["ec"] as string == "Set").ToList();
        // Grolm is the first of three figures in Trio, hence Start, and the only one in Solo,
        // hence Complete.
        Assert.Equal(["Start", "Complete"], sets.Select(s => s.Name));
        Assert.Equal(["Trio", "Solo"], sets.Select(s => (string)s.Values!["SetId"]));
        // Three stars for each of Trio's three figures give 9.
        Assert.Equal(9L, sets[0].Values!["SetStarGoalAmount"]);
        Assert.Contains(_world.Recorder.Events, e => e.Name == "Collection" && (string)e.Values!["CollectionAgent"] == "Progressed");
    }

    [Fact]
    public void AnUnknownFigureSendsNoFigureEvent()
    {
        GarvoMibAnalytics.SendMibEvent("Nobody", "Test");

        Assert.DoesNotContain(_world.Recorder.Events, e => e.Name == "Mib");
        Assert.Contains(_world.Log.Errors, e => e.EndsWith("for a mibId we don't recognize: Nobody"));
    }

    [Fact]
    public void TheSettingsMenuReportsItsSwitchesAndTheLinkClicked()
    {
        // Music alone is switched off, so a mix-up of the two switches would show as the wrong
        // pair of states.
        _world.Tracker.MusicEnabled = false;
        GarvoSettingsMenuAnalytics.SendSettingsMenuElementClickedEvent(GarvoSettingsMenuAnalytics.SettingsClickedElement.Credits);

        var settings = _world.Recorder.Events.Single(e => e.Name == "SettingsMenu").Values!;
        Assert.Equal(("Off", "On", "LoggedOut", "Credits"), ((string)settings["MusicState"], (string)settings["SoundState"],
            (string)settings["FacebookState"], (string)settings["SettingsClicked"]));
    }

    private sealed class TwoCollections : IMibCollectionService
    {
        private readonly Dictionary<string, string[]> _collections = new() { ["Trio"] = ["Grolm", "Kestrin", "Tuvimop"], ["Solo"] = ["Grolm"] };

        public IReadOnlyList<string> GetListOfCollections() => _collections.Keys.ToList();
        /// <summary>
        /// The two counting methods index the dictionary directly and throw on an unknown id,
        /// whereas GetMibsInCollection returns null.
        /// </summary>
        public int GetNumMibsInCollection(string collectionId) => _collections[collectionId].Length;
        public int GetMaxStarsInCollection(string collectionId) => 3 * _collections[collectionId].Length;
        public IReadOnlyList<string>? GetMibsInCollection(string collectionId) => _collections.GetValueOrDefault(collectionId);
        public string? GetMibFandomCollection(string mibId) => "Trio";
        public IReadOnlyList<string> GetCollectionsContainingMib(string mibId) => _collections.Where(c => c.Value.Contains(mibId)).Select(c => c.Key).ToList();
        public string GetExclusiveMibForCollection(string collectionId) => "";
        public Garvo.Rewards.Reward GetRewardForSetMibCompletion(string? collectionId) => new();
        public Garvo.Rewards.Reward GetRewardForSetStarsCompletion(string? collectionId) => new();
        public string? GetStarterCollectionId() => null;
        public MibCollectionData GetCollectionData(string? collectionId) => MibCollectionData.Empty;
        public void ParseInfo(string text) { }
    }
}
