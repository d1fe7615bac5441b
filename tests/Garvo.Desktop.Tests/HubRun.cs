using System.Globalization;
using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Platform.Storage;
using Garvo.Player.Trackers;
using Garvo.Server.Hosting;

namespace Garvo.Desktop.Tests;

/// <summary>
/// A player past every tutorial, on a local server with its debug functions and a clock at a chosen week, playing in a
/// new world through the window. Disposing it stops the game's services and the server, sets the sign-in back and
/// removes the data folder.
/// </summary>
internal sealed class HubRun : IAsyncDisposable
{
    private static readonly TimeSpan Deadline = TimeSpan.FromSeconds(90);
    private readonly DirectoryInfo _folder;
    private RunningGarvoServer? _server;
    private GameServices? _services;
    private WindowTaps? _run;

    private HubRun(DirectoryInfo folder) => _folder = folder;

    public WindowTaps Run => _run!;

    /// <summary>Starts the server and the game, and waits until the player is past the tutorials with the server's grants.</summary>
    public static async Task<HubRun> StartAsync(WindowFixture window, HubRunParams setup)
    {
        var hub = new HubRun(Directory.CreateTempSubdirectory(setup.FolderPrefix));
        try
        {
            hub._server = await GarvoServerHost.StartAsync(new GarvoServerOptions
            {
                DatabasePath = Path.Combine(hub._folder.FullName, "server.db"),
                EnableDebugFunctions = true,
                Clock = new OffsetClock(DateTimeOffset.Parse(setup.ServerNow, CultureInfo.InvariantCulture)),
            });
            hub.StartTheGame(window, setup);
            hub.PastTheTutorials(setup);
            return hub;
        }
        catch
        {
            await hub.DisposeAsync();
            throw;
        }
    }

    /// <summary>Loads the player's data again, so the game holds what the server granted.</summary>
    public void LoadPlayerData()
    {
        var loaded = false;
        PlayerProgressTracker.Instance.LoadPlayerData(_ => loaded = true, null);
        Run.RunUntil(() => loaded, deadline: Deadline);
    }

    /// <summary>Loads the hub scene and waits until it is open to the player.</summary>
    public MainHubUi OpenTheHub()
    {
        Run.World.Scenes.Load(HubScene.SceneName);
        Run.RunUntil(HubWindowFlows.HubReady, deadline: Deadline);
        return MainHubUi.Instance!;
    }

    public async ValueTask DisposeAsync()
    {
        _services?.Dispose();
        GarvoAuthenticationService.Reset();
        PlayFabAuthenticationService.Reset();
        if (_server is not null) await _server.DisposeAsync();
        _folder.Delete(recursive: true);
    }

    private void StartTheGame(WindowFixture window, HubRunParams setup)
    {
        BoardSceneScreen.ForgetEarlierWorlds();
        var world = SceneLauncher.Create();
        AnalyticsForTests.StartIn(world);
        _services = GameServices.Start(world, null, new PersistentDataPath(_folder.FullName), _server!.BaseAddress);
        if (setup.LoadHooks) Engine.Hosting.RunAtLoad.Attach(world, App.Startup.GameRunAtLoad.Methods);
        _run = new WindowTaps(window, world, new ScriptedInput()) { Describe = Describe };
    }

    /// <summary>Every tutorial done here and on the server, which also grants the figures and coins asked for.</summary>
    private void PastTheTutorials(HubRunParams setup)
    {
        Run.RunUntil(() => Level.Start.FirstLevelPreparation.IsPlayerReady, deadline: WindowTaps.StartUpDeadline);
        var api = ServiceLocator.Get<IGarvoServerApi>()!;
        var requests = new List<Action<Action>> { done => api.MarkAllFtuesComplete(done, null) };
        requests.Add(setup.StarterFigure is { } figure
            ? done => api.RequestStarterMib(new RequestStarterMibParams(figure), _ => done(), null)
            : done => api.UnlockAllMibs(done, null));
        if (setup.Coins > 0) requests.Add(done => api.AddDebugCoins(setup.Coins, done, null));
        var answered = 0;
        foreach (var request in requests) request(() => answered++);
        Run.RunUntil(() => answered == requests.Count, deadline: Deadline);
        foreach (var id in Enum.GetValues<Tutorial.FtueId>()) PlayerProgressTracker.Instance.PlayerFtueTracker.MarkFtueCompleted(id);
    }

    private static string Describe() =>
        $"popup {PopupManager.Instance?.CurrentPopup?.GetType().Name ?? "none"}, slide {SlideManager.Instance?.GetTopSlide()?.GetType().Name ?? "none"}, "
        + $"hub ready {HubWindowFlows.HubReady()}, ftue {Tutorial.FtueSequence.FtueActive}";
}
