/*
 * Builds the collection's figure card, its small star, the larger details star and the grid
 * section, all from code. Each template pairs a name with a build method that receives an empty
 * root, adds children and components, and hands the references to the component that drives them.
 * The card builder gathers the frames, the sparkle and the unlock controller from helper methods,
 * and puts one small star in its row. Animation clips find their targets by child name, so the
 * names given to objects are part of the contract and must change together with the clips.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Collection.Cards;
using Garvo.Collection.Details;
using Garvo.Collection.Grid;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Widgets;
using Garvo.Rewards;
using Garvo.UiKit.Effects;

namespace Garvo.Collection.Templates;

/// <summary>The figure card (picture on a rarity gradient, sparkle, three frames, stars, lock, event banner, unlock clip), its star and the grid section.</summary>
public static class MibCardTemplates
{
    /// <summary>
    /// One size serves the card root, the sparkle area, the frames' edges and the section's grid
    /// cells, so changing it moves all of them together. The picture, lock, banner and star row
    /// have fixed sizes and offsets of their own.
    /// </summary>
    public static readonly Vector2 CardSize = new(300f, 400f);
    public static readonly Color FrameColor = new(0.95f, 0.92f, 1f);
    public static readonly Color SelectedColor = new(1f, 0.8f, 0.2f);
    public static readonly Color EventColor = new(0.55f, 0.9f, 0.45f);

    public static Template Card { get; } = new(nameof(MibItemUi), BuildCard);

    public static Template Star { get; } = new("MibCardStar", BuildStar);

    public static Template DetailsStar { get; } = new(nameof(MibStarUi), BuildDetailsStar);

    /// <summary>
    /// The root is 960 wide, which holds three 300-wide cells with 60 to spare; its height starts
    /// at 0. The card template is handed over as a reference, and no card is created here.
    /// </summary>
    public static Template Section { get; } = new(nameof(CollectionHubSectionUi), root =>
    {
        ShellUi.Stretch(root).SetAll(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(960f, 0f));
        root.AddComponent<ReverseGridLayout>().CellSize = CardSize;
        root.AddComponent<CollectionHubSectionUi>().StarDemoButtonTemplate = Card;
    });

    private static void BuildCard(GameObject root)
    {
        ShellUi.Stretch(root).SetAll(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, CardSize);
        var card = root.AddComponent<MibItemUi>();
        // The panel is 284 by 384, which leaves 8 units free on each side. The plain 6-wide frame
        // lies wholly in that margin, 2 units off the panel, while the 14-wide selected frames
        // overlap the panel by 6.
        var background = ShellUi.Panel(root.Transform, "RarityBackground", Vector2.Zero, CardSize - new Vector2(16f, 16f));
        // The gradient effect sits on the background panel alone, so the rarity colours do not
        // touch the picture or the frames.
        var group = root.AddComponent<GradientGroupUi>();
        (card.GradientGroupUi, card.RarityGradients, card.BackgroundRarityData) = (group, [background.GameObject.AddComponent<UiGradientEffect>()], RewardTypeLooks.Shared);
        var sparkle = ShellUi.Rect(root.Transform, "Sparkle", Vector2.Zero, CardSize).GameObject;
        card.RaritySparkleAnimator = Sparkle(sparkle);
        // No sprite is set here, so the image starts disabled, and whoever sets the picture must
        // enable it too. It ignores raycasts so that presses reach the background, which is the
        // card button's graphic.
        var picture = ShellUi.Rect(root.Transform, "Thumbnail", new Vector2(0f, 20f), new Vector2(260f, 300f)).GameObject.AddComponent<Image>();
        (picture.PreserveAspect, picture.RaycastTarget, picture.Enabled) = (true, false, false);
        card.MibImage = picture;
        card.Frame = Frame(root, "Frame", FrameColor, 6f);
        card.FrameSelected = Frame(root, "FrameSelected", SelectedColor, 14f);
        card.FrameSelectedPlayButtonVariant = Frame(root, "FrameSelectedPlayButtonVariant", SelectedColor, 14f);
        // As a child of this frame variant, the play button shows and hides with it. Its click
        // goes to the card's own handler, apart from the button that covers the whole card.
        var play = ShellUi.Button(card.FrameSelectedPlayButtonVariant.Transform, "PlayButton", "▶", new Vector2(100f, 150f), new Vector2(80f, 80f));
        play.OnClick.AddListener(card.OnPlayButtonClick);
        (card.FrameEventSprite, card.FrameSelectedEventSprite, card.FrameSelectedPlayButtonVariantEventSprite) = (null, null, null);
        // The question mark is a child of this image, so switching the one object held in
        // card.Locked toggles both.
        var locked = ShellUi.Rect(root.Transform, "Locked", new Vector2(0f, 20f), new Vector2(120f, 120f)).GameObject.AddComponent<Image>();
        (locked.Sprite, locked.Color, locked.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Puff), new Color(0.1f, 0.08f, 0.18f, 0.8f), false);
        ShellUi.Label(locked.Transform, "LockMark", "?", Vector2.Zero, new Vector2(120f, 120f), 80f, ShellUi.Ink);
        card.Locked = locked.GameObject;
        var banner = ShellUi.Panel(root.Transform, "EventBanner", new Vector2(0f, 160f), new Vector2(240f, 50f), ArtNames.ButtonDanger);
        // Without this a press on the banner would be caught by the panel and not by the card
        // underneath.
        banner.RaycastTarget = false;
        ShellUi.Label(banner.Transform, "Caption", "EVENT", Vector2.Zero, new Vector2(240f, 50f), 30f, ShellUi.Ink);
        (card.EventExclusiveBanner, card.ShowEventExclusiveBanner) = (banner.GameObject, true);
        var stars = ShellUi.Rect(root.Transform, "Stars", new Vector2(0f, -160f), new Vector2(270f, 44f));
        // The row neither stretches nor resizes its children, so stars keep their own 40 width and
        // stay centred as a group. With a spacing of 2, n stars take 42n - 2: six need 250 and fit
        // in the 270, seven would need 292.
        var row = stars.GameObject.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment, row.ChildForceExpandWidth, row.ChildControlWidth) = (2f, Alignment.MiddleCenter, false, false);
        card.StarTemplate = Star;
        // The list is seeded with one real star built from the same template that the card is
        // given for stars.
        card.StarItemList.Add(root.World.Instantiate(Star, stars.Transform));
        card.StarBackgroundEventSprite = null;
        // The button sits on the root but uses the background as its graphic. The None transition
        // keeps button states from tinting the rarity gradient.
        var button = root.AddComponent<Button>();
        (button.TargetGraphic, button.Transition) = (background, SelectableTransition.None);
        card.Button = button;
        // This animator must sit on the root, because the unlock clip names "Thumbnail", a direct
        // child of it.
        var unlock = root.AddComponent<Animator>();
        unlock.Controller = UnlockClip();
        card.UnlockAnimation = unlock;
    }

    /// <summary>
    /// Draws a hollow frame from four thin images under one parent, so the card can toggle it as a
    /// single object and the middle stays open.
    /// </summary>
    private static GameObject Frame(GameObject root, string name, Color color, float width)
    {
        var frame = ShellUi.Rect(root.Transform, name, Vector2.Zero, CardSize).GameObject;
        // Each edge is moved inward by half its width, so the frame ends exactly at the card's
        // bounds. With width 14 the top edge is centred at 200 - 7 = 193 and covers 186 to 200.
        // The edges overlap in the corners, which an opaque colour hides.
        foreach (var (side, offset, size) in new[]
                 {
                     ("Top", new Vector2(0f, CardSize.Y / 2f - width / 2f), new Vector2(CardSize.X, width)),
                     ("Bottom", new Vector2(0f, -CardSize.Y / 2f + width / 2f), new Vector2(CardSize.X, width)),
                     ("Left", new Vector2(-CardSize.X / 2f + width / 2f, 0f), new Vector2(width, CardSize.Y)),
                     ("Right", new Vector2(CardSize.X / 2f - width / 2f, 0f), new Vector2(width, CardSize.Y)),
                 })
        {
            var edge = ShellUi.Rect(frame.Transform, side, offset, size).GameObject.AddComponent<Image>();
            (edge.Color, edge.RaycastTarget) = (color, false);
        }

        return frame;
    }

    private static void BuildStar(GameObject root)
    {
        ShellUi.Stretch(root).SetAll(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(40f, 40f));
        var back = root.AddComponent<Image>();
        (back.Sprite, back.Color, back.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Star), new Color(0.2f, 0.16f, 0.3f), false);
        // At 36 inside a 40 star, the filled image leaves a thin dark rim of the backing star
        // visible.
        var filled = ShellUi.Rect(root.Transform, "Filled", Vector2.Zero, new Vector2(36f, 36f)).GameObject.AddComponent<Image>();
        (filled.Sprite, filled.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Star), false);
    }

    private static void BuildDetailsStar(GameObject root)
    {
        ShellUi.Stretch(root).SetAll(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(70f, 70f));
        var star = root.AddComponent<MibStarUi>();
        var back = ShellUi.Rect(root.Transform, "Background", Vector2.Zero, new Vector2(70f, 70f)).GameObject.AddComponent<Image>();
        (back.Sprite, back.Color, back.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Star), new Color(0.2f, 0.16f, 0.3f), false);
        var filled = ShellUi.Rect(root.Transform, "Star", Vector2.Zero, new Vector2(64f, 64f)).GameObject.AddComponent<Image>();
        (filled.Sprite, filled.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Star), false);
        // The filled star starts hidden. The clips below change only its scale, so firing the
        // trigger does not make it visible; the object must be activated as well.
        filled.GameObject.SetActive(false);
        (star.BackgroundTransform, star.StarTransform) = (back.GameObject, filled.GameObject);
        var animator = root.AddComponent<Animator>();
        var controller = new AnimatorController("StarAppear").AddTrigger(MibStarUi.AppearTrigger);
        var layer = controller.AddLayer("Base");
        var rest = layer.AddState("Rest", new AnimationClip("Rest", 0f).UniformScale("Star", AnimationCurve.Constant(0f, 0f, 1f)));
        // The star grows from nothing to 1.4 at 0.25 s and settles at 1 by 0.4 s. That last value
        // equals the one Rest holds, so the change of state shows no jump.
        var appear = layer.AddState("Appear", new AnimationClip("Appear", 0.4f).UniformScale("Star", AnimationCurve.Smooth((0f, 0f), (0.25f, 1.4f), (0.4f, 1f))));
        // The transition starts from any state, so the trigger works from Rest and need not wait
        // for a particular state.
        layer.AddAnyStateTransition(appear).If(MibStarUi.AppearTrigger);
        // An exit time of 1 is the end of the clip, so the full 0.4 s plays before Rest takes
        // over.
        appear.AddTransition(rest).WithExitTime(1f);
        animator.Controller = controller;
        star.Animator = animator;
    }

    /// <summary>
    /// Adds the star-shaped dots and one looping clip that scales them in turn, then gives the
    /// finished animator to the component it returns.
    /// </summary>
    private static CollectionItemSparkleAnimator Sparkle(GameObject sparkle)
    {
        var component = sparkle.AddComponent<CollectionItemSparkleAnimator>();
        var controller = new AnimatorController("Sparkle");
        var clip = new AnimationClip("Twinkle", 1.2f, loop: true);
        for (var i = 0; i < component.NumSparkles; i++)
        {
            // Dots step 70 to the right and cycle through three heights: (-110, 150), (-40, 55),
            // (30, -40), then back to the top height. The index keeps each name distinct, which
            // the clip needs to address the dots separately.
            var dot = ShellUi.Rect(sparkle.Transform, "Sparkle" + i, new Vector2(-110f + 70f * i, 150f - 95f * (i % 3)), new Vector2(36f, 36f)).GameObject.AddComponent<Image>();
            (dot.Sprite, dot.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Star), false);
            var phase = i * 0.3f;
            // Each dot starts 0.3 s after the one before, grows for 0.3 s and shrinks for 0.3 s.
            // Dot 1 peaks at 0.6 s and is gone at 0.9 s; dot 2 peaks at 0.9 s and vanishes as the
            // 1.2 s loop ends.
            clip.UniformScale(dot.Name, AnimationCurve.Smooth((0f, 0f), (phase, 0f), (phase + 0.3f, 1f), (phase + 0.6f, 0f), (1.2f, 0f)));
        }

        controller.AddLayer("Base").AddState("Twinkle", clip);
        // The animator goes on the dots' parent, since the clip's names are relative to it.
        var animator = sparkle.AddComponent<Animator>();
        animator.Controller = controller;
        component.Animator = animator;
        return component;
    }

    /// <summary>The unlock clip: the card pops when its figure is won.</summary>
    private static AnimatorController UnlockClip()
    {
        // The trigger name comes from the card's class, so the code that fires it and this
        // controller cannot drift apart.
        var controller = new AnimatorController("CardUnlock").AddTrigger(MibItemUi.CollectionCardUnlockTrigger);
        var layer = controller.AddLayer("Base");
        var rest = layer.AddState("Rest", new AnimationClip("Rest", 0f).UniformScale("Thumbnail", AnimationCurve.Constant(0f, 0f, 1f)));
        // The picture swells from 1 to 1.3 at 0.2 s and returns to 1 at 0.5 s. It begins and ends
        // at the scale Rest holds, so both changes of state are smooth.
        var pop = layer.AddState("Unlock", new AnimationClip("Unlock", 0.5f).UniformScale("Thumbnail", AnimationCurve.Smooth((0f, 1f), (0.2f, 1.3f), (0.5f, 1f))));
        layer.AddAnyStateTransition(pop).If(MibItemUi.CollectionCardUnlockTrigger);
        pop.AddTransition(rest).WithExitTime(1f);
        return controller;
    }
}
