/*
 * Builds the figure zoom, the figure info popup, the collectible cards popup and the single
 * collectible card that popup repeats. Each template pairs a name with a build method that adds
 * the running component to the root, creates the child objects and stores them in the component's
 * fields. Info and CollectibleCards start from the shared popup frame, while the zoom makes its
 * own full-screen root. Two animator controllers are put together in code, and their clips find
 * their targets by object name, so names and clips must change together. Popups joins these
 * entries with those of the exclusive-figure and level popups.
 */
using System.Numerics;
using Garvo.App.Popups;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Collection.Collectibles;
using Garvo.Collection.Info;
using Garvo.Collection.Zoom;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Rewards;
using Garvo.Rewards.Templates;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Templates;

namespace Garvo.Collection.Templates;

/// <summary>The collection's popups: the figure zoom, the figure info and the collectible cards.</summary>
public static class CollectionPopupTemplates
{
    /// <summary>The zoom's line on how to handle the figure.</summary>
    public const string ZoomHintKey = "CollectionZoomHint";

    public static Template Zoom { get; } = new(nameof(MibZoomInUi), BuildZoom);

    public static Template Info { get; } = new(nameof(MibInfoPopup), BuildInfo);

    public static Template CollectibleCards { get; } = new(nameof(CollectibleCardPopup), BuildCollectibleCards);

    public static Template CollectibleCard { get; } = new(nameof(CollectibleItemCard), BuildCollectibleCard);

    /// <summary>
    /// CollectibleCard is left out because it is a part that the cards popup repeats, not a popup.
    /// The level popups are spread in at the end, so a popup added to their list appears here
    /// without a change.
    /// </summary>
    public static IEnumerable<PopupTemplate> Popups =>
    [
        PopupTemplate.For<MibZoomInUi>(Zoom), PopupTemplate.For<MibInfoPopup>(Info), PopupTemplate.For<CollectibleCardPopup>(CollectibleCards),
        ExclusiveMibTemplates.Entry, .. CollectionLevelTemplates.Popups,
    ];

    /// <summary>
    /// The width the zoomed figure fills. With a portrait of 440 units the scale below is 760 /
    /// 440, about 1.73; a change to the detail panel's figure size alters the scale but not the
    /// zoomed width.
    /// </summary>
    private const float ZoomViewWidth = 760f;

    /// <summary>
    /// The zoom does not use PopupFrame, so the canvas group, the animator and its popup controller
    /// are added by hand.
    /// </summary>
    private static void BuildZoom(GameObject root)
    {
        ShellUi.Stretch(root);
        root.AddComponent<CanvasGroup>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = ShellAnimations.Popup();
        var popup = root.AddComponent<MibZoomInUi>();
        popup.Animator = animator;
        ShellUi.Fill(root.Transform, "Backdrop", new Color(0.04f, 0.03f, 0.1f, 0.9f)).RaycastTarget = false;
        // The place is only a mounting point: its 10-unit size has no bearing on the figure, which
        // is sized by the scale.
        popup.MibTransform = ShellUi.Rect(root.Transform, "MibPlace", new Vector2(0f, 80f), new Vector2(10f, 10f)).Transform;
        // The borrowed render keeps its own size at local scale one: this place scales the detail panel's portrait up to the view's width.
        popup.MibTransform.LocalScale = new Vector3(ZoomViewWidth / CollectionPanelTemplates.DetailFigureSize);
        // Centred on the same point as the figure but taller than it is wide, so a drag may begin
        // above or below the figure. It ends at -420, well clear of the hint at -760.
        popup.InteractionCollider = ShellUi.Rect(root.Transform, "InteractionArea", new Vector2(0f, 80f), new Vector2(ZoomViewWidth, 1000f));
        LocalizedUi.Label(root.Transform, "Hint", ZoomHintKey, new Vector2(0f, -760f), new Vector2(1000f, 60f), 32f, ShellUi.Ink);
    }

    /// <summary>
    /// Fills one popup with the parts for every kind of figure, several of them in the same place.
    /// The popup component gets each part as its own object, so it can show those that suit the
    /// figure and hide the rest.
    /// </summary>
    private static void BuildInfo(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<MibInfoPopup>(root, new Vector2(900f, 1360f));
        // Made before the figure and centred on the same point, so the hoop lies behind the
        // render.
        var hoop = ShellUi.Rect(panel.Transform, "Hoop", new Vector2(0f, 300f), new Vector2(480f, 480f)).GameObject;
        var hoopImage = hoop.AddComponent<Image>();
        (hoopImage.Sprite, hoopImage.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Puff), false);
        var hoopUi = hoop.AddComponent<MibHoopBackgroundUi>();
        (hoopUi.HoopImageUi, hoopUi.RewardData) = (hoopImage, RewardTypeLooks.Shared);
        popup.MibHoop = hoopUi;
        var figure = ShellUi.Rect(panel.Transform, "LiveFigure", new Vector2(0f, 300f), new Vector2(500f, 500f)).GameObject;
        var live = figure.AddComponent<LiveMibTexture>();
        (live.IsSelectedMib, live.RawImage) = (false, figure.AddComponent<RawImage>());
        live.RawImage.RaycastTarget = false;
        // The controller's clips have an empty path, which means the animator's own object, so the
        // animator must sit on the object that holds the RawImage.
        figure.AddComponent<Animator>().Controller = Darkening();
        popup.LiveMibTexture = live;
        // The logo has no sprite yet, and an image without one draws as a plain block, so it
        // starts switched off.
        var fandom = ShellUi.Rect(panel.Transform, "FandomLogo", new Vector2(-320f, 560f), new Vector2(140f, 140f)).GameObject.AddComponent<Image>();
        fandom.PreserveAspect = true;
        fandom.GameObject.SetActive(false);
        popup.FandomImage = fandom;
        popup.MibName = ShellUi.AdaptedLabel(panel.Transform, "Name", new Vector2(0f, 20f), new Vector2(800f, 90f), 60f, ShellUi.DarkInk);
        popup.Bio = ShellUi.AdaptedLabel(panel.Transform, "Bio", new Vector2(0f, -80f), new Vector2(780f, 110f), 30f, ShellUi.DarkInk);
        // The four badges share two places: both bonus badges at the left, both exclusive badges
        // at the right. Two from the same side shown together would cover each other.
        popup.GenericEventBonusBadge = Badge(panel, "GenericEventBonusBadge", MibInfoTexts.EventBonusBadgeKey, new Vector2(-280f, 120f));
        popup.PlayerMultiplierEventBonusBadge = Badge(panel, "PlayerMultiplierEventBonusBadge", MibInfoTexts.DoubleBonusBadgeKey, new Vector2(-280f, 120f));
        popup.EventExclusiveBadge = Badge(panel, "EventExclusiveBadge", MibInfoTexts.EventOnlyBadgeKey, new Vector2(280f, 120f));
        popup.MegascoreExclusiveBadge = Badge(panel, "MegascoreExclusiveBadge", MibInfoTexts.ScoreRoadBadgeKey, new Vector2(280f, 120f));
        // Below the heading, the three buttons and the two exclusive lines all lie around the
        // middle of this container, as alternatives to one another. They are its children, so
        // switching the container off hides them all.
        var info = ShellUi.Rect(panel.Transform, "InfoContainer", new Vector2(0f, -330f), new Vector2(820f, 380f)).GameObject;
        popup.InfoContainer = info;
        popup.SubHeaderContainer = LocalizedLine(info.Transform, "SubHeaderContainer", MibInfoTexts.HowToGetKey, new Vector2(0f, 140f));
        popup.EventBoxPurchaseButtonContainer = Container(info.Transform, "EventBoxPurchaseButtonContainer", MibInfoTexts.LuckyBoxKey);
        popup.BasicBoxPurchaseButtonContainer = Container(info.Transform, "BasicBoxPurchaseButtonContainer", MibInfoTexts.BasicBoxKey);
        popup.PlayButtonContainer = Container(info.Transform, "PlayButtonContainer", MibInfoTexts.PlayKey);
        popup.EventExclusiveContainer = LocalizedLine(info.Transform, "EventExclusiveContainer", MibInfoTexts.EventExclusiveKey, Vector2.Zero);
        popup.MegascoreExclusiveContainer = LocalizedLine(info.Transform, "MegascoreExclusiveContainer", MibInfoTexts.MegaScoreExclusiveKey, Vector2.Zero);
    }

    /// <summary>The tint of a darkened live render.</summary>
    public static readonly Color DarkenedColor = new(0.12f, 0.1f, 0.2f);

    /// <summary>The live render turns dark while its bool "Darkened" is on, for a figure not owned.</summary>
    internal static AnimatorController Darkening()
    {
        // The parameter names are plain strings here, so code that sets "Darkened" must spell it
        // the same way.
        var controller = new AnimatorController("LiveFigureDarkening").AddBool("Darkened").AddTrigger("Flash");
        var layer = controller.AddLayer("Base");
        // The live render is a raw image: its graphic's colour is what darkens.
        var lit = layer.AddState("Lit", new AnimationClip("Lit", 0f).GraphicColor("", Color.White, Color.White));
        // At once, as lighting is: a render placed for a figure not owned never shows it lit first.
        var dark = layer.AddState("Dark", new AnimationClip("Dark", 0f).GraphicColor("", DarkenedColor, DarkenedColor));
        // The two transitions mirror each other and wait for no exit time, so the colour follows
        // the bool in both directions. Lit writes white explicitly; without that, nothing would
        // clear the dark tint on the way back.
        lit.AddTransition(dark).If("Darkened");
        dark.AddTransition(lit).IfNot("Darkened");
        return controller;
    }

    /// <summary>
    /// Returns the panel's object rather than its label, so switching it off removes the caption
    /// and the background together.
    /// </summary>
    private static GameObject Badge(Image panel, string name, string key, Vector2 offset)
    {
        var badge = ShellUi.Panel(panel.Transform, name, offset, new Vector2(240f, 70f), ArtNames.ButtonDanger);
        LocalizedUi.Label(badge.Transform, "Caption", key, Vector2.Zero, new Vector2(240f, 70f), 30f, ShellUi.Ink);
        return badge.GameObject;
    }

    /// <summary>
    /// The button is wrapped in a holder, and the holder is what the popup keeps. All the holders
    /// share one offset, so only the key and the name differ between them.
    /// </summary>
    private static GameObject Container(Transform parent, string name, string key)
    {
        var holder = ShellUi.Rect(parent, name, new Vector2(0f, -40f), new Vector2(520f, 140f)).GameObject;
        LocalizedUi.Button(holder.Transform, "Button", key, Vector2.Zero, new Vector2(520f, 130f));
        return holder;
    }

    /// <summary>
    /// The label's own object is returned, as there is no background or button to hide with it.
    /// </summary>
    private static GameObject LocalizedLine(Transform parent, string name, string key, Vector2 offset) =>
        LocalizedUi.Label(parent, name, key, offset, new Vector2(800f, 80f), 36f, ShellUi.DarkInk).GameObject;

    /// <summary>
    /// Lays out the figure's name, the set text and two rows of cards, then gives the card display
    /// its rows, its card template and its notices.
    /// </summary>
    private static void BuildCollectibleCards(GameObject root)
    {
        var (popup, panel) = PopupTemplates.PopupFrame<CollectibleCardPopup>(root, new Vector2(900f, 1000f));
        popup.MibNameText = ShellUi.AdaptedLabel(panel.Transform, "Name", new Vector2(0f, 400f), new Vector2(760f, 90f), 56f, ShellUi.DarkInk);
        popup.SetText = ShellUi.AdaptedLabel(panel.Transform, "SetText", new Vector2(0f, 320f), new Vector2(760f, 60f), 36f, ShellUi.DarkInk);
        var display = ShellUi.Rect(panel.Transform, "Cards", new Vector2(0f, 60f), new Vector2(820f, 420f)).GameObject.AddComponent<CollectionHubDetailsCollectibleCardDisplay>();
        // Each row is 200 tall, so Current covers 200 to 0 and the lower one -40 to -240. Next and
        // Locked lie on exactly the same spot and are meant as alternatives.
        display.MibCollectibleItemCardTransform = Row(display.Transform, "Current", new Vector2(0f, 100f));
        display.UnlockedMibCollectibleItemCardTransform = Row(display.Transform, "Next", new Vector2(0f, -140f));
        display.LockedMibCollectibleItemCardTransform = Row(display.Transform, "Locked", new Vector2(0f, -140f));
        display.MibCollectibleItemCardTemplate = CollectibleCard;
        var locked = ShellUi.AdaptedLabel(panel.Transform, "ItemSetLocked", new Vector2(0f, -330f), new Vector2(760f, 70f), 32f, ShellUi.DarkInk);
        // The notice component sits on the label's own object and points back to it, so hiding
        // that object hides the text.
        var notice = locked.GameObject.AddComponent<ItemSetLockedUi>();
        notice.Text = locked;
        display.ItemSetLockedUi = notice;
        display.MaxedStateSceneObject = LocalizedLine(panel.Transform, "Maxed", MibInfoTexts.AllSetsDoneKey, new Vector2(0f, -400f));
        popup.Card = display;
    }

    /// <summary>
    /// The layout only spaces and centres the cards and leaves their width alone. Four cards of 170
    /// with gaps of 16 take 728 of the 820 units; five would take 914 and run over both ends.
    /// </summary>
    internal static Transform Row(Transform parent, string name, Vector2 offset)
    {
        var row = ShellUi.Rect(parent, name, offset, new Vector2(820f, 200f));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ChildAlignment, layout.ChildForceExpandWidth, layout.ChildControlWidth) = (16f, Alignment.MiddleCenter, false, false);
        return row.Transform;
    }

    private static void BuildCollectibleCard(GameObject root)
    {
        // The layout row does not set widths, so the card must bring its own fixed size.
        ShellUi.Stretch(root).SetAll(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(170f, 200f));
        var card = root.AddComponent<CollectibleItemCard>();
        var face = ShellUi.Panel(root.Transform, "Face", Vector2.Zero, new Vector2(170f, 200f), ArtNames.PanelDark);
        face.RaycastTarget = false;
        var image = ShellUi.Rect(root.Transform, "Collectible", new Vector2(0f, 20f), new Vector2(120f, 120f)).GameObject.AddComponent<Image>();
        (image.PreserveAspect, image.RaycastTarget) = (true, false);
        card.CollectibleImage = image;
        card.CollectibleCountText = ShellUi.AdaptedLabel(root.Transform, "Count", new Vector2(0f, -70f), new Vector2(160f, 50f), 34f, ShellUi.Ink);
        // Made after the face, the picture and the count, so its see-through green tints all
        // three. It starts switched off, as does the tick that is drawn above it.
        var overlay = ShellUi.Fill(root.Transform, "Overlay", new Color(0.3f, 0.8f, 0.4f, 0.35f));
        overlay.RaycastTarget = false;
        overlay.GameObject.SetActive(false);
        // The name "Complete" is the path used by the ItemComplete clip below. Rename one without
        // the other and the tick no longer animates.
        var tick = ShellUi.Rect(root.Transform, "Complete", new Vector2(50f, 70f), new Vector2(60f, 60f)).GameObject.AddComponent<Image>();
        (tick.Sprite, tick.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Star), false);
        tick.GameObject.SetActive(false);
        (card.CollectibleOverlay, card.CollectibleCompleteImage) = (overlay.GameObject, tick);
        var animator = root.AddComponent<Animator>();
        var controller = new AnimatorController("CollectibleCard").AddTrigger(CollectibleItemCard.ItemCompleteTrigger);
        var layer = controller.AddLayer("Base");
        // An empty clip of no length: resting changes nothing on the card.
        var rest = layer.AddState("Rest", new AnimationClip("Rest", 0f));
        // The tick grows from nothing to 1.3 times its size at 0.3 seconds and settles at 1 by
        // 0.45, while it fades in over the first 0.2. The clip moves only scale and alpha, so the
        // tick's object has to be switched on for any of it to be seen.
        var complete = layer.AddState("ItemComplete", new AnimationClip("ItemComplete", 0.45f)
            .UniformScale("Complete", AnimationCurve.Smooth((0f, 0f), (0.3f, 1.3f), (0.45f, 1f))).GraphicAlpha("Complete", AnimationCurve.EaseInOut(0f, 0f, 0.2f, 1f)));
        layer.Root.DefaultState = rest;
        // The trigger works from whichever state the card is in. No transition leads back to Rest,
        // so the card stays in ItemComplete with the tick at full size.
        layer.AddAnyStateTransition(complete).If(CollectibleItemCard.ItemCompleteTrigger);
        animator.Controller = controller;
        card.ItemCardAnimator = animator;
        // The card is given the floating text and the particle effect as templates, so nothing of
        // either exists in the tree built here.
        card.FloatingTextTemplate = FloatingTextUiTemplate.Template;
        card.CollectibleCompleteParticleFxTemplate = RewardContainerTemplates.OpenEffect;
    }
}
