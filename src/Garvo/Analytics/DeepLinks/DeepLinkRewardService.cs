using System.Text.Json;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Security;
using Garvo.Hub;

namespace Garvo.Analytics.DeepLinks;

/// <summary>
/// The reward, purchase, exchange and store-section actions of deep links. Links arrive through a
/// preference any program on the device can write, so a link grants and charges nothing by itself: its
/// rewards and exchanges are refused, logged; a purchase link only opens the store's own purchase of the
/// sku's catalogue product, which the player confirms there. Server-defined one-time rewards are the
/// listener's.
/// </summary>
public sealed class DeepLinkRewardService
{
    public const string RecoveryKeySuffix = "-Recovery";
    private const string Source = nameof(DeepLinkRewardService);

    /// <summary>What a purchase link names; everything but the sku is ignored.</summary>
    public sealed record IamJsonData(string? Sku);

    public void GrantRewards(string json) =>
        Scribbet.Warn("A deep link asked to grant rewards of its own; links grant nothing, so nothing was granted: " + json, Source);

    public void PerformExchange(string json) =>
        Scribbet.Warn("A deep link asked to exchange the player's items; links charge nothing, so nothing was exchanged: " + json, Source);

    /// <summary>Starts the store's purchase of the sku's catalogue product; the link's own rewards are not granted.</summary>
    public void PerformInAppPurchase(string json)
    {
        IamJsonData? data;
        try
        {
            data = JsonSerializer.Deserialize<IamJsonData>(json);
        }
        catch (JsonException)
        {
            data = null;
        }

        if (data is null)
        {
            Scribbet.Error("Could not parse [" + json + "] into IamJsonData", Source);
            return;
        }

        if (string.IsNullOrWhiteSpace(data.Sku))
        {
            Scribbet.Error("No sku specified for in-app purchase IAM", Source);
            return;
        }

        PurchaseManager.StartRmtPurchase(data.Sku, _ => { });
    }

    public void PerformShowShopSection(string text)
    {
        if (Enum.GetNames<StoreUiSpecialSection>().Contains(text, StringComparer.Ordinal))
        {
            MainHubUi.Instance?.GoToShopSection(Enum.Parse<StoreUiSpecialSection>(text));
            return;
        }

        Scribbet.Error("Could not parse [" + text + "] into StoreUiSpecialSection", Source);
    }

    /// <summary>A purchase's recovery record from an earlier version is deleted, never granted: it was written by a link.</summary>
    public void FulfillInterruptedSku(string sku)
    {
        var key = sku + RecoveryKeySuffix;
        if (!SecurePlayerPrefs.HasKey(key))
        {
            return;
        }

        Scribbet.Warn($"The recovery record of {sku} came from a deep link; it is deleted without granting anything.", Source);
        SecurePlayerPrefs.DeleteKey(key);
        SecurePlayerPrefs.Save();
    }
}
