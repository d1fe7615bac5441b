namespace Garvo.App.Config;

/// <summary>Where the localization table lies in the content files.</summary>
public sealed class LocalizationConfig
{
    public string dataFileCdnPath { get; set; } = "LocalizationConfig/";
    public string LocalizationFileName { get; set; } = "localization";
}
