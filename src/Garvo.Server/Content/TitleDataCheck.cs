using System.Globalization;
using System.Text.Json;

namespace Garvo.Server.Content;

/// <summary>
/// Checks the title data the client acts on: a revision override naming a script revision this server does not
/// run would make every script call of that client version fail, and a date the client cannot read is dropped.
/// </summary>
public static class TitleDataCheck
{
    public const string RevisionOverridesKey = "CloudScriptRevisionOverrides";
    public const string DateFormat = "yyyy/MM/dd HH:mm:ss";

    private static readonly string[] DateKeys = ["SunsetStart", "ShutdownStart", "IAPShutdownStart"];

    /// <summary>The first problem found, or null when the title data is sound.</summary>
    public static string? FindProblem(IReadOnlyDictionary<string, string> titleData, int scriptRevision)
    {
        foreach (var key in DateKeys)
        {
            if (titleData.TryGetValue(key, out var text)
                && !DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
            {
                return $"title data {key} \"{text}\" is not a date of the form {DateFormat}";
            }
        }

        return titleData.TryGetValue(RevisionOverridesKey, out var overrides) ? FindOverrideProblem(overrides, scriptRevision) : null;
    }

    private static string? FindOverrideProblem(string text, int scriptRevision)
    {
        Dictionary<string, int>? overrides;
        try
        {
            overrides = JsonSerializer.Deserialize<Dictionary<string, int>>(text);
        }
        catch (JsonException)
        {
            overrides = null;
        }

        if (overrides is null)
        {
            return $"title data {RevisionOverridesKey} must be a JSON object of content versions and whole revision numbers";
        }

        var wrong = overrides.FirstOrDefault(pair => pair.Value != scriptRevision);
        return wrong.Key is null
            ? null
            : $"title data {RevisionOverridesKey} sends content version {wrong.Key} to revision {wrong.Value}, but this server runs revision {scriptRevision}";
    }
}
