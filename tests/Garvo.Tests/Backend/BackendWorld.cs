using Garvo.Backend.Requests;
using Garvo.Backend.SignIn;
using Garvo.Backend.Time;
using Garvo.Engine.Hosting;
using Garvo.Foundation.Services;
using Garvo.Foundation.Threading;
using Garvo.Platform.Backend;

namespace Garvo.Tests.Backend;

/// <summary>A headless world with the main-thread queue and the backend services reset, for one test.</summary>
public sealed class BackendWorld : IDisposable
{
    public BackendWorld(IBackendClient? backend = null)
    {
        AsyncRequestBase.ResetQueue();
        PlayFabAuthenticationService.Reset();
        PlayfabConnection.Reset();
        GarvoAuthenticationService.Reset();
        TimeService.DebugUseDeviceTime = false;
        TimeService.DebugDeviceTimeOffsetSeconds = 0;
        // Sign-in tests read the record without the player state; other suites register the player's own loader.
        ServiceLocator.Set<IPlayerDataLoader>(new SaveRecordLoader());
        Host = new HeadlessHost();
        ThreadHelper.Initialize(Host.World);
        Backend = backend ?? new FakeBackendClient();
        ServiceLocator.Set(Backend);
    }

    public HeadlessHost Host { get; }

    public IBackendClient Backend { get; }

    /// <summary>Steps frames until the condition holds; real I/O gets up to the given seconds of wall time.</summary>
    public void StepUntil(Func<bool> condition, double wallSeconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(wallSeconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "The condition did not hold in time.");
            Host.Step();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        TimeService.DeviceUtcNow = () => DateTime.UtcNow;
        foreach (var root in Host.World.RootObjects.ToList())
        {
            Host.World.Destroy(root.GameObject);
        }

        Host.Step();
        ServiceLocator.Remove<IBackendClient>();
    }
}
