/*
 * Covers what rewards do to the player's state and which screen presents them. Grant tests call
 * `RewardService` on a seeded player and compare coins, hearts, boosters and figures, along with
 * the log and the recorded analytics events. Presentation tests pass a bundle to
 * `TryPlayAppropriateSequenceForRewards` and read the choice from `RecordingScreens`, which stands
 * in the service locator for the real screens. Hearts, store data and star requirements live in
 * static services, so setup prepares them and the collection keeps these tests from overlapping
 * with others in it.
 */
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.Store;
using Garvo.Player;
using Garvo.Player.Hearts;
using Garvo.Player.Tables;
using Garvo.Rewards;
using Garvo.Tests.Analytics;
using Garvo.Tests.Player;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Tests.Rewards;

/// <summary>The reward service's grants on the player's state, their report, and the presentation chosen per bundle.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class RewardGrantTests : IDisposable
{
    private readonly AnalyticsTestWorld _world = new();
    private readonly RecordingScreens _screens = new();

    public RewardGrantTests()
    {
        _world.Consent(terms: true, adult: true);
        HeartSystem.Instance.Initialize(_world.Tracker);
        ServiceLocator.Set<IRewardScreens>(_screens);
        // Sets the duplicates needed per star step, 2 and then 4. The star level and leftover
        // duplicates expected for granted figures depend on these numbers.
        MibStarLevelRequirementService.Instance.Parse("""{ "mibs": { "DefaultCommon": { "starRequirements": [ { "duplicates": 2 }, { "duplicates": 4 } ] } } }""");
    }

    /// <summary>
    /// Clears the static store state and the registered services, including the drop service that
    /// only one test registers, so that later tests do not inherit them.
    /// </summary>
    public void Dispose()
    {
        PurchaseManager.ResetForTests();
        StoreDataService.ResetForTests();
        ServiceLocator.Remove<IRewardScreens>();
        ServiceLocator.Remove<IMysteryBoxDropService>();
        _world.Dispose();
    }

    private static Reward R(RewardType type, int amount, string? mib = null, RewardOriginType origin = RewardOriginType.Other) =>
        new() { Type = type, Amount = amount, MibId = mib, RewardOrigin = origin };

    private static TransactionEventData Record() => StartTransactionEvent(TransactionEventName.Debug, "Test", TransactionType.Debug);

    /// <summary>
    /// Keeps only events named after a `RewardContainerType` value, so other analytics raised by a
    /// grant do not disturb the checks. Evaluated anew on each read.
    /// </summary>
    private IEnumerable<string> RewardEvents => _world.Recorder.Events.Select(e => e.Name).Where(n => Enum.GetNames<RewardContainerType>().Contains(n));

    [Fact]
    public void EachKindChangesItsOwnPartOfTheStateAndACapsuleIsSkippedWithoutStoppingTheRest()
    {
        var data = _world.Tracker.PlayerData!;
        // Read before the grant, because the test asserts an increase of two and not a fixed
        // total.
        var hearts = HeartSystem.Instance.CurrentNumberOfHearts;

        // Two entries in this batch cannot be granted: the capsule kind `Epics` and the figure
        // with an empty id. Each logs an error, and the others still take effect, including the
        // figure placed between them.
        RewardService.Instance.GrantRewards(_world.Tracker, [R(RewardType.Coins, 50), R(RewardType.Epics, 1), R(RewardType.Hearts, 2),
            R(RewardType.EventDrop, 3), R(RewardType.MibById, 3, "Kestrin"), R(RewardType.MibById, 1, "")], null, Record(), RewardContainerType.Silver);

        Assert.Equal(100 + 50, data.NumCoins);
        Assert.Equal(hearts + 2, HeartSystem.Instance.CurrentNumberOfHearts);
        Assert.Equal(3, data.GetNumPreLevelBoosters(PreLevelBoosterType.EventDrop));
        // The three copies of the figure end as star level 2 with one duplicate left over.
        Assert.Equal((2, 1), (_world.Tracker.PlayerMibsTracker.GetMibStarLevel("Kestrin"), _world.Tracker.PlayerMibsTracker.GetNumMibDuplicates("Kestrin")));
        Assert.Contains(_world.Log.Errors, e => e.Contains("Epics, which cannot be granted"));
        Assert.Contains(_world.Log.Errors, e => e.Contains("no MibId assigned"));
        // Six rewards produce a single event, named after the chest type passed in.
        Assert.Equal(["Silver"], RewardEvents);
    }

    [Fact]
    public void AHeartRewardLeavesTheRegenerationClockWhereItWas()
    {
        var data = _world.Tracker.PlayerData!;
        // The regeneration start is 08:00 and the clock is set to 08:10, so a grant that restarted
        // regeneration would move the stored time by ten minutes and be noticed.
        var begun = new DateTime(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc);
        data.RegenerationBeginTime = begun;
        var clock = HeartSystem.UtcNow;
        HeartSystem.UtcNow = () => begun.AddMinutes(10);
        try
        {
            RewardService.GrantReward(_world.Tracker, R(RewardType.Hearts, 1), Record(), null);
        }
        finally
        {
            // `UtcNow` is a static delegate, so it is restored even if the grant throws; otherwise
            // later tests would run on the fixed time.
            HeartSystem.UtcNow = clock;
        }

        Assert.Equal(begun, data.RegenerationBeginTime);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(RewardContainerType.Envelope, false)]
    [InlineData(RewardContainerType.Gold, true)]
    public void OnlyABatchOfAChestOtherThanTheEnvelopeIsReported(RewardContainerType? chest, bool reported)
    {
        // The collectible is there to show that an unsupported kind warns in all three cases,
        // whether or not the batch is reported.
        RewardService.Instance.GrantRewards(_world.Tracker, [R(RewardType.Coins, 5), R(RewardType.Collectibles, 1)], null, Record(), chest);

        Assert.Equal(reported, RewardEvents.Any());
        Assert.Contains(_world.Log.Warnings, w => w.Contains("(Collectibles) was given that is not currently accounted for"));
    }

    [Fact]
    public void ABoxWithNothingLeftPaysOneBoxPriceAndABoxTheServerDrewGivesItsFigure()
    {
        // A drop service with no table loaded has no figure left to offer, which is what makes the
        // basic box count as depleted.
        ServiceLocator.Set<IMysteryBoxDropService>(new MysteryBoxDropService());
        // The store item gives the price of 250 and the catalog item below ties the same id to the
        // basic box. Both are needed to turn a depleted box into coins.
        StoreDataService.SetStoreMysteryBoxItemsFromResult(new Platform.Backend.GetStoreItemsResult(
            [new Platform.Backend.StoreItem("box_basic", new Dictionary<string, uint> { ["CO"] = 250 }, null, null, null)], "MysteryBoxStore", null));
        PurchaseManager.UseCatalogForTests([new Platform.Backend.CatalogItem("box_basic", "BasicMystery", null, "Basic Box", null, null, null, null, null, null)]);

        // The reward asks for two boxes, yet the conversion yields 250 coins and not 500: the
        // price is paid once whatever the amount.
        var converted = MysteryBoxUtils.TryConvertDepletedMysteryBoxReward(R(RewardType.BasicMysteryBox, 2, origin: RewardOriginType.ScoreRoad), out var coins);
        var coinsBefore = _world.Tracker.NumCoins;
        var granted = RewardService.GrantReward(_world.Tracker, R(RewardType.BasicMysteryBox, 2, origin: RewardOriginType.ShopChest), Record(), null);
        // Taken before the gold box is granted, so the difference belongs to the depleted box
        // alone.
        var paid = _world.Tracker.NumCoins - coinsBefore;
        // This box already carries a figure id, so the figure is granted directly and no
        // conversion to coins takes place.
        RewardService.GrantReward(_world.Tracker, R(RewardType.GoldMysteryBox, 1, "Grolm"), Record(), null);

        Assert.True(converted);
        Assert.Equal(R(RewardType.Coins, 250), coins);
        // The source reward came from the score road, but the coins that replace it carry the
        // origin `Other`.
        Assert.Equal(RewardOriginType.Other, coins.RewardOrigin);
        Assert.Equal(("Coins", 250, 250), (granted.type, granted.quantity, paid));
        Assert.True(_world.Tracker.IsMibOwned("Grolm"));
    }

    /// <summary>
    /// Pairs a bundle with the text `RecordingScreens` should hold. A lucky box without a figure
    /// gets the envelope popup, while a box with one gets the box sequence. An empty string means
    /// no screen: that holds for a booster, for plain coins and hearts, for an unknown figure and
    /// for an empty bundle.
    /// </summary>
    public static TheoryData<RewardBundle, string> Choices => new()
    {
        { new RewardBundle([new RewardContainer(RewardContainerType.Gold, [R(RewardType.Coins, 1)])]), "popup Gold" },
        { RewardBundle.CreateRewardBundle([R(RewardType.LuckyMysteryBox, 1)]), "popup Envelope" },
        { RewardBundle.CreateRewardBundle([R(RewardType.GoldMysteryBox, 1, "Grolm")]), "box Grolm" },
        { RewardBundle.CreateRewardBundle([R(RewardType.MibById, 1, "Tuvimop")]), "unlock Tuvimop" },
        { RewardBundle.CreateRewardBundle([R(RewardType.FullSuper, 1)]), "" },
        { RewardBundle.CreateRewardBundle([R(RewardType.Coins, 1), R(RewardType.Hearts, 1)]), "" },
        { RewardBundle.CreateRewardBundle([R(RewardType.MibById, 1, "NoSuchFigure")]), "" },
        { RewardBundle.CreateRewardBundle([]), "" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void EachBundleGetsItsPresentationAndCompletesOnce(RewardBundle bundle, string screen)
    {
        var completed = 0;

        RewardService.TryPlayAppropriateSequenceForRewards(new PlayRewardSequenceParams { RewardBundle = bundle, OnComplete = () => completed++ });

        Assert.Equal(screen, string.Join(",", _screens.Shown));
        // Must be exactly one in both situations: with a screen, its callback completes the
        // sequence; without one, the service has to complete it itself.
        Assert.Equal(1, completed);
        Assert.Empty(RewardEvents);
    }

    /// <summary>Records each screen asked for, then grants and completes as the local screens do.</summary>
    private sealed class RecordingScreens : IRewardScreens
    {
        public List<string> Shown { get; } = [];

        public void ShowRewardSequence(RewardSequencePopupParams parameters, bool overridePopupStack)
        {
            Shown.Add("popup " + parameters.RewardContainerType);
            parameters.Callback?.Invoke();
        }

        public void ShowExclusiveMibUnlock(UnlockExclusiveMibParams parameters, bool overridePopupStack)
        {
            Shown.Add("unlock " + parameters.Definition.MibId);
            parameters.Completion?.Invoke();
        }

        public bool TryPlayMysteryBoxSequence(MysteryBoxRewardSequenceSlideParams parameters)
        {
            Shown.Add("box " + parameters.AwardedMibId);
            parameters.Callback?.Invoke();
            // True tells the caller that the box sequence was played.
            return true;
        }
    }
}
