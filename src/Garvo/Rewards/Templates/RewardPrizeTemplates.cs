/*
 * Builds the prize screens shown for a reward, the small entry used in the summary, and the shard
 * that the figure prize hands to its shard manager. Each builder creates child objects under the
 * given root, adds the prize component and assigns the parts to its fields, with an animator
 * controller from RewardAnimations. Generic prizes and summary entries share Look, which scales
 * one layout to two sizes. The figure prize adds two meters, a shard target and a coin panel.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Rewards.Prizes;
using Garvo.UiKit.Effects;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Paths;
using Garvo.UiKit.ProgressBars;

namespace Garvo.Rewards.Templates;

/// <summary>The prize screens: a plain prize, a figure prize with its shards and meter, and one summary entry.</summary>
public static class RewardPrizeTemplates
{
    public static Template Generic { get; } = new(nameof(UnlockedGenericPrize), BuildGeneric);

    public static Template SummaryEntry { get; } = new(nameof(UnlockedGenericPrizeSummary), BuildSummaryEntry);

    public static Template MibPrize { get; } = new(nameof(UnlockedMibPrize), BuildMibPrize);

    /// <summary>
    /// Declared after MibPrize, whose builder reads it. That works as long as the builder runs
    /// after the static properties are set, since it would otherwise pass a null template to the
    /// shard manager.
    /// </summary>
    public static Template Shard { get; } = new(nameof(MibShardUI), BuildShard);

    /// <summary>
    /// Fills its parent, unlike the summary entry, and uses the large form of Look: icon size 560
    /// with 110 point text.
    /// </summary>
    private static void BuildGeneric(GameObject root)
    {
        ShellUi.Stretch(root);
        var prize = root.AddComponent<UnlockedGenericPrize>();
        Look(prize, root, new Vector2(0f, 60f), 560f, 110f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = RewardAnimations.GenericPrize();
        prize.Animator = animator;
    }

    private static void BuildSummaryEntry(GameObject root)
    {
        // The fixed 280 by 280 size equals the cell size of the summary grid in
        // RewardSequenceTemplates, so change the two together.
        ShellUi.Stretch(root).SetAll(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(280f, 280f));
        // The entry starts fully transparent and stays unseen until something raises this alpha.
        root.AddComponent<CanvasGroup>().Alpha = 0f;
        var entry = root.AddComponent<UnlockedGenericPrizeSummary>();
        Look(entry, root, new Vector2(0f, 30f), 240f, 64f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = RewardAnimations.SummaryEntry();
        entry.Animator = animator;
    }

    /// <summary>A gradient disc behind the picture ("Icon") and the amount under it.</summary>
    private static void Look(UnlockedPrizeLookUi look, GameObject root, Vector2 iconOffset, float iconSize, float fontSize)
    {
        // Sizes follow iconSize. For 560 the disc is 644 wide, the icon 392, and the label is
        // centred 347.2 below the icon offset; for 240 these are 276, 168 and 148.8.
        var group = root.AddComponent<GradientGroupUi>();
        var disc = ShellUi.Rect(root.Transform, "Disc", iconOffset, new Vector2(iconSize * 1.15f, iconSize * 1.15f)).GameObject;
        var discImage = disc.AddComponent<Image>();
        (discImage.Sprite, discImage.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Puff), false);
        // The gradient effect sits on the disc's own object, next to its Image, so it is the disc
        // that gets coloured and not the icon.
        look.GradientGraphics = [disc.AddComponent<UiGradientEffect>()];
        look.GradientGroup = group;
        var icon = ShellUi.Rect(root.Transform, "Icon", iconOffset, new Vector2(iconSize, iconSize) * 0.7f).GameObject.AddComponent<Image>();
        (icon.PreserveAspect, icon.RaycastTarget) = (true, false);
        look.IconImages = [icon];
        look.QuantityText = ShellUi.AdaptedLabel(root.Transform, "Quantity", iconOffset - new Vector2(0f, iconSize * 0.62f), new Vector2(iconSize * 1.6f, fontSize * 1.3f), fontSize, ShellUi.Ink);
    }

    /// <summary>
    /// Hoop and figure share the centre (0, 40), and the figure is 20 smaller, so the hoop shows as
    /// a rim around it.
    /// </summary>
    private static void BuildMibPrize(GameObject root)
    {
        ShellUi.Stretch(root);
        root.AddComponent<CanvasGroup>();
        var prize = root.AddComponent<UnlockedMibPrize>();
        var hoop = ShellUi.Rect(root.Transform, "Hoop", new Vector2(0f, 40f), new Vector2(620f, 620f)).GameObject;
        var hoopImage = hoop.AddComponent<Image>();
        (hoopImage.Sprite, hoopImage.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Puff), false);
        var hoopUi = hoop.AddComponent<MibHoopBackgroundUi>();
        (hoopUi.HoopImageUi, hoopUi.RewardData) = (hoopImage, RewardTypeLooks.Shared);
        var figure = ShellUi.Rect(root.Transform, "Figure", new Vector2(0f, 40f), new Vector2(600f, 600f)).GameObject;
        // The figure is shown through a RawImage on the same object, which the LiveMibTexture must
        // be given before it has anywhere to draw.
        var live = figure.AddComponent<LiveMibTexture>();
        (live.IsSelectedMib, live.RawImage) = (false, figure.AddComponent<RawImage>());
        live.RawImage.RaycastTarget = false;
        prize.MibTexture = live;
        prize.RarityContainerImageUi = hoopUi;
        // Only the figure's transform is handed over for scaling, so the hoop, name and meters
        // keep their size.
        prize.AnimatedMibScaleTransform = figure.Transform;
        prize.MibNameText = ShellUi.AdaptedLabel(root.Transform, "Name", new Vector2(0f, 330f), new Vector2(900f, 100f), 64f, ShellUi.Ink);
        var meter = Meter(root.Transform, "XpSlider", new Vector2(0f, -330f), new Vector2(660f, 56f));
        // The second meter has exactly the place and size of the first. Both are left active here,
        // so the prize has to decide which one is seen.
        var meterFull = Meter(root.Transform, "XpSliderRes100", new Vector2(0f, -330f), new Vector2(660f, 56f));
        (prize.XpSliderUi, prize.XpSliderUiRes100) = (meter, meterFull);
        // The x of -330 is half the meter's width of 660, so shards aim at the meter's left end.
        // The arrow starts at the same point; moving or resizing the meter means moving both.
        var target = ShellUi.Rect(root.Transform, "ShardTarget", new Vector2(-330f, -330f), new Vector2(40f, 40f));
        prize.MibShardTargetTransform = target.Transform;
        var arrow = ShellUi.Rect(root.Transform, "XpArrow", new Vector2(-330f, -330f), new Vector2(80f, 80f)).GameObject.AddComponent<Image>();
        (arrow.Sprite, arrow.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Star), false);
        (prize.XpArrowIconUi, prize.XpArrowFullSprite) = (arrow, ArtLibrary.Shared.GetSprite(ArtNames.Crown));
        var extra = ShellUi.Panel(root.Transform, "ExtraCoins", new Vector2(330f, -250f), new Vector2(200f, 90f), ArtNames.PanelDark);
        prize.ExtraCoins = extra.GameObject;
        prize.ExtraCoinsLabel = ShellUi.AdaptedLabel(extra.Transform, "ExtraCoinsLabel", Vector2.Zero, new Vector2(200f, 90f), 44f, ShellUi.Ink);
        var shards = ShellUi.Rect(root.Transform, "Shards", new Vector2(0f, -180f), new Vector2(860f, 200f));
        // The strip is both the manager's home and the parent it is given for the shards, so
        // positions within it are relative to the strip.
        var manager = shards.GameObject.AddComponent<MibShardManagerUI>();
        (manager.MibShardTemplate, manager.MibShardParent, manager.CurveStrength, manager.CurveRotation, manager.StartOffsetStrength) = (Shard, shards, 60f, 10f, -200f);
        prize.MibShardManagerUi = manager;
        prize.FxShardComplete = null;
        var animator = root.AddComponent<Animator>();
        animator.Controller = RewardAnimations.MibPrize();
        prize.BaseAnimator = animator;
    }

    /// <summary>A green meter on a dark track, its count written over it.</summary>
    public static AnimatedSlider Meter(Transform parent, string name, Vector2 offset, Vector2 size)
    {
        // The track carries the slider component, and its fill and count are made under it, so
        // moving or hiding the returned slider's object takes the whole meter along. Text height
        // follows the bar: a height of 56 gives a font size of 35.84.
        var track = ShellUi.Panel(parent, name, offset, size, ArtNames.PanelDark);
        var fill = ShellUi.BarFill(track, new Color(0.35f, 0.85f, 0.45f));
        var slider = track.GameObject.AddComponent<AnimatedSlider>();
        slider.FillTransform = fill.RectTransform;
        slider.CountTexts = [ShellUi.AdaptedLabel(track.Transform, "Count", Vector2.Zero, size, size.Y * 0.64f, ShellUi.Ink)];
        return slider;
    }

    /// <summary>
    /// The root is what flies and the body inside it is what gets resized, so movement and size can
    /// change without disturbing each other.
    /// </summary>
    private static void BuildShard(GameObject root)
    {
        ShellUi.Stretch(root).SetAll(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(90f, 120f));
        var shard = root.AddComponent<MibShardUI>();
        var body = ShellUi.Rect(root.Transform, "Body", Vector2.Zero, new Vector2(90f, 120f));
        var glow = ShellUi.Rect(body.Transform, "Glow", Vector2.Zero, new Vector2(150f, 180f)).GameObject;
        // The glow has a CanvasGroup of its own, so it can be faded without fading the card. Its
        // colour already has alpha 0.9, which the group's alpha multiplies.
        glow.AddComponent<CanvasGroup>().Alpha = 0f;
        var glowImage = glow.AddComponent<Image>();
        (glowImage.Sprite, glowImage.Color, glowImage.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Puff), new Color(1f, 1f, 0.8f, 0.9f), false);
        var card = ShellUi.Panel(body.Transform, "Card", Vector2.Zero, new Vector2(90f, 120f));
        card.RaycastTarget = false;
        var group = root.AddComponent<GradientGroupUi>();
        group.AddElement(card.GameObject.AddComponent<UiGradientEffect>());
        var face = ShellUi.Rect(body.Transform, "Face", new Vector2(0f, 10f), new Vector2(76f, 76f)).GameObject.AddComponent<Image>();
        face.RaycastTarget = false;
        (shard.MibIconUis, shard.SizeTransform, shard.GradientGroupUi, shard.RewardBackgroundData) = ([face], body, group, RewardTypeLooks.Shared);
        shard.CountTextUi = ShellUi.AdaptedLabel(body.Transform, "Count", new Vector2(0f, -44f), new Vector2(90f, 40f), 30f, ShellUi.Ink);
        // Makes four pips at x -30, -10, 10 and 30. ToArray is needed because Select is lazy: it
        // creates the pips now and once, where a stored query would make new ones each time it was
        // read.
        shard.ShardSizeEnableHandles = Enumerable.Range(0, 4).Select(i =>
        {
            var pip = ShellUi.Rect(body.Transform, "Size" + i, new Vector2(-30f + 20f * i, 52f), new Vector2(14f, 14f)).GameObject;
            pip.AddComponent<Image>().Color = new Color(1f, 0.9f, 0.3f);
            return pip;
        }).ToArray();
        // Moves the root in local space, so the flight's points are relative to the shard's
        // parent.
        var bezier = root.AddComponent<BezierInterper>();
        (bezier.MoveTransform, bezier.UseWorldSpace, bezier.duration) = (root.Transform, false, 0.7f);
        shard.Bezier = bezier;
        (shard.FromStrength, shard.ToStrength) = (300f, 200f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = RewardAnimations.Shard();
        shard.MibAnimator = animator;
        // The finished shard is left inactive, so a shard made from this template needs activating
        // before it can be seen.
        root.SetActive(false);
    }
}
