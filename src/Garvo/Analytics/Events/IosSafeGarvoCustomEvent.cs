using Garvo.Platform.Hovra;

namespace Garvo.Analytics.Events;

/// <summary>
/// A plain publisher SDK record rebuilt from a game event's typed maps, in the order booleans, longs,
/// doubles, texts, dates (a later kind overwrites an earlier value under the same key).
/// </summary>
public sealed class IosSafeGarvoCustomEvent : CustomEvent
{
    public IosSafeGarvoCustomEvent(GarvoCustomEvent source) : base(source.GetEventCategory(), source.GetEventName())
    {
        foreach (var (key, value) in source.BooleanParameters) SetDimension(key, value);
        foreach (var (key, value) in source.LongParameters) SetDimension(key, value);
        foreach (var (key, value) in source.DoubleParameters) SetDimension(key, value);
        foreach (var (key, value) in source.StringParameters) SetDimension(key, value);
        foreach (var (key, value) in source.DateParameters) SetDimension(key, value);
    }
}
