/*
 * Builds and tears down the world that the debug tool tests share as a fixture. Much of what it
 * touches is static: the cheat flag, the request queue, the sign-in, the debug clock and the
 * service locator. The constructor therefore resets these before it starts the shell, Dispose puts
 * them back, and the collection keeps its tests from running in parallel. Tests reach the player,
 * backend, log and host through the properties.
 */
using Garvo.App.Debug;
using Garvo.App.Startup;
using Garvo.Backend.Requests;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Backend.Time;
using Garvo.Engine.Assets;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;
using Garvo.Foundation.Performance;
using Garvo.Foundation.Services;
using Garvo.Foundation.Threading;
using Garvo.Platform.Backend;
using Garvo.Tests.Backend;
using Garvo.Tests.Foundation;
using Garvo.Tests.Player;

namespace Garvo.Tests.App.Debug;

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DebugToolsCollection
{
    public const string Name = "Debug tools";
}

/// <summary>
/// A cheat build's world for one test: a player with 500 coins signed in as "P1", a scripted backend behind the
/// script functions, the shell with the debug popups, and the debug clock back at zero.
/// </summary>
public sealed class DebugToolsWorld : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so this holds the flag as it was
    /// before the test changed it.
    /// </summary>
    private readonly bool _cheatsBefore = BuildInfo.CheatsEnabled;

    public DebugToolsWorld(bool cheats = true)
    {
        // The player world comes first because Host and World are read through it.
        Player = new PlayerTestWorld();
        Log = LogCapture.Start();
        BuildInfo.CheatsEnabled = cheats;
        AsyncRequestBase.ResetQueue();
        PlayfabConnection.Reset();
        PlayfabConnection.PlayfabId = "P1";
        TimeService.DebugUseDeviceTime = false;
        TimeService.DebugDeviceTimeOffsetSeconds = 0;
        ThreadHelper.Initialize(World);
        ServiceLocator.Set<IBackendClient>(Backend);
        ServiceLocator.Set<IGarvoServerApi>(new GarvoServerApi(Backend, "0.8.0", BackendMainThread.Deliver));
        Player.NewPlayer(coins: 500);
        Garvo.App.Popups.PopupManager.ResetForTests();
        // The shell starts last, once the services and the player are in place, and the step after
        // it gives it a first frame.
        ShellStartup.Start(World, new AssetSystem(World, new AssetSystemConfig(null, null)), DebugTools.Popups);
        Host.Step();
    }

    public PlayerTestWorld Player { get; }

    public FakeBackendClient Backend { get; } = new();

    public LogCapture Log { get; }

    public HeadlessHost Host => Player.Host;

    public World World => Host.World;

    public int Coins => Player.Tracker.PlayerData!.NumCoins;

    /// <summary>Answers every script function with an empty success.</summary>
    public void ScriptsSucceed() => Backend.OnScript(_ => "{}");

    /// <summary>A copy of the template, woken and started.</summary>
    public T Make<T>(Template template) where T : class
    {
        var copy = World.Instantiate(template);
        Host.Step();
        // The search includes inactive children, and a template without the component fails here
        // with both names in the message.
        return copy.GetComponentInChildren<T>(true) ?? throw new InvalidOperationException(template.Name + " has no " + typeof(T).Name);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        // The roots are copied to a list because destroying them may change the collection being
        // walked. The step afterwards lets the destruction run while the player and log still
        // exist.
        foreach (var root in World.RootObjects.ToList()) World.Destroy(root.GameObject);
        Host.Step();
        TimeService.DebugUseDeviceTime = false;
        TimeService.DebugDeviceTimeOffsetSeconds = 0;
        BuildInfo.CheatsEnabled = _cheatsBefore;
        BackendTeardown.Tear();
        Log.Dispose();
        Player.Dispose();
    }
}
