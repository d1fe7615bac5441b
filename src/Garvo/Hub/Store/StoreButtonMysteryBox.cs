using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Services;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Rewards.MysteryBoxes;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Hub.Store;

/// <summary>A box sold for coins in the store: its art, its localized name and its price; a tap opens its purchase slide.</summary>
public class StoreButtonMysteryBox : Component
{
    public const string BoxCompleteErrorHeadingKey = "BoxCompleteErrorHeading";
    public const string BoxCompleteErrorBodyKey = "BoxCompleteErrorBody";

    public ZanrowTextAdapter? NameText { get; set; }

    public CostWidget? Cost { get; set; }

    public Image? BoxImage { get; set; }

    public MysteryBoxType MysteryBoxType { get; private set; }

    public int CostAmount { get; protected set; }

    public CostType CostType { get; private set; }

    public string ItemName { get; private set; } = string.Empty;

    public string ItemId { get; private set; } = string.Empty;

    /// <summary>The box's display name with its spaces removed is the localization key of its name.</summary>
    public void Initialize(MysteryBoxType boxType, int cost, CostType costType, string itemName, string itemId)
    {
        (MysteryBoxType, CostAmount, CostType, ItemName, ItemId) = (boxType, cost, costType, itemName, itemId);
        UpdateDisplay();
    }

    protected override void Start()
    {
        GetComponent<Button>()?.OnClick.AddListener(OnClick);
        UpdateDisplay();
    }

    /// <summary>A box with something left for the player opens its purchase slide; an exhausted one says so.</summary>
    public virtual void OnClick()
    {
        if (IsAvailable(MysteryBoxType))
        {
            OpenSlide(new MysteryBoxUiParams(MysteryBoxType, CostAmount, CostType, ItemId, LocalizedItemName));
            return;
        }

        ShowBoxCompleteError();
    }

    public virtual void OpenSlide(MysteryBoxUiParams parameters) => SlideManager.Instance?.ShowSlide<MysteryBoxSlideUi>(true, parameters);

    public string LocalizedItemName => Localizer.GetText(ItemName.Replace(" ", string.Empty, StringComparison.Ordinal));

    protected static bool IsAvailable(MysteryBoxType boxType) =>
        ServiceLocator.Get<IMysteryBoxDropService>()?.IsMysteryBoxAvailableForPlayer(PlayerProgressTracker.Instance, boxType) == true;

    protected static void ShowBoxCompleteError() =>
        PopupManager.Instance?.ShowPopup<ErrorMessagePopup, ErrorMessageParameters>(true, new ErrorMessageParameters(BoxCompleteErrorHeadingKey, BoxCompleteErrorBodyKey));

    /// <summary>The name, the price and the box's art.</summary>
    public virtual void UpdateDisplay()
    {
        if (NameText is not null) NameText.Text = LocalizedItemName;
        Cost?.SetCost(CostType, CostAmount);
        BoxSprites.Show(BoxImage, MysteryBoxType);
    }
}
