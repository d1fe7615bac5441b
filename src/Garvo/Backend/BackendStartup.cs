using Garvo.Backend.Requests;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Backend.Time;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Platform.Preferences;

namespace Garvo.Backend;

/// <summary>
/// What start-up makes of the backend services: the backend client for the platform record's address, the
/// server script client registered as <see cref="IGarvoServerApi"/>, the device id, and both server clocks.
/// </summary>
public static class BackendStartup
{
    /// <param name="contentVersion">The config asset's content version, sent with every script call.</param>
    /// <param name="device">The id the device signs in with.</param>
    public static HttpBackendClient Initialize(World world, BackendSettings settings, string contentVersion, IPreferences preferences, IDeviceIdentity device)
    {
        var backend = new HttpBackendClient(settings);
        ServiceLocator.Set<IBackendClient>(backend);
        ServiceLocator.Set(preferences);
        ServiceLocator.Set(device);
        ServiceLocator.Set<IGarvoServerApi>(new GarvoServerApi(backend, contentVersion, BackendMainThread.Deliver));
        TimeService.Initialize(world);
        PlayfabServerTime.Setup(world);
        return backend;
    }
}
