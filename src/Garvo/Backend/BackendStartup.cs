using Garvo.Backend.Cohorts;
using Garvo.Backend.Content;
using Garvo.Backend.Requests;
using Garvo.Backend.ScriptApi;
using Garvo.Backend.SignIn;
using Garvo.Backend.Time;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Platform.Network;
using Garvo.Platform.Preferences;
using Garvo.Platform.Storage;

namespace Garvo.Backend;

/// <summary>
/// What start-up makes of the backend services: the backend client for the platform record's address, the
/// server script client registered as <see cref="IGarvoServerApi"/>, the device id, the renewal of a session the
/// backend dropped, both server clocks, and the content services.
/// </summary>
public static class BackendStartup
{
    /// <param name="contentVersion">The config asset's content version, sent with every script call.</param>
    /// <param name="device">The id the device signs in with.</param>
    public static HttpBackendClient Initialize(World world, BackendSettings settings, string contentVersion, IPreferences preferences, IDeviceIdentity device)
    {
        var backend = new HttpBackendClient(settings);
        ServiceLocator.Set<IBackendClient>(backend);
        ServiceLocator.Set(settings);
        ServiceLocator.Set(preferences);
        ServiceLocator.Set(device);
        ServiceLocator.Set<IGarvoServerApi>(new GarvoServerApi(backend, contentVersion, BackendMainThread.Deliver));
        ServiceLocator.Set<ISessionRenewal>(new SessionRenewal());
        TimeService.Initialize(world);
        PlayfabServerTime.Setup(world);
        return backend;
    }

    /// <summary>
    /// The content services: plain HTTP for the content files and the cohorts, the network's reachability,
    /// the content file cache (started by sign-in) and the cohort service (started by the marketing set).
    /// </summary>
    public static HttpRequests InitializeContent(World world, Uri backendAddress, IPersistentDataPath dataPath, IPreferences preferences)
    {
        var http = new HttpRequests(TimeSpan.FromSeconds(PlayfabCdnManager.TimeoutTime));
        ServiceLocator.Set<IHttpRequests>(http);
        ServiceLocator.Set<INetworkReachability>(new DesktopNetworkReachability(backendAddress));
        ServiceLocator.Set<ICdnFileVersionService>(new BundleCdnFileVersionService());
        PlayfabCdnManager.Create(world, dataPath, http, preferences);
        ClemmetCohortService.Create(world);
        return http;
    }
}
