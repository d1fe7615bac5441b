using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Marketing;
using Garvo.Platform.Purchasing;

namespace Garvo.Analytics.Providers;

/// <summary>
/// Logs events with the marketing service as custom events, and its purchases and user id. A purchase is
/// logged only with an adult's consent, as every event reaching it is.
/// </summary>
public sealed class BrazeAnalyticsProvider : IAnalyticsProvider
{
    private static IMarketingSdk? Sdk => ServiceLocator.Get<IMarketingSdk>();

    public void Event(string eventName, IDictionary<string, string>? parameters)
    {
        if (string.IsNullOrWhiteSpace(eventName))
        {
            Scribbet.Error("eventName IsNullOrWhiteSpace", this);
            return;
        }
        if (parameters is null) Sdk?.LogCustomEvent(eventName);
        else Sdk?.LogCustomEvent(eventName, parameters.ToDictionary(p => p.Key, p => (object)p.Value));
    }

    public void Event(string eventName, IDictionary<string, object>? parameters)
    {
        if (string.IsNullOrWhiteSpace(eventName))
        {
            Scribbet.Error("eventName IsNullOrWhiteSpace", this);
            return;
        }
        if (parameters is null) Sdk?.LogCustomEvent(eventName);
        else Sdk?.LogCustomEvent(eventName, parameters.AsReadOnly());
    }

    public void AttributeInstall(string advertisingId, string? idfa)
    {
    }

    public void SetBrazeUserId(string userId) => Sdk?.ChangeUser(userId);

    /// <summary>The purchase service calls it once a receipt was validated.</summary>
    public void LogPurchase(StoreProduct product)
    {
        if (!AnalyticsConsent.IsAdultConsent) return;
        Sdk?.LogPurchase(product.ProductId, product.Metadata.IsoCurrencyCode, product.Metadata.LocalizedPrice);
    }
}
