using Garvo.Analytics.DeepLinks;
using Garvo.Analytics.Marketing;
using Garvo.Backend.ScriptApi;
using Garvo.Foundation.Security;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.Settings;
using Garvo.Player;
using Garvo.Rewards;
using Garvo.Tests.Player;

namespace Garvo.Tests.Analytics;

/// <summary>Links held until the hub lets them through, their actions, the caps of combined links, and links that would grant or charge.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class DeepLinkTests : IDisposable
{
    private readonly AnalyticsTestWorld _world = new();
    private readonly GarvoDeepLinkListener _listener;
    private readonly GarvoBrazeEventTriggerService _triggers;
    private readonly MainHubUi _hub;

    public DeepLinkTests()
    {
        var host = _world.Player.Host;
        var target = host.World.CreateObject("Receiver").AddComponent<BrazeIAMHandler>();
        _listener = new GarvoDeepLinkListener(target, new DeepLinkRewardService());
        _triggers = new GarvoBrazeEventTriggerService(_world.Marketing, "1.0", null, null, null);
        // ServiceLocator is static and outlives the test, so Dispose removes this entry again.
        ServiceLocator.Set<IEventTriggerService>(_triggers);
        _hub = host.World.CreateObject("Hub").AddComponent<MainHubUi>();
        // Assigned before the step below, so that the hub has its scroller when the world first
        // runs.
        _hub.TabScroller = _hub.GameObject.AddComponent<Garvo.Hub.Tabs.MainHubTabScroller>();
        host.Step();
    }

    public void Dispose()
    {
        _triggers.Dispose();
        ServiceLocator.Remove<IEventTriggerService>();
        _world.Dispose();
    }

    private IEnumerable<string> MarketingEvents => _world.Marketing.RecentRecords.Select(r => r.Name);

    [Fact]
    public void LinksWhileHeldKeepOnlyTheLastWhichRunsWhenTheCountFallsToZero()
    {
        // The buffer has room for one link: Collection is replaced by Social, and Social by
        // Events.
        _listener.ProcessDeepLinkString("garvo://Tab/Collection");
        _listener.ProcessDeepLinkString("garvo://Tab/Social");
        _listener.ProcessDeepLinkString("garvo://Tab/Events");
        // Read before the count drops, to show that the hub is still on Play while a link waits.
        var held = (_listener.HasBufferedDeepLinkString, _hub.CurrentTab);

        // This one decrement brings the count to zero, and the setter runs the buffered link and
        // empties the buffer.
        _listener.SuppressDeepLinkTransportation--;

        Assert.Equal((true, MainHubTab.Play), held);
        Assert.Equal(MainHubTab.Events, _hub.CurrentTab);
        Assert.False(_listener.HasBufferedDeepLinkString);
    }

    [Fact]
    public void ALinkLeftInThePreferenceIsTakenWithinHalfASecondOnceAndHeldUntilTheHub()
    {
        var handler = _world.Player.Host.World.CreateObject("Poller").AddComponent<BrazeDeepLinkHandler>();
        handler.Initialize();
        // A repeated call must not upset the polling.
        handler.Initialize();
        _world.Player.Preferences.SetString(BrazeDeepLinkHandler.DeepLinkUrlKey, "garvo://Tab/Collection");

        // Just past the half-second poll. By then the preference is blank and the link sits in the
        // listener's buffer.
        _world.Player.Host.StepSeconds(0.55f);
        var held = (_world.Player.Preferences.GetString(BrazeDeepLinkHandler.DeepLinkUrlKey), _listener.BufferedDeepLinkString);
        // Gives the handler time to poll again. The blank preference must not replace the link
        // already held.
        _world.Player.Host.StepSeconds(1f);
        // The count still holds the link, and this command is what lets it through.
        new Garvo.Foundation.Commands.Presentation.ProcessBufferedDeepLinkCommand(_listener).Execute();

        Assert.Equal(("", "garvo://Tab/Collection"), held);
        Assert.Equal(MainHubTab.Collection, _hub.CurrentTab);
    }

    /// <summary>
    /// Store and GoToShop both lead to the Shop tab. The link must start with the garvo scheme, so
    /// one with it further in is refused. A null logged value means that no message is checked, not
    /// that none is written.
    /// </summary>
    [Theory]
    [InlineData("garvo://Tab/Store", MainHubTab.Shop, null)]
    [InlineData("garvo://GoToShop", MainHubTab.Shop, null)]
    [InlineData("garvo://Tab/Friends", MainHubTab.Play, "Friends was not recognized")]
    [InlineData("garvo://Nonsense", MainHubTab.Play, null)]
    [InlineData("https://example.com/garvo://Tab/Shop", MainHubTab.Play, "unrecognized format")]
    [InlineData("garvo://google/link/?x", MainHubTab.Play, "Ignoring deepLinkString")]
    public void ActionsSwitchTabsAndAnythingElseChangesNothing(string link, MainHubTab tab, string? logged)
    {
        _listener.SuppressDeepLinkTransportation = 0;

        _listener.ProcessDeepLinkString(link);

        Assert.Equal(tab, _hub.CurrentTab);
        if (logged is not null) Assert.Contains(_world.Log.Entries, e => e.Message.Contains(logged));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSupportLinkOpensTheTicketFormOfTheRegisteredSupportController(bool registered)
    {
        var support = new CountingSupport();
        // Without a registered controller the link must still pass without an exception and leave
        // both counters at 0.
        if (registered) ServiceLocator.Set<ICustomerSupportController>(support);
        _listener.SuppressDeepLinkTransportation = 0;
        try
        {
            _listener.ProcessDeepLinkString("garvo://ContactSupport");
        }
        finally
        {
            // Runs even if the link throws, so the controller cannot leak into later tests through
            // the static locator.
            ServiceLocator.Remove<ICustomerSupportController>();
        }

        Assert.Equal((registered ? 1 : 0, 0), (support.Tickets, support.Faqs));
        Assert.Equal(MainHubTab.Play, _hub.CurrentTab);
    }

    /// <summary>
    /// Counts the calls, so that opening the FAQ instead of the ticket form would show.
    /// </summary>
    private sealed class CountingSupport : ICustomerSupportController
    {
        public int Faqs { get; private set; }
        public int Tickets { get; private set; }
        public void GoToFaq() => Faqs++;
        public void GoToSupportTicket() => Tickets++;
    }

    [Fact]
    public void ATriggerEventLinkLogsTheMarketingEventAQuarterSecondLater()
    {
        _listener.SuppressDeepLinkTransportation = 0;

        _listener.ProcessDeepLinkString("garvo://SwrveEvent/Promo1");
        _world.Player.Host.StepSeconds(0.2f);
        var early = MarketingEvents.Contains("Promo1");
        // 0.2 + 0.1 = 0.3 seconds, past the quarter-second delay that the first step stopped short
        // of.
        _world.Player.Host.StepSeconds(0.1f);

        Assert.False(early);
        Assert.Contains("Promo1", MarketingEvents);
    }

    [Fact]
    public void CombinedLinksRunInOrderWithinTheirNestingAndCountCaps()
    {
        _listener.SuppressDeepLinkTransportation = 0;
        // The list of links is a JSON array after the action name. A nested Combine link is a
        // string in that array, so its quotes are escaped again at each level.
        static string Combine(params string[] links) => "garvo://Combine/" + System.Text.Json.JsonSerializer.Serialize(links);
        var tabs = new List<MainHubTab>();
        // ChangedTab is a static event, so the handler is removed below before the list goes out
        // of use.
        MainHubUi.ChangedTab += tabs.Add;

        _listener.ProcessDeepLinkString(Combine("garvo://Tab/Shop", "garvo://Tab/Social"));
        // Four levels, one more than the limit of 3, so the inner link never runs and Events is
        // missing from the tabs.
        _listener.ProcessDeepLinkString(Combine(Combine(Combine(Combine("garvo://Tab/Events")))));
        // Of 20 links the first 16 run and the rest are dropped with an error. The event is raised
        // for each, although the tab is already Collection after the first.
        _listener.ProcessDeepLinkString(Combine([.. Enumerable.Repeat("garvo://Tab/Collection", 20)]));
        _listener.ProcessDeepLinkString("garvo://Combine/not a list");
        MainHubUi.ChangedTab -= tabs.Add;

        Assert.Equal([MainHubTab.Shop, MainHubTab.Social, .. Enumerable.Repeat(MainHubTab.Collection, GarvoDeepLinkListener.MaxCombinedLinks)], tabs);
        Assert.Contains(_world.Log.Errors, e => e.Contains("nests more than 3 deep"));
        Assert.Contains(_world.Log.Errors, e => e.Contains("more than 16 links"));
        Assert.Contains(_world.Log.Errors, e => e.Contains("Could not parse 'not a list' into List"));
    }

    [Fact]
    public void LinksThatWouldGrantChargeOrKeepARecoveryRecordDoNothingOfTheSort()
    {
        _listener.SuppressDeepLinkTransportation = 0;
        // Plants a recovery record, which FulfillInterruptedSku below must delete without paying
        // out its coins.
        SecurePlayerPrefs.SetString("sku.old-Recovery", """{"Sku":"sku.old","Coins":99999}""");
        var data = _world.Tracker.PlayerData!;

        _listener.ProcessDeepLinkString("""garvo://GrantRewards/{"Coins":99999,"Hearts":50}""");
        _listener.ProcessDeepLinkString("""garvo://Exchange/{"Cost":[{"Type":"Coins","Amount":100}],"Reward":[{"Type":"Hearts","Amount":5}]}""");
        _listener.ProcessDeepLinkString("""garvo://Iap/{"Sku":"sku.new","Coins":99999}""");
        new DeepLinkRewardService().FulfillInterruptedSku("sku.old");

        // 100 is the balance the test world starts with. The exchange costs exactly 100, so the
        // player could have afforded it, and an unchanged balance shows neither a grant nor a
        // charge.
        Assert.Equal(100, data.NumCoins);
        Assert.False(SecurePlayerPrefs.HasKey("sku.new-Recovery"));
        Assert.False(SecurePlayerPrefs.HasKey("sku.old-Recovery"));
        Assert.Contains(_world.Log.Errors, e => e.Contains("sku.new was not bought"));
    }

    [Fact]
    public void AOneTimeRewardShowsTheBoxKindItNamesAndGrantsWhatTheServerGranted()
    {
        // The two lists differ so that the source of the grant shows: the gold box is only named,
        // while Grolm and the two FullSuper boosters come from GrantedRewards. The transaction
        // carries the server's id.
        GarvoDeepLinkListener.PresentOneTimeReward(new RetrieveOneTimeRewardResult
        {
            Result = GarvoServerApiResultType.Success,
            OneTimeReward = [new Reward { Type = RewardType.GoldMysteryBox, Amount = 1 }],
            GrantedRewards = [new Reward { Type = RewardType.BasicMysteryBox, Amount = 1, MibId = "Grolm" }, new Reward { Type = RewardType.FullSuper, Amount = 2 }],
            TransactionId = "server-tx",
        });

        Assert.True(_world.Tracker.IsMibOwned("Grolm"));
        Assert.Equal(2, _world.Tracker.PlayerData!.GetNumPreLevelBoosters(PreLevelBoosterType.FullSuper));
        Assert.Contains(_world.Player.Transactions, t => t.transactionId == "server-tx" && t.transactionName == GarvoDeepLinkListener.OneTimeRewardTransactionName);
    }

    [Fact]
    public void ARefusedOneTimeRewardGrantsAndShowsNothing()
    {
        // The reward is named although the result is an error, so a count of 0 shows that naming
        // it grants nothing.
        GarvoDeepLinkListener.PresentOneTimeReward(new RetrieveOneTimeRewardResult
        {
            Result = GarvoServerApiResultType.Error,
            OneTimeReward = [new Reward { Type = RewardType.FullSuper, Amount = 2 }],
            GrantedRewards = [],
        });

        Assert.Equal(0, _world.Tracker.PlayerData!.GetNumPreLevelBoosters(PreLevelBoosterType.FullSuper));
        Assert.DoesNotContain(_world.Player.Transactions, t => t.transactionName == GarvoDeepLinkListener.OneTimeRewardTransactionName);
    }
}
