using Garvo.App.Slides;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Logging;
using Garvo.Hub;
using Garvo.Hub.Store;
using Garvo.Platform.Backend;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;

namespace Garvo.Rewards.MysteryBoxes;

/// <summary>
/// A shortcut to the basic box: by default it goes to the store and presses the box's button; otherwise it asks for the
/// store's box items and opens the basic box's slide in place. It listens for one answer per press, and not once disabled.
/// </summary>
public sealed class BasicMysteryBoxButton : Component
{
    private bool _listening;

    public bool GoToShopTab { get; set; } = true;

    public bool IsListening => _listening;

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(OnClick);

    protected override void OnDisable() => StopListening();

    public void OnClick()
    {
        if (GoToShopTab)
        {
            SlideManager.Instance?.ClearSlides();
            MainHubUi.Instance?.GoToMysteryBoxPopup(MysteryBoxType.BasicMystery);
            return;
        }

        if (!_listening) StoreDataService.GetMysteryBoxItemsComplete += OnGetMysteryBoxItems;
        _listening = true;
        StoreDataService.RequestItems();
    }

    /// <summary>The last item whose catalogue class names the basic box opens its slide; one without a coin price opens nothing.</summary>
    public void OnGetMysteryBoxItems(List<StoreItem> items)
    {
        StopListening();
        var basic = items.LastOrDefault(IsBasicBox);
        if (basic is null)
        {
            Scribbet.Error("Could not find Basic box item", this);
            return;
        }

        if (basic.VirtualCurrencyPrices?.TryGetValue("CO", out var price) != true) return;
        var name = PurchaseManager.GetCatalogItem(basic.ItemId)?.DisplayName ?? string.Empty;
        SlideManager.Instance?.ShowSlide<MysteryBoxSlideUi>(true, new MysteryBoxUiParams(MysteryBoxType.BasicMystery, (int)Math.Min(price, int.MaxValue),
            CostType.Coin, basic.ItemId, Localizer.GetText(name.Replace(" ", string.Empty, StringComparison.Ordinal))));
    }

    private static bool IsBasicBox(StoreItem? item) =>
        item is not null && PurchaseManager.GetCatalogItem(item.ItemId)?.ItemClass is { } itemClass && !string.IsNullOrWhiteSpace(itemClass)
        && Enum.TryParse<MysteryBoxType>(itemClass, out var type) && type == MysteryBoxType.BasicMystery;

    private void StopListening()
    {
        if (_listening) StoreDataService.GetMysteryBoxItemsComplete -= OnGetMysteryBoxItems;
        _listening = false;
    }
}
