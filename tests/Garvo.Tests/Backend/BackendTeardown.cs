using Garvo.Backend.ScriptApi;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Backend.SignIn;

namespace Garvo.Tests.Backend;

/// <summary>
/// Undoes <see cref="Garvo.Backend.BackendStartup.Initialize"/> for a test: disposes the client and removes the services
/// pointing at it, so a later test's tap does not send a request to a server that has stopped, whose failure would
/// reach that later world's popups.
/// </summary>
internal static class BackendTeardown
{
    public static void Tear(HttpBackendClient backend)
    {
        Tear();
        backend.Dispose();
    }

    /// <summary>
    /// Removes the backend services a fixture registered over a fake client. A script client left behind would
    /// answer a later test's sign-in into a queue nobody drains, and that sign-in would never complete.
    /// </summary>
    public static void Tear()
    {
        ServiceLocator.Remove<IGarvoServerApi>();
        ServiceLocator.Remove<ISessionRenewal>();
        ServiceLocator.Remove<IBackendClient>();
        ServiceLocator.Remove<BackendSettings>();
        ServiceLocator.Remove<IDeviceIdentity>();
    }
}
