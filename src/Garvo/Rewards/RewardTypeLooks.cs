/*
 * Builds the shared table of reward looks once, when Shared is first read. Ordinary kinds come
 * from the Looks array with a fixed tint, while the capsule kinds are generated from
 * ItemArt.RarityColors with a two-colour gradient. Both sets go into one list, sorted by type,
 * which RewardTypeData then serves as copies. Adding an ordinary kind takes one more tuple in
 * Looks.
 */
using Garvo.Art;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;

namespace Garvo.Rewards;

/// <summary>The game's reward looks: a generated sprite and a tint for every kind, and a cycling gradient for the four capsules.</summary>
public static class RewardTypeLooks
{
    /// <summary>
    /// Passing Build as a delegate delays it until after the static fields below are initialized,
    /// which it needs because it reads Looks. Lazy runs it once even with several threads, and an
    /// exception from Build is kept and thrown again on each later read.
    /// </summary>
    private static readonly Lazy<RewardTypeData> SharedData = new(Build);

    public static RewardTypeData Shared => SharedData.Value;

    /// <summary>
    /// These tints must stay above Looks: static initializers run in textual order, so a colour
    /// declared after the array would still hold its default value when the array is filled.
    /// </summary>
    private static readonly Color Gold = new(1f, 0.78f, 0.16f);
    private static readonly Color Pink = new(0.95f, 0.3f, 0.45f);
    private static readonly Color Blue = new(0.25f, 0.58f, 0.98f);
    private static readonly Color Violet = new(0.66f, 0.3f, 0.92f);
    private static readonly Color Green = new(0.32f, 0.8f, 0.38f);
    private static readonly Color Grey = new(0.7f, 0.72f, 0.78f);

    /// <summary>Kind, sprite name and tint of every kind that is not a capsule.</summary>
    private static readonly (RewardType Type, string Sprite, Color Tint)[] Looks =
    [
        (RewardType.Coins, ArtNames.Coin, Gold), (RewardType.Gems, ArtNames.Star, Blue), (RewardType.Nothing, ArtNames.Puff, Grey),
        (RewardType.Event, ArtNames.Star, Violet), (RewardType.Hearts, ArtNames.Heart, Pink), (RewardType.Time, ArtNames.Booster, Blue),
        (RewardType.MibById, ArtNames.MibPower, Gold), (RewardType.BoostsStart, ArtNames.RocketHorizontal, Blue),
        (RewardType.FullSuper, ArtNames.SuperBooster, Gold), (RewardType.RainbowCrown, ArtNames.ColorClear, Violet),
        (RewardType.MysteryBoxes, "box_basic", Grey), (RewardType.FrenzStart, ArtNames.Bomb, Pink), (RewardType.ChangeDonationTier, ArtNames.Star, Green),
        (RewardType.UnlockPreLevelBoosters, ArtNames.Booster, Green), (RewardType.DailySpin, ArtNames.Star, Gold), (RewardType.UnlockTeams, ArtNames.Star, Green),
        (RewardType.PibbsGarvo, ArtNames.MibPower, Gold), (RewardType.SuperSizedTreasureChest, "box_gold", Gold), (RewardType.GoldTreasureChest, "box_gold", Gold),
        (RewardType.RainbowTreasureChest, "box_diamond", Violet), (RewardType.MetalPibbsGarvoOrange, ArtNames.MibPower, new Color(0.98f, 0.55f, 0.18f)),
        (RewardType.MetalPibbsGarvoPurple, ArtNames.MibPower, Violet), (RewardType.MetalPibbsGarvoRainbow, ArtNames.MibPower, Blue),
        (RewardType.UnlockDailyDeals, ArtNames.Star, Green), (RewardType.SilverTreasureChest, "box_silver", Grey),
        (RewardType.HeartBoosterTreasureChest, "box_starter", Pink), (RewardType.TinyTreasureChest, "box_basic", Grey), (RewardType.UnlockScoreRoad, ArtNames.Star, Green),
        (RewardType.SilverMysteryBox, "box_silver", Grey), (RewardType.GoldMysteryBox, "box_gold", Gold), (RewardType.DiamondMysteryBox, "box_diamond", Blue),
        (RewardType.LuckyMysteryBox, "box_lucky", Green), (RewardType.Collectibles, ArtNames.Collectibles[0], Pink), (RewardType.BasicMysteryBox, "box_basic", Grey),
        (RewardType.StarterMysteryBox, "box_starter", Pink), (RewardType.EventDrop, ArtNames.Crown, Gold),
    ];

    private static RewardTypeData Build()
    {
        var art = ArtLibrary.Shared;
        // useGradient stays false for these kinds, so RewardTypeData.GetEntry turns the tint into
        // a constant gradient.
        var entries = Looks.Select(l => new RewardTypeData.SingleRewardData { type = l.Type, sprite = art.GetSprite(l.Sprite), color = l.Tint }).ToList();
        // Counts rarities from 0 and adds each to RewardType.Commons, so the capsule kinds must be
        // consecutive enum values in rarity order. ArtNames.Tokens needs an element for each
        // colour, or the index goes out of range.
        for (var rarity = 0; rarity < ItemArt.RarityColors.Count; rarity++)
        {
            var color = ItemArt.RarityColors[rarity];
            // The gradient runs from the rarity's colour to a lighter shade of it, and its cycle
            // speed grows by 0.25 a step: 0.25 for rarity 0, 0.75 for rarity 2.
            entries.Add(new RewardTypeData.SingleRewardData
            {
                type = RewardType.Commons + rarity,
                sprite = art.GetSprite(ArtNames.Tokens[rarity]),
                color = color,
                useGradient = true,
                gradient = new Gradient(color, ArtPainter.Lighten(color, 0.45f)),
                gradientCycleSpeed = 0.25f + 0.25f * rarity,
            });
        }

        // The sort is stable and look-ups take the first match, so if a type were in both sets,
        // the entry from Looks would win.
        return new RewardTypeData(entries.OrderBy(e => e.type));
    }
}
