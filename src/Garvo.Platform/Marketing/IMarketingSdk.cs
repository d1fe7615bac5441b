namespace Garvo.Platform.Marketing;

/// <summary>The marketing service's SDK, as far as the game uses it: custom events, purchases, the user id and in-app messages.</summary>
public interface IMarketingSdk
{
    void LogCustomEvent(string eventName);

    void LogCustomEvent(string eventName, IReadOnlyDictionary<string, object> properties);

    void LogPurchase(string productId, string currencyCode, decimal price);

    void ChangeUser(string userId);

    /// <summary>Builds the in-app message the service handed to the game from its text.</summary>
    void BuildInAppMessage(string message);
}
