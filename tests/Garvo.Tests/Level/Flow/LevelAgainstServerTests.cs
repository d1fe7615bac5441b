/*
 * Plays whole matches against a GarvoServerHost running in this process, through the real HTTP
 * client. InitializeAsync brings up the server, the world, the backend, the report service and a
 * signed-in player, in that order. The tests start a match with StartMatch, let it end or quit it,
 * wait until no report is pending, and compare the record fetched by Save with the expected or the
 * device's own values. Waiting goes through StepUntil, because answers arrive in real time while
 * the game moves only when frames are stepped.
 */
using Garvo.App.Scenes;
using Garvo.Backend;
using Garvo.Board.Model;
using Garvo.Backend.Requests;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Backend.Time;
using Garvo.Foundation.Services;
using Garvo.Foundation.Threading;
using Garvo.Hub.Popups;
using Garvo.Level;
using Garvo.Level.Report;
using Garvo.Level.Start;
using Garvo.Platform.Backend;
using Garvo.Platform.Identity;
using Garvo.Platform.Storage;
using Garvo.Player;
using Garvo.Player.Hearts;
using Garvo.Server.Hosting;
using Garvo.Tests.Backend;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.Level.Flow;

/// <summary>Against the local service in this process: the server's match from the hub's start to the level's end and its report.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class LevelAgainstServerTests : IAsyncLifetime
{
    private readonly TempFolder _folder = new();
    private RunningGarvoServer _server = null!;
    private LevelTestWorld _world = null!;
    private HttpBackendClient _backend = null!;
    private MatchReportService _reports = null!;

    /// <summary>
    /// The server comes first because the backend settings need its address. The static request
    /// queue and sign-in services are reset before BackendStartup.Initialize, so nothing from an
    /// earlier test carries into this sign-in.
    /// </summary>
    public async Task InitializeAsync()
    {
        _server = await GarvoServerHost.StartAsync(new GarvoServerOptions { DatabasePath = _folder.File("server.db"), EnableDebugFunctions = true });
        _world = new LevelTestWorld(matchId: "");
        // Cleared so that a match id found later must have come from the server.
        _world.Player.Tracker.LastMatchId = null;
        AsyncRequestBase.ResetQueue();
        PlayFabAuthenticationService.Reset();
        PlayfabConnection.Reset();
        GarvoAuthenticationService.Reset();
        ServiceLocator.Set<IPlayerDataLoader>(new Garvo.Tests.Backend.SaveRecordLoader());
        ThreadHelper.Initialize(_world.World);
        var device = new StoredDeviceIdentity(_world.Player.Preferences, new DeviceIdFile(_folder.File(DeviceIdFile.DefaultFileName)), () => null);
        _backend = BackendStartup.Initialize(_world.World, new BackendSettings(_server.BaseAddress, "GARVO"), "0.8.0", _world.Player.Preferences, device);
        _reports = MatchReportService.Create(_world.World, new PersistentDataPath(_folder.File("data")));
        GarvoAuthenticationService.Instance.StartAuthenticatingPlayer();
        // Sign-in finishes only while frames are stepped, so the wait has to drive the host;
        // blocking here would stall it.
        StepUntil(() => GarvoAuthenticationService.Instance.AuthenticationComplete);
        var unlocked = false;
        ServiceLocator.Get<IGarvoServerApi>()!.UnlockAllMibs(() => unlocked = true, null);
        StepUntil(() => unlocked);
        // Sign-in brought the server's roster; the level plays with the small one.
        MibDatabase.Instance.GenerateMibDatabaseFromDictionary(LevelTestWorld.Roster().ToDictionary(m => m.MibId));
    }

    /// <summary>
    /// Takes things down against the order of their creation: the services and the world go before
    /// the backend they talk to, then the server, and last the folder that holds its database file.
    /// </summary>
    public async Task DisposeAsync()
    {
        ServiceLocator.Remove<MatchReportService>();
        ServiceLocator.Remove<IPendingMatchReports>();
        // Puts the static device clock back to system time for the tests that follow.
        TimeService.DeviceUtcNow = () => DateTime.UtcNow;
        _world.Dispose();
        BackendTeardown.Tear(_backend);
        await _server.DisposeAsync();
        _folder.Dispose();
    }

    [Fact]
    public void AStartedMatchRunsToItsEndAndItsReportIsBookedOnceOnTheServer()
    {
        var level = StartMatch();
        var ended = false;
        level.GameplayEnded += () => ended = true;
        StepUntil(() => ended);
        // Set after play has ended, so the amounts in the report are known whatever the board did
        // during the match.
        level.CoinsController.NumCoins = 25;
        level.ScoreController.Score = 4321;

        _reports.Submit(level.GenerateMatchCompletionParams(wasCancelled: false));
        // The record is read only once no report is pending; an earlier read could still show the
        // old coins.
        StepUntil(() => _reports.PendingCount == 0);
        var save = Save();

        Assert.False(string.IsNullOrEmpty(level.MatchId));
        Assert.Equal(4, HeartSystem.Instance.CurrentNumberOfHearts);
        Assert.Equal(4, save.Hearts);
        // The player starts with 500 coins, so one booking of 25 gives 525, while a second booking
        // would show as 550.
        Assert.Equal(500 + 25, save.Coins);
        Assert.Equal(4321, save.MibStatistics![LevelTestWorld.SelectedMib].Highscore);
        Assert.Equal(1, save.PlayerStatistics!.NumGamesPlayed);
    }

    [Fact]
    public void QuittingFromThePauseReportsTheMatchAsCancelledAndTheServerGrantsNothing()
    {
        var level = StartMatch();
        var started = false;
        level.GameplayStarted += () => started = true;
        // Quits a match that is really under way, not one that is still loading.
        StepUntil(() => started);
        level.CoinsController.NumCoins = 40;

        level.OnPauseButtonClick();
        _world.Host.Step(30);
        ((PausePopupUi)_world.Shell.Popups.CurrentPopup!).GotoHomeScene();
        StepUntil(() => _reports.PendingCount == 0);
        var save = Save();

        // The 40 coins set above would make 540 if the cancelled match were booked; the balance
        // stays at 500 and no game is counted.
        Assert.Equal(500, save.Coins);
        Assert.Equal(0, save.PlayerStatistics!.NumGamesPlayed);
    }

    [Fact]
    public void AfterOneLevelTheServersRecordHoldsWhatTheDeviceBooked()
    {
        var tracker = _world.Player.Tracker;
        var level = StartMatch();
        var ended = false;
        level.GameplayEnded += () => ended = true;
        StepUntil(() => ended);
        var collectible = tracker.PlayerCollectiblesTracker.GetNextCollectibleId()!.Value;
        // The draw is logged before the collectible is added, so that the collected count does not
        // exceed the drawn count, which the server would refuse.
        tracker.PlayerCollectiblesTracker.LogRaffleBagDraw(LevelTestWorld.SelectedMib, collectible);
        level.CollectedCollectiblesController.AddCollectible(collectible);
        level.CoinsController.NumCoins = 33;
        level.ScoreController.Score = 2718;

        // Continue is clicked only after the results have finished; the click then leads to the
        // hub, and the wait below covers both the scene change and the report.
        StepUntil(() => level.PostLevelPopup is { IsResultsFinished: true });
        level.PostLevelPopup!.OnContinueClicked();
        StepUntil(() => _reports.PendingCount == 0 && _world.Shell.SceneController.IsSceneActive(SceneNames.MainHubScene));
        (int Coins, long Best, int Games, int Held) device = (tracker.PlayerData!.NumCoins, tracker.GetSelectedMibHighScore(), tracker.NumGamesPlayed,
            tracker.PlayerCollectiblesTracker.GetNumCollectiblesForMibId(LevelTestWorld.SelectedMib, collectible));
        // Fetched after the device's figures were copied, because Save contacts the server and
        // rebuilds the roster.
        var save = Save();

        Assert.Equal((500 + 33, 2718L, 1), (device.Coins, device.Best, device.Games));
        Assert.Equal(device.Coins, save.Coins);
        Assert.Equal(device.Best, save.MibStatistics![LevelTestWorld.SelectedMib].Highscore);
        Assert.Equal(device.Games, save.PlayerStatistics!.NumGamesPlayed);
        // The left side counts one collectible and the right side sums over all of them, so they
        // agree only if the record holds no other kind.
        Assert.Equal(device.Held, save.Collectibles!.Values.Sum());
    }

    [Fact]
    public void TheCollectiblesAColourClearMakesFromACollectibleAreBookedOnTheServer()
    {
        Garvo.App.Config.GameConfig.GameplayConfig.GameplayTime.BaseRoundTime = 10f;
        var tracker = _world.Player.Tracker;
        var level = StartMatch();
        var started = false;
        level.GameplayStarted += () => started = true;
        StepUntil(() => started);
        var board = level.GameBoard!;

        CollectiblesDrawnTests.SwapAColourClearWithACollectible(board);
        StepUntil(() => board.GetAllCollectibles().Count >= 4);
        // Sends the collectibles to the counter directly, so the test does not depend on the board
        // clearing them in time.
        foreach (var collectible in board.GetAllCollectibles()) board.SendBlockToHUDCounterUi(collectible, board.GetHUDCounterUiForBlockType(BlockType.Collectible));
        // The counter is awaited over several frames and must read exactly 4; a different final
        // total runs into the time limit.
        StepUntil(() => level.CollectedCollectiblesController.CurrentValue == 4);
        StepUntil(() => level.PostLevelPopup is { IsResultsFinished: true });
        level.PostLevelPopup!.OnContinueClicked();
        StepUntil(() => _reports.PendingCount == 0 && _world.Shell.SceneController.IsSceneActive(SceneNames.MainHubScene));

        var held = tracker.PlayerCollectiblesTracker.GetTotalCollectiblesForMibId(LevelTestWorld.SelectedMib);

        Assert.Empty(_world.Log.Errors);
        // Rules out an empty pass, since two sums of zero would also be equal.
        Assert.True(held > 0);
        Assert.Equal(held, Save().Collectibles!.Values.Sum());
    }

    /// <summary>Starts a match from the hub and steps until its level has loaded.</summary>
    private Match3Controller StartMatch()
    {
        // True only means the start was accepted. The level exists later, once the server has
        // answered and the scene has loaded.
        Assert.True(GameStarter.TryStartGame(_world.Shell.SceneController));
        StepUntil(() => _world.Level is not null);
        return _world.Level!;
    }

    /// <summary>
    /// Fetches the player's record from the server and blocks, stepping frames, until the callback
    /// delivers it. A failed request fails the test. The small roster is put back afterwards, so
    /// the rest of the test keeps playing with the figures it was set up with.
    /// </summary>
    private SaveUserData Save()
    {
        RetrieveSaveDataResult? result = null;
        ServiceLocator.Get<IGarvoServerApi>()!.RetrieveSaveData(r => result = r, () => Assert.Fail("The save record did not come."));
        StepUntil(() => result is not null);
        MibDatabase.Instance.GenerateMibDatabaseFromDictionary(LevelTestWorld.Roster().ToDictionary(m => m.MibId));
        return result!.Data!;
    }

    /// <summary>Steps frames until the condition holds; the server's answers get up to 30 s of wall time.</summary>
    private void StepUntil(Func<bool> condition)
    {
        // Measured by the system clock, not game time, because the server's work does not speed up
        // or slow down with the stepped frames.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The condition did not hold in time.");
            _world.Host.Step();
            // Yields briefly between frames so the server's threads get to run; without it the
            // loop would race through game time while an answer is still on its way.
            Thread.Sleep(1);
        }
    }
}
