using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Rewards.LuckyBox;
using Garvo.Rewards.MysteryBoxes;

namespace Garvo.Desktop.Galleries;

/// <summary>The lucky box's and the box popups' pages, over a sample lucky box on sale for a month with three tiers, the player in the second.</summary>
public static partial class CollectionGallery
{
    public const string LuckySlideButton = "LuckyBoxSlideButton";
    public const string LuckyInfoButton = "LuckyBoxInfoButton";
    public const string DropChancesButton = "DropChancesButton";
    public const string BoxPopupButton = "BoxPopupButton";
    public const string SampleLuckyBoxId = "GalleryLuckyBox";

    private static void AddLuckyBoxButtons(Transform panel, int firstIndex)
    {
        Button(panel, LuckySlideButton, "Lucky box slide", firstIndex, () =>
        {
            UseSampleLuckyBox(panel.GameObject);
            SlideManager.Instance?.ShowSlide<LuckyBoxSlideUi>(true);
        });
        Button(panel, LuckyInfoButton, "Lucky box tiers", firstIndex + 1, () =>
        {
            var lucky = UseSampleLuckyBox(panel.GameObject);
            var info = SlideManager.Instance?.ShowSlide<LuckyBoxInfoSlideUi>(true, new LuckyBoxInfoParams([.. lucky.GetLuckyBoxContents()],
                [.. PlayerProgressTracker.Instance.PlayerData?.CurrentLuckyBoxStatus.playerTiers ?? []]));
            info?.ShowTab(LuckyBoxInfoSlideUi.LuckyBoxInfoTab.TierRewards);
        });
        Button(panel, DropChancesButton, "Drop chances", firstIndex + 2, ShowDropChances);
        Button(panel, BoxPopupButton, "Box purchase popup", firstIndex + 3, () => PopupManager.Instance?.ShowPopup<PurchaseMysteryBoxPopup, PurchaseMysteryBoxParams>(true,
            new PurchaseMysteryBoxParams(BasicBox().LocalizedItemName, MysteryBoxType.BasicMystery, 250, CostType.Coin, BasicBox().ItemId)));
    }

    /// <summary>The basic box's figures with their weights, one card each.</summary>
    private static void ShowDropChances()
    {
        var popup = PopupManager.Instance?.ShowPopup<PurchaseMysteryBoxInfoPopup>(true);
        if (popup is null) return;
        var drops = ServiceLocator.Get<IMysteryBoxDropService>();
        var ids = drops?.GetMysteryBoxEligibleMibs(MysteryBoxType.BasicMystery) ?? [.. MibDatabase.Instance.Ids.Take(6)];
        popup.DropChances = [.. ids.Distinct().Take(6).Select(id => new MibDropChanceData(id,
            drops is null ? 1f : (float)drops.GetIndividualMibDropWeight(MysteryBoxType.BasicMystery, id)))];
    }

    /// <summary>
    /// Six prizes (two drawn out), the player in the second of three tiers; the last tier guarantees a named figure twice. The
    /// gallery's event runs alongside, featuring the first two prizes.
    /// </summary>
    public static ILuckyBoxService UseSampleLuckyBox(GameObject host)
    {
        var tracker = PlayerProgressTracker.Instance;
        var data = tracker.PlayerData!;
        tracker.PlayerFtueTracker.SetCompletedFtues([.. data.CompletedFtues, nameof(Tutorial.FtueId.ThirdHubCollectCollectionReward)]);
        var ids = MibDatabase.Instance.GetAllMibDefinitions().OrderByDescending(d => d.Rarity).Select(d => d.MibId).Take(6).ToList();
        // An event service left by an earlier open of the gallery runs no event once that world has gone.
        if (ServiceLocator.Get<Events.IGarvoEventService>()?.GetCurrentEvent() is null) EventGalleryFixture.Start(host, EventGalleryFixture.Event([.. ids.Take(2)]));
        // Kept while this player's data holds its status: a gallery opened again starts on a new player.
        if (ServiceLocator.Get<ILuckyBoxService>() is { IsLuckyBoxAvailable: true, LuckyBoxId: SampleLuckyBoxId } current
            && data.CurrentLuckyBoxStatus.luckyBoxId == SampleLuckyBoxId) return current;
        var now = DateTime.UtcNow;
        var box = new LuckyBoxData
        {
            luckyBoxId = SampleLuckyBoxId,
            startDate = now.AddDays(-1),
            endDate = now.AddDays(30),
            prizes = [.. ids.Select((id, i) => new LuckyBoxPrize { rewardType = "MibById", rewardId = id, amount = 1 + i % 2, instances = 3 })],
        };
        data.SetLuckyBoxStatus(new PlayerLuckyBoxStatus
        {
            luckyBoxId = box.luckyBoxId,
            luckyBoxProgress = [.. ids.Select((_, i) => i % 3 == 1 ? 0 : 3 - i % 3)],
            currentLuckyBoxTierIndex = 1,
            playerTiers =
            [
                new LuckyBoxTierData(400, 3),
                new LuckyBoxTierData(600, 2, new LuckyBoxGuarantee { rarity = Rarity.Epic }),
                new LuckyBoxTierData(900, 1, new LuckyBoxGuarantee { specificMibId = ids[0], amount = 2, luckyMibPrize = true }),
            ],
        });
        var lucky = new LuckyBoxService(box, data);
        ServiceLocator.Set<ILuckyBoxService>(lucky);
        return lucky;
    }
}
