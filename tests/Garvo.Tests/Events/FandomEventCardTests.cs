/*
 * Clicks the fandom card's collect button against a scripted backend and checks the player
 * tracker, the button and the popup afterwards. The constructor registers a collection service and
 * an event service in the global ServiceLocator and installs the backend script. The test then
 * picks the reply, clicks, and drains the pending work so that the reply reaches the card. Dispose
 * takes both services out again, because the locator outlives the test object.
 */
using Garvo.App.Popups;
using Garvo.Collection;
using Garvo.Engine.Ui.Widgets;
using Garvo.Events;
using Garvo.Events.Model;
using Garvo.Events.Screens.Hub;
using Garvo.Foundation.Services;
using Garvo.Tests.Hub.MainHub;
using Garvo.Tests.Level;

namespace Garvo.Tests.Events;

/// <summary>The fandom-of-the-week card's claim of its fandom's reward on the server: granted, empty, or failed.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class FandomEventCardTests : IDisposable
{
    private const string Fandom = "FandomTest";
    private readonly HubTestWorld _world = new();
    private readonly StubEventService _events = new();
    /// <summary>
    /// The backend's reply to the reward request; null makes the script throw, which plays a failed
    /// call.
    /// </summary>
    private string? _answer;

    public FandomEventCardTests()
    {
        var collections = new GarvoMibCollectionService();
        collections.ParseInfo("CollectionId,CollectionType,RewardType,RewardAmount,RewardMibId,MibIds\n" + Fandom + ",Fandom,Coins,100,,Jessop1985\n");
        ServiceLocator.Set<IMibCollectionService>(collections);
        _events.Event = new FandomOfTheWeekEvent { Id = "Week_1", FandomId = Fandom, GarvoEventType = GarvoEventType.FandomOfTheWeek };
        ServiceLocator.Set<IGarvoEventService>(_events);
        // The lambda reads _answer when the request arrives, so a test may set it after the
        // constructor has run.
        _world.Backend.OnScript(request => request.FunctionName == "requestCollectionsReward" ? _answer ?? throw new InvalidOperationException("away") : "{}");
    }

    public void Dispose()
    {
        ServiceLocator.Remove<IMibCollectionService>();
        ServiceLocator.Remove<IGarvoEventService>();
        _world.Dispose();
    }

    [Theory]
    [InlineData("""{"rewards": [{"Type": "Coins", "Amount": 100}]}""", true, 100)]
    [InlineData("""{"rewards": []}""", true, 0)]
    [InlineData(null, false, 0)]
    public void AClaimIsMarkedCollectedWhenGrantedOrEmptyAndAFailureLeavesTheButtonUsable(string? answer, bool collected, int coins)
    {
        _answer = answer;
        var tracker = _world.Level.Player.Tracker;
        var before = tracker.NumCoins;
        var holder = _world.Level.World.CreateObject("Card");
        var button = holder.AddComponent<Button>();
        var card = holder.AddComponent<FandomOfTheWeekEventDisplayCardUi>();
        card.RewardButton = button;
        _world.Level.Host.Step(2);

        card.OnRewardCollectButtonClick();
        // Read before the drain, while the request is still unanswered: the button must be
        // disabled by then, which stops a second claim.
        var sent = button.Interactable;
        _world.Pending.Drain();
        _world.StepSeconds(1f);

        Assert.False(sent);
        Assert.Equal(collected, tracker.HasCollectedRewardForMibCollection(Fandom));
        Assert.Equal(before + coins, tracker.NumCoins);
        Assert.Equal(!collected, button.Interactable);
        Assert.Equal(!collected, PopupManager.Instance!.CurrentPopup is ErrorMessagePopup);
    }
}
