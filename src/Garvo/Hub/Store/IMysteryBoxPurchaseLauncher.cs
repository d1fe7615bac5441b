namespace Garvo.Hub.Store;

/// <summary>Opens the purchase of a store box; the box purchase slide registers one of its own in the service locator.</summary>
public interface IMysteryBoxPurchaseLauncher
{
    void OpenPurchase(StoreButtonMysteryBox button);
}
