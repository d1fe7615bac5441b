using Garvo.Hub.Tabs;
using Garvo.Rewards;

namespace Garvo.Hub.Store;

/// <summary>The store tab's root, as far as the hub's jumps reach it; its sections and scrolling come with the store.</summary>
public sealed class StoreUi : MainHubTabUi
{
    public void ScrollToCoinsStore() { }

    public void ScrollToDailyMibDeals() { }

    public void ScrollToMysteryBoxStore() { }

    public void ScrollToLuckyBoxStore() { }

    public void ShowSection(StoreUiSpecialSection section) { }

    public void ScrollToSection(StoreUiSpecialSection section) { }

    public void ShowPurchaseMysteryBoxPopup(MysteryBoxType boxType) { }
}
