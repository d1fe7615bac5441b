/*
 * Builds the lucky box slide and offers it, together with the info slide, as the Slides list.
 * BuildSlide lays out the frame, title, countdown, event parts, figure scroller and buttons, and
 * leaves the tier panel to TierInfo. TierInfo in turn uses SmallCard, ChancePart and SpecificPart
 * for the parts that LuckyBoxTierInfoUi switches between. The builders hand the parts to the
 * components as properties; what a tier shows is written later, when data is set on those
 * components. Offsets and sizes depend on each other, so moving one part means checking its
 * neighbours.
 */
using System.Numerics;
using Garvo.App.Slides;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Rewards.MysteryBoxes;
using Garvo.Rewards.Templates;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.LuckyBox.Templates;

/// <summary>The lucky box's slide with its tier widget and countdown, on the 1080 × 1920 reference canvas.</summary>
public static class LuckyBoxTemplates
{
    public const string TitleKey = "LuckyMysteryBox";
    public const string InfoKey = "LuckyBoxInfoButton";
    public const string EventBonusKey = "LuckyBoxEventBonus";
    public const string AllCollectedKey = "LuckyBoxAllCollected";
    public const string TierHeaderKey = "LuckyBoxCurrentTier";
    public const string LuckyKey = "LuckyBoxLuckyMib";
    public const string TimerKey = "EventTimeLeft";
    public const string FeaturedKey = "LuckyBoxFeaturedMibs";

    private static readonly Color Gold = new(1f, 0.85f, 0.3f);

    /// <summary>Where the tier widget's texts stand: right of its prize and the boxes count.</summary>
    private static readonly Vector2 TextsColumn = new(185f, 20f);

    /// <summary>
    /// Centred on x = 185, the texts run from -70 to 440 and stay inside the panel's right edge at
    /// 470.
    /// </summary>
    private const float TextsWidth = 510f;

    public static Template Slide { get; } = new(nameof(LuckyBoxSlideUi), BuildSlide);

    /// <summary>
    /// Each read makes a new list, but the templates in it are the same shared instances.
    /// </summary>
    public static IEnumerable<SlideTemplate> Slides =>
        [SlideTemplate.For<LuckyBoxSlideUi>(Slide), SlideTemplate.For<LuckyBoxInfoSlideUi>(LuckyBoxInfoTemplates.InfoSlide)];

    /// <summary>A countdown to the lucky box's end.</summary>
    public static LuckyBoxTimerUi Timer(Transform parent, Vector2 offset, Vector2 size, float fontSize)
    {
        // The timer sits on the label's own object and is given text and key after it is added. It
        // copes with being enabled before that: without a text its refresh returns, and the
        // per-frame update writes the time once the text is there. The end time is not passed in,
        // as the timer asks the lucky box service for it.
        var text = ShellUi.AdaptedLabel(parent, "Countdown", offset, size, fontSize, ShellUi.Ink);
        var timer = text.GameObject.AddComponent<LuckyBoxTimerUi>();
        (timer.CountdownTimerText, timer.CountdownTimerLocKey) = (text, TimerKey);
        return timer;
    }

    private static void BuildSlide(GameObject root)
    {
        var slide = MysteryBoxTemplates.SlideFrame<LuckyBoxSlideUi>(root, true);
        var screen = root.Transform;
        LocalizedUi.Label(screen, "Title", TitleKey, new Vector2(0f, 760f), new Vector2(860f, 110f), 68f, Gold);
        Timer(screen, new Vector2(0f, 670f), new Vector2(700f, 60f), 38f);
        var badge = ShellUi.Panel(screen, "EventBadge", new Vector2(-360f, 840f), new Vector2(260f, 90f), ArtNames.ButtonPrimary);
        // The badge is a picture and must not catch taps meant for what lies beneath it.
        badge.RaycastTarget = false;
        LocalizedUi.Label(badge.Transform, "Text", EventBonusKey, Vector2.Zero, new Vector2(240f, 80f), 32f, ShellUi.Ink);
        slide.EventBadge = badge.GameObject;
        // An empty holder around the featured line, so that the slide can switch the line as a
        // whole through one object.
        slide.EventWidget = ShellUi.Rect(screen, "EventWidget", new Vector2(0f, 600f), new Vector2(700f, 60f)).GameObject;
        LocalizedUi.Label(slide.EventWidget.Transform, "Text", FeaturedKey, Vector2.Zero,
            new Vector2(700f, 60f), 34f, Gold);
        slide.ScrollingMibsUi = MysteryBoxTemplates.Scroller(screen);
        // Between the featured-figures line and the tier widget, tall enough for a figure's hoop and rarity.
        slide.ScrollingMibsUi.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 190f);
        // Centred on 190 with a height of 760, the scroller runs from 570 down to -190. The
        // featured line ends at 570 and the tier panel starts at -200, so a taller scroller would
        // run into one of them.
        slide.ScrollingMibsUi.GetComponent<RectTransform>()!.SizeDelta = new Vector2(720f, 760f);
        slide.LuckyBoxTierInfoUi = TierInfo(screen);
        // Made without a localization key because the caption is no fixed text: it is handed to
        // PurchaseButton as its cost text just below.
        var buy = ShellUi.Button(screen, "PurchaseButton", string.Empty, new Vector2(0f, -700f), new Vector2(520f, 150f));
        var purchase = buy.GameObject.AddComponent<PurchaseButton>();
        purchase.CostText = LocalizedUi.Caption(buy);
        slide.PurchaseButton = purchase;
        slide.InfoButton = LocalizedUi.Button(screen, "InfoButton", InfoKey, new Vector2(0f, -850f), new Vector2(420f, 100f), ArtNames.ButtonSecondary);
    }

    /// <summary>The current tier: the generic prize with its rarity and chance, or the named figure's card; the boxes it lasts; the prizes left.</summary>
    private static LuckyBoxTierInfoUi TierInfo(Transform screen)
    {
        var panel = ShellUi.Panel(screen, "TierInfo", new Vector2(0f, -390f), new Vector2(940f, 380f), ArtNames.PanelDark);
        var info = panel.GameObject.AddComponent<LuckyBoxTierInfoUi>();
        // Holds what belongs to a running tier, so that LuckyBoxTierInfoUi can hide it all at once
        // when no prizes remain.
        var group = ShellUi.Rect(panel.Transform, "TierInfoGroup", Vector2.Zero, new Vector2(940f, 380f)).GameObject;
        info.TierInfoGroup = group;
        LocalizedUi.Label(group.Transform, "Header", TierHeaderKey, new Vector2(0f, 140f), new Vector2(880f, 70f), 40f, Gold);
        var generic = ShellUi.Panel(group.Transform, "GenericMibPrize", new Vector2(-300f, -30f), new Vector2(220f, 260f));
        // The generic prize is for show and lets taps pass through.
        generic.RaycastTarget = false;
        var background = MysteryBoxTemplates.RarityBackground(generic);
        HubIcon(generic.Transform, ArtNames.MysteryBoxes[^1]);
        (info.GenericMibPrize, info.GenericMibPrizeBackground) = (generic.GameObject, background);
        // Made at the same place as the generic prize. LuckyBoxTierInfoUi shows the card for a
        // tier that names a figure and the generic prize otherwise, and the two text parts below
        // change over with them.
        info.PrizeCardUi = SmallCard(group.Transform);
        info.LuckyBoxTierInfoMibChanceUi = ChancePart(group.Transform);
        info.LuckyBoxTierInfoSpecificMibUi = SpecificPart(group.Transform);
        // The boxes the tier lasts, beside the prize's top edge: clear of its picture and of the texts.
        info.NumPullsText = ShellUi.AdaptedLabel(group.Transform, "NumPulls", new Vector2(-125f, 70f), new Vector2(100f, 60f), 44f, Gold);
        // Keeps the column's x and takes its own y: the chance and name parts reach down to -60,
        // and this line starts at -110.
        var remaining = ShellUi.AdaptedLabel(group.Transform, "RewardsRemaining", TextsColumn with { Y = -140f }, new Vector2(TextsWidth, 60f), 34f, ShellUi.Ink);
        info.LuckyBoxRewardsRemainingUi = remaining.GameObject.AddComponent<LuckyBoxRewardsRemainingUi>();
        info.LuckyBoxRewardsRemainingUi.RewardsRemainingText = remaining;
        // A child of the panel and not of the group, because it is shown when the group is hidden;
        // inside the group it would vanish with it. It starts hidden, and LuckyBoxTierInfoUi shows
        // it when fewer than one prize remains.
        var collected = LocalizedUi.Label(panel.Transform, "AllRewardsCollected", AllCollectedKey, Vector2.Zero, new Vector2(880f, 300f), 48f, Gold);
        collected.GameObject.SetActive(false);
        info.AllRewardsCollectedGroup = collected.GameObject;
        return info;
    }

    /// <summary>
    /// At 180 square the icon leaves a margin inside the 220 × 260 panel. The aspect is kept, so a
    /// picture that is not square is not stretched.
    /// </summary>
    private static void HubIcon(Transform parent, string sprite)
    {
        var image = ShellUi.Rect(parent, "Icon", Vector2.Zero, new Vector2(180f, 180f)).GameObject.AddComponent<Image>();
        (image.Sprite, image.PreserveAspect, image.RaycastTarget) = (ArtLibrary.Shared.GetSprite(sprite), true, false);
    }

    /// <summary>The named figure's card, scaled into the generic prize's place.</summary>
    private static PrizeCardUi SmallCard(Transform parent)
    {
        var holder = ShellUi.Rect(parent, "PrizeCard", new Vector2(-300f, -30f), new Vector2(280f, 360f)).GameObject;
        var (prize, card, _) = MysteryBoxTemplates.CardFace(holder);
        // Set again after CardFace has worked on the same object, so that the card stands exactly
        // over the generic prize.
        holder.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-300f, -30f);
        // The full card is 280 × 360; at 0.72 it becomes about 202 × 259 and fits the generic
        // prize's 220 × 260.
        holder.Transform.LocalScale = new Vector3(0.72f, 0.72f, 1f);
        // The card shows the prize and is not a control here, so its button is switched off.
        // CardFace has to have given it one, or this line throws.
        card.Button!.Enabled = false;
        card.SetFrame(MysteryBoxTemplates.CardFrames()[1]);
        return prize;
    }

    private static LuckyBoxTierInfoMibChanceUi ChancePart(Transform parent)
    {
        // Has the same place and size as the specific part, since one of the two is shown at a
        // time.
        var part = ShellUi.Rect(parent, "MibChance", TextsColumn, new Vector2(TextsWidth, 160f)).GameObject;
        var chance = part.AddComponent<LuckyBoxTierInfoMibChanceUi>();
        chance.MibTypeText = ShellUi.AdaptedLabel(part.Transform, "MibType", new Vector2(0f, 40f), new Vector2(TextsWidth, 70f), 42f, ShellUi.Ink);
        // A plain label without a key: MibRarityTextUi is given both this label and the shared
        // reward looks, and the chance part passes the rarity to it.
        var rarityLabel = ShellUi.Label(part.Transform, "Rarity", string.Empty, new Vector2(0f, -40f), new Vector2(TextsWidth, 70f), 44f, ShellUi.Ink);
        var rarity = rarityLabel.GameObject.AddComponent<MibRarityTextUi>();
        (rarity.Text, rarity.RewardData) = (rarityLabel, RewardTypeLooks.Shared);
        chance.MibRarityText = rarity;
        return chance;
    }

    private static LuckyBoxTierInfoSpecificMibUi SpecificPart(Transform parent)
    {
        var part = ShellUi.Rect(parent, "SpecificMib", TextsColumn, new Vector2(TextsWidth, 160f)).GameObject;
        var specific = part.AddComponent<LuckyBoxTierInfoSpecificMibUi>();
        specific.LuckyText = LocalizedUi.Label(part.Transform, "Lucky", LuckyKey, new Vector2(0f, 40f), new Vector2(TextsWidth, 60f), 36f, Gold).GameObject;
        specific.MibNameText = ShellUi.AdaptedLabel(part.Transform, "MibName", new Vector2(0f, -30f), new Vector2(TextsWidth, 80f), 48f, ShellUi.Ink);
        // Hidden until a tier guarantees a named figure; otherwise its texts would lie over those
        // of the chance part.
        part.SetActive(false);
        return specific;
    }
}
