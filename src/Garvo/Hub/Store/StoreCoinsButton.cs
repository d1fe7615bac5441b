using Garvo.App.Popups;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Platform.Backend;
using Garvo.UiKit.Text;

namespace Garvo.Hub.Store;

/// <summary>
/// One coin pack: its name, coins and price. Until the real-money purchase comes with the store, a tap tells the
/// player the purchase could not be made.
/// </summary>
public sealed class StoreCoinsButton : Component
{
    public const string PurchaseFailedPopupName = "PurchaseFailedPopup";

    public ZanrowTextAdapter? NameText { get; set; }
    public ZanrowTextAdapter? PriceText { get; set; }
    public ZanrowTextAdapter? QuantityText { get; set; }
    public Button? Button { get; set; }

    public string? ItemId { get; private set; }
    public CatalogItem? CatalogItem { get; private set; }
    public string? StoreId { get; private set; }

    public void Initialize(string itemId, string? displayName, string price, uint quantity, CatalogItem catalogItem, string? storeId)
    {
        (ItemId, CatalogItem, StoreId) = (itemId, catalogItem, storeId);
        if (NameText is not null) NameText.Text = displayName ?? itemId;
        if (PriceText is not null) PriceText.Text = price;
        if (QuantityText is not null) QuantityText.Text = quantity.ToString("N0", System.Globalization.CultureInfo.CurrentCulture);
        Button?.OnClick.RemoveAllListeners();
        Button?.OnClick.AddListener(() => PopupManager.Instance?.ShowPopup(PurchaseFailedPopupName, false));
    }
}
