using System.Collections;
using Garvo.Backend.SignIn;
using Garvo.Engine.Timing;
using Garvo.Foundation.Logging;
using Garvo.Hub.Purchasing;
using Garvo.Platform.Purchasing;

namespace Garvo.Hub;

public sealed partial class PurchaseManager
{
    public const float UnfulfilledCheckSeconds = 15f;

    /// <summary>From sign-in on, every 15 s of game time while purchasing is enabled, grants what was validated but never granted.</summary>
    private IEnumerator CheckForUnfulfilledPurchasesRoutine()
    {
        yield return new WaitUntil(() => GarvoAuthenticationService.Instance.AuthenticationComplete);
        while (true)
        {
            yield return new WaitForSeconds(UnfulfilledCheckSeconds);
            if (PurchaseService.Instance?.PurchaseEnabled() == true) CheckForUnfulfilledPurchases();
        }
    }

    public static void CheckForUnfulfilledPurchases()
    {
        var products = PurchaseService.Instance?.GetUnfulfilledProducts() ?? [];
        Scribbet.Log(string.Format("{0} sees {1} unfulfilled purchases.", nameof(CheckForUnfulfilledPurchases), products.Count), nameof(CheckForUnfulfilledPurchases));
        foreach (var product in products) FulfilledUnfulfilledPurchase(product);
    }

    /// <summary>
    /// Grants a purchase validated outside its attempt, then confirms and forgets it. One the backend had already
    /// granted is only confirmed; one whose product is not in the catalogue stays for the next check.
    /// </summary>
    public static void FulfilledUnfulfilledPurchase(StoreProduct product)
    {
        if (GetCatalogItem(product.ProductId) is not { } item) return;
        if (!AlreadyGrantedPurchases.IsMarked(product)) Grant(product, item);
        if (DeepLinkRewardService is { } deepLinks) deepLinks.FulfillInterruptedSku(product.ProductId);
        else Scribbet.Error("DeepLinkRewardService is null!", Source);
        PurchaseService.Instance?.FulfillUnfulfilled(product);
    }
}
