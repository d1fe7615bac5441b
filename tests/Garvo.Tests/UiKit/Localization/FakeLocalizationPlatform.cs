/*
 * Stands in for the device in localization tests, keeping preferences in memory and letting a test
 * choose the system language and culture.
 */
using Garvo.UiKit.Localization;

namespace Garvo.Tests.UiKit.Localization;

internal sealed class FakeLocalizationPlatform : ILocalizationPlatform
{
    public Dictionary<string, string> Preferences { get; } = new();
    public int PreferenceWrites { get; private set; }
    public string? SystemLanguageName { get; set; } = "English";
    public string UiCultureName { get; set; } = "en-US";

    /// <summary>
    /// An unset preference reads as an empty string, not null.
    /// </summary>
    public string GetPreference(string key) => Preferences.GetValueOrDefault(key, "");

    public void SetPreference(string key, string value)
    {
        Preferences[key] = value;
        // Counts repeated writes of the same value too, so tests can detect redundant saves.
        PreferenceWrites++;
    }
}

/// <summary>The localization table is process-wide, so its tests never run in parallel.</summary>
[CollectionDefinition("Localizer", DisableParallelization = true)]
public sealed class LocalizerCollection;
