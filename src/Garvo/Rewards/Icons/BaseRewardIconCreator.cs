/*
 * Turns a reward into an icon object, using the templates in the pairs the caller passes. Create
 * picks a method by reward type, and the widget methods all go through Widget, which finds the
 * template, instantiates it in the world and fills the component on its root. Other kinds get
 * their bare template. GetRewardTemplate is virtual and serves both routes, so an override changes
 * the lookup for every kind. The caller places the finished icon in the scene.
 */
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Player;

namespace Garvo.Rewards.Icons;

/// <summary>Makes one reward's icon from a bank's templates and fills the widget on its root.</summary>
public class BaseRewardIconCreator(World world)
{
    private const string Source = nameof(BaseRewardIconCreator);

    /// <summary>
    /// The icon, or none; <paramref name="askFallback"/> says whether another bank may try (a widget family's
    /// missing template), as opposed to a plain kind's missing template or an unknown figure.
    /// </summary>
    public GameObject? Create(Reward reward, IReadOnlyList<RewardIconsBank.RewardKeyImagePair> pairs, out bool askFallback)
    {
        // Stays true for the widget families even when an icon is made, so it only means something
        // when the result is null.
        askFallback = true;
        switch (reward.Type)
        {
            case RewardType.Coins:
                return CreateCoinRewardIconSceneObject(reward, pairs);
            case RewardType.Commons or RewardType.Rares or RewardType.Epics or RewardType.Legendary:
                return CreateMibCapsuleRewardIconSceneObject(reward, pairs);
            case RewardType.Hearts:
                return CreateHeartsRewardIconSceneObject(reward, pairs);
            // These kinds share one widget but are looked up under their own type, so a bank needs
            // a pair for each. The chest, box and capsule families work the same way.
            case RewardType.Time or RewardType.BoostsStart or RewardType.FullSuper or RewardType.RainbowCrown or RewardType.MysteryBoxes
                or RewardType.FrenzStart or RewardType.Collectibles or RewardType.EventDrop:
                return CreatePreLevelBoosterIconSceneObject(reward, pairs);
            case RewardType.MibById:
                // A missing id is looked up as an empty string, so it takes the same error path as
                // an unknown one unless the database has an entry for that.
                if (MibDatabase.Instance.GetMibDefinition(reward.MibId ?? string.Empty) is null)
                {
                    Scribbet.Error("Tried to award the player a null Mib Definition by ID of " + reward.MibId, Source);
                    // What is missing is the figure's definition and not a template, so another
                    // bank could not help.
                    askFallback = false;
                    return null;
                }

                return CreateMibRewardIconSceneObject(reward, pairs);
            case RewardType.ChangeDonationTier:
                return CreateDonationTierRewardIconSceneObject(reward, pairs);
            case RewardType.SuperSizedTreasureChest or RewardType.GoldTreasureChest or RewardType.RainbowTreasureChest
                or RewardType.SilverTreasureChest or RewardType.HeartBoosterTreasureChest or RewardType.TinyTreasureChest:
                return CreateTreasureChestRewardIconSceneObject(reward, pairs);
            case RewardType.SilverMysteryBox or RewardType.GoldMysteryBox or RewardType.DiamondMysteryBox or RewardType.LuckyMysteryBox
                or RewardType.BasicMysteryBox:
                return CreateMysteryBoxRewardIconSceneObject(reward, pairs);
            default:
                // A reward type without a case of its own ends here: its template is instantiated
                // as it is, the amount is not passed on, and a missing template does not send the
                // caller to another bank.
                askFallback = false;
                return GetRewardTemplate(reward.Type, pairs) is { } template ? world.Instantiate(template) : null;
        }
    }

    /// <summary>The template of the first pair of that kind; none, with a warning, when no pair matches.</summary>
    public virtual Template? GetRewardTemplate(RewardType rewardType, IReadOnlyList<RewardIconsBank.RewardKeyImagePair>? rewardIcons)
    {
        // A null or empty list gives none silently; the warning below is kept for a bank that has
        // pairs but lacks this kind.
        if (rewardIcons is null || rewardIcons.Count == 0) return null;
        foreach (var pair in rewardIcons)
        {
            if (pair.RewardType == rewardType) return pair.Template;
        }

        Scribbet.Warn("No reward visual found for key: " + rewardType + ". Returning null.", Source);
        return null;
    }

    /// <summary>
    /// The key is the fixed Coins type and not the reward's own, so a direct call gives a coin icon
    /// whatever the reward's type. The hearts, figure and donation tier methods also use a fixed
    /// key.
    /// </summary>
    public GameObject? CreateCoinRewardIconSceneObject(Reward reward, IReadOnlyList<RewardIconsBank.RewardKeyImagePair> pairs) =>
        Widget<Prizes.UnlockedTreasureBoxSummaryCoinUi>(RewardType.Coins, pairs, w => w.SetAmount(reward.Amount));

    /// <summary>
    /// CapsuleRarity casts 10 times the distance from Commons: one place after it gives rarity
    /// value 10, two places give 20. The order of the capsule kinds in RewardType must therefore
    /// keep step with the Rarity values. The cast is unchecked, so only capsule kinds should be
    /// passed.
    /// </summary>
    public GameObject? CreateMibCapsuleRewardIconSceneObject(Reward reward, IReadOnlyList<RewardIconsBank.RewardKeyImagePair> pairs) =>
        Widget<MibCapsuleRewardIconUi>(reward.Type, pairs, w => w.SetMibCapsule(CapsuleRarity(reward.Type), reward.Amount));

    public GameObject? CreateHeartsRewardIconSceneObject(Reward reward, IReadOnlyList<RewardIconsBank.RewardKeyImagePair> pairs) =>
        Widget<HeartsRewardIconUi>(RewardType.Hearts, pairs, w => w.SetAmount(reward.Amount));

    /// <summary>
    /// The booster type is worked out inside the callback, so the conversion runs only once a
    /// template with the widget has been found.
    /// </summary>
    public GameObject? CreatePreLevelBoosterIconSceneObject(Reward reward, IReadOnlyList<RewardIconsBank.RewardKeyImagePair> pairs) =>
        Widget<PreLevelBoostersRewardIconUi>(reward.Type, pairs, w => w.SetBooster(RewardService.GetPreLevelBoosterType(reward.Type), reward.Amount));

    /// <summary>
    /// MibId must be set here; Create has already looked the figure up, but a direct caller has to
    /// make sure of it.
    /// </summary>
    public GameObject? CreateMibRewardIconSceneObject(Reward reward, IReadOnlyList<RewardIconsBank.RewardKeyImagePair> pairs) =>
        Widget<MibRewardIconUi>(RewardType.MibById, pairs, w => w.SetMib(reward.MibId!, reward.Amount));

    public GameObject? CreateDonationTierRewardIconSceneObject(Reward reward, IReadOnlyList<RewardIconsBank.RewardKeyImagePair> pairs) =>
        Widget<DonationTierRewardIconUi>(RewardType.ChangeDonationTier, pairs, w => w.SetAmount(reward.Amount));

    public GameObject? CreateTreasureChestRewardIconSceneObject(Reward reward, IReadOnlyList<RewardIconsBank.RewardKeyImagePair> pairs) =>
        Widget<TreasureChestRewardIconUi>(reward.Type, pairs, w => w.SetTreasureChest(reward.Type, reward.Amount));

    public GameObject? CreateMysteryBoxRewardIconSceneObject(Reward reward, IReadOnlyList<RewardIconsBank.RewardKeyImagePair> pairs) =>
        Widget<MysteryBoxRewardIconUi>(reward.Type, pairs, w => w.SetMysteryBox(reward.Type, reward.Amount));

    /// <summary>Commons are Common; the other capsules count up in steps of ten.</summary>
    public static Rarity CapsuleRarity(RewardType kind) => kind == RewardType.Commons ? Rarity.Common : (Rarity)(10 * (kind - RewardType.Commons));

    /// <summary>
    /// Returns null only when no template is found, which is the case where Create leaves
    /// askFallback true.
    /// </summary>
    private GameObject? Widget<T>(RewardType key, IReadOnlyList<RewardIconsBank.RewardKeyImagePair> pairs, Action<T> setUp) where T : Component
    {
        if (GetRewardTemplate(key, pairs) is not { } template) return null;
        var icon = world.Instantiate(template);
        // Only the root is searched, so a widget on a child counts as missing. The icon is then
        // still returned, unfilled and with a warning, and since it is not null it does not read
        // as a missing template.
        if (icon.GetComponent<T>() is { } widget) setUp(widget);
        else Scribbet.Warn("The icon template of " + key + " has no " + typeof(T).Name + " on its root.", Source);
        return icon;
    }
}
