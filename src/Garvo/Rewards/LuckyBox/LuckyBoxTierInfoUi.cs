using Garvo.Backend.RemoteAssets;
using Garvo.Engine.Scene;
using Garvo.Player;
using Garvo.Rewards.MysteryBoxes;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.LuckyBox;

/// <summary>
/// The current tier of the lucky box: what its box gives at least (a figure of the pool's best rarity, a guaranteed rarity,
/// a lucky figure, or one named figure with its quantity), how many boxes the tier lasts, and the prizes left.
/// </summary>
public sealed class LuckyBoxTierInfoUi : Component
{
    private LuckyBoxTierInfoUiData? _data;
    private int _thumbnailLoad;

    public GameObject? TierInfoGroup { get; set; }
    public GameObject? AllRewardsCollectedGroup { get; set; }
    public LuckyBoxTierInfoMibChanceUi? LuckyBoxTierInfoMibChanceUi { get; set; }
    public LuckyBoxTierInfoSpecificMibUi? LuckyBoxTierInfoSpecificMibUi { get; set; }
    public LuckyBoxRewardsRemainingUi? LuckyBoxRewardsRemainingUi { get; set; }
    public ZanrowTextAdapter? NumPullsText { get; set; }
    public PrizeCardUi? PrizeCardUi { get; set; }
    public GameObject? GenericMibPrize { get; set; }
    public MibRarityBackgroundUi? GenericMibPrizeBackground { get; set; }

    /// <summary>Refuses data without its database or services, naming the one missing.</summary>
    public LuckyBoxTierInfoUiData? LuckyBoxTierInfoUiData
    {
        get => _data;
        set
        {
            _data = value;
            if (value is null) return;
            if (value.MibDatabase is null) throw new InvalidOperationException("MibDatabase is null");
            if (value.GarvoEventService is null) throw new InvalidOperationException("GarvoEventService is null");
            if (value.LuckyBoxService is null) throw new InvalidOperationException("LuckyBoxService is null");
            UpdateDisplay(value.LuckyBoxTierData, value.GarvoEventService, value.MibDatabase, value.LuckyBoxService);
        }
    }

    /// <summary>A thumbnail still loading is not put on the card once the widget is off.</summary>
    protected override void OnDisable() => _thumbnailLoad++;

    private void UpdateDisplay(LuckyBoxTierData tier, Events.IGarvoEventService events, MibDatabase database, ILuckyBoxService lucky)
    {
        var rarity = lucky.GetHighestRarityPrizeInPool(false);
        var isLucky = false;
        ShowSpecific(false);
        GenericMibPrizeBackground?.SetRarity(rarity);
        var remaining = lucky.NumRewardsRemaining;
        AllRewardsCollectedGroup?.SetActive(remaining < 1);
        TierInfoGroup?.SetActive(remaining >= 1);
        if (tier.guarantee is { } guarantee)
        {
            isLucky = guarantee.GuaranteesLuckyMib();
            if (guarantee.GuaranteesRarity()) rarity = guarantee.rarity!.Value;
            if (guarantee.GuaranteesSpecificMib()) ShowSpecificMib(guarantee.specificMibId!, events, database);
            if (guarantee.GuaranteesAmount()) PrizeCardUi?.SetQuantity(guarantee.amount!.Value);
        }

        if (LuckyBoxTierInfoMibChanceUi is not null)
        {
            LuckyBoxTierInfoMibChanceUi.LuckyBoxTierInfoMibChanceUiInfoMibChanceUiData = new LuckyBoxTierInfoMibChanceUiData(isLucky, rarity);
        }

        if (NumPullsText is not null) NumPullsText.Text = "+" + tier.numPulls.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (LuckyBoxRewardsRemainingUi is not null) LuckyBoxRewardsRemainingUi.NumRewardsRemaining = remaining;
    }

    /// <summary>The named figure's card and name instead of the generic prize and its chance.</summary>
    private void ShowSpecificMib(string mibId, Events.IGarvoEventService events, MibDatabase database)
    {
        ShowSpecific(true);
        if (database.GetMibDefinition(mibId) is not { } definition) return;
        if (LuckyBoxTierInfoSpecificMibUi is not null)
        {
            LuckyBoxTierInfoSpecificMibUi.LuckyBoxTierInfoSpecificMibUiData =
                new LuckyBoxTierInfoSpecificMibUiData(events.IsMibLuckyMib(mibId), Localizer.GetText(definition.LocalizedNameId));
        }

        if (PrizeCardUi?.Card is not { } card) return;
        var load = ++_thumbnailLoad;
        MibThumbnailLoader.Load(World, definition.CollectionHubThumbnailAddress, sprite =>
        {
            if (load == _thumbnailLoad && !card.IsDestroyed) card.SetSubject(sprite);
        });
    }

    private void ShowSpecific(bool specific)
    {
        PrizeCardUi?.GameObject.SetActive(specific);
        LuckyBoxTierInfoSpecificMibUi?.GameObject.SetActive(specific);
        GenericMibPrize?.SetActive(!specific);
        LuckyBoxTierInfoMibChanceUi?.GameObject.SetActive(!specific);
    }
}
