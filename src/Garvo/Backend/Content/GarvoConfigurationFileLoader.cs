using Garvo.Backend.Cohorts;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;

namespace Garvo.Backend.Content;

/// <summary>
/// Loads one table of the unified content file: finds its entry by path, name and extension (for a table
/// with cohort variants, the player's group's entry, falling back to "Default") and hands the text on, or
/// reports the table missing.
/// </summary>
public abstract class GarvoConfigurationFileLoader
{
    public const string FallbackGroupName = nameof(CohortGroup.Default);

    public virtual void Load(IReadOnlyDictionary<string, string> configuration)
    {
        var text = FindText(configuration);
        if (string.IsNullOrEmpty(text))
        {
            OnLoadCdnFileFail();
        }
        else
        {
            OnLoadFileSuccess(text);
        }
    }

    public abstract void OnLoadFileSuccess(string data);

    public abstract void OnLoadCdnFileFail();

    public abstract string GetFilename();

    public abstract string GetCdnResourcePath();

    public abstract string GetExtension();

    /// <summary>The resource whose A/B groups choose the table's variant; none for a table without variants.</summary>
    public virtual CohortType? GetCohortType() => null;

    /// <summary>The table's key for a group (Control reads as Default), or its only key when it has no variants.</summary>
    public string GetKey(CohortGroup group)
    {
        var baseName = GetCdnResourcePath() + GetFilename();
        if (GetCohortType() is null)
        {
            return baseName + GetExtension();
        }

        var name = group == CohortGroup.Control ? FallbackGroupName : group.ToString();
        return string.Format("{0} - {1}{2}", baseName, name, GetExtension());
    }

    private string? FindText(IReadOnlyDictionary<string, string> configuration)
    {
        var group = GetCohortType() is { } type ? ServiceLocator.Get<ICohortService>()?.GetCohort(type) ?? CohortGroup.Default : CohortGroup.Default;
        var key = GetKey(group);
        if (configuration.TryGetValue(key, out var text))
        {
            Scribbet.Log("Loaded " + key, this);
            return text;
        }

        var defaultKey = GetKey(CohortGroup.Default);
        if (GetCohortType() is not null && configuration.TryGetValue(defaultKey, out var fallback))
        {
            Scribbet.Error(key + " not found, using Default version", this);
            return fallback;
        }

        Scribbet.Error(key + " not found in unified CDN config file", this);
        return null;
    }
}
