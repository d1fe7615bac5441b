/*
 * Checks that the launcher's call for insufficient coins, once the popup stack has settled, leaves
 * an InGameShopPopup current whose parameters carry the insufficient-coins flag.
 */
using Garvo.Hub.Popups;
using Garvo.Hub.Templates;
using Garvo.Tests.App.Popups;

namespace Garvo.Tests.Hub.Popups;

public sealed class InGameShopLauncherTests : IDisposable
{
    private readonly GamePopupStack _popups = new(HeartPopupTemplates.Popups);

    public void Dispose() => _popups.Dispose();

    [Fact]
    public void LackingCoinsOpensTheCoinShopHeadedForThem()
    {
        new InGameShopLauncher().ShowForInsufficientCoins();
        _popups.Settle();

        var shop = Assert.IsType<InGameShopPopup>(_popups.Current);
        Assert.True(shop.Parameters!.IsForInsufficientCoins);
    }
}
