using System.Text.Json;
using Garvo.Engine.Assets;

namespace Garvo.Platform.Settings;

/// <summary>Reads <see cref="PlatformSettings"/> from the built-in configuration file.</summary>
public static class PlatformSettingsLoader
{
    /// <summary>The file's place under the content folder.</summary>
    public const string DefaultRelativePath = "config/platform.json";

    private static readonly JsonSerializerOptions JsonOptions = new() { PropertyNameCaseInsensitive = true };

    /// <summary>The settings in the file, or null with the reason when it is missing or malformed.</summary>
    public static PlatformSettings? Load(string filePath, out string? problem)
    {
        if (!File.Exists(filePath))
        {
            problem = $"Platform settings file {filePath} does not exist.";
            return null;
        }
        try
        {
            return Parse(File.ReadAllText(filePath), out problem);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            problem = $"Platform settings file {filePath} could not be read: {exception.Message}";
            return null;
        }
    }

    public static PlatformSettings? Parse(string json, out string? problem)
    {
        problem = null;
        try
        {
            var settings = JsonSerializer.Deserialize<PlatformSettings>(json, JsonOptions);
            if (settings?.SecurePreferencesKey is null) problem = "Platform settings have no secure preferences key.";
            return problem is null ? settings : null;
        }
        catch (JsonException exception)
        {
            problem = $"Platform settings are not valid JSON: {exception.Message}";
            return null;
        }
    }

    /// <summary>The settings file in the game's content folder.</summary>
    public static string DefaultFilePath() => Path.Combine(EnginePaths.ContentRoot, DefaultRelativePath);
}
