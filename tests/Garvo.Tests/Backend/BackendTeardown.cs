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
        ServiceLocator.Remove<IGarvoServerApi>();
        ServiceLocator.Remove<IBackendClient>();
        ServiceLocator.Remove<BackendSettings>();
        ServiceLocator.Remove<IDeviceIdentity>();
        backend.Dispose();
    }
}
