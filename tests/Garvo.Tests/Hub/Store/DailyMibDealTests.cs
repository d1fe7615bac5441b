/*
 * Checks the daily deal popup, the text of a locked slot and the equality of deal infos. The popup
 * tests go through Open, which passes a figure, a slot and the player's tracker, and then read the
 * popup's widgets. The player starts without coins and Shop counts the calls for more, so a
 * purchase that checks coins shows up as a count.
 */
using Garvo.Foundation.Services;
using Garvo.Hub.Store.DailyDeals;
using Garvo.Hub.Store.DailyDeals.Templates;
using Garvo.Player;
using Garvo.Player.Data;
using Garvo.Tests.App.Popups;
using Garvo.Tests.Player;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.Hub.Store;

/// <summary>The daily figure deal popup's price and looks, the locked slot's text and the section that offers nothing yet.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class DailyMibDealTests : IDisposable
{
    private readonly PlayerTestWorld _player = new();
    private readonly GamePopupStack _popups = new(DailyMibDealTemplates.Popups);
    private readonly Shop _shop = new();
    private readonly PlayerData _data;

    public DailyMibDealTests()
    {
        ServiceLocator.Set<IInGameShopLauncher>(_shop);
        // With no coins, a priced deal can't be paid for, and the launcher is called once coins
        // are checked.
        _data = _player.NewPlayer(coins: 0);
    }

    public void Dispose()
    {
        ServiceLocator.Remove<IInGameShopLauncher>();
        _popups.Dispose();
        _player.Dispose();
    }

    private PurchaseDailyMibDealPopup Open(string mibId, int slot) =>
        _popups.Show<PurchaseDailyMibDealPopup, PurchaseDailyMibDealParams>(new(mibId, 3, 250, null, slot, _player.Tracker));

    /// <summary>
    /// Slot 0 is free until claimed and costs 250 afterwards. Slot 1 costs 250 from the start, but
    /// while the free deal is unclaimed a press on it doesn't get as far as the shop.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, 0)]
    [InlineData(0, true, 250, 1)]
    [InlineData(1, false, 250, 0)]
    public void TheFirstSlotIsFreeUntilTodaysFreeDealIsTakenAndOnlyThenAreCoinsChecked(int slot, bool claimed, int cost, int shops)
    {
        _data.FreeDailyDealClaimed = claimed;

        var popup = Open("Kestrin", slot);
        popup.PurchaseButton!.Button!.OnClick.Invoke();

        Assert.Equal(cost, popup.Cost);
        Assert.Equal(cost == 0 ? Localizer.GetText("Free") : "<sprite name=Coin> 250", popup.PurchaseButton.CostText!.Text);
        Assert.Equal(shops, _shop.Opened);
        Assert.Equal(0, _data.NumCoins);
    }

    [Theory]
    [InlineData("Nightwyn", true, true)]
    [InlineData("Grolm", true, false)]
    [InlineData("Nobody", false, false)]
    public void TheFigureShowsWithItsRarityAndAnUnknownOneShowsNothing(string mibId, bool known, bool rainbow)
    {
        // Slot 2 is used for all three figures, so only the figure differs. The quantity is shown
        // even for an unknown one.
        var popup = Open(mibId, 2);

        Assert.Equal(known, popup.MibImage!.Enabled);
        Assert.Equal(rainbow, popup.RainbowTextTreatment!.ActiveSelf);
        // The text key is built from the rarity, as in "Rarity" plus its value. An unknown figure
        // has no definition, so the lookup is skipped and the text must be empty.
        Assert.Equal(known ? Localizer.GetText("Rarity" + MibDatabase.Instance.GetMibDefinition(mibId)!.Rarity).ToUpper() : "", popup.MibRarityText!.Text);
        Assert.Equal("x3", popup.MibQuantityText!.Text);
    }

    [Fact]
    public void ALockedSlotCountsTheNewFiguresAndTheSectionStaysHiddenWithNoDealToPointAt()
    {
        var section = _popups.World.Instantiate(DailyMibDealTemplates.Section);
        var locked = section.GetComponentInChildren<DailyMibDealLockedSlotDisplay>()!;

        locked.SetLockedText(1);
        // Saved now, because the next call writes to the same label. One figure has its own text
        // without a number.
        var single = locked.LockedText!.Text;
        locked.SetLockedText(3);
        _popups.Shell.Step();

        Assert.Equal(Localizer.GetText("MibDealUnlockSlotSingleMib"), single);
        Assert.Equal(Localizer.GetFormattedText("MibDealUnlockSlot", 3), locked.LockedText.Text);
        Assert.False(section.ActiveSelf);
        Assert.Null(section.GetComponent<DailyMibDealDisplayUi>()!.GetFirstAvailableDailyMibDealObject());
    }

    /// <summary>
    /// The second comparison goes through the object overload, where a string with the same numbers
    /// must be unequal and must not throw.
    /// </summary>
    [Fact]
    public void DealInfosWithTheSameFieldsAreEqual() =>
        Assert.Equal((true, false), (new BaseMibDealInfo(10, 3).Equals(new BaseMibDealInfo(10, 3)), new BaseMibDealInfo(10, 3).Equals((object)"10,3")));

    private sealed class Shop : IInGameShopLauncher
    {
        public int Opened { get; private set; }

        public void ShowForInsufficientCoins() => Opened++;
    }
}
