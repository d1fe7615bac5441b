using Garvo.App.Config;
using Garvo.Art;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Hub;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Rewards;

/// <summary>The reminder's parameters: the offer's item, its box kind and its currency.</summary>
public sealed record BuyMibBoxReminderParams(string itemId, MysteryBoxType boxType, CostType costType);

/// <summary>Reminds the player of an affordable box and takes them to the store's box; showing it starts the offer's cooldown.</summary>
public sealed class BuyMibBoxReminderPopup : PopupUiWithInitialization<BuyMibBoxReminderParams>
{
    private string _itemId = string.Empty;
    private MysteryBoxType _boxType;
    private CostType _costType;

    public ZanrowTextAdapter? Header { get; set; }
    public Image? MibBoxIcon { get; set; }
    public ZanrowTextAdapter? VisitShopText { get; set; }
    public Button? GoToShopButton { get; set; }
    public string LocKeyTitle { get; set; } = "MibBoxReminderTitle";
    public string LocKeyVisitShop { get; set; } = "BuyMibBoxReminderDescription";

    public MysteryBoxType BoxType => _boxType;

    public override void Initialize(BuyMibBoxReminderParams parameters)
    {
        (_itemId, _boxType, _costType) = (parameters.itemId, parameters.boxType, parameters.costType);
        if (Header is not null) Header.Text = Localizer.GetText(LocKeyTitle).ToUpper(System.Globalization.CultureInfo.CurrentCulture);
        if (MibBoxIcon is not null && GameConfig.StoreConfig.GetMysteryBoxSpriteByType(_boxType) is { } sprite && ArtLibrary.Shared.TryGetSprite(sprite, out var art))
        {
            MibBoxIcon.Sprite = art;
        }

        if (VisitShopText is not null)
        {
            VisitShopText.Text = Localizer.GetFormattedText(LocKeyVisitShop, Localizer.GetText("CostType_" + _costType),
                GameConfig.StoreConfig.GetMysteryBoxFontIconByType(_boxType));
        }

        BuyMibBoxReminderManager.UpdateMibBoxReminderTime(_itemId);
        GoToShopButton?.OnClick.AddListener(GoToMysteryBoxShop);
    }

    /// <summary>Closes the reminder, then, with a hub, opens the store at this box.</summary>
    public void GoToMysteryBoxShop()
    {
        Dismiss(true);
        MainHubUi.Instance?.GoToMysteryBoxPopup(_boxType);
    }
}
