using System.Text.Json.Serialization;
using Garvo.Engine.Assets;

namespace Garvo.UiKit.Localization;

/// <summary>Settings of the localization table, read once from the built-in resource "LocalizationSettings".</summary>
public sealed class LocalizationSettings
{
    public const string ResourcesFilename = "LocalizationSettings";

    private static LocalizationSettings? _instanceBacking;

    [JsonPropertyName("resourcePathsToAutoLoad")]
    public string[]? ResourcePathsToAutoLoadRaw { get; set; }

    [JsonPropertyName("ignoreMissingKeys")]
    public bool IgnoreMissingKeys { get; set; }

    /// <summary>Where the instance is read from; the game sets it at start-up, tests may replace it.</summary>
    public static BuiltInResources? Resources { get; set; }

    public static LocalizationSettings Instance
    {
        get => _instanceBacking ??= Load();
        set => _instanceBacking = value;
    }

    /// <summary>Whether localized text components skip a blank key instead of showing it.</summary>
    public static bool IgnoreMissingLocKeys => Instance.IgnoreMissingKeys;

    public string[] ResourcePathsToAutoLoad => ResourcePathsToAutoLoadRaw is null ? Array.Empty<string>() : (string[])ResourcePathsToAutoLoadRaw.Clone();

    private static LocalizationSettings Load()
    {
        var resources = Resources;
        if (resources is null || !resources.Exists(ResourcesFilename)) return new LocalizationSettings();
        return resources.LoadJson<LocalizationSettings>(ResourcesFilename);
    }
}
