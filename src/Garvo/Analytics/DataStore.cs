using System.Globalization;
using Garvo.Foundation.Logging;

namespace Garvo.Analytics;

/// <summary>The analytics library's small grouped value store: numbers and texts by group and name, and running durations.</summary>
public static class DataStore
{
    /// <summary>When a duration began, in engine seconds since start.</summary>
    public sealed record DurationData(double StartTime);

    /// <summary>The engine's seconds since start; start-up points it at the world's clock.</summary>
    public static Func<double> Now { get; set; } = static () => 0d;

    public static Dictionary<string, Dictionary<string, string>> DataDictionary { get; } = new(StringComparer.Ordinal);

    public static Dictionary<string, Dictionary<string, DurationData>> DurationDictionary { get; } = new(StringComparer.Ordinal);

    /// <summary>Adds to a whole number kept as text; a missing entry starts at the delta, a text that is no whole number is left alone.</summary>
    public static void AddNumber(string group, string name, int delta)
    {
        var data = Group(DataDictionary, group);
        if (!data.TryGetValue(name, out var text))
        {
            data[name] = delta.ToString(CultureInfo.InvariantCulture);
            return;
        }
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            Scribbet.Error("The data value that you are trying to add is not an int value.", nameof(DataStore));
            return;
        }
        data[name] = (value + delta).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Keeps the texts joined with nothing between them.</summary>
    public static void SetValue(string group, string name, params string[] values) => Group(DataDictionary, group)[name] = string.Concat(values);

    public static void StartDuration(string group, string name) => Group(DurationDictionary, group)[name] = new DurationData(Now());

    /// <summary>The group's values with each of its durations written in as the seconds since it began; none for an unknown group.</summary>
    public static Dictionary<string, string>? GetData(string group)
    {
        var hasDurations = DurationDictionary.TryGetValue(group, out var durations);
        if (!DataDictionary.ContainsKey(group) && !hasDurations)
        {
            Scribbet.Error("Trying to get data for " + group + " that does not exist in the dictionary", nameof(DataStore));
            return null;
        }
        var data = Group(DataDictionary, group);
        foreach (var (name, duration) in durations ?? [])
            data[name] = (Now() - duration.StartTime).ToString(CultureInfo.InvariantCulture);
        return data;
    }

    public static void ClearData(string group)
    {
        DataDictionary.Remove(group);
        DurationDictionary.Remove(group);
    }

    public static void ClearAllData()
    {
        DataDictionary.Clear();
        DurationDictionary.Clear();
    }

    private static Dictionary<string, T> Group<T>(Dictionary<string, Dictionary<string, T>> groups, string group)
    {
        if (!groups.TryGetValue(group, out var data)) groups[group] = data = new Dictionary<string, T>(StringComparer.Ordinal);
        return data;
    }
}
