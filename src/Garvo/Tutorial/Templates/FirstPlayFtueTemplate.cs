/*
 * Builds the first-launch scene in code: Build sets up the root, canvas, background and texture
 * manager, then gives the starter a single sequence written through FtueScript. That sequence
 * shows two mascot tooltips at one shared spot and then runs the figure pick. BuildPickScreen
 * creates the pick's widgets and stores them in the step's fields, with helpers for the carousel,
 * the static and the crane. No figures are added to the carousel here; the step only receives the
 * parent and the template for them.
 */
using System.Numerics;
using Garvo.App.Scenes;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Widgets;
using Garvo.Tutorial.FirstMib;
using Garvo.Tutorial.Steps.Messages;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Popups;
using static Garvo.Analytics.GarvoTutorialAnalytics;

namespace Garvo.Tutorial.Templates;

/// <summary>
/// The "FirstPlayFtue" scene: the first-launch tutorial, a mascot greeting and then the first-figure pick under a
/// claw crane, which ends in the first level.
/// </summary>
public static class FirstPlayFtueTemplate
{
    /// <summary>
    /// Both the window's width and each item's width, so one figure fills the view at a time. Three
    /// items ask for 3 × 620 = 1860 units before any spacing.
    /// </summary>
    public const float ItemWidth = 620f;
    public static readonly Vector2 CarouselSize = new(ItemWidth, 640f);
    public static readonly Color Background = new(0.1f, 0.3f, 0.32f);

    /// <summary>
    /// Build is handed over as a delegate. It reads SelectorTemplate, whose initialiser comes later
    /// in the class, so running Build during static initialisation would find that property null.
    /// </summary>
    public static Template Template { get; } = new(SceneNames.FirstPlayFtue, Build);

    /// <summary>The pick as the scene holds it, for tests and tools.</summary>
    public static FtueDialogueAndPickFirstMib? PickOf(GameObject root) => root.GetComponentInChildren<FtueDialogueAndPickFirstMib>(true);

    private static void Build(GameObject root)
    {
        root.AddComponent<FirstPlayFtueSceneRoot>();
        ShellUi.Canvas(root, 0);
        ShellUi.Fill(root.Transform, "Background", Background);
        root.World.CreateObject(nameof(LiveMibTextureManager), root.Transform).AddComponent<LiveMibTextureManager>().Transform.Position = new Vector3(0f, -5000f, 0f);
        // CheckOnStart keeps its default here, unlike the level's starter, which sets it to false
        // because the level tries its tutorials itself.
        root.AddComponent<FtueStarter>().Ftues.Add(FirstLaunch(root.Transform));
    }

    private static FtueSequence FirstLaunch(Transform parent)
    {
        var script = new FtueScript(parent, FtueId.FirstLaunch, FtueSequence.StartCondition.AlwaysStart, TutorialId.NewInstall_SL2);
        // GreetingSpot becomes a child of the sequence's object but not a step: Done passes on the
        // script's own step list, not the children.
        var screen = ShellUi.Stretch(script.Sequence.GameObject);
        var greetingSpot = ShellUi.Rect(screen.Transform, "GreetingSpot", new Vector2(0f, 200f), new Vector2(40f, 40f));
        script.Reported<FtuePibbsGarvoTooltipStep>("Greeting", s => (s.Text, s.SpawnTransform) = ("FtueGreeting", greetingSpot));
        script.Reported<FtuePibbsGarvoTooltipStep>("Choose", s => (s.Text, s.SpawnTransform, s.Expression) =
            ("FtueChooseFigure", greetingSpot, UiKit.Tooltips.GarvoPibbsTooltip.TooltipPibbsGarvoExpression.Cheering));
        // Reported numbers the steps 1, 2 and 3 in call order, and Done marks this last one as
        // final. BuildPickScreen runs inside Add, before the step has its number and name, so it
        // can't rely on them.
        script.Reported<FtueDialogueAndPickFirstMib>("Pick", BuildPickScreen);
        return script.Done();
    }

    /// <summary>The pick screen under its step's object, which stays visible (the step is not hidden like others).</summary>
    private static void BuildPickScreen(FtueDialogueAndPickFirstMib pick)
    {
        var holder = pick.GameObject;
        ShellUi.Stretch(holder);
        var elements = ShellUi.Stretch(holder.World.CreateObject("SelectionElements", holder.Transform)).GameObject;
        // Switching this object off hides everything parented to it below. The crane and the scrim
        // hang from the holder instead, so they don't follow its active state.
        elements.SetActive(false);
        pick.MibSelectionElements = elements;
        // Shares the carousel's centre and is 40 units larger each way, 660 by 680, which leaves a
        // rim of 20 units on every side.
        pick.FtueSelectionLightAnimator = ShellUi.Panel(elements.Transform, "SelectionLight", new Vector2(0f, 150f), CarouselSize + new Vector2(40f, 40f));
        pick.FtueSelectionLightAnimator.Color = pick.FtueSelectionLightDimmed;
        // Has to come before the button wiring below, which needs the returned controller. The
        // call also fills the step's controller, layout parent and selector template.
        var carousel = Carousel(elements.Transform, pick);
        pick.ScreenStatic = Static(elements.Transform);
        pick.MibFandomImage = Picture(elements.Transform, "FandomLogo", new Vector2(0f, 560f), new Vector2(180f, 180f));
        pick.MibNameText = ShellUi.AdaptedLabel(elements.Transform, "Name", new Vector2(0f, -250f), new Vector2(900f, 90f), 70f, ShellUi.Ink);
        pick.MibDescriptionText = ShellUi.AdaptedLabel(elements.Transform, "Blurb", new Vector2(0f, -360f), new Vector2(880f, 120f), 40f, ShellUi.Ink);
        // Centred 420 out and 120 wide, each arrow begins 360 from the middle, clear of the
        // window's edge at 310 and the light's at 330.
        pick.LeftButton = ShellUi.Button(elements.Transform, "Left", "<", new Vector2(-420f, 150f), new Vector2(120f, 160f), ArtNames.ButtonSecondary);
        pick.RightButton = ShellUi.Button(elements.Transform, "Right", ">", new Vector2(420f, 150f), new Vector2(120f, 160f), ArtNames.ButtonSecondary);
        carousel.MoveSelectionLeftButton = pick.LeftButton;
        carousel.MoveSelectionRightButton = pick.RightButton;
        var select = LocalizedUi.Button(elements.Transform, "SelectButton", "FtuePickButton", new Vector2(0f, -560f), new Vector2(560f, 170f));
        pick.SelectMibButton = select.GameObject.AddComponent<ConditionalContinueButton>();
        pick.SelectMibButton.ChangeButtonLockState(false);
        // Step and carousel share this one button component, as they do the arrows, so a lock set
        // by either is seen by both.
        carousel.ConditionalContinueButton = pick.SelectMibButton;
        AddCrane(holder.Transform, pick);
        pick.Scrim = ShellUi.Fill(holder.Transform, "Scrim", Color.Black);
        // The black cover spans the whole holder, so as a raycast target it would catch the taps
        // meant for the buttons.
        pick.Scrim.RaycastTarget = false;
        // The same object as MibSelectionElements, so activating or hiding it through one field
        // also changes what the other shows.
        pick.FirstMibPicker = elements;
    }

    private static FtueFirstMibSelectionController Carousel(Transform parent, FtueDialogueAndPickFirstMib pick)
    {
        var view = ShellUi.Rect(parent, "Carousel", new Vector2(0f, 150f), CarouselSize);
        // The mask takes its shape from this image, which must therefore exist; an alpha of 0.01
        // keeps it practically invisible.
        view.GameObject.AddComponent<Image>().Color = Color.White.WithAlpha(0.01f);
        view.GameObject.AddComponent<Mask>();
        var content = ShellUi.Rect(view.Transform, "Content", Vector2.Zero, CarouselSize);
        // Pivot and anchors on the left edge make the content grow rightwards as items are added,
        // so the first item starts flush with the window.
        content.Pivot = new Vector2(0f, 0.5f);
        content.AnchorMin = content.AnchorMax = new Vector2(0f, 0.5f);
        var layout = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        // The group leaves child sizes alone, so items keep the SizeDelta from SelectorTemplate,
        // and the fitter below widens the content to hold them.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        (scroll.Content, scroll.Viewport, scroll.Vertical, scroll.MovementType) = (content, view, false, ScrollMovementType.Clamped);
        var carousel = view.GameObject.AddComponent<FtueFirstMibSelectionController>();
        carousel.ScrollRect = scroll;
        carousel.SelectionAnimator = view.GameObject.AddComponent<Animator>();
        carousel.SelectionAnimator.Controller = FirstPlayAnimators.Carousel();
        pick.FirstMibSelectionController = carousel;
        pick.MibPickerLayoutGroup = content.Transform;
        pick.MibSelectorTemplate = SelectorTemplate;
        return carousel;
    }

    /// <summary>
    /// One carousel item. SizeDelta and PreferredWidth both give 620 and must stay equal to the
    /// window's width, or figures would no longer line up with it.
    /// </summary>
    private static Template SelectorTemplate { get; } = new("FtueMibSelector", root =>
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = CarouselSize;
        root.AddComponent<LayoutElement>().PreferredWidth = ItemWidth;
        var live = root.AddComponent<LiveMibTexture>();
        live.RawImage = root.AddComponent<RawImage>();
        root.AddComponent<CanvasGroup>();
        root.AddComponent<Animator>().Controller = FirstPlayAnimators.Selector();
    });

    private static Animator Static(Transform parent)
    {
        var noise = ShellUi.Panel(parent, "Static", new Vector2(0f, 150f), CarouselSize, ArtNames.PanelDark);
        noise.RaycastTarget = false;
        // The panel covers the same rectangle as the carousel, so it starts fully transparent and,
        // with raycasts off, lets drags through.
        noise.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var animator = noise.GameObject.AddComponent<Animator>();
        animator.Controller = FirstPlayAnimators.Static();
        return animator;
    }

    /// <summary>The claw over the carousel: its animator lowers it on "Grab" and the pick-up lifts the figure with it.</summary>
    private static void AddCrane(Transform parent, FtueDialogueAndPickFirstMib pick)
    {
        var crane = ShellUi.Rect(parent, "Crane", new Vector2(0f, 820f), new Vector2(200f, 200f));
        // The animator sits on the parent crane, so this child is named by the constant kept with
        // the animations; a name typed here could drift from theirs.
        var claw = ShellUi.Rect(crane.Transform, FirstPlayAnimators.Claw, Vector2.Zero, new Vector2(200f, 200f));
        // A thin line from the window's top edge down the claw's middle to its hook, not a block over its top right.
        var cable = ShellUi.Fill(claw.Transform, "Cable", ShellUi.Ink.WithAlpha(0.8f)).RectTransform;
        (cable.OffsetMin, cable.OffsetMax) = (new Vector2(92f, 120f), new Vector2(-92f, 40f));
        Picture(claw.Transform, "Hook", new Vector2(0f, -40f), new Vector2(140f, 140f)).Sprite = FtueArt.Arrow;
        pick.CraneAnimator = crane.GameObject.AddComponent<Animator>();
        pick.CraneAnimator.Controller = FirstPlayAnimators.Crane();
        pick.PickUp = crane.GameObject.AddComponent<FirstMibFtuePickUp>();
    }

    /// <summary>
    /// Makes an image that ignores taps and has no sprite yet. The hook gets its sprite at the
    /// call, while the fandom logo is left for the step to fill.
    /// </summary>
    private static Image Picture(Transform parent, string name, Vector2 offset, Vector2 size)
    {
        var image = ShellUi.Rect(parent, name, offset, size).GameObject.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }
}
