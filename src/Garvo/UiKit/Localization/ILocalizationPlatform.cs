namespace Garvo.UiKit.Localization;

/// <summary>What the localization table needs of the device: its plain preferences and its languages.</summary>
public interface ILocalizationPlatform
{
    string GetPreference(string key);

    void SetPreference(string key, string value);

    /// <summary>The device's system language as a language name ("English", "French", ...), or null when unknown.</summary>
    string? SystemLanguageName { get; }

    /// <summary>The device's user-interface culture name, such as "es-AR".</summary>
    string UiCultureName { get; }
}
