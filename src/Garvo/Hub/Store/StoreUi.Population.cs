/*
 * Fills the shop's lucky-box, mystery-box and coin sections with purchase buttons.
 * PopulateMysteryBoxStore and PopulateCoinsStore are subscribed to the store data service's
 * completion events in OnEnable, while Start calls UpdateLuckyBoxSection directly. Each list
 * method destroys the buttons of the previous run before it makes new ones, so it can run again
 * whenever a list arrives. Store items give the ids and prices, and the purchase catalogue gives
 * names, box kinds and coin amounts. The button fields filled here are the ones the popup and
 * lookup methods of the class search.
 */
using System.Globalization;
using System.Text.Json;
using Garvo.App.Config;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub.Purchasing;
using Garvo.Platform.Backend;
using Garvo.Player.Trackers;
using Garvo.Rewards;

namespace Garvo.Hub.Store;

public sealed partial class StoreUi
{
    /// <summary>
    /// The lucky box is not read from a store item, so its button gets this fixed name and the id
    /// below.
    /// </summary>
    public const string LuckyBoxItemName = "Lucky Mystery Box";
    public const string LuckyBoxItemId = "LuckyMysteryBox";

    private readonly List<Transform> _coinButtons = [];
    /// <summary>
    /// Holds starter boxes as well as ordinary ones, although they sit under different parents; the
    /// lucky box has its own field.
    /// </summary>
    private readonly List<StoreButtonMysteryBox> _mysteryBoxButtons = [];
    private Transform? _luckyBoxButton;

    public IReadOnlyList<Transform> CoinButtons => _coinButtons;

    public IReadOnlyList<StoreButtonMysteryBox> MysteryBoxButtons => _mysteryBoxButtons;

    public Transform? LuckyBoxButton => _luckyBoxButton;

    /// <summary>The lucky box's section shows exactly while a lucky box is on sale; its button is made anew.</summary>
    public void UpdateLuckyBoxSection()
    {
        var lucky = ServiceLocator.Get<ILuckyBoxService>();
        var available = lucky?.IsLuckyBoxAvailable == true;
        LuckyBoxParentTransform?.GameObject.SetActive(available);
        if (!available || LuckyBoxParentTransform is null) return;
        // The old button goes and the field is cleared before the new one is made, so a failed
        // Make leaves null and not a destroyed button.
        if (_luckyBoxButton is not null) World.Destroy(_luckyBoxButton.GameObject);
        _luckyBoxButton = null;
        if (Make(LuckyBoxButtonTemplate, LuckyBoxParentTransform) is not { } button)
        {
            Scribbet.Error("PopulateLuckyBoxStore failed to Instantiate purchaseButton", this);
            return;
        }

        // The service cannot be null here, because available is true only when a service answered.
        button.Initialize(MysteryBoxType.LuckyMystery, lucky!.LuckyBoxCostAmount, CostType.Coin, LuckyBoxItemName, LuckyBoxItemId);
        _luckyBoxButton = button.Transform;
    }

    public void PopulateMysteryBoxStore(List<StoreItem> items)
    {
        if (MysteryBoxButtonTemplate is null)
        {
            Scribbet.Error("PopulateMysteryBoxStore has a null _mysteryBoxButtonTemplate", this);
            return;
        }

        // Runs after the template check, so a missing template leaves the present buttons in
        // place.
        foreach (var button in _mysteryBoxButtons) World.Destroy(button.GameObject);
        _mysteryBoxButtons.Clear();
        foreach (var item in items)
        {
            if (IsListedInThisVersion(item)) AddMysteryBoxButton(item);
        }

        // The layout must be settled before the scroll, which measures the target's position. The
        // target is null once the player has dragged, and then the view stays where it is.
        RebuildLayout(MysteryBoxParentTransform);
        if (_lastTransformToScrollTo is { } target) ScrollToPosition(target);
    }

    /// <summary>
    /// Both bounds are inclusive: with 1.2.0 to 1.4.0, content 1.4.0 is listed and 1.4.1 is not.
    /// Version ranks a missing part below zero, so content 1.4.0 counts as above a maximum written
    /// "1.4".
    /// </summary>
    private static bool IsListedInThisVersion(StoreItem item)
    {
        if (item.CustomData is not { ValueKind: JsonValueKind.Object } data) return true;
        var bounds = data.Deserialize<StoreItemCustomData>(BackendJson.Options);
        // Content whose own version cannot be parsed is not filtered, so the box is listed.
        if (!Version.TryParse(GameConfig.CDNFileVersion, out var content)) return true;
        // TryParse returns false for a null or malformed bound, so that side sets no limit.
        return !(Version.TryParse(bounds?.MinVersion, out var min) && content < min)
            && !(Version.TryParse(bounds?.MaxVersion, out var max) && content > max);
    }

    private void AddMysteryBoxButton(StoreItem item)
    {
        if (string.IsNullOrWhiteSpace(item.ItemId) || item.VirtualCurrencyPrices is null)
        {
            Scribbet.Warn("PopulateMysteryBoxStore sees a null VirtualCurrencyPrices or a StoreItem where an itemId IsNullOrWhiteSpace.", this);
            return;
        }

        // An unknown kind has already been logged by BoxTypeOf. The lucky box is left out silently
        // because UpdateLuckyBoxSection makes its button.
        if (BoxTypeOf(item.ItemId) is not { } type || type == MysteryBoxType.LuckyMystery) return;
        var starter = type == MysteryBoxType.StarterMystery;
        var button = Make(starter ? StarterMysteryBoxButtonTemplate : MysteryBoxButtonTemplate,
            starter ? StarterMysteryBoxParentTransform : MysteryBoxParentTransform);
        if (button is null)
        {
            Scribbet.Error("PopulateMysteryBoxStore failed to Instantiate purchaseButton", this);
            return;
        }

        var name = PurchaseManager.GetCatalogItem(item.ItemId)?.DisplayName;
        // The button already exists at this point, so a missing price or name must destroy it
        // again below. The price is checked first, and only the first problem is logged.
        var problem = !item.VirtualCurrencyPrices.TryGetValue("CO", out var price) ? "PopulateMysteryBoxStore was unable to get a currencyPrice."
            : string.IsNullOrWhiteSpace(name) ? "PopulateMysteryBoxStore has a null or whitespace DisplayName." : null;
        if (problem is not null)
        {
            Scribbet.Error(problem, this);
            World.Destroy(button.GameObject);
            return;
        }

        // The unsigned price is capped before the cast: 3,000,000,000 becomes 2,147,483,647, where
        // a plain cast would turn negative.
        button.Initialize(type, (int)Math.Min(price, int.MaxValue), CostType.Coin, name!, item.ItemId);
        _mysteryBoxButtons.Add(button);
    }

    /// <summary>The box kind the item's catalogue class names, or none (logged) when it names none.</summary>
    private MysteryBoxType? BoxTypeOf(string itemId)
    {
        var catalogItem = PurchaseManager.GetCatalogItem(itemId);
        var itemClass = catalogItem?.ItemClass;
        // Enum.TryParse also accepts numbers, such as "99", that match no member; IsDefined turns
        // those away. The match is case-sensitive.
        var problem = catalogItem is null ? "catalogItem is null for itemId [" + itemId + "]"
            : string.IsNullOrWhiteSpace(itemClass) ? "itemClass for [" + itemId + "] is null or white space"
            : !Enum.TryParse<MysteryBoxType>(itemClass, out var type) || !Enum.IsDefined(type)
                ? "itemClass [" + itemClass + "] for itemId [" + itemId + "] can't be parsed into a MysteryBoxType" : null;
        // Parses the text a second time, which cannot throw because the check above has just
        // parsed it.
        if (problem is null) return Enum.Parse<MysteryBoxType>(itemClass!);
        Scribbet.Error(problem, this);
        return null;
    }

    /// <summary>One button per coin pack, in list order; a pack without a catalogue item or a "CO" amount is skipped.</summary>
    public void PopulateCoinsStore(List<StoreItem> items)
    {
        foreach (var button in _coinButtons) World.Destroy(button.GameObject);
        _coinButtons.Clear();
        foreach (var item in items)
        {
            // A null bundle or a null currency map makes the whole chain null, which differs from
            // true and so counts as missing.
            if (PurchaseManager.GetCatalogItem(item.ItemId) is not { } catalogItem
                || catalogItem.Bundle?.BundledVirtualCurrencies?.TryGetValue("CO", out var quantity) != true)
            {
                Scribbet.Warn("PopulateCoinsStore skips " + item.ItemId + ": it has no catalogue item with a CO amount.", this);
                continue;
            }

            // Without a template or parent no pack can be shown, so the method ends here and skips
            // the layout pass too.
            if (SoftCurrencyPurchaseTemplate is null || CoinsParentTransform is null) return;
            var button = World.Instantiate(SoftCurrencyPurchaseTemplate, CoinsParentTransform).GetComponent<StoreCoinsButton>();
            if (button is null) continue;
            button.Initialize(catalogItem.ItemId, null, OfflinePrice(item), (int)Math.Min(quantity, int.MaxValue), catalogItem);
            _coinButtons.Add(button.Transform);
        }

        RebuildLayout(CoinsParentTransform);
    }

    /// <summary>The "RM" cents as currency text: the device culture's, or "en-US" while the store has not started.</summary>
    public static string OfflinePrice(StoreItem item)
    {
        // A missing price map or "RM" entry counts as 0 cents. In "en-US", 499 gives "$4.99" and 0
        // gives "$0.00".
        var cents = item.VirtualCurrencyPrices?.GetValueOrDefault("RM") ?? 0u;
        var culture = PurchaseService.Instance?.PurchaseEnabled() == true ? CultureInfo.CurrentCulture : CultureInfo.GetCultureInfo("en-US");
        return (cents / 100f).ToString("C2", culture);
    }

    /// <summary>
    /// Null means that the template or parent is missing, or that the new object has no
    /// StoreButtonMysteryBox; the callers log it.
    /// </summary>
    private StoreButtonMysteryBox? Make(Template? template, Transform? parent) =>
        template is null || parent is null ? null : World.Instantiate(template, parent).GetComponent<StoreButtonMysteryBox>();
}
