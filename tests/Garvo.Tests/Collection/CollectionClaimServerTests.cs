/*
 * Drives the claim of one shipped collection's reward from a click on its tab entry, over HTTP, to
 * a server running in the same process, and reads the outcome from the tracker, the server's save
 * record, the popups and the log. InitializeAsync starts the server, clears static sign-in and
 * request state, signs the player in and opens the Fandoms page with the five figures owned on the
 * device alone. UnlockAllOnTheServer brings the server level with the device, so calling it or not
 * decides between a grant and a refusal. StepUntil steps frames while an answer is awaited.
 */
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.Backend;
using Garvo.Backend.Requests;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Collection.Fandoms;
using Garvo.Collection.Hub;
using Garvo.Collection.Info;
using Garvo.Engine.Assets;
using Garvo.Foundation.Services;
using Garvo.Foundation.Threading;
using Garvo.Platform.Backend;
using Garvo.Platform.Identity;
using Garvo.Server.Hosting;
using Garvo.Tests.Backend;
using Garvo.Tests.Foundation;
using Garvo.Tests.Level;
using Garvo.Tests.Level.Flow;
using Garvo.Tutorial;

namespace Garvo.Tests.Collection;

/// <summary>
/// Claiming a completed collection's reward from the tab against the local server in this process, with the shipped
/// collections: only a complete, unclaimed collection asks; the server's answer marks it collected and pays; a refusal
/// shows the connection error, and during a tutorial returns to the title once that error has closed.
/// </summary>
[Collection(LevelTestCollection.Name)]
public sealed class CollectionClaimServerTests : IAsyncLifetime
{
    private const string NightCircus = "FandomNightCircus";
    private const string ClaimFailed = "Failed to give reward for completing collection";
    /// <summary>
    /// Given to the device's player before each test; two tests take Knockle out again, which
    /// leaves four of five and so an incomplete collection.
    /// </summary>
    private static readonly string[] NightCircusFigures = ["Grizzo", "Grolm", "Mirabeq", "Puffnel", "Knockle"];

    private readonly TempFolder _folder = new();
    private readonly CollectionTabWorld _world = new(collections: BuiltInResources.FromDefaultLocation().LoadText("MibDataConfigs/mib_collections"));
    private RunningGarvoServer _server = null!;
    private HttpBackendClient _backend = null!;

    private LevelTestWorld Level => _world.Level;

    public async Task InitializeAsync()
    {
        // xUnit builds a new instance of this class for each test, so every test gets its own
        // folder and database, and a reward claimed in one cannot count as claimed in the next.
        _server = await GarvoServerHost.StartAsync(new GarvoServerOptions { DatabasePath = _folder.File("server.db"), EnableDebugFunctions = true });
        // The queue and the sign-in services hold static state that outlives a test, so they are
        // cleared before the new client is built and the sign-in begins.
        AsyncRequestBase.ResetQueue();
        PlayFabAuthenticationService.Reset();
        PlayfabConnection.Reset();
        GarvoAuthenticationService.Reset();
        ServiceLocator.Set<IPlayerDataLoader>(new Garvo.Tests.Backend.SaveRecordLoader());
        ThreadHelper.Initialize(Level.World);
        var device = new StoredDeviceIdentity(Level.Player.Preferences, new DeviceIdFile(_folder.File(DeviceIdFile.DefaultFileName)), () => null);
        _backend = BackendStartup.Initialize(Level.World, new BackendSettings(_server.BaseAddress, "GARVO"), "0.8.0", Level.Player.Preferences, device);
        // The call returns before the sign-in is done; the frames stepped here carry it to its
        // end, so that the figures and the tab are set up for a signed-in player.
        GarvoAuthenticationService.Instance.StartAuthenticatingPlayer();
        StepUntil(() => GarvoAuthenticationService.Instance.AuthenticationComplete);
        // Written straight into the device's list, with no request sent, so the server does not
        // learn of these figures. They go in before the tab opens, so its entries are built from
        // them.
        _world.Tracker.PlayerData!.OwnedMibs.AddRange(NightCircusFigures);
        _world.OpenTab().ActiveLayout!.GotoTab(CollectionHubTab.Fandoms);
        Level.Host.Step(2);
    }

    public async Task DisposeAsync()
    {
        // A refused claim's tutorial row leaves an active sequence behind, which would make later
        // tests count as being in a tutorial.
        FtueSequence.ResetForTests();
        _world.Dispose();
        // The client goes before the server it talks to, and the server before the folder that
        // holds its database.
        BackendTeardown.Tear(_backend);
        await _server.DisposeAsync();
        _folder.Dispose();
    }

    private CollectionListItemUi Entry => _world.Entry(NightCircus);

    private IGarvoServerApi Server => ServiceLocator.Get<IGarvoServerApi>()!;

    [Fact]
    public void AClaimAsksOnceMarksTheCollectionCollectedAndPaysWhatTheServerGranted()
    {
        UnlockAllOnTheServer();
        var coins = _world.Tracker.NumCoins;

        Entry.OnClick();
        // Read before a frame is stepped, while the claim is under way. The second click and the
        // tap on a figure below then meet a busy entry; a second grant would show as coins + 2000
        // instead of coins + 1000.
        var busy = Entry.IsTransactioning;
        Entry.OnClick();
        _world.Tab!.OnCollectionMibClick(Entry, NightCircusFigures[0]);
        StepUntil(() => !Entry.IsTransactioning);
        Level.Host.StepSeconds(3f);

        Assert.True(busy);
        Assert.True(_world.Tracker.HasCollectedRewardForMibCollection(NightCircus));
        Assert.Equal(coins + 1000, _world.Tracker.NumCoins);
        Assert.Equal([NightCircus], ServerRecord().RewardedMibCollections);
    }

    [Theory]
    [InlineData("incomplete")]
    [InlineData("collected")]
    public void AnIncompleteOrCollectedCollectionAsksNothing(string state)
    {
        // The server could grant the claim in both cases, so unchanged coins there mean that the
        // device did not ask, not that it was refused.
        UnlockAllOnTheServer();
        if (state == "incomplete") _world.Tracker.PlayerData!.OwnedMibs.Remove("Knockle");
        else _world.Tracker.MarkRewardCollectedForCollection(NightCircus);
        // Taken from the server's record instead of the tracker, since a claim sent by mistake
        // would be paid there.
        var coins = ServerCoins();

        Entry.OnClick();
        var busy = Entry.IsTransactioning;
        Level.Host.StepSeconds(1f);

        Assert.False(busy);
        Assert.Equal(coins, ServerCoins());
        Assert.DoesNotContain(Level.Log.Errors, e => e.Contains(ClaimFailed, StringComparison.Ordinal));
    }

    [Fact]
    public void AFigureSlotOfAFigureNotOwnedOpensItsInfoAndAnUnknownOneNothing()
    {
        _world.Tracker.PlayerData!.OwnedMibs.Remove("Knockle");

        _world.Tab!.OnCollectionMibClick(Entry, "NoSuchFigure");
        Level.Host.Step(2);
        // Kept in a local because the next tap puts another popup in its place.
        var afterUnknown = PopupManager.Instance!.CurrentPopup;
        _world.Tab.OnCollectionMibClick(Entry, "Knockle");
        Level.Host.StepSeconds(0.5f);

        Assert.IsNotType<MibInfoPopup>(afterUnknown);
        Assert.Contains(Level.Log.Errors, e => e.Contains("Could not find MibDefinition for [NoSuchFigure]", StringComparison.Ordinal));
        Assert.IsType<MibInfoPopup>(PopupManager.Instance.CurrentPopup);
        Assert.False(Entry.IsTransactioning);
    }

    /// <summary>The device thinks the collection complete; the server, owning none of it, refuses.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARefusedClaimShowsTheConnectionErrorAndInATutorialReturnsToTheTitle(bool tutorial)
    {
        // Registered before the claim, so that code asking the locator for scenes gets the
        // recorder; the shell's own controller is put back at the end.
        var scenes = new RecordingScenes();
        ServiceLocator.Set<ISceneController>(scenes);
        if (tutorial) Level.World.CreateObject("Tutorial").AddComponent<FtueSequence>().Activate();

        Entry.OnClick();
        StepUntil(() => !Entry.IsTransactioning);
        Level.Host.StepSeconds(0.5f);
        var error = Assert.IsType<ErrorMessagePopup>(PopupManager.Instance!.CurrentPopup);
        error.OnDismissClicked();
        Level.Host.StepSeconds(1f);

        Assert.False(_world.Tracker.HasCollectedRewardForMibCollection(NightCircus));
        Assert.Contains(Level.Log.Errors, e => e.Contains(ClaimFailed, StringComparison.Ordinal));
        // The whole list is compared: one title load in a tutorial, none outside it, and a
        // repeated return would fail.
        Assert.Equal(tutorial ? [SceneNames.Title] : [], scenes.Loaded);
        ServiceLocator.Set<ISceneController>(Level.Shell.SceneController);
    }

    private void UnlockAllOnTheServer()
    {
        var unlocked = false;
        // No failure callback is given, so a failed unlock shows up as StepUntil running out of
        // time.
        Server.UnlockAllMibs(() => unlocked = true, null);
        StepUntil(() => unlocked);
    }

    /// <summary>
    /// A record without a coin count reads as 0.
    /// </summary>
    private int ServerCoins() => ServerRecord().Coins ?? 0;

    private SaveUserData ServerRecord()
    {
        RetrieveSaveDataResult? result = null;
        Server.RetrieveSaveData(r => result = r, () => Assert.Fail("The save record did not come."));
        StepUntil(() => result is not null);
        return result!.Data!;
    }

    /// <summary>Steps frames until the condition holds; the server's answers get up to 30 s of wall time.</summary>
    private void StepUntil(Func<bool> condition)
    {
        // The limit is wall time, not a number of frames, because the server answers in real time
        // however fast frames are stepped.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The condition did not hold in time.");
            Level.Host.Step();
            // Gives the server's threads time to run between frames instead of spinning on the
            // condition.
            Thread.Sleep(1);
        }
    }

    /// <summary>Keeps the names asked for and loads nothing.</summary>
    private sealed class RecordingScenes : ISceneController
    {
        public List<string> Loaded { get; } = [];

        /// <summary>
        /// The empty accessors accept subscribers and drop them, so no listener hears of a scene
        /// having loaded.
        /// </summary>
        public event Action<string>? SceneLoaded { add { } remove { } }

        public void LoadScene(string name) => Loaded.Add(name);

        public AsyncOperation<Engine.Scene.Template>? LoadSceneAsync(string name, Action? completion)
        {
            // The completion is not called, so whatever should follow the load does not run; the
            // test sees the request alone.
            Loaded.Add(name);
            return null;
        }

        public void LoadSceneAdditive(string name) => Loaded.Add(name);

        public AsyncOperation<Engine.Scene.Template>? LoadSceneAdditiveAsync(string name, Action? completion)
        {
            Loaded.Add(name);
            return null;
        }

        public void UnloadScene(string name)
        {
        }

        /// <summary>
        /// Not recorded, so that Loaded holds loads and no preloads.
        /// </summary>
        public AsyncOperation<Engine.Scene.Template>? PreloadScene(string name) => null;

        public bool IsSceneActive(string name) => false;
    }
}
