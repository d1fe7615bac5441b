/*
 * Builds two prizes made of panels that appear in turn: the donation tier with its two rarity
 * columns, and a newly unlocked feature with icon, header and action text. Element creates each
 * animated part hidden and gives it the one shared animator controller. The builders then collect
 * these animators in an ordered list on the prize component, which can drive them with the
 * Restart, Intro and Shimmer triggers. Fixed captions are localized by key, while changing texts
 * are handed to the prize.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Rewards.Prizes;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.Templates;

/// <summary>The donation-tier and feature-unlock prizes: panels whose elements pop in one by one and shimmer.</summary>
public static class UnlockPrizeTemplates
{
    public const string DonationTitleKey = "DonationTierTitle";
    public const string DonationRequestKey = "DonationTierRequest";
    public const string DonationGiveKey = "DonationTierGive";

    public static Template DonationTier { get; } = new(nameof(UnlockedDonationTierPrize), BuildDonationTier);

    public static Template Feature { get; } = new(nameof(UnlockedFeaturePrize), BuildFeature);

    /// <summary>The features a prize can announce, with their pictures and texts.</summary>
    public static IReadOnlyList<UnlockedFeaturePrize.FeatureEntry> Features { get; } =
    [
        new(RewardType.UnlockScoreRoad, null, "FeatureUnlockScoreRoad", "FeatureUnlockScoreRoadAction"),
        new(RewardType.UnlockDailyDeals, null, "FeatureUnlockDailyDeals", "FeatureUnlockDailyDealsAction"),
        new(RewardType.UnlockTeams, null, "FeatureUnlockTeams", "FeatureUnlockTeamsAction"),
        new(RewardType.UnlockPreLevelBoosters, null, "FeatureUnlockPreLevelBoosters", "FeatureUnlockPreLevelBoostersAction"),
        new(RewardType.DailySpin, null, "FeatureUnlockDailySpin", ""),
    ];

    /// <summary>
    /// One controller serves all elements of both prizes, so a change to its states or timing shows
    /// in every one of them.
    /// </summary>
    private static readonly AnimatorController ElementController = BuildElementController();

    private static void BuildDonationTier(GameObject root)
    {
        ShellUi.Stretch(root);
        var prize = root.AddComponent<UnlockedDonationTierPrize>();
        var title = Element(root, "Title", new Vector2(0f, 300f), new Vector2(860f, 120f));
        LocalizedUi.Label(title.Transform, "TitleText", DonationTitleKey, Vector2.Zero, new Vector2(860f, 120f), 64f, ShellUi.Ink);
        // The columns are centred at -230 and 230 and are 400 wide, which leaves a gap of 60
        // between them.
        var common = Element(root, "Common", new Vector2(-230f, -20f), new Vector2(400f, 460f));
        var rare = Element(root, "Rare", new Vector2(230f, -20f), new Vector2(400f, 460f));
        (prize.CommonRequestText, prize.CommonDonationText) = Column(common, "RarityCommon", new Color(0.55f, 0.75f, 0.55f));
        (prize.RareRequestText, prize.RareDonationText) = Column(rare, "RarityRare", new Color(0.4f, 0.6f, 1f));
        // The lookups cannot come back empty because Element adds an Animator to each object. The
        // list runs title, common, rare; keep it in the order the parts should appear.
        prize.ElementAnimators = [title.GetComponent<Animator>()!, common.GetComponent<Animator>()!, rare.GetComponent<Animator>()!];
    }

    /// <summary>A rarity's column: its name, then the copies one may ask for and the copies one may give.</summary>
    private static (ZanrowTextAdapter Request, ZanrowTextAdapter Give) Column(GameObject column, string rarityKey, Color tint)
    {
        // The column object carries the animator, and the panel and labels are its children, so
        // they fade and scale as one.
        var panel = ShellUi.Panel(column.Transform, "Panel", Vector2.Zero, new Vector2(400f, 460f));
        (panel.Color, panel.RaycastTarget) = (tint, false);
        LocalizedUi.Label(column.Transform, "Rarity", rarityKey, new Vector2(0f, 170f), new Vector2(380f, 80f), 48f, ShellUi.Ink);
        LocalizedUi.Label(column.Transform, "RequestCaption", DonationRequestKey, new Vector2(0f, 80f), new Vector2(380f, 60f), 34f, ShellUi.DarkInk);
        var request = ShellUi.AdaptedLabel(column.Transform, "RequestText", new Vector2(0f, 10f), new Vector2(380f, 80f), 64f, ShellUi.Ink);
        LocalizedUi.Label(column.Transform, "GiveCaption", DonationGiveKey, new Vector2(0f, -80f), new Vector2(380f, 60f), 34f, ShellUi.DarkInk);
        var give = ShellUi.AdaptedLabel(column.Transform, "GiveText", new Vector2(0f, -150f), new Vector2(380f, 80f), 64f, ShellUi.Ink);
        // Only the two number labels are returned, since the rarity name and captions are already
        // set by their keys.
        return (request, give);
    }

    private static void BuildFeature(GameObject root)
    {
        ShellUi.Stretch(root);
        var prize = root.AddComponent<UnlockedFeaturePrize>();
        // The icon container is not made with Element, so it has no animator or hidden start from
        // here and is not in the list of elements. The prize gets its transform instead.
        var container = ShellUi.Rect(root.Transform, "IconContainer", Vector2.Zero, new Vector2(360f, 360f));
        var halo = ShellUi.Rect(container.Transform, "Halo", Vector2.Zero, new Vector2(420f, 420f)).GameObject.AddComponent<Image>();
        (halo.Sprite, halo.Color, halo.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Puff), new Color(1f, 0.9f, 0.5f, 0.8f), false);
        var icon = ShellUi.Rect(container.Transform, "Icon", Vector2.Zero, new Vector2(260f, 260f)).GameObject.AddComponent<Image>();
        (icon.PreserveAspect, icon.RaycastTarget) = (true, false);
        prize.IconContainer = container;
        prize.FeatureIcons = [icon];
        var header = Element(root, "Header", new Vector2(0f, 300f), new Vector2(900f, 120f));
        prize.HeaderText = ShellUi.AdaptedLabel(header.Transform, "HeaderText", Vector2.Zero, new Vector2(900f, 120f), 64f, ShellUi.Ink);
        // A faint second copy of the header, shifted by 3 in both directions. It is a separate
        // label, so a new header text has to be set on both.
        prize.HeaderOverlayText = ShellUi.AdaptedLabel(header.Transform, "HeaderOverlay", new Vector2(3f, 3f), new Vector2(900f, 120f), 64f, new Color(1f, 1f, 1f, 0.25f));
        var action = Element(root, "Action", new Vector2(0f, -300f), new Vector2(900f, 160f));
        prize.ActionText = ShellUi.AdaptedLabel(action.Transform, "ActionText", Vector2.Zero, new Vector2(900f, 160f), 44f, ShellUi.Ink);
        prize.ActionOverlayText = ShellUi.AdaptedLabel(action.Transform, "ActionOverlay", new Vector2(2f, 2f), new Vector2(900f, 160f), 44f, new Color(1f, 1f, 1f, 0.2f));
        prize.Elements = [header.GetComponent<Animator>()!, action.GetComponent<Animator>()!];
        // Features holds null sprites, and each built prize gets its own list with the pictures
        // filled in. The with expression copies an entry, so the shared ones stay unchanged; a
        // kind without look data keeps a null sprite.
        prize.Rewards = Features.Select(f => f with { Sprite = RewardTypeLooks.Shared.GetData(f.RewardType)?.sprite }).ToList();
    }

    /// <summary>
    /// The alpha of 0 keeps the element from showing before its animator has applied the Hidden
    /// state. The controller's clips drive a CanvasGroup, so the element needs one.
    /// </summary>
    private static GameObject Element(GameObject root, string name, Vector2 offset, Vector2 size)
    {
        var element = ShellUi.Rect(root.Transform, name, offset, size).GameObject;
        element.AddComponent<CanvasGroup>().Alpha = 0f;
        element.AddComponent<Animator>().Controller = ElementController;
        return element;
    }

    /// <summary>An element: hidden on "Restart", popping in on "Intro", wiggling on "Shimmer".</summary>
    private static AnimatorController BuildElementController()
    {
        var controller = new AnimatorController("PrizeElement").AddTrigger(PrizeElementIntro.RestartTrigger).AddTrigger(PrizeElementIntro.IntroTrigger)
            .AddTrigger(PrizeElementIntro.ShimmerTrigger);
        var layer = controller.AddLayer("Base");
        // Holds the values the intro starts from, alpha 0 and scale 0.6, so leaving this state
        // causes no jump.
        var hidden = layer.AddState("Hidden", new AnimationClip("Hidden", 0f).CanvasGroupAlpha("", Constant(0f)).UniformScale("", Constant(0.6f)));
        // The element is opaque by 0.2, overshoots to scale 1.1 at 0.22 and settles at 1 by 0.35,
        // which are the values Shown then holds.
        var intro = layer.AddState("Intro", new AnimationClip("Intro", 0.35f).CanvasGroupAlpha("", AnimationCurve.EaseInOut(0f, 0f, 0.2f, 1f))
            .UniformScale("", AnimationCurve.Smooth((0f, 0.6f), (0.22f, 1.1f), (0.35f, 1f))));
        var shown = layer.AddState("Shown", new AnimationClip("Shown", 0f).CanvasGroupAlpha("", Constant(1f)).UniformScale("", Constant(1f)));
        // Scale starts and ends at 1 with a peak of 1.06 at 0.15, so the wiggle leaves Shown and
        // returns to it smoothly. Alpha is held at 1 throughout.
        var shimmer = layer.AddState("Shimmer", new AnimationClip("Shimmer", 0.4f).CanvasGroupAlpha("", Constant(1f))
            .UniformScale("", AnimationCurve.Smooth((0f, 1f), (0.15f, 1.06f), (0.4f, 1f))));
        layer.Root.DefaultState = hidden;
        // Restart works from any state, Hidden included, so a prize can be replayed even in the
        // middle of its intro.
        layer.AddAnyStateTransition(hidden).If(PrizeElementIntro.RestartTrigger).ToSelf();
        // Intro is reachable from Hidden alone, so an element already shown needs Restart before
        // it can pop in again. In the same way, Shimmer starts only from Shown.
        hidden.AddTransition(intro).If(PrizeElementIntro.IntroTrigger);
        // No trigger is involved here: the intro passes to Shown through its exit time, and
        // Shimmer returns the same way.
        intro.AddTransition(shown).WithExitTime(1f);
        shown.AddTransition(shimmer).If(PrizeElementIntro.ShimmerTrigger);
        shimmer.AddTransition(shown).WithExitTime(1f);
        return controller;
    }

    /// <summary>
    /// Both key times are 0, which suits the clips of zero length. In the longer shimmer clip the
    /// same single value simply holds to the end.
    /// </summary>
    private static AnimationCurve Constant(float value) => AnimationCurve.Constant(0f, 0f, value);
}
