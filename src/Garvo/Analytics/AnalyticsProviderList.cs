using Garvo.Analytics.Providers;

namespace Garvo.Analytics;

/// <summary>The providers the facade makes for itself, in the order they receive events: the backend, then the marketing service.</summary>
public static class AnalyticsProviderList
{
    public static IReadOnlyList<(Type Type, Func<IAnalyticsProvider?> Create)> All { get; } =
    [
        (typeof(PlayFabAnalyticsProvider), () => new PlayFabAnalyticsProvider()),
        (typeof(BrazeAnalyticsProvider), () => new BrazeAnalyticsProvider()),
    ];
}
