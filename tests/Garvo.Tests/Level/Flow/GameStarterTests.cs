/*
 * Follows GameStarter.TryStartGame from the hub to the loaded level with a fake backend. The
 * server API queues its deliveries in _pending, so a start stays in flight until the test calls
 * Drain; after that, frames are stepped until the gameplay scene is active. Success and failure
 * events are logged in _order, and the deep link stub shows whether suppression was raised or
 * lowered.
 */
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.Backend.ScriptApi;
using Garvo.Foundation.Commands.Presentation;
using Garvo.Foundation.Services;
using Garvo.Hub.Popups;
using Garvo.Level.Start;
using Garvo.Platform.Backend;
using Garvo.Player.Hearts;
using Garvo.Tests.Backend;

namespace Garvo.Tests.Level.Flow;

/// <summary>The start of a level from the hub: the heart, the server's match and what it answers, and the failures.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class GameStarterTests : IDisposable
{
    /// <summary>
    /// The success test looks for these values again on the client: the match id, 3 collectibles
    /// per crown, 10 coins per overflow, and 2 as the head of the queue.
    /// </summary>
    private const string Answer = """
        {"CollectibleIdQueue": [2, 5], "CollectibleChancePreWarningTime": 0.02, "CollectibleChancePostWarningTime": 0.05,
         "MaxCollectiblesOnBoard": 2, "CrownCollectiblesToCreate": 3, "CollectibleOverflowCoinValue": 10, "MatchId": "m-42"}
        """;

    private readonly LevelTestWorld _world = new();
    private readonly FakeBackendClient _backend = new();
    private readonly PendingDeliveries _pending = new();
    private readonly DeepLinks _links = new();
    private readonly List<string> _order = [];

    /// <summary>
    /// Sets the default world for each test: title data is empty and each script call gets Answer.
    /// A test that needs a failure replaces the reply afterwards.
    /// </summary>
    public GameStarterTests()
    {
        _backend.On("GetTitleData", _ => new GetTitleDataResult(new Dictionary<string, string>()));
        _backend.OnScript(_ => Answer);
        ServiceLocator.Set<IBackendClient>(_backend);
        ServiceLocator.Set<IGarvoServerApi>(new GarvoServerApi(_backend, "0.8.0", _pending.Enqueue));
        ServiceLocator.Set<IGarvoDeepLinkListener>(_links);
        GameStarter.StartGameSucceeded += OnSucceeded;
        GameStarter.StartGameFailed += OnFailed;
    }

    public void Dispose()
    {
        // The events are static, so a handler left attached would keep this instance alive and log
        // the starts of later tests.
        GameStarter.StartGameSucceeded -= OnSucceeded;
        GameStarter.StartGameFailed -= OnFailed;
        ServiceLocator.Remove<IGarvoDeepLinkListener>();
        // Delivers leftover answers while the backend and the world still exist, and after the
        // handlers are detached.
        _pending.Drain();
        BackendTeardown.Tear();
        _world.Dispose();
    }

    private int Requests => _backend.RequestsOf<ExecuteCloudScriptRequest>().Count(r => r.FunctionName == "requestMatchStart");

    /// <summary>
    /// Records the heart count at the moment of the event, which lets a test tell whether the heart
    /// was taken before or after it.
    /// </summary>
    private void OnSucceeded() => _order.Add("Succeeded with " + HeartSystem.Instance.CurrentNumberOfHearts + " hearts");

    private void OnFailed() => _order.Add("Failed");

    [Fact]
    public void WithoutAHeartTheHeartsPopupOpensAndNothingIsAsked()
    {
        _world.Player.Tracker.NumberOfHearts = 0;

        var started = GameStarter.TryStartGame(_world.Shell.SceneController);
        _world.Host.Step(2);

        Assert.False(started);
        Assert.IsType<PurchaseHeartsPopup>(_world.Shell.Popups.CurrentPopup);
        Assert.Equal(0, Requests);
        Assert.Equal(0, _links.SuppressDeepLinkTransportation);
        Assert.Empty(_order);
    }

    /// <summary>
    /// The last heart is spared as long as the third tutorial is not done: 1 stays 1. With that
    /// tutorial done 1 becomes 0, and with 3 hearts one is taken in either case, leaving 2.
    /// </summary>
    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(1, true, 0)]
    [InlineData(3, false, 2)]
    public void TheServersMatchStartsTheLevelAndTakesAHeartByTheClientsRule(int hearts, bool thirdTutorialDone, int heartsAfter)
    {
        _world.Player.Tracker.NumberOfHearts = hearts;
        if (!thirdTutorialDone) _world.Player.Tracker.PlayerFtueTracker.SetCompletedFtues(["FirstGameplay", "SecondGameplay"]);

        var started = GameStarter.TryStartGame(_world.Shell.SceneController);
        _pending.Drain();
        _world.StepUntil(() => _world.Shell.SceneController.IsSceneActive(SceneNames.Gameplay), 2f);

        Assert.True(started);
        // The logged count is the one from before the start, so the event is raised before the
        // heart is taken.
        Assert.Equal(["Succeeded with " + hearts + " hearts"], _order);
        Assert.Equal(heartsAfter, HeartSystem.Instance.CurrentNumberOfHearts);
        Assert.Equal("m-42", _world.Player.Tracker.LastMatchId);
        Assert.Equal(3, _world.Collectibles.CrownCollectiblesToCreate);
        Assert.Equal(10, _world.Collectibles.NumCoinsPerCollectibleOverflow);
        Assert.Equal(2, _world.Player.Tracker.PlayerCollectiblesTracker.GetNextCollectibleId());
        // Suppression remains raised after a successful start; the failure test expects it back at
        // 0.
        Assert.Equal(1, _links.SuppressDeepLinkTransportation);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFailedStartRaisesItsEventShowsTheErrorAndLowersTheDeepLinkSuppression(bool signedIn)
    {
        _backend.LoggedIn = signedIn;
        _backend.On("ExecuteCloudScript", _ => new BackendError(500, "Internal", "InternalServerError", BackendErrorCode.Unknown, "down"));

        var started = GameStarter.TryStartGame(_world.Shell.SceneController);
        // Read before the queue is drained. Signed out, the start fails inside TryStartGame;
        // signed in, the failure arrives only with the server's delivery. TryStartGame returns
        // true in both cases, so its result does not tell whether the start succeeded.
        var failedBeforeReturn = _order.Contains("Failed");
        _pending.Drain();
        _world.Host.Step(2);

        Assert.True(started);
        Assert.Equal(!signedIn, failedBeforeReturn);
        Assert.Equal(["Failed"], _order);
        Assert.IsType<ErrorMessagePopup>(_world.Shell.Popups.CurrentPopup);
        Assert.Equal(0, _links.SuppressDeepLinkTransportation);
        Assert.False(GameStarter.IsStartInFlight);
    }

    /// <summary>The figure picked on the device is dropped once a match has carried it to the record; a failed start or a later pick keeps it.</summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void AMatchStartCarriesThePickToTheRecordAndTheDeviceForgetsIt(bool answered, bool pickIsTheLevelsFigure, bool keptAfter)
    {
        var tracker = _world.Player.Tracker;
        var other = Garvo.Player.MibDatabase.Instance.Ids.First(id => id != tracker.SelectedMibId);
        tracker.ChooseMib(tracker.SelectedMibId!);
        // Puts a different figure on the device after the selection, so the match carries one
        // figure while the device keeps another. That pick must survive the start.
        if (!pickIsTheLevelsFigure) Garvo.Player.Trackers.PickedMibTracker.Keep(other);
        if (!answered) _backend.On("ExecuteCloudScript", _ => new BackendError(500, "Internal", "InternalServerError", BackendErrorCode.Unknown, "down"));

        GameStarter.TryStartGame(_world.Shell.SceneController);
        _pending.Drain();
        // Waits for the in-flight flag instead of the gameplay scene, because a failed start never
        // reaches that scene.
        _world.StepUntil(() => !GameStarter.IsStartInFlight, 2f);

        Assert.Equal(keptAfter, Garvo.Player.Trackers.PickedMibTracker.Kept is not null);
    }

    [Fact]
    public void ASecondStartWhileOneIsOnItsWayStartsNothing()
    {
        GameStarter.TryStartGame(_world.Shell.SceneController);
        // Nothing has been drained yet, so the first start is still waiting for its answer. The
        // second call returns true but sends no request of its own, as the count of 1 shows.
        var second = GameStarter.TryStartGame(_world.Shell.SceneController);
        _pending.Drain();
        _world.StepUntil(() => _world.Shell.SceneController.IsSceneActive(SceneNames.Gameplay), 2f);

        Assert.True(second);
        Assert.Equal(1, Requests);
        Assert.Equal(4, HeartSystem.Instance.CurrentNumberOfHearts);
        Assert.False(GameStarter.IsStartInFlight);
    }

    [Fact]
    public void TheLevelLoadsEvenWhenTheHubThatAskedForItIsGoneBeforeTheDelay()
    {
        var hub = _world.World.CreateObject("PlayButton").AddComponent<Garvo.Tutorial.FtueStarter>();
        GameStarter.TryStartGame(hub);
        _pending.Drain();
        // Destroyed after the answer is delivered but before any frame is stepped, so the
        // remaining delay must not depend on the object that was passed to TryStartGame.
        _world.World.Destroy(hub.GameObject);

        _world.StepUntil(() => _world.Shell.SceneController.IsSceneActive(SceneNames.Gameplay), 2f);
    }

    private sealed class DeepLinks : IGarvoDeepLinkListener
    {
        public int SuppressDeepLinkTransportation { get; set; }
    }
}
