namespace Garvo.Analytics;

/// <summary>One channel the analytics facade hands every sent event to.</summary>
public interface IAnalyticsProvider
{
    void Event(string eventName, IDictionary<string, string>? parameters);

    void Event(string eventName, IDictionary<string, object>? parameters);

    void AttributeInstall(string advertisingId, string? idfa);
}
