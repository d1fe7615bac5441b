using Garvo.Foundation.Performance;
using Garvo.Foundation.Services;
using Garvo.Platform.Settings;

namespace Garvo.Backend.RemoteAssets;

/// <summary>The parts of the remote figure art's bucket address; <see cref="BucketUrl"/> is a platform setting.</summary>
public static class RemoteAssetVariables
{
    public const string EnvironmentKey = "prod";
    public const string PlatformKey = "Android";

    public static string BucketUrl => ServiceLocator.Get<PlatformSettings>()?.RemoteAssetBucketUrl ?? string.Empty;

    public static string BuildVersion => ApplicationVersion.Text;

    public static string BucketKey => BucketUrl + "/" + EnvironmentKey + "/" + BuildVersion + "/" + PlatformKey;
}
