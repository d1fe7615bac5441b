/*
 * Looks up the body and heading text of a reward in a table keyed by reward type, and folds
 * several coin rewards of an array into one. Both text getters deal with RewardType.MibById first,
 * because its wording comes from the figure's name and not from the table. Other kinds go through
 * TextKeys to Text, which either formats the amount into the string or ignores it. A kind without
 * an entry ends in Missing, so callers get an empty string and a logged warning instead of an
 * exception. The coin merge shares no state with the texts.
 */
using System.Globalization;
using Garvo.Foundation.Logging;
using Garvo.UiKit.Localization;

namespace Garvo.Rewards;

/// <summary>The localized texts of a reward, and the merge of a list's coin rewards into one.</summary>
public sealed partial class RewardService
{
    /// <summary>Body key, heading key (none: no heading), and whether both are formats of the amount.</summary>
    private static readonly Dictionary<RewardType, (string Body, string? Heading, bool Formatted)> TextKeys = new()
    {
        [RewardType.Coins] = ("RewardTextCoins", "RewardTextHeadingCoins", true),
        [RewardType.Rares] = ("RewardTextRareMysteryCapsule", "RewardTextHeadingRareMysteryCapsule", true),
        [RewardType.Epics] = ("RewardTextEpicMysteryCapsule", "RewardTextHeadingEpicMysteryCapsule", true),
        [RewardType.Hearts] = ("RewardTextHearts", "RewardTextHeadingHearts", true),
        [RewardType.Time] = ("RewardTextBoosterTime", "RewardTextHeadingBoosterTime", false),
        [RewardType.BoostsStart] = ("RewardTextBoosterBoostsStart", "RewardTextHeadingBoosterBoostsStart", false),
        [RewardType.FullSuper] = ("RewardTextBoosterFullSuper", "RewardTextHeadingBoosterFullSuper", false),
        [RewardType.RainbowCrown] = ("RewardTextBoosterRainbowCrown", "RewardTextHeadingBoosterRainbowCrown", false),
        [RewardType.FrenzStart] = ("RewardTextBoosterFrenzStart", "RewardTextHeadingBoosterFrenzStart", false),
        [RewardType.PibbsGarvo] = ("RewardTextPibbsGarvo", null, false),
        [RewardType.SuperSizedTreasureChest] = ("RewardTextTreasureChest", "RewardTextHeadingTreasureChest", false),
        [RewardType.GoldTreasureChest] = ("RewardTextGoldTreasureChest", "RewardTextHeadingGoldTreasureChest", false),
        [RewardType.RainbowTreasureChest] = ("RewardTextRainbowTreasureChest", "RewardTextHeadingRainbowTreasureChest", false),
        [RewardType.MetalPibbsGarvoOrange] = ("RewardTextPibbsGarvoMetallicBronze", "RewardTextHeadingPibbsGarvoMetallicBronze", false),
        [RewardType.MetalPibbsGarvoPurple] = ("RewardTextPibbsGarvoMetallicBronze", "RewardTextHeadingPibbsGarvoMetallicBronze", false),
        [RewardType.MetalPibbsGarvoRainbow] = ("RewardTextPibbsGarvoMetallicBronze", "RewardTextHeadingPibbsGarvoMetallicBronze", false),
        [RewardType.SilverTreasureChest] = ("RewardTextSilverTreasureChest", "RewardTextHeadingSilverTreasureChest", false),
        [RewardType.HeartBoosterTreasureChest] = ("RewardTextHeartTreasureChest", "RewardTextHeadingHeartTreasureChest", false),
        [RewardType.TinyTreasureChest] = ("RewardTextTinyTreasureChest", "RewardTextHeadingTinyTreasureChest", false),
        [RewardType.SilverMysteryBox] = ("RewardTextSilverMysteryBox", "RewardTextHeadingSilverMysteryBox", false),
        [RewardType.GoldMysteryBox] = ("RewardTextGoldMysteryBox", "RewardTextHeadingGoldMysteryBox", false),
        [RewardType.DiamondMysteryBox] = ("RewardTextDiamondMysteryBox", "RewardTextHeadingDiamondMysteryBox", false),
        [RewardType.LuckyMysteryBox] = ("RewardTextLuckyMysteryBox", "RewardTextHeadingLuckyMysteryBox", false),
        [RewardType.BasicMysteryBox] = ("RewardTextBasicMysteryBox", "RewardTextHeadingBasicMysteryBox", false),
        [RewardType.EventDrop] = ("RewardTextBoosterEventDrop", "RewardTextHeadingBoosterEventDrop", false),
    };

    /// <summary>Every key the reward texts use, for the localization table.</summary>
    public static IEnumerable<string> TextKeysInUse =>
        TextKeys.Values.SelectMany(k => k.Heading is null ? [k.Body] : new[] { k.Body, k.Heading }).Append(ExclusiveMibKey).Distinct();

    /// <summary>
    /// Stands outside TextKeys because RewardType.MibById has no table entry, so TextKeysInUse has
    /// to append it by hand. Another key used outside the table would need the same, or the list of
    /// keys in use would lack it.
    /// </summary>
    private const string ExclusiveMibKey = "RewardTextExclusiveMibId";

    /// <summary>
    /// With two or more coin rewards, the array becomes the other rewards in order followed by one coin reward
    /// of their sum, carrying the origin of the array's first reward.
    /// </summary>
    public static void MergeCoinsRewardIfNeeded(ref Reward[] rewards)
    {
        // Below two coin rewards the caller keeps its own array, so a lone coin reward stays in
        // its place with its own origin.
        if (rewards.Count(r => r.Type == RewardType.Coins) < 2)
        {
            return;
        }

        // Adds as long because Sum over int throws once the total passes int.MaxValue.
        var sum = rewards.Where(r => r.Type == RewardType.Coins).Sum(r => (long)r.Amount);
        // The total is capped, not wrapped: 2,000,000,000 + 1,000,000,000 gives 2,147,483,647.
        // Index 0 exists because at least two coin rewards were counted, but it may be a reward of
        // another kind.
        var coins = new Reward { Type = RewardType.Coins, Amount = (int)Math.Min(int.MaxValue, sum), RewardOrigin = rewards[0].RewardOrigin };
        // Puts a new array into the caller's variable and leaves the old one unchanged for other
        // holders. Coins 50, Hearts 1, Coins 25 becomes Hearts 1, Coins 75.
        rewards = [.. rewards.Where(r => r.Type != RewardType.Coins), coins];
    }

    public static string GetTextBodyFromReward(Reward reward)
    {
        if (reward.Type == RewardType.MibById)
        {
            // The figure's localized name is the format's argument; the reward's amount plays no
            // part here.
            return Localizer.GetFormattedText(ExclusiveMibKey, MibName(reward));
        }

        return TextKeys.TryGetValue(reward.Type, out var keys) ? Text(keys.Body, keys.Formatted, reward.Amount) : Missing(reward);
    }

    /// <summary>
    /// Follows the same path as the body, with one more way to end up empty: an entry whose heading
    /// is null, such as RewardType.PibbsGarvo, also goes to Missing and logs the warning, although
    /// its body text exists.
    /// </summary>
    public static string GetTextHeadingFromReward(Reward reward)
    {
        if (reward.Type == RewardType.MibById)
        {
            // Upper-cased by the current culture because the name is localized text. Headings from
            // the table are returned in whatever case the localizer gives.
            return MibName(reward).ToUpper(CultureInfo.CurrentCulture);
        }

        return TextKeys.TryGetValue(reward.Type, out var keys) && keys.Heading is { } heading ? Text(heading, keys.Formatted, reward.Amount) : Missing(reward);
    }

    /// <summary>
    /// The key is the figure's id with "Name" appended, so an id "abc" reads the text "abcName".
    /// These keys are not part of TextKeysInUse.
    /// </summary>
    private static string MibName(Reward reward) => Localizer.GetText(reward.MibId + "Name");

    /// <summary>
    /// The flag must match the stored string: only a formatted entry has the amount passed to it,
    /// and one flag covers both body and heading of a kind.
    /// </summary>
    private static string Text(string key, bool formatted, int amount) => formatted ? Localizer.GetFormattedText(key, amount) : Localizer.GetText(key);

    private static string Missing(Reward reward)
    {
        Scribbet.WarnFormat(Source, "Could not find string for reward of type {0}", reward.Type);
        return string.Empty;
    }
}
