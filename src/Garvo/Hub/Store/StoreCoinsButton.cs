/*
 * Shows one coin pack and takes it through a real-money purchase. Initialize supplies the pack's
 * data, and Update then keeps the price label current until the store's own price has been
 * written. A tap runs StartPurchase, which checks the network and the sign-in, shows the blocking
 * indicator and hands over to the purchase manager; the outcome comes back to
 * ProcessPurchaseResult, which takes the indicator down.
 */
using System.Text.Json;
using Garvo.App.Config;
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.Art;
using Garvo.Backend.SignIn;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub.Popups;
using Garvo.Hub.Purchasing;
using Garvo.Platform.Backend;
using Garvo.Platform.Network;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Hub.Store;

/// <summary>
/// A coin pack's button: its coins, its icon and its price (the offline price until the store has started,
/// then the store's own, asked once). A tap buys the pack for real money through the purchase manager.
/// </summary>
public class StoreCoinsButton : Component
{
    public const string PurchaseFailedPopupName = "PurchaseFailedPopup";

    /// <summary>
    /// Empty until Initialize has run; Update blanks the price meanwhile.
    /// </summary>
    private string _sku = string.Empty;
    private string _offlinePrice = string.Empty;
    /// <summary>
    /// Turns true once the store's price is on the label, which saves Update from asking for it on
    /// each frame.
    /// </summary>
    private bool _priceSet;

    /// <summary>The record a catalogue item's custom data holds for the pack.</summary>
    public sealed record CatalogItemCustomData(string? IconId);

    public ZanrowTextAdapter? PriceText { get; set; }

    public ZanrowTextAdapter? QuantityText { get; set; }

    public Image? IconImage { get; set; }

    public string Sku => _sku;

    public void Initialize(string sku, string? itemName, string offlinePrice, int quantity, CatalogItem item, string? storeId = null)
    {
        _sku = sku;
        if (QuantityText is not null) QuantityText.Text = Localizer.LocalizeNumber(quantity);
        _offlinePrice = offlinePrice;
        var iconId = ReadIconId(item.CustomData);
        // The sprite changes only if the id is present, the config knows it and the art library
        // has it; otherwise the image keeps what it had.
        if (IconImage is not null && !string.IsNullOrWhiteSpace(iconId) && GameConfig.StoreConfig.GetIconByIconId(iconId) is { } sprite
            && ArtLibrary.Shared.TryGetSprite(sprite, out var art))
        {
            IconImage.Sprite = art;
        }
    }

    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(StartPurchase);
        // Only the first missing label is reported, since the component is switched off either
        // way.
        if (PriceText is null) Disable("_priceText is null");
        else if (QuantityText is null) Disable("_quantityText is null");
    }

    protected override void Update()
    {
        if (PriceText is null) return;
        if (string.IsNullOrEmpty(_sku))
        {
            PriceText.Text = string.Empty;
            return;
        }

        if (_priceSet) return;
        // Comparing with true also covers a purchase service that does not exist yet, so the
        // offline price stands in for both cases.
        if (PurchaseService.Instance?.PurchaseEnabled() != true)
        {
            PriceText.Text = _offlinePrice;
            return;
        }

        PriceText.Text = PurchaseService.Instance.GetProductPrice(_sku);
        _priceSet = true;
    }

    public void StartPurchase()
    {
        // Only a service that reports no connection stops the purchase; if none is registered, the
        // tap goes on.
        if (ServiceLocator.Get<INetworkReachability>() is { IsReachable: false })
        {
            ShowError(ErrorMessageParameters.InternetRequiredReasonKey, ErrorMessageParameters.InternetRequiredForPurchaseKey);
            return;
        }

        // No player id means there is no signed-in account to buy for, so the popup's proceed
        // button restarts from the title scene.
        if (string.IsNullOrEmpty(PlayfabConnection.PlayfabId))
        {
            var popup = ShowError(ErrorMessageParameters.ConnectionErrorKey, ErrorMessageParameters.ConnectionErrorRestartKey);
            // The popup is null when there is no popup manager, and then there is no button to
            // listen to.
            if (popup is not null) popup.ProceedButtonPressed += RestartGame;
            return;
        }

        // The store's purchase has a time-out of its own, and its failure hides the blocker first.
        Indicator.Show(Purchasing.PurchaseService.TimeoutSeconds + 1f);
        PurchaseManager.StartRmtPurchase(_sku, ProcessPurchaseResult);
    }

    /// <summary>
    /// Hides the indicator for either outcome, before the failure popup opens; a success shows
    /// nothing further here.
    /// </summary>
    public void ProcessPurchaseResult(bool result)
    {
        Indicator.Hide();
        if (!result) PopupManager.Instance?.ShowPopup(PurchaseFailedPopupName, false);
    }

    private static IFullScreenTransactionIndicator Indicator =>
        TransactionIndicator.Current;

    public void RestartGame() => ServiceLocator.Get<ISceneController>()?.LoadScene(SceneNames.Title);

    private static ErrorMessagePopup? ShowError(string titleKey, string messageKey) =>
        PopupManager.Instance?.ShowPopup<ErrorMessagePopup, ErrorMessageParameters>(false, new ErrorMessageParameters(titleKey, messageKey));

    /// <summary>
    /// Gives null for blank text, malformed JSON or a record without an icon, so bad catalogue data
    /// costs the button its icon but does not stop Initialize.
    /// </summary>
    private static string? ReadIconId(string? customData)
    {
        if (string.IsNullOrWhiteSpace(customData)) return null;
        try
        {
            return JsonSerializer.Deserialize<CatalogItemCustomData>(customData, BackendJson.Options)?.IconId;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private void Disable(string message)
    {
        Scribbet.Error(message, this);
        Enabled = false;
    }
}

/// <summary>The coin-pack button's twin, with the same fields and behaviour.</summary>
public sealed class SoftCurrencyPurchaseButton : StoreCoinsButton;
