/*
 * Runs the score road and the free daily spin from button press to server record, using a real
 * local server over HTTP and a headless game world. Setup starts the server, wires the client
 * services to it, loads the reward configuration and signs the player in; tests then click the
 * interface and step frames until the answers arrive. `StepUntil` is the link between the two
 * sides, since callbacks and popups need frames while the server needs real time. `Reload` fetches
 * the server's record, so results can be checked there as well as in the client's state. Many
 * services are static, so both setup and teardown reset them.
 */
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.App.Startup;
using Garvo.Backend;
using Garvo.Backend.Requests;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Engine.Assets;
using Garvo.Foundation.Services;
using Garvo.Foundation.Threading;
using Garvo.Platform.Backend;
using Garvo.Platform.Identity;
using Garvo.Player;
using Garvo.Player.Data;
using Garvo.Player.Save;
using Garvo.Rewards;
using Garvo.Rewards.DailySpin;
using Garvo.Rewards.DailySpin.Templates;
using Garvo.Rewards.ScoreRoad;
using Garvo.Rewards.ScoreRoad.Templates;
using Garvo.Server.Hosting;
using Garvo.Tests.Analytics;
using Garvo.Tests.Backend;
using Garvo.Tests.Foundation;
using Garvo.Tests.Player;
using Garvo.UiKit.Popups;

namespace Garvo.Tests.Rewards;

/// <summary>The score road's claims and the free spin against the local service in this process, its answers and its record.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class ProgressionServerTests : IAsyncLifetime
{
    /// <summary>
    /// These amounts must agree with the score road and daily spin configuration files read in
    /// `InitializeAsync`; changing that content means changing them too.
    /// </summary>
    private const int FirstMilestoneScore = 15000;
    private const int FirstMilestoneCoins = 150;
    private const int SecondMilestoneScore = 40000;
    private const int FirstSliceCoins = 100;
    private readonly TempFolder _folder = new();
    private readonly FakeScenes _scenes = new();
    /// <summary>
    /// Left null until `InitializeAsync` has run, as are the two fields below. `Tracker` and `Host`
    /// read through the world and cannot be used before it is created.
    /// </summary>
    private RunningGarvoServer _server = null!;
    private AnalyticsTestWorld _world = null!;
    private HttpBackendClient _backend = null!;

    private Garvo.Player.Trackers.PlayerProgressTracker Tracker => _world.Tracker;
    private Engine.Hosting.HeadlessHost Host => _world.Player.Host;
    private IGarvoServerApi Api => ServiceLocator.Get<IGarvoServerApi>()!;

    /// <summary>
    /// The order matters. The server must run first because its address goes into the backend
    /// settings, and the world must exist before anything uses `Host` or `Tracker`. Sign-in comes
    /// after the loader and backend are in place, because it depends on them.
    /// </summary>
    public async Task InitializeAsync()
    {
        // The first slice of the wheel always wins.
        _server = await GarvoServerHost.StartAsync(new GarvoServerOptions { DatabasePath = _folder.File("server.db"), Random = new FirstDraw() });
        _world = new AnalyticsTestWorld();
        _world.Consent(terms: true, adult: true);
        // The request queue and the sign-in services are static, so state left by an earlier test
        // is cleared before the new backend is set up.
        AsyncRequestBase.ResetQueue();
        PlayFabAuthenticationService.Reset();
        PlayfabConnection.Reset();
        GarvoAuthenticationService.Reset();
        ThreadHelper.Initialize(Host.World);
        ServiceLocator.Set<IPlayerDataLoader>(new TrackerPlayerDataLoader(Tracker));
        // The device id file lies in the test's temporary folder, so a run starts without an
        // identity from an earlier one.
        var device = new StoredDeviceIdentity(_world.Player.Preferences, new DeviceIdFile(_folder.File(DeviceIdFile.DefaultFileName)), () => null);
        _backend = BackendStartup.Initialize(Host.World, new BackendSettings(_server.BaseAddress, "GARVO"), "0.8.0", _world.Player.Preferences, device);
        ShellStartup.Start(Host.World, new AssetSystem(Host.World, new AssetSystemConfig(null, null)),
            [ScoreRoadTemplates.Entry, DailySpinTemplates.Entry, .. Garvo.Rewards.Templates.RewardPopupTemplates.Popups]);
        // Records scene loads in `_scenes.Loaded` in place of loading them, which is how the
        // refused claim's return to the title is observed.
        ServiceLocator.Set<ISceneController>(_scenes);
        ScoreRoadPopupUi.ResetForTests();
        ScoreRoadMilestoneService.Instance = new ScoreRoadMilestoneService();
        ScoreRoadMilestoneService.Instance.ParseConfigFile(Resource("ScoreRoadMilestonesConfig", "score_road_config.json"));
        DailySpinService.Instance.ParseDailySpinCsv(Resource("DailySpinConfig", "daily_spin_config.csv"));
        GarvoAuthenticationService.Instance.StartAuthenticatingPlayer();
        // Sign-in finishes over several frames and server answers, and the tests need a signed-in
        // player from their first line.
        StepUntil(() => GarvoAuthenticationService.Instance.AuthenticationComplete);
        Tracker.PlayerFtueTracker.MarkAllFtuesCompleted();
    }

    /// <summary>
    /// Undoes the setup from the outside in. The shell is torn down while the world behind `Host`
    /// still exists, the client goes before its server, and the folder goes last because the
    /// server's database is inside it. The loader is replaced because the old one holds this test's
    /// tracker.
    /// </summary>
    public async Task DisposeAsync()
    {
        ServiceLocator.Set<IPlayerDataLoader>(new Garvo.Tests.Backend.SaveRecordLoader());
        ScoreRoadMilestoneService.Instance = new ScoreRoadMilestoneService();
        DailySpinService.Instance.DailySpinPrizes.Clear();
        ShellWorldCleanup.Tear(Host);
        _world.Dispose();
        BackendTeardown.Tear(_backend);
        await _server.DisposeAsync();
        _folder.Dispose();
    }

    [Fact]
    public void AReachedMilestoneIsGrantedByTheServerAndItsCoinsRefreshTheRoadInPlace()
    {
        // 15000 + 5000 = 20000 lies between the first milestone and the second at 40000, so only
        // the first is reached.
        PlayAMatchScoring(FirstMilestoneScore + 5000);
        // Read after the match and its reload, so that only the milestone's coins count in the
        // comparison.
        var coins = Tracker.NumCoins;
        var popup = OpenRoad();

        popup.OnScoreRoadMilestoneUiClick(popup.Entries[0]);
        // Waits for the collected score and the coins together; one without the other would not
        // show a completed grant.
        StepUntil(() => Tracker.LastScoreRoadRewardScoreCollected == FirstMilestoneScore && Tracker.NumCoins == coins + FirstMilestoneCoins);
        var record = Reload();

        // A coin milestone leaves the same popup open, unlike the booster milestone, which
        // replaces it.
        Assert.False(popup.IsDestroyed);
        Assert.Equal(FirstMilestoneScore, record.LastScoreRoadRewardScoreCollected);
        Assert.Equal(coins + FirstMilestoneCoins, record.NumCoins);
    }

    [Fact]
    public void ABoosterMilestoneClosesTheRoadAndOpensItAgainOnceItIsGranted()
    {
        // A score exactly on the threshold counts as reached.
        PlayAMatchScoring(SecondMilestoneScore);
        var boosters = Tracker.PlayerPreLevelBoostersTracker.GetNumPreLevelBoosters(PreLevelBoosterType.AddTime);
        var first = OpenRoad();
        first.OnScoreRoadMilestoneUiClick(first.Entries[0]);
        // The first milestone is claimed and confirmed before the second is clicked, so the second
        // claim starts from a settled state.
        StepUntil(() => Tracker.LastScoreRoadRewardScoreCollected == FirstMilestoneScore);

        first.OnScoreRoadMilestoneUiClick(first.Entries[1]);
        // Both halves are needed: the old popup must be gone and another score road popup must be
        // current, which proves a reopening and not a refresh.
        StepUntil(() => first.IsDestroyed && PopupManager.Instance!.CurrentPopup is ScoreRoadPopupUi);
        var record = Reload();

        Assert.Equal(SecondMilestoneScore, record.LastScoreRoadRewardScoreCollected);
        Assert.Equal(boosters + 1, record.GetNumPreLevelBoosters(PreLevelBoosterType.AddTime));
    }

    [Fact]
    public void AMilestoneTheServerDoesNotSeeReachedIsRefusedBooksNothingAndLoadsTheTitle()
    {
        var data = Tracker.PlayerData!;
        // Writes the high score into the client's data only. The road then offers the milestone,
        // but the server has no match to support it and refuses the claim.
        data.MibStatistics[data.SelectedMibId!] = new MibStatistics { Highscore = FirstMilestoneScore, HighScoreTimestamp = 1, SuperLevel = 1 };
        var coins = Tracker.NumCoins;
        var popup = OpenRoad();

        popup.OnScoreRoadMilestoneUiClick(popup.Entries[0]);
        StepUntil(() => PopupManager.Instance!.CurrentPopup is ErrorMessagePopup);
        // The title is loaded after the error is dismissed, so the popup is closed and the world
        // stepped before the scene list is read.
        PopupManager.Instance!.CurrentPopup!.Dismiss(true);
        Host.StepSeconds(1f);

        Assert.Equal([SceneNames.Title], _scenes.Loaded);
        Assert.Equal(0, Tracker.LastScoreRoadRewardScoreCollected);
        Assert.Equal(coins, Tracker.NumCoins);
        // Checks the server's record too, since the client could show nothing collected while the
        // server had booked it.
        Assert.Equal(0, Reload().LastScoreRoadRewardScoreCollected);
    }

    [Fact]
    public void TheFreeSpinIsDrawnAndBookedByTheServerAndTheButtonThenWaits()
    {
        var canvas = Host.World.CreateObject("Canvas").AddComponent<Engine.Ui.Canvas>();
        var button = DailySpinTemplates.Button(canvas.Transform, System.Numerics.Vector2.Zero);
        Host.Step();
        var coins = Tracker.NumCoins;

        button.OnClick();
        StepUntil(() => PopupManager.Instance!.CurrentPopup is DailySpinPopup);
        var popup = (DailySpinPopup)PopupManager.Instance!.CurrentPopup!;
        Reward? won = null;
        // Subscribed as soon as the popup is found, before the frames that finish the spin, so the
        // event is not missed.
        popup.SpinCompleted += (reward, _) => won = reward;
        // Allows 30 seconds of real time in place of the usual 10, because the wheel's whole
        // animation has to play out.
        StepUntil(() => popup.IsDestroyed, 30);
        var record = Reload();

        Assert.Equal((RewardType.Coins, FirstSliceCoins), (won!.Type, won.Amount));
        Assert.Equal(coins + FirstSliceCoins, Tracker.NumCoins);
        Assert.Equal(coins + FirstSliceCoins, record.NumCoins);
        Assert.NotEqual(DailySpinButton.DailySpinButtonState.Available, button.GetButtonState(Tracker.DailySpinTracker));
    }

    /// <summary>
    /// Makes the server itself hold the high score, which a claim needs. The starter figure must be
    /// owned first, then the match start supplies an id that the completion report must carry. Each
    /// request is awaited before the next, and the final reload brings the server's record into the
    /// client.
    /// </summary>
    private void PlayAMatchScoring(int score)
    {
        var owned = false;
        Api.RequestStarterMib(new RequestStarterMibParams(Tracker.SelectedMibId), _ => owned = true, null);
        StepUntil(() => owned);
        string? matchId = null;
        Api.RequestMatchStart(result => matchId = result.MatchId, null);
        StepUntil(() => matchId is not null);
        var reported = false;
        Api.ReportMatchComplete(new MatchCompletionParams { SelectedMibId = Tracker.SelectedMibId, MibScoreEarned = score, MatchId = matchId }, _ => reported = true, null);
        StepUntil(() => reported);
        Reload();
    }

    private ScoreRoadPopupUi OpenRoad()
    {
        var popup = PopupManager.Instance!.ShowPopup<ScoreRoadPopupUi>(false)!;
        // Gives the new popup two frames before the tests read its `Entries`.
        Host.Step(2);
        return popup;
    }

    /// <summary>The server's record, loaded into the player's state as at sign-in.</summary>
    private PlayerData Reload()
    {
        PlayerData? loaded = null;
        Tracker.LoadPlayerData(r => loaded = r, null);
        StepUntil(() => loaded is not null);
        return loaded!;
    }

    /// <summary>
    /// Steps one frame per turn and sleeps a millisecond, so the server's threads get time to
    /// answer. The limit is wall-clock time because the server does not follow the game's clock;
    /// when it passes, the assertion ends the loop and the test fails.
    /// </summary>
    private void StepUntil(Func<bool> condition, double wallSeconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(wallSeconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The condition did not hold in time.");
            Host.Step();
            Thread.Sleep(1);
        }
    }

    private static string Resource(string folder, string file) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "resources", folder, file));

    /// <summary>
    /// Returns the lowest value from each overridden draw, for example 3 from `Next(3, 9)`, which
    /// makes the wheel land on its first slice every time.
    /// </summary>
    private sealed class FirstDraw : Random
    {
        public override int Next() => 0;
        public override int Next(int maxValue) => 0;
        public override int Next(int minValue, int maxValue) => minValue;
        public override double NextDouble() => 0d;
        protected override double Sample() => 0d;
    }
}
