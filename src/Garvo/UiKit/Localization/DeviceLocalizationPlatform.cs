using System.Globalization;
using Garvo.Foundation.Logging;
using Garvo.Platform.Preferences;

namespace Garvo.UiKit.Localization;

/// <summary>The localization table's view of this device: its plain preferences and its user-interface culture.</summary>
public sealed class DeviceLocalizationPlatform(IPreferences preferences, CultureInfo? uiCulture = null) : ILocalizationPlatform
{
    private static readonly Dictionary<string, string> LanguageNames = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = "English", ["fr"] = "French", ["it"] = "Italian", ["de"] = "German",
        ["es"] = "Spanish", ["nl"] = "Dutch", ["pt"] = "Portuguese",
    };

    private CultureInfo Culture => uiCulture ?? CultureInfo.CurrentUICulture;

    public string GetPreference(string key) => preferences.GetString(key);

    /// <summary>Stores the value; storage that cannot be written keeps it for this run and logs, so a language change never fails.</summary>
    public void SetPreference(string key, string value)
    {
        preferences.SetString(key, value);
        try
        {
            preferences.Save();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Scribbet.Error($"Could not store the {key} preference: {exception.Message}", nameof(DeviceLocalizationPlatform));
        }
    }

    /// <summary>The game's name for the device language; other languages by their English name; null when unknown.</summary>
    public string? SystemLanguageName
    {
        get
        {
            var code = Culture.TwoLetterISOLanguageName;
            if (string.IsNullOrEmpty(code) || code == "iv") return null;
            if (LanguageNames.TryGetValue(code, out var name)) return name;
            var neutral = Culture.IsNeutralCulture ? Culture : Culture.Parent;
            return string.IsNullOrEmpty(neutral.EnglishName) ? null : neutral.EnglishName;
        }
    }

    public string UiCultureName => Culture.Name;
}
