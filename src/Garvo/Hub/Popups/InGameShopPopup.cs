/*
 * Sells coin packs over whatever screen is open. Start puts up a busy indicator and asks
 * StoreDataService for the items; the answer arrives through the GetCoinItemsComplete event, which
 * the popup listens to between OnEnable and OnDisable. OnCoinItems then takes the indicator down,
 * writes the heading and rebuilds the button list through AddButton. Initialize has to run before
 * the list arrives for the heading to speak of lacking coins.
 */
using System.Globalization;
using Garvo.App.Ui;
using Garvo.Engine.Scene;
using Garvo.Hub.Store;
using Garvo.Platform.Backend;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Hub.Popups;

/// <summary>Where coin fly-tos start, and whether the shop opens because coins were lacking.</summary>
public sealed record InGameShopParams(Transform? FlyToSpawnTransform, bool IsForInsufficientCoins)
{
    public const string TitleKey = "InGameShopPurchaseCurrency";
    public const string InsufficientCoinsTitleKey = "InsufficentCoins";
}

/// <summary>
/// The coin-pack shop that opens over any screen. It lists the coin store's packs, each again on every new
/// announcement of the list: the layout is emptied first, so a repeated announcement never doubles the buttons.
/// </summary>
public sealed class InGameShopPopup : PopupUiWithInitialization<InGameShopParams>
{
    public const string BusyReason = "Retrieving In-Game Shop Store Items";
    public const string CoinCurrency = "CO";
    public const string RealMoneyCurrency = "RM";

    private readonly List<StoreCoinsButton> _buttons = [];
    private bool _listening;

    public InGameShopParams? Parameters { get; private set; }
    public ZanrowTextAdapter? HeadingText { get; set; }
    public Template? SoftCurrencyPurchaseButton { get; set; }
    public Transform? CoinStoreLayout { get; set; }
    public IReadOnlyList<StoreItem>? Items { get; private set; }
    public IReadOnlyList<StoreCoinsButton> Buttons => _buttons;

    public override void Initialize(InGameShopParams parameters) => Parameters = parameters;

    protected override void OnEnable()
    {
        base.OnEnable();
        StoreDataService.GetCoinItemsComplete += OnCoinItems;
        _listening = true;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_listening) StoreDataService.GetCoinItemsComplete -= OnCoinItems;
        _listening = false;
    }

    protected override void Start()
    {
        // This check comes before the busy indicator is activated, so a popup that closes because
        // purchases are disabled leaves no indicator waiting for a list it never asked for.
        if (StoreDataService.IapsDisabled)
        {
            Dismiss(true);
            return;
        }

        base.Start();
        ActivityIndicator.Activate(BusyReason);
        StoreDataService.RequestItems();
    }

    private void OnCoinItems(List<StoreItem> items)
    {
        Items = items;
        // Null Parameters compare as not true, so a popup without them gets the ordinary title.
        if (HeadingText is not null) HeadingText.Text = Localizer.GetText(Parameters?.IsForInsufficientCoins == true ? InGameShopParams.InsufficientCoinsTitleKey : InGameShopParams.TitleKey);
        ActivityIndicator.Deactivate(BusyReason);
        foreach (var button in _buttons) World.Destroy(button.GameObject);
        _buttons.Clear();
        // Without a template or layout the heading and Items are still updated, but no button is
        // made.
        if (SoftCurrencyPurchaseButton is null || CoinStoreLayout is null) return;
        foreach (var item in items) AddButton(item);
    }

    private void AddButton(StoreItem item)
    {
        // An item the catalog does not know, or whose entry has no bundled currencies, is skipped
        // without a message, so Buttons can be shorter than Items.
        if (PurchaseManager.GetCatalogItem(item.ItemId) is not { } catalog || catalog.Bundle?.BundledVirtualCurrencies?.GetValueOrDefault(CoinCurrency) is not { } coins)
            return;
        var button = World.Instantiate(SoftCurrencyPurchaseButton!, CoinStoreLayout).GetComponent<StoreCoinsButton>();
        if (button is null) return;
        // The price is held in hundredths: 499 is divided by 100 and shown as 4.99 in the current
        // culture's currency format. Without a price table it counts as 0.
        var cents = item.VirtualCurrencyPrices?.GetValueOrDefault(RealMoneyCurrency) ?? 0u;
        button.Initialize(catalog.ItemId, catalog.DisplayName, (cents / 100f).ToString("C2", CultureInfo.CurrentCulture), (int)coins, catalog, StoreDataService.CoinStoreId);
        _buttons.Add(button);
    }
}
