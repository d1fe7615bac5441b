using Garvo.Hub.Store.DailyDeals;
using Garvo.App.Popups;

namespace Garvo.Hub.Popups;

/// <summary>Opens the coin-pack shop over whatever is on screen, headed for lacking coins.</summary>
public sealed class InGameShopLauncher : IInGameShopLauncher
{
    public void ShowForInsufficientCoins() =>
        PopupManager.Instance?.ShowPopup<InGameShopPopup, InGameShopParams>(false, new InGameShopParams(null, true));
}
