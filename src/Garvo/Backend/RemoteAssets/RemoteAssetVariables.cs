using Garvo.Engine.Assets;
using Garvo.Foundation.Performance;
using Garvo.Foundation.Services;
using Garvo.Platform.Settings;

namespace Garvo.Backend.RemoteAssets;

/// <summary>
/// The parts of the remote content bucket's address. <see cref="BucketUrl"/> comes from the platform setting: an
/// absolute URL as it stands, a relative path as the file URL of that folder under the game's content folder.
/// </summary>
public static class RemoteAssetVariables
{
    public const string EnvironmentKey = "prod";
    public const string PlatformKey = "Android";

    public static string BucketUrl => Resolve(ServiceLocator.Get<PlatformSettings>()?.RemoteAssetBucketUrl);

    public static string BuildVersion => ApplicationVersion.Text;

    public static string BucketKey => BucketUrl + "/" + EnvironmentKey + "/" + BuildVersion + "/" + PlatformKey;

    public static string Resolve(string? setting)
    {
        if (string.IsNullOrWhiteSpace(setting)) return string.Empty;
        if (Uri.TryCreate(setting, UriKind.Absolute, out var absolute)) return absolute.AbsoluteUri.TrimEnd('/');
        return new Uri(Path.GetFullPath(Path.Combine(EnginePaths.ContentRoot, setting))).AbsoluteUri.TrimEnd('/');
    }
}
