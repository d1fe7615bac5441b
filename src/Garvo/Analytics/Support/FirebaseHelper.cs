using Garvo.Foundation.Services;
using Garvo.Platform.Device;

namespace Garvo.Analytics.Support;

/// <summary>Asks the crash-reporting SDK to check its dependencies before the first scene loads; the answer is not used.</summary>
public static class FirebaseHelper
{
    public static void DependenciesErrorFix() => _ = ServiceLocator.Get<IPlatformDependencyCheck>()?.CheckAndFixDependencies();
}
