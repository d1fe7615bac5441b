/*
 * Holds the templates for what the score road shows, each pairing a name with a builder that fills
 * an empty root object. Milestone and Marker build in two stages: the first adds only a rect and a
 * component, and the component's BuildVisuals holds the second, which makes the visible parts. The
 * other templates are complete at once. Road items share Foot, which stands them on the bottom
 * centre of their parent with no height, so their owner must position or size them. The overlays
 * share one builder, and Sprite makes the small decorative images, also for the popup's own
 * templates.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Hub.Indicators;
using Garvo.Rewards.Templates;
using Garvo.UiKit.Effects;

namespace Garvo.Rewards.ScoreRoad.Templates;

/// <summary>The items the road places: a milestone entry, a figure's marker, segment and backing, a best-score row and a pick card.</summary>
public static class ScoreRoadWidgetTemplates
{
    public const string CollectKey = "ScoreRoadCollect";
    /// <summary>
    /// The X values are offsets from the content's centre line, and the columns stand side by side:
    /// tube backings from -305 to -195, markers from -195 to -45, entries from -40 to 380, which is
    /// the edge of the 760-unit viewport. Widening one column runs it into the next.
    /// </summary>
    public const float EntryX = 170f;
    public const float EntryWidth = 420f;
    public const float TubeX = -250f;
    public const float TubeWidth = 110f;
    public const float MarkerX = -120f;
    public const float CardHeight = 150f;

    public static readonly Color Gold = new(1f, 0.84f, 0.3f);

    public static Template Milestone { get; } = new(nameof(ScoreRoadMilestoneRewardUi), BuildMilestone);
    public static Template Marker { get; } = new(nameof(MibHighScoreMeterUi), BuildMarker);
    public static Template Fill { get; } = new(nameof(MibHighScoreMeterFillUi), BuildFill);
    public static Template FillBackground { get; } = new("MibHighScoreMeterFillBackground", BuildFillBackground);
    public static Template HighScoreEntry { get; } = new(nameof(MibHighScoreEntryUi), BuildHighScoreEntry);
    public static Template PickCard { get; } = new(nameof(ScoreRoadPibbsPickUi), BuildPickCard);
    /// <summary>
    /// The colour and the controller are read inside the lambda, so when the template is built and
    /// not when this class is initialised.
    /// </summary>
    public static Template Shimmer { get; } = new("ScoreRoadShimmer", root => Overlay(root, new Color(1f, 1f, 1f, 0.5f), ScoreRoadAnimations.ShimmerShared));
    public static Template CollectedOverlay { get; } = new("ScoreRoadCollectedOverlay", root => Overlay(root, new Color(0.05f, 0.04f, 0.1f, 0.55f), null));

    /// <summary>Stands on the road from its foot at the anchored height; its card, made when it first shows, sits at its top where its score lies.</summary>
    private static void BuildMilestone(GameObject root)
    {
        Foot(root, EntryX, EntryWidth);
        // Up to this point the entry has no button, text or icon. Members such as CollectButton
        // and ScoreText are filled only by BuildMilestoneCard, so code that touches them must run
        // after it.
        root.AddComponent<ScoreRoadMilestoneRewardUi>().BuildVisuals = BuildMilestoneCard;
    }

    private static void BuildMilestoneCard(ScoreRoadMilestoneRewardUi entry)
    {
        var rect = entry.RectTransform;
        // The card hangs on the top edge of the entry's rect, not on its foot, so it moves up as
        // the road gives the entry more height.
        var card = ShellUi.Rect(rect.Transform, "Card", Vector2.Zero, new Vector2(EntryWidth, CardHeight));
        (card.AnchorMin, card.AnchorMax) = (new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        // The rays are made before the idle panel so that they come first among the siblings. At
        // 230 units they are larger than the 150-unit card and stand out 40 units above and below
        // it.
        entry.AvailableRays = Sprite(card.Transform, "Rays", ProgressionArt.Rays, new Vector2(-130f, 0f), 230f, Gold.WithAlpha(0.7f)).GameObject;
        var idle = ShellUi.Panel(card.Transform, "Idle", Vector2.Zero, new Vector2(EntryWidth, CardHeight - 20f));
        entry.IdleVisual = idle.GameObject;
        var button = card.GameObject.AddComponent<Button>();
        // The card object has no graphic of its own, so the button is pointed at the idle panel.
        button.TargetGraphic = idle;
        button.OnClick.AddListener(entry.OnClick);
        entry.RewardIconContainer = ShellUi.Rect(card.Transform, "Icon", new Vector2(-130f, 0f), new Vector2(120f, 120f)).Transform;
        entry.RewardArea = entry.RewardIconContainer.GameObject.GetComponent<RectTransform>();
        entry.RewardIconsBank = RewardIconTemplates.Bank;
        entry.ScoreText = ShellUi.AdaptedLabel(card.Transform, "Score", new Vector2(40f, 30f), new Vector2(200f, 60f), 44f, ShellUi.DarkInk);
        var collect = LocalizedUi.Button(card.Transform, "CollectButton", CollectKey, new Vector2(60f, -30f), new Vector2(240f, 70f));
        // The collect button and the card around it lead to the same OnClick, so there is one path
        // for collecting whichever is pressed.
        collect.OnClick.AddListener(entry.OnClick);
        var transaction = collect.GameObject.AddComponent<TransactionButtonUi>();
        // Relies on LocalizedUi.Button naming its text child "Label". The result is used without a
        // null check, so renaming that child breaks the building of the card.
        transaction.TransformToHideDuringTransaction = collect.Transform.Find("Label")!.GameObject;
        var spinner = Sprite(collect.Transform, "Spinner", ProgressionArt.Rays, Vector2.Zero, 56f, ShellUi.Ink);
        spinner.GameObject.AddComponent<IndicatorSpinner>();
        transaction.TransactionSpinner = spinner.GameObject;
        // The spinner sits at the middle of the button, where the label is too, so it starts
        // hidden and the label is registered as the part to hide during a transaction.
        transaction.TransactionSpinner.SetActive(false);
        (entry.CollectButton, entry.TransactionButtonUi) = (collect.GameObject, transaction);
        entry.CollectedCheck = Sprite(card.Transform, "Check", ProgressionArt.Check, new Vector2(170f, 0f), 70f, Color.White).GameObject;
        (entry.ShimmerEffectTemplate, entry.CollectedOverlayTemplate) = (Shimmer, CollectedOverlay);
        // The animator goes on the card and not on the entry's root, whose rect belongs to the
        // road. The controller is a shared one, while each card has its own animator.
        var animator = card.GameObject.AddComponent<Animator>();
        animator.Controller = ScoreRoadAnimations.ReadyPulseShared;
        entry.AnimationComponent = animator;
    }

    private static void BuildMarker(GameObject root)
    {
        Foot(root, MarkerX, 150f);
        root.AddComponent<MibHighScoreMeterUi>().BuildVisuals = BuildMarkerFace;
    }

    private static void BuildMarkerFace(MibHighScoreMeterUi marker)
    {
        var root = marker.GameObject;
        // The line covers x from -90 to -30 and the face starts at 10 - 40 = -30, so they meet. On
        // the road the line begins at -120 - 90 = -210, inside the tube's right edge at -185, and
        // so ties the marker to the tube.
        var line = ShellUi.Rect(root.Transform, "DottedLine", new Vector2(-60f, 0f), new Vector2(60f, 6f));
        (line.AnchorMin, line.AnchorMax) = (new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        marker.DottedLine = line.GameObject.AddComponent<Image>();
        var face = ShellUi.Rect(root.Transform, "Face", new Vector2(10f, 40f), new Vector2(80f, 80f));
        (face.AnchorMin, face.AnchorMax) = (new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        marker.IconOutline = face.GameObject.AddComponent<Image>();
        // The scale also applies to the icon inside: the 80-unit outline shows at 92 units and the
        // 70-unit icon at 80.5.
        marker.IconOutline.Transform.LocalScale = new Vector3(1.15f);
        marker.MibIcon = ShellUi.Rect(face.Transform, "Icon", Vector2.Zero, new Vector2(70f, 70f)).GameObject.AddComponent<Image>();
        var button = face.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(marker.OnClick);
        marker.ScoreText = ShellUi.AdaptedLabel(root.Transform, "Score", new Vector2(10f, -14f), new Vector2(150f, 30f), 24f, ShellUi.Ink);
        // Anchors the score to the root's foot like the line and the face, so the three keep
        // together whatever the root's height. SetAll writes position and size as well, so both
        // are repeated; change them in both calls.
        marker.ScoreText.GetComponent<RectTransform>()!.SetAll(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(10f, -14f), new Vector2(150f, 30f));
        var level = ShellUi.Label(face.Transform, "Level", string.Empty, new Vector2(36f, -36f), new Vector2(40f, 34f), 26f, Color.White);
        // The marker writes the level through this adapter, while the gradient group below takes
        // the label itself, so both must belong to the same object.
        marker.LevelText = level.GameObject.AddComponent<UiKit.Text.ZanrowTextAdapter>();
        var gradient = root.AddComponent<GradientGroupUi>();
        gradient.AddElement(level);
        (marker.GradientGroup, marker.RewardTypeData) = (gradient, RewardTypeLooks.Shared);
    }

    private static void BuildFill(GameObject root)
    {
        // At 110 - 16 = 94 units the segment is narrower than its backing, which shows as an edge
        // of 8 units on each side.
        Foot(root, TubeX, TubeWidth - 16f);
        var fill = root.AddComponent<MibHighScoreMeterFillUi>();
        fill.MeterBackground = root.AddComponent<Image>();
        fill.MeterBackground.RaycastTarget = false;
        var icon = ShellUi.Rect(root.Transform, "Icon", Vector2.Zero, new Vector2(TubeWidth - 30f, 0f));
        // The icon stands on the segment's foot with no height and stays invisible until its
        // height is set through MibIcon.
        icon.SetAll(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(TubeWidth - 30f, 0f));
        var image = icon.GameObject.AddComponent<Image>();
        (image.PreserveAspect, image.RaycastTarget, image.Color) = (true, false, Color.White.WithAlpha(0.9f));
        fill.MibIcon = image;
    }

    /// <summary>The segment's backing in the tube: a band of the figure's colour behind it.</summary>
    private static void BuildFillBackground(GameObject root)
    {
        Foot(root, TubeX, TubeWidth);
        // The backing borrows the marker's component, with DottedLine pointing at an image that
        // fills the whole rect. No BuildVisuals is set and the icon, button and texts are not
        // made, so only DottedLine may be relied on here.
        var backing = root.AddComponent<MibHighScoreMeterUi>();
        backing.DottedLine = root.AddComponent<Image>();
        backing.DottedLine.RaycastTarget = false;
    }

    private static void BuildHighScoreEntry(GameObject root)
    {
        // Each row is 96 units high and its background 90, which leaves a gap of 3 units above and
        // below.
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(640f, 96f);
        root.AddComponent<Engine.Ui.Layout.LayoutElement>().PreferredHeight = 96f;
        var row = root.AddComponent<MibHighScoreEntryUi>();
        ShellUi.Panel(root.Transform, "Background", Vector2.Zero, new Vector2(640f, 90f)).RaycastTarget = false;
        row.PositionText = ShellUi.AdaptedLabel(root.Transform, "Position", new Vector2(-270f, 0f), new Vector2(70f, 80f), 38f, ShellUi.DarkInk);
        row.MibImage = ShellUi.Rect(root.Transform, "Face", new Vector2(-185f, 0f), new Vector2(80f, 80f)).GameObject.AddComponent<Image>();
        row.MibImage.RaycastTarget = false;
        row.NameText = ShellUi.AdaptedLabel(root.Transform, "Name", new Vector2(20f, 0f), new Vector2(300f, 80f), 32f, ShellUi.DarkInk);
        row.ScoreText = ShellUi.AdaptedLabel(root.Transform, "Score", new Vector2(235f, 0f), new Vector2(150f, 80f), 32f, ShellUi.DarkInk);
    }

    private static void BuildPickCard(GameObject root)
    {
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(150f, 150f);
        root.AddComponent<Engine.Ui.Layout.LayoutElement>().PreferredHeight = 160f;
        var card = root.AddComponent<ScoreRoadPibbsPickUi>();
        // The visible card is a child of the root, so it can be scaled while the root keeps its
        // size and its place in the column. The button sits on this body for the same reason.
        var body = ShellUi.Panel(root.Transform, "Body", Vector2.Zero, new Vector2(150f, 150f));
        var button = body.GameObject.AddComponent<Button>();
        button.TargetGraphic = body;
        button.OnClick.AddListener(card.OnClick);
        card.MibIcon = ShellUi.Rect(body.Transform, "Face", Vector2.Zero, new Vector2(120f, 120f)).GameObject.AddComponent<Image>();
        card.MibIcon.RaycastTarget = false;
        var animator = root.AddComponent<Animator>();
        animator.Controller = ScoreRoadAnimations.PickCardShared;
        card.Animator = animator;
        // At zero scale the card shows nothing until something scales it up. The root carries the
        // animator and the layout height, so its place is held meanwhile.
        body.Transform.LocalScale = Vector3.Zero;
    }

    private static void Overlay(GameObject root, Color color, AnimatorController? controller)
    {
        // No size or anchors are set, so whoever instantiates the overlay must fit it to its
        // target. It ignores raycasts, which leaves clicks to what lies beneath.
        root.AddComponent<RectTransform>();
        var image = root.AddComponent<Image>();
        (image.Color, image.RaycastTarget) = (color, false);
        if (controller is not null) root.AddComponent<Animator>().Controller = controller;
    }

    /// <summary>A rect standing on the road's foot line at x, its height set by the road.</summary>
    private static RectTransform Foot(GameObject root, float x, float width)
    {
        var rect = root.AddComponent<RectTransform>();
        // With the pivot on the bottom edge, height given later extends upwards and the foot stays
        // where it is.
        rect.SetAll(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, 0f), new Vector2(width, 0f));
        return rect;
    }

    /// <summary>
    /// Makes a square image that takes no raycasts, so an icon laid over a button does not catch
    /// its clicks.
    /// </summary>
    internal static Image Sprite(Transform parent, string name, string sprite, Vector2 at, float size, Color color)
    {
        var image = ShellUi.Rect(parent, name, at, new Vector2(size, size)).GameObject.AddComponent<Image>();
        (image.Sprite, image.Color, image.RaycastTarget) = (ArtLibrary.Shared.GetSprite(sprite), color, false);
        return image;
    }
}
