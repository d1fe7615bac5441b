using System.Diagnostics;
using Garvo.App.Startup;
using Garvo.App.Title;
using Garvo.Desktop;
using Garvo.Desktop.Scenes;
using Garvo.Engine.Hosting;
using Garvo.Platform.Storage;
using Garvo.Player.Trackers;

namespace Garvo.Benchmarks.Startup;

/// <summary>
/// The game's own services started headless on a data folder, with the in-process server, up to the title screen and
/// with start-up prepared but not begun; <see cref="Complete"/> then runs start-up to its end. Start-up is process-wide:
/// one of these per process.
/// </summary>
internal sealed class HeadlessStart : IDisposable
{
    private const double Deadline = 60;
    private readonly HeadlessHost _host = new() { FailOnException = false };
    private readonly GameServices _services;

    /// <param name="server">The backend to sign in to; null starts the game's own in-process one.</param>
    public HeadlessStart(string dataFolder, Uri? server = null)
    {
        SceneLauncher.Register(_host.World);
        _services = GameServices.Start(_host.World, null, new PersistentDataPath(Directory.CreateDirectory(dataFolder).FullName), server,
            StartupEntry.PreTitle);
        RunAtLoad.Attach(_host.World, GameRunAtLoad.Methods);
        _host.World.Scenes.Load(DesktopScenes.Default);
        StepUntil(() => LoadingScreenUi.HasBeenInitiallyPresented, "the title screen");
    }

    /// <summary>
    /// <see cref="Bootstrap.Initialize"/> to <see cref="Bootstrap.BootstrapCompleted"/>, with the title screen up; a player
    /// asked for the terms accepts them at once.
    /// </summary>
    public void Complete()
    {
        Bootstrap.TermsOfServiceRequired += () =>
        {
            PlayerProgressTracker.Instance.HasPassedTermsOfService = true;
            PlayerProgressTracker.Instance.HasPassedAgeGateRequirement = true;
        };
        Bootstrap.Initialize();
        StepUntil(() => Bootstrap.IsBootstrapComplete, "the end of start-up");
    }

    /// <summary>The host the game runs in, for callers that step it on after start-up.</summary>
    public HeadlessHost Host => _host;

    public void Dispose() => _services.Dispose();

    /// <summary>Frames as fast as they go, each as long as the wall time it took, so waits in game time keep their meaning.</summary>
    private void StepUntil(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > Deadline) throw new TimeoutException($"The headless start did not reach {what} within {Deadline} s.");
            var now = clock.Elapsed.TotalSeconds;
            _host.StepTime((float)(now - last));
            last = now;
        }
    }
}
