using Garvo.Foundation.Logging;
using Garvo.Platform.Hovra;

namespace Garvo.Analytics.Events;

/// <summary>
/// A game analytics event: a category, a name and typed parameters. Every setter writes its key into the
/// generic map (what the facade's providers receive), the map of its kind and the publisher SDK record.
/// Blank texts are refused, so no provider ever receives one.
/// </summary>
public class GarvoCustomEvent : CustomEvent
{
    private readonly Dictionary<string, object> _eventParameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _booleanParameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> _longParameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, double> _doubleParameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _stringParameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DateTime> _dateParameters = new(StringComparer.Ordinal);
    private readonly string _eventName;
    private readonly string _eventCategory;

    public GarvoCustomEvent(string eventCategory, string eventName) : base(eventCategory, eventName)
    {
        _eventCategory = eventCategory;
        _eventName = eventName;
    }

    public IReadOnlyDictionary<string, int> BooleanParameters => _booleanParameters;
    public IReadOnlyDictionary<string, long> LongParameters => _longParameters;
    public IReadOnlyDictionary<string, double> DoubleParameters => _doubleParameters;
    public IReadOnlyDictionary<string, string> StringParameters => _stringParameters;
    public IReadOnlyDictionary<string, DateTime> DateParameters => _dateParameters;

    /// <summary>The live generic map, not a copy: the queue adds the category to it when it sends the event.</summary>
    public Dictionary<string, object> GetEventParameters() => _eventParameters;

    public string GetEventName() => _eventName;

    public string GetEventCategory() => _eventCategory;

    public void SetString(string key, string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            Scribbet.Warn("Attempted to SetString for GarvoCustomEvent with name: " + _eventName + ", but the value passed in for key " + key
                + " was null. This can cause an exception if sent to the hovra sdk. Parameter " + key
                + " will not be added to event in order to prevent this.", nameof(GarvoCustomEvent));
            return;
        }
        PutString(key, value);
    }

    /// <summary>As <see cref="SetString"/>, but a blank value is skipped without a warning.</summary>
    public void TrySetString(string key, string? value)
    {
        if (!string.IsNullOrWhiteSpace(value)) PutString(key, value);
    }

    public void SetLong(string key, long value)
    {
        _eventParameters[key] = value;
        _longParameters[key] = value;
        SetDimension(key, value);
    }

    public void SetDouble(string key, double value)
    {
        _eventParameters[key] = value;
        _doubleParameters[key] = value;
        SetDimension(key, value);
    }

    /// <summary>Booleans travel as the integers 1 and 0.</summary>
    public void SetBoolean(string key, bool value)
    {
        var number = value ? 1 : 0;
        _eventParameters[key] = number;
        _booleanParameters[key] = number;
        SetDimension(key, number);
    }

    /// <summary>The generic map receives the round-trip text of the date; the date map and the SDK record the date itself.</summary>
    public void SetDate(string key, DateTime value)
    {
        _eventParameters[key] = value.ToString("o");
        _dateParameters[key] = value;
        SetDimension(key, value);
    }

    /// <summary>The generic map receives the array; the text map and the SDK record its elements joined by commas.</summary>
    public void SetStringArray(string key, string?[] values)
    {
        var joined = ConvertStringArrayToJoinedString(values);
        _eventParameters[key] = values;
        _stringParameters[key] = joined;
        SetDimension(key, joined);
    }

    /// <summary>The elements joined by "," and nothing else; a null element adds nothing but keeps its separator.</summary>
    public static string ConvertStringArrayToJoinedString(string?[] values) => string.Join(",", values);

    /// <summary>Adds the running level's instance id; outside a level nothing.</summary>
    public void TrySetLevelInstanceId()
    {
        var id = GarvoAnalytics.LevelInstanceId;
        if (!string.IsNullOrWhiteSpace(id)) SetString(GarvoEventKeys.LevelInstanceIdKey, id);
    }

    private void PutString(string key, string value)
    {
        _eventParameters[key] = value;
        _stringParameters[key] = value;
        SetDimension(key, value);
    }
}
