namespace Garvo.Platform.Settings;

/// <summary>
/// Device-level settings of this build, read from the built-in configuration file
/// <see cref="PlatformSettingsLoader.DefaultRelativePath"/>; nothing here is a value built into the code.
/// </summary>
/// <param name="SecurePreferencesKey">
/// The encryption key of the secure preferences as standard base64 of at least 32 bytes (the first 32
/// are used). Every entry already stored reads back only under the same key, so it must not change
/// between versions.
/// </param>
/// <param name="ApplicationIdentifier">
/// The application's identifier in the platform store; every real-money product id begins with it.
/// </param>
/// <param name="RemoteAssetBucketUrl">
/// The remote content bucket: a URL, or a folder under the content folder; empty when there is no remote catalog.
/// </param>
/// <param name="PromoCodeEndpoint">Scheme and host of the promo-code service; empty means the backend's own address.</param>
/// <param name="AndroidIapKey">
/// The store listing's public key the platform store checks purchase signatures with; empty on the desktop,
/// whose test store's purchases the server alone verifies.
/// </param>
/// <param name="AppLovinSdkKey">The ads SDK's key.</param>
/// <param name="AppLovinRewardAdUnitId">The rewarded video's ad unit id.</param>
/// <param name="LocalAdsFailLoads">The desktop's stand-in ads fail every load (to try the retry).</param>
/// <param name="LocalAdsFailDisplays">The desktop's stand-in ads fail every display.</param>
public sealed record PlatformSettings(string SecurePreferencesKey, string ApplicationIdentifier = "", string RemoteAssetBucketUrl = "",
    string PromoCodeEndpoint = "", string AndroidIapKey = "", string AppLovinSdkKey = "", string AppLovinRewardAdUnitId = "",
    bool LocalAdsFailLoads = false, bool LocalAdsFailDisplays = false)
{
    public const int SecurePreferencesKeyBytes = 32;

    /// <summary>The 32 key bytes, or null with the reason when the setting is unusable.</summary>
    public byte[]? TryGetSecurePreferencesKey(out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(SecurePreferencesKey))
        {
            problem = "The secure preferences key setting is empty.";
            return null;
        }
        var bytes = new byte[SecurePreferencesKey.Length];
        if (!Convert.TryFromBase64String(SecurePreferencesKey.Trim(), bytes, out var written))
        {
            problem = "The secure preferences key setting is not base64 text.";
            return null;
        }
        if (written < SecurePreferencesKeyBytes)
        {
            problem = $"The secure preferences key setting decodes to {written} bytes; {SecurePreferencesKeyBytes} are needed.";
            return null;
        }
        return bytes[..SecurePreferencesKeyBytes];
    }
}
