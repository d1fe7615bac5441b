namespace Garvo.Platform.Marketing;

/// <summary>The marketing service's SDK, as far as analytics uses it: custom events, purchases and the user id.</summary>
public interface IMarketingSdk
{
    void LogCustomEvent(string eventName);

    void LogCustomEvent(string eventName, IReadOnlyDictionary<string, object> properties);

    void LogPurchase(string productId, string currencyCode, decimal price);

    void ChangeUser(string userId);
}
