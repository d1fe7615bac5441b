/*
 * Sends a player who is short of hearts or coins to the place that sells them. Initialize keeps
 * the lacking type, words the header and hooks GoToShop to the button. GoToShop then depends on
 * whether a MainHubUi instance exists: without one it notes the wanted store and loads the hub
 * scene, with one it closes this popup and opens the store on the spot.
 */
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.App.Slides;
using Garvo.Foundation.Services;
using Garvo.Level.Timing;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Hub.Popups;

public sealed record InsufficientFundsParams(CostType InsufficientFundType);

/// <summary>Tells the player hearts or coins are lacking and leads to the matching store, in the hub or by loading it.</summary>
public sealed class InsufficientFundsPopup : PopupUiWithInitialization<InsufficientFundsParams>
{
    public const string HeartsKey = "InsufficientHearts";
    public const string CoinsKey = "InsufficentCoins";

    private CostType _insufficientFundType;

    public ZanrowTextAdapter? Header { get; set; }
    public Engine.Ui.Widgets.Button? GoToShopButton { get; set; }

    public override void Initialize(InsufficientFundsParams parameters)
    {
        _insufficientFundType = parameters.InsufficientFundType;
        // A type other than hearts or coins gives a null key, and the header keeps its text.
        var key = parameters.InsufficientFundType switch { CostType.Heart => HeartsKey, CostType.Coin => CoinsKey, _ => null };
        if (key is not null && Header is not null) Header.Text = Localizer.GetText(key).ToUpperInvariant();
        GoToShopButton?.OnClick.AddListener(GoToShop);
    }

    public void GoToShop()
    {
        if (_insufficientFundType is not (CostType.Heart or CostType.Coin)) throw new ArgumentOutOfRangeException(nameof(InsufficientFundsParams.InsufficientFundType));
        if (MainHubUi.Instance is not { } hub)
        {
            // The choice is kept in a static member because this popup's own state does not carry
            // over to the hub scene, so it must be set before the load begins.
            MainHubUi.ReturnToMainHubType = _insufficientFundType == CostType.Heart ? ReturnToMainHubType.HeartStore : ReturnToMainHubType.CoinsStore;
            TimeScaleManager.Unpause();
            ServiceLocator.Get<ISceneController>()?.LoadScene(SceneNames.MainHubScene);
            return;
        }

        Dismiss(true);
        // Hearts have their own popup. For coins, an open slide gets the shop as a popup over it,
        // under the ordinary title because the flag is false; with no slide open the hub moves to
        // its coin store.
        if (_insufficientFundType == CostType.Heart) PopupManager.Instance?.ShowPopup<PurchaseHeartsPopup>(false);
        else if (SlideManager.Instance is { SlideOpen: true }) PopupManager.Instance?.ShowPopup<InGameShopPopup, InGameShopParams>(false, new InGameShopParams(null, false));
        else hub.GoToCoinsStore();
    }
}
