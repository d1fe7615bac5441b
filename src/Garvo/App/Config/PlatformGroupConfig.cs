namespace Garvo.App.Config;

public sealed class SwrveSettingsConfig
{
    public int AppId;
    public string ApiKey = string.Empty;
}

/// <summary>
/// Store links and one service-settings record per environment. Every value is a setting of the
/// config asset; the records hold no backend developer secret key.
/// </summary>
public sealed class PlatformGroupConfig
{
    public string GooglePlayUrl = string.Empty;
    public string GooglePlayReviewUrl = string.Empty;
    public string AppStoreUrl = string.Empty;
    public string AppStoreReviewUrl = string.Empty;
    public string ClemmetGameName = string.Empty;
    public PlatformConfig ReleasePlatformConfig = new();
    public PlatformConfig StagingPlatformConfig = new();
    public PlatformConfig Staging2PlatformConfig = new();
    public PlatformConfig DevelopPlatformConfig = new();
    public PlatformConfig Develop2PlatformConfig = new();

    /// <summary>Always the release record; the other environments are data only.</summary>
    public PlatformConfig CurrentPlatformConfig => ReleasePlatformConfig;

    public sealed class PlatformConfig
    {
        public string PlayFabTitleId = string.Empty;
        public SwrveSettingsConfig SwrveSettingsConfig = new();
        public string FacebookAppId = string.Empty;
        public string ClanBackendUri = string.Empty;
        public string AnalyticsAId = string.Empty;
        public string AnalyticsApiKey = string.Empty;
        public string ClemmetEnvironmentUrl = string.Empty;
        public string ClemmetApiKey = string.Empty;
    }
}
