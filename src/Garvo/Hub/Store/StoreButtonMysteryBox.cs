using Garvo.App.Config;
using Garvo.Art;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Hub.Store;

/// <summary>A box sold for coins in the store: its art, its localized name and its price; a tap starts its purchase.</summary>
public sealed class StoreButtonMysteryBox : Component
{
    public ZanrowTextAdapter? NameText { get; set; }

    public CostWidget? Cost { get; set; }

    public Image? BoxImage { get; set; }

    public MysteryBoxType MysteryBoxType { get; private set; }

    public int CostAmount { get; private set; }

    public CostType CostType { get; private set; }

    public string ItemName { get; private set; } = string.Empty;

    public string ItemId { get; private set; } = string.Empty;

    /// <summary>The box's display name with its spaces removed is the localization key of its name.</summary>
    public void Initialize(MysteryBoxType boxType, int cost, CostType costType, string itemName, string itemId)
    {
        (MysteryBoxType, CostAmount, CostType, ItemName, ItemId) = (boxType, cost, costType, itemName, itemId);
        Refresh();
    }

    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(OnClick);

    public void OnClick() => (ServiceLocator.Get<IMysteryBoxPurchaseLauncher>() ?? LocalMysteryBoxPurchaseLauncher.Shared).OpenPurchase(this);

    private void Refresh()
    {
        if (NameText is not null) NameText.Text = Localizer.GetText(ItemName.Replace(" ", string.Empty, StringComparison.Ordinal));
        Cost?.SetCost(CostType, CostAmount);
        if (BoxImage is not null && GameConfig.StoreConfig.GetMysteryBoxSpriteByType(MysteryBoxType) is { } sprite
            && ArtLibrary.Shared.TryGetSprite(sprite, out var art))
        {
            BoxImage.Sprite = art;
        }
    }
}
