/*
 * Builds a scroll-choice interface and a piece effect for one super, and hands them over as
 * templates along with the figure's sounds. Add is the entry point: it stores both templates on
 * the super and puts a sound component on the figure's model. The Controller template lays out a
 * canvas holding a row of scrolls and a radial clock, and stores each of them on the controller
 * component. Every scroll carries its own animator, driven by the two triggers the controller
 * class names. Clips find their targets by object name, so a renamed object needs the same change
 * in its clip.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Widgets;
using Garvo.Level.Effects;
using Garvo.MiniGames.Games.ScrollChoice;
using Garvo.UiKit.ProgressBars;

namespace Garvo.Supers.Templates;

/// <summary>Furnax's scrolls on their own canvas, the sparkle each turned piece gets and the figure's sounds.</summary>
public static class FurnaxParts
{
    /// <summary>
    /// Sets both the number of scrolls built and the width of the row, so a change here keeps the
    /// two in step.
    /// </summary>
    public const int ScrollCount = 3;
    private const int CanvasOrder = 440;
    private static readonly Vector2 ScrollSize = new(150f, 220f);

    public static void Add(FurnaxSuper super, SuperArt art)
    {
        super.FurnaxSuperInteractionControllerTemplate = Controller();
        super.ItemSpawnParticleEffectTemplate = Sparkle(art.Look.Palette.Primary);
        var sounds = art.Model.GameObject.AddComponent<FurnaxSuperCharacterSFX>();
        (sounds.SfxAdjustTie, sounds.SfxWink, sounds.SfxLaugh) = (MiniGameSounds.Tap, MiniGameSounds.Appear, MiniGameSounds.Reward);
    }

    public static Template Controller() => new("FurnaxScrolls", root =>
    {
        ShellUi.Canvas(root, CanvasOrder);
        ShellUi.Stretch(root);
        var controller = root.AddComponent<FurnaxSuperInteractionController>();
        // The width allows a 40 gap per scroll: 3 * (150 + 40) = 570, while three scrolls and two
        // gaps take 530. The 40 has to match the layout's spacing below.
        var row = ShellUi.Rect(root.Transform, "Row", new Vector2(0f, -60f), new Vector2(ScrollCount * (ScrollSize.X + 40f), ScrollSize.Y));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 40f;
        layout.ChildAlignment = Alignment.MiddleCenter;
        controller.Layout = layout;
        for (var i = 0; i < ScrollCount; i++) controller.Scrolls.Add(Scroll(row.Transform, i));
        controller.RadialTimer = Clock(root.Transform);
        (controller.SfxScrollsAppear, controller.SfxScrollsUnroll) = (MiniGameSounds.Appear, MiniGameSounds.Tap);
        (controller.SfxScrollsBurn, controller.SfxPowerupsAppear) = (MiniGameSounds.Burn, MiniGameSounds.Reward);
    });

    private static ScrollItem Scroll(Transform row, int index)
    {
        var container = ShellUi.Rect(row, "Scroll" + index, Vector2.Zero, ScrollSize);
        // Gives the layout group a preferred size to work with, equal to the size of the picture
        // inside.
        var element = container.GameObject.AddComponent<LayoutElement>();
        (element.PreferredWidth, element.PreferredHeight) = (ScrollSize.X, ScrollSize.Y);
        var image = MiniGameUiParts.Picture(container.Transform, "Button", Vector2.Zero, ScrollSize, MiniGameArt.Scroll());
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var icon = MiniGameUiParts.Picture(image.Transform, "Icon", Vector2.Zero, new Vector2(96f, 96f), null);
        // The icon lies over the button's picture, so it must not catch taps meant for the button.
        icon.RaycastTarget = false;
        // The icon starts without a sprite and inactive. The "Reveal" clip only scales it, so it
        // has to be given a sprite and activated from outside the animator to be seen.
        icon.GameObject.SetActive(false);
        var animator = image.GameObject.AddComponent<Animator>();
        // The animator sits on the button's picture, so the empty path in its clips means that
        // picture and "Icon" means its child.
        animator.Controller = ScrollController();
        return new ScrollItem(button, icon, animator);
    }

    /// <summary>"Burn" chars the scroll and shrinks it away; "Reveal" opens it with a bounce.</summary>
    private static AnimatorController ScrollController()
    {
        var controller = new AnimatorController("FurnaxScroll")
            .AddTrigger(FurnaxSuperInteractionController.Reveal).AddTrigger(FurnaxSuperInteractionController.Burn);
        var layer = controller.AddLayer("Base");
        layer.AddState("Rolled", new AnimationClip("Rolled", 0f));
        // The scale goes from 1 to 0.9 at half a second and 0.6 at the end, so the clip itself
        // leaves the scroll at 60 per cent size. The icon shrinks along with its parent.
        var burn = layer.AddState("Burn", new AnimationClip("Burn", 0.8f)
            .UniformScale("", AnimationCurve.Smooth((0f, 1f), (0.5f, 0.9f), (0.8f, 0.6f))));
        // Touches only the icon: it overshoots to 1.2 at 0.3 seconds and settles at 1.
        var reveal = layer.AddState("Reveal", new AnimationClip("Reveal", 0.5f)
            .UniformScale("Icon", AnimationCurve.Smooth((0f, 0f), (0.3f, 1.2f), (0.5f, 1f))));
        // Starting from any state lets a scroll burn whether or not it has been revealed.
        layer.AddAnyStateTransition(burn).If(FurnaxSuperInteractionController.Burn);
        layer.AddAnyStateTransition(reveal).If(FurnaxSuperInteractionController.Reveal);
        return controller;
    }

    private static RadialTimerUi Clock(Transform parent)
    {
        var fill = ShellUi.Panel(parent, "Clock", new Vector2(0f, 260f), new Vector2(96f, 96f), ArtNames.Star);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        // The filled star serves as both the radial image and the background object, so whatever
        // the timer does to its background also affects the fill.
        var timer = fill.GameObject.AddComponent<RadialTimerUi>();
        (timer.RadialImage, timer.BackgroundImage) = (fill, fill.GameObject);
        return timer;
    }

    /// <summary>A glint over a turned piece that stays until the super lets it go.</summary>
    private static Template Sparkle(Color colour) => new("FurnaxSparkle", root =>
    {
        var glint = root.AddComponent<ShapeRenderer>();
        glint.Shape = ShapeKind.Circle;
        glint.Size = new Vector2(0.9f, 0.9f);
        glint.Color = colour.WithAlpha(0.5f);
        glint.SortingLayerName = Block.InFrontOfBlocksLayer;
        glint.SortingOrder = 650;
        root.AddComponent<AttachableParticle>();
    });
}
