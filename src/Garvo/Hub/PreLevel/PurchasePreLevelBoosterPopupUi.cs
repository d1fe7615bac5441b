/*
 * Shows the price and pack size of one booster and carries out its purchase. Initialize must run
 * first, since it stores the parameters and attaches the click handler. A click compares the
 * player's coins with the cost and then either opens the coin shop or sends the request with the
 * transaction indicator shown. The answer handler changes the player's progress only after the
 * server reports success, and both handlers hide the indicator.
 */
using Garvo.App.Popups;
using Garvo.Backend.ScriptApi;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Hub.Popups;
using Garvo.Player;
using Garvo.Player.Tables;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Rewards.Icons;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Hub.PreLevel;

/// <summary>
/// The server API has a parameter type of the same name, which is why the request below spells out
/// its namespace.
/// </summary>
public sealed record PurchasePreLevelBoosterParams(PreLevelBoosterType BoosterType);

/// <summary>
/// Buys one pack of a pre-level booster for coins through the server; too few coins open the coin shop instead.
/// A bought booster is equipped at once.
/// </summary>
public sealed class PurchasePreLevelBoosterPopupUi : PopupUiWithInitialization<PurchasePreLevelBoosterParams>
{
    /// <summary>
    /// Text keys are built from the type's name: EventDrop gives PreLevelBoosterEventDrop for the
    /// heading and PreLevelBoosterEventDropDescription for the description.
    /// </summary>
    public const string HeadingKeyPrefix = "PreLevelBooster";
    public const string DescriptionKeySuffix = "Description";

    private PurchasePreLevelBoosterParams? _params;
    private GameObject? _icon;

    public RewardIconsBank IconsBank { get; set; } = Rewards.Templates.RewardIconTemplates.Bank;
    public Transform? IconContainer { get; set; }
    public ZanrowTextAdapter? HeadingText { get; set; }
    public ZanrowTextAdapter? DescriptionText { get; set; }
    public ZanrowTextAdapter? AmountText { get; set; }
    public PurchaseButton? PurchaseButton { get; set; }
    public Sfx? PurchasePreLevelBoosterSfx { get; set; }

    public int Cost { get; private set; }
    public int QuantityPerPurchase { get; private set; }

    public override void Initialize(PurchasePreLevelBoosterParams parameters)
    {
        _params = parameters;
        var type = parameters.BoosterType;
        Cost = PreLevelBoosterCostService.Instance.GetPreLevelBoosterCost(type);
        QuantityPerPurchase = PreLevelBoosterCostService.Instance.GetPreLevelBoosterQuantityPerPurchase(type);
        // Removes the icon of an earlier call, so initializing the popup again does not stack
        // icons in the container.
        if (_icon is not null) World.Destroy(_icon);
        if (IconContainer is not null) _icon = PreLevelBoosterIcon.Create(IconsBank, type, IconContainer);
        if (HeadingText is not null) HeadingText.Text = Localizer.GetText(HeadingKeyPrefix + type);
        if (DescriptionText is not null) DescriptionText.Text = Localizer.GetText(HeadingKeyPrefix + type + DescriptionKeySuffix);
        if (AmountText is not null) AmountText.Text = Localizer.GetFormattedText(PreLevelBoosterButtonUi.UseKey, QuantityPerPurchase);
        PurchaseButton?.SetCost(Cost, CostType.Coin);
        PurchaseButton?.SetListener(OnPurchaseButtonClick);
    }

    public void OnPurchaseButtonClick()
    {
        if (_params is not { } parameters) return;
        // Read again at the click, so the check uses the current cost and not the one from when
        // the popup was filled.
        Cost = PreLevelBoosterCostService.Instance.GetPreLevelBoosterCost(parameters.BoosterType);
        // Having exactly the cost is enough: with a cost of 100, 100 coins go on to the server and
        // 99 open the shop.
        if (PlayerProgressTracker.Instance.NumCoins < Cost)
        {
            PopupManager.Instance?.ShowPopup<InGameShopPopup, InGameShopParams>(false, new InGameShopParams(null, true));
            return;
        }

        if (ServiceLocator.Get<IGarvoServerApi>() is not { } api)
        {
            OnPurchaseError();
            return;
        }

        FullScreenTransactionIndicator.Current.Show();
        // Only the booster type is sent; neither the cost nor the quantity goes with it.
        api.PurchasePreLevelBooster(new Backend.ScriptApi.PurchasePreLevelBoosterParams(parameters.BoosterType), OnPurchaseAnswer, OnPurchaseError);
    }

    private void OnPurchaseAnswer(PurchasePreLevelBoosterResult result)
    {
        FullScreenTransactionIndicator.Current.Hide();
        // Without success the local coins and boosters stay as they are.
        if (!result.Succeeded || _params is null) return;
        // The local progress follows the server's, so this must stay behind the success check. The
        // 1 counts packs, not boosters; QuantityPerPurchase is the size of a pack.
        PlayerProgressTracker.Instance.PurchasePreLevelBoosterWithCoins(_params.BoosterType, 1);
        PurchasePreLevelBoosterSfx.Play();
        Dismiss(true);
    }

    /// <summary>
    /// Serves both a failed request and a missing server API, so the player sees the same purchase
    /// error for either.
    /// </summary>
    private void OnPurchaseError()
    {
        FullScreenTransactionIndicator.Current.Hide();
        PopupManager.Instance?.ShowPopup<ErrorMessagePopup, ErrorMessageParameters>(true,
            new ErrorMessageParameters(ErrorMessageParameters.PurchaseErrorHeadingKey, ErrorMessageParameters.PurchaseErrorBodyKey));
    }
}
