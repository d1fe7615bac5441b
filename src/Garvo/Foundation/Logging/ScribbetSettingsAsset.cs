using Garvo.Engine.Assets;

namespace Garvo.Foundation.Logging;

/// <summary>
/// The logger's settings resource "ScribbetSettings": the switches and the per-kind overlay list.
/// Loaded once at application start; without it the defaults apply.
/// </summary>
public sealed class ScribbetSettingsAsset
{
    public const string ResourcesFilename = "ScribbetSettings";

    public ScribbetSettings Settings { get; init; } = new();

    public List<ScribbetTypeSettings>? TypeSettings { get; init; }

    /// <summary>Loads the resource (or takes the defaults) and initialises <see cref="Scribbet"/> with it.</summary>
    public static void InitializeSettings(BuiltInResources resources, bool isDevelopmentBuild, bool inEditor)
    {
        var asset = Load(resources);
        Scribbet.Initialize(asset.Settings, ProcessTypeSettings(asset.TypeSettings), isDevelopmentBuild, inEditor);
    }

    /// <summary>One entry per kind; a later entry of the same kind replaces an earlier one.</summary>
    public static Dictionary<string, ScribbetTypeSettings> ProcessTypeSettings(IEnumerable<ScribbetTypeSettings>? typeSettings)
    {
        var map = new Dictionary<string, ScribbetTypeSettings>();
        foreach (var entry in typeSettings ?? Enumerable.Empty<ScribbetTypeSettings>())
        {
            if (entry?.Type is not null) map[entry.Type] = entry;
        }
        return map;
    }

    private static ScribbetSettingsAsset Load(BuiltInResources resources)
    {
        if (!resources.Exists(ResourcesFilename)) return new ScribbetSettingsAsset { TypeSettings = ScribbetTypeSettings.Defaults.ToList() };
        try
        {
            return resources.LoadJson<ScribbetSettingsAsset>(ResourcesFilename);
        }
        catch (InvalidDataException exception)
        {
            PlatformLog.Error($"{ResourcesFilename} could not be read, the default logger settings apply: {exception.Message}");
            return new ScribbetSettingsAsset { TypeSettings = ScribbetTypeSettings.Defaults.ToList() };
        }
    }
}
