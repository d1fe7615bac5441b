/*
 * Builds the picture template for a reward kind and gathers the templates into one bank that is
 * created on first use. BuildBank makes the family templates first, then gives a plain picture to
 * the remaining values of RewardType. Family templates go through Icon, which lays out the picture
 * and the amount label, adds the widget and lets a small callback hand it the image and sprites.
 * Plain templates have only the picture, with its sprite looked up in RewardTypeLooks.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Rewards.Icons;
using Garvo.Rewards.Prizes;

namespace Garvo.Rewards.Templates;

/// <summary>The reward icons: a template per kind a screen shows, each with its family's widget, and the bank that maps them.</summary>
public static class RewardIconTemplates
{
    /// <summary>
    /// Sizes the whole icon, and the parts scale from it: the picture is 0.8 of it, 128 by 128, and
    /// the amount label is centred 67.2 below the middle and is 224 wide.
    /// </summary>
    public static readonly Vector2 IconSize = new(160f, 160f);

    /// <summary>
    /// Building is put off until Bank is first read. BuildBank uses the arrays declared below, and
    /// static fields are set in the order they are written, so running it right here would find
    /// them still null.
    /// </summary>
    private static readonly Lazy<RewardIconsBank> SharedBank = new(BuildBank);

    /// <summary>The game's bank, a template for every kind; its fallback holds the families' widgets for banks made without them.</summary>
    public static RewardIconsBank Bank => SharedBank.Value;

    private static readonly RewardType[] Boosters =
        [RewardType.Time, RewardType.BoostsStart, RewardType.FullSuper, RewardType.RainbowCrown, RewardType.MysteryBoxes, RewardType.FrenzStart, RewardType.Collectibles, RewardType.EventDrop];

    private static readonly RewardType[] Chests =
        [RewardType.SuperSizedTreasureChest, RewardType.GoldTreasureChest, RewardType.RainbowTreasureChest, RewardType.SilverTreasureChest, RewardType.HeartBoosterTreasureChest, RewardType.TinyTreasureChest];

    private static readonly RewardType[] Boxes =
        [RewardType.SilverMysteryBox, RewardType.GoldMysteryBox, RewardType.DiamondMysteryBox, RewardType.LuckyMysteryBox, RewardType.BasicMysteryBox];

    /// <summary>Every kind the bank shows with a widget of its family.</summary>
    public static IEnumerable<RewardType> WidgetKinds =>
        [RewardType.Coins, RewardType.Commons, RewardType.Rares, RewardType.Epics, RewardType.Legendary, RewardType.Hearts, .. Boosters, RewardType.MibById,
            RewardType.ChangeDonationTier, .. Chests, .. Boxes];

    /// <summary>
    /// Pairs 27 kinds with family widgets and the rest with plain pictures. WidgetKinds lists the
    /// same 27 by hand, so a kind added to only one of them makes the list and the bank disagree.
    /// </summary>
    private static RewardIconsBank BuildBank()
    {
        var pairs = new List<RewardIconsBank.RewardKeyImagePair>
        {
            new(RewardType.Coins, Icon<UnlockedTreasureBoxSummaryCoinUi>("CoinIcon", ArtNames.Coin, (_, _) => { })),
            new(RewardType.Hearts, Icon<HeartsRewardIconUi>("HeartsIcon", ArtNames.Heart, (_, _) => { })),
            new(RewardType.ChangeDonationTier, Icon<DonationTierRewardIconUi>("DonationTierIcon", ArtNames.Star, (_, _) => { })),
            new(RewardType.MibById, Icon<MibRewardIconUi>("MibIcon", null, (w, image) => w.MibImage = image)),
        };
        // The capsule kinds are found by adding 0 to 3 to Commons, so their enum values must stay
        // consecutive. Reordering or inserting values there would give capsules to the wrong
        // kinds.
        pairs.AddRange(Enumerable.Range(0, 4).Select(i => new RewardIconsBank.RewardKeyImagePair(RewardType.Commons + i, Capsule())));
        pairs.AddRange(Boosters.Select(kind => new RewardIconsBank.RewardKeyImagePair(kind, Booster())));
        pairs.AddRange(Chests.Select(kind => new RewardIconsBank.RewardKeyImagePair(kind, Chest())));
        pairs.AddRange(Boxes.Select(kind => new RewardIconsBank.RewardKeyImagePair(kind, MysteryBox())));
        // The copy is taken before the plain pictures are added, because the fallback bank must
        // hold the family pairs alone. It also tells the next step which kinds already have a
        // template.
        var families = pairs.ToArray();
        pairs.AddRange(Enum.GetValues<RewardType>().Where(kind => !families.Any(p => p.RewardType == kind))
            .Select(kind => new RewardIconsBank.RewardKeyImagePair(kind, Plain(kind))));
        return new RewardIconsBank { RewardIcons = [.. pairs], Fallback = new RewardIconsBank { RewardIcons = families } };
    }

    private static Sprite Art(string name) => ArtLibrary.Shared.GetSprite(name);

    private static Template Capsule() => Icon<MibCapsuleRewardIconUi>("CapsuleIcon", null, (w, image) =>
    {
        (w.MibCapsuleImage, w.CommonSprite, w.RareSprite, w.EpicSprite, w.LegendarySprite) =
            (image, Art(ArtNames.Tokens[0]), Art(ArtNames.Tokens[1]), Art(ArtNames.Tokens[2]), Art(ArtNames.Tokens[3]));
    });

    private static Template Booster() => Icon<PreLevelBoostersRewardIconUi>("BoosterIcon", null, (w, image) =>
    {
        (w.BoosterSprite, w.AddTimeSprite, w.FullSuperSprite, w.FrenzModeSprite) = (image, Art(ArtNames.Booster), Art(ArtNames.SuperBooster), Art(ArtNames.Bomb));
        (w.RocketBombSprite, w.ColorClearSprite, w.CollectiblesSprite) = (Art(ArtNames.RocketHorizontal), Art(ArtNames.ColorClear), Art(ArtNames.Collectibles[0]));
    });

    /// <summary>
    /// Chests are drawn with the box art. Gold and super-sized both get box_gold, so the sprite
    /// alone does not tell these two apart.
    /// </summary>
    private static Template Chest() => Icon<TreasureChestRewardIconUi>("ChestIcon", null, (w, image) =>
    {
        (w.TreasureChestImage, w.GoldTreasureChestSprite, w.SuperSizedTreasureChestSprite) = (image, Art("box_gold"), Art("box_gold"));
        (w.RainbowTreasureChestSprite, w.HeartTreasureChestSprite, w.SilverTreasureChestSprite, w.TinyTreasureChestSprite) =
            (Art("box_diamond"), Art("box_starter"), Art("box_silver"), Art("box_basic"));
    });

    private static Template MysteryBox() => Icon<MysteryBoxRewardIconUi>("MysteryBoxIcon", null, (w, image) =>
    {
        (w.MysteryBoxImage, w.BasicMysteryBoxSprite, w.LuckyMysteryBoxSprite) = (image, Art("box_basic"), Art("box_lucky"));
        (w.SilverMysteryBoxSprite, w.GoldMysteryBoxSprite, w.DiamondMysteryBoxSprite) = (Art("box_silver"), Art("box_gold"), Art("box_diamond"));
    });

    /// <summary>
    /// A kind without look data, or whose data has no sprite, still gets a template; its picture
    /// just has a null sprite.
    /// </summary>
    private static Template Plain(RewardType kind) => new("RewardIcon" + kind, root =>
    {
        ShellUi.Stretch(root).SetAll(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, IconSize);
        Picture(root, RewardTypeLooks.Shared.GetData(kind)?.sprite);
    });

    /// <summary>A picture with the widget of its family and an amount label under it.</summary>
    private static Template Icon<T>(string name, string? sprite, Action<T, Image> wire) where T : RewardIconUi, new() => new(name, root =>
    {
        ShellUi.Stretch(root).SetAll(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, IconSize);
        // Families that pass no sprite name start with an empty picture, and their callback hands
        // this image to the widget together with any sprites it chooses from.
        var image = Picture(root, sprite is null ? null : Art(sprite));
        var widget = root.AddComponent<T>();
        widget.AmountText = ShellUi.AdaptedLabel(root.Transform, "Amount", new Vector2(0f, -IconSize.Y * 0.42f), new Vector2(IconSize.X * 1.4f, 56f), 44f, ShellUi.Ink);
        // Runs last, so the callback receives a widget whose AmountText is already set and an
        // image that is already laid out.
        wire(widget, image);
    });

    /// <summary>
    /// Shared by plain and family icons. The picture sits 12 above the middle to leave room for the
    /// label, and it ignores raycasts so that it does not catch taps meant for what lies around it.
    /// </summary>
    private static Image Picture(GameObject root, Sprite? sprite)
    {
        var image = ShellUi.Rect(root.Transform, "Picture", new Vector2(0f, 12f), IconSize * 0.8f).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        if (sprite is null) image.Color = Color.White;
        return image;
    }
}
