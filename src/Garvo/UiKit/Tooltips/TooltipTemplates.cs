/*
 * Builds the object trees behind three templates, each pairing a name with a method that fills a
 * root object. Register adds the templates to a world, and BuildController also hands the two
 * bubble templates to the TooltipController directly, along with their widths and text sizes.
 * BuildNib and BuildPibbs put their bubbles together from the shared helpers Child, AddPanel and
 * Label, then store the finished parts in the bubble component's members.
 */
using System.Numerics;
using Garvo.App.Config;
using Garvo.Art;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.UiKit.Effects;
using Garvo.UiKit.Text;
using Garvo.UiKit.TextEffects;

namespace Garvo.UiKit.Tooltips;

/// <summary>The tooltip controller and its two bubbles, built in code.</summary>
public static class TooltipTemplates
{
    public const int TooltipCanvasOrder = 150;
    private static readonly Color BubbleInk = new(0.16f, 0.12f, 0.25f);

    /// <summary>
    /// Static initializers run in textual order, so MascotFaces and PanelFill further down are
    /// still unset when the templates are constructed. The build methods read both, so they must
    /// not run until this class has finished initializing.
    /// </summary>
    public static Template NibTooltip { get; } = new("GarvoNibTooltip", BuildNib);

    public static Template PibbsTooltip { get; } = new("GarvoPibbsTooltip", BuildPibbs);

    public static Template Controller { get; } = new(TooltipController.ResourcesPath, BuildController);

    /// <summary>Registers the controller and bubble templates with the world.</summary>
    public static void Register(World world)
    {
        // Names already present are skipped, so a repeated call for the same world adds nothing.
        // If another template already holds one of the bubble names it stays in the world, yet the
        // controller still receives the bubble template from this class.
        foreach (var template in new[] { NibTooltip, PibbsTooltip, Controller })
            if (!world.Templates.Contains(template.Name)) world.Templates.Register(template);
    }

    private static void BuildController(GameObject root)
    {
        // The layers are declared first because the canvas below refers to one of them by name.
        SortingLayersConfig.Declare();
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingLayerName = Scrim.UiSortingLayers.UI;
        canvas.SortingOrder = TooltipCanvasOrder;
        root.AddComponent<CanvasScaler>().MatchMode = ScreenMatchMode.Expand;
        root.AddComponent<GraphicRaycaster>();
        var controller = root.AddComponent<TooltipController>();
        controller.NibTooltip = NibTooltip;
        controller.PibbsTooltip = PibbsTooltip;
        // The container is the canvas object itself, so a bubble parented to it belongs to this
        // canvas and shares its layer and order.
        controller.TooltipContainer = root.Transform;
        // These repeat the sizes used by the builders: BuildNib has width 440 and text 34,
        // BuildPibbs width 600 and text 40. Check both places when changing either.
        controller.NibTooltipWidth = 440f;
        controller.NibTooltipTextSize = 34f;
        controller.PibbsSpeechWidth = 600f;
        controller.PibbsSpeechTextSize = 40f;
    }

    private static void BuildNib(GameObject root)
    {
        var bubble = root.AddComponent<GarvoNibTooltip>();
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(440f, 220f);
        // Created before the other children so that it lies behind them, and stretched so that it
        // follows the root when the bubble is resized.
        var background = Child(root.Transform, "Background", Vector2.Zero, Vector2.Zero, stretch: true);
        AddPanel(background.GameObject).GameObject.AddComponent<SlantedBordersMeshEffect>();
        var styling = Child(root.Transform, "NibStyling", Vector2.Zero, Vector2.Zero, stretch: false);
        // The nib object carries no image of its own. Its shadow and face are children, so moving
        // or turning the nib takes both along.
        var nib = Child(root.Transform, "Nib", Vector2.Zero, new Vector2(NibPresets.NibHeight * 1.6f, NibPresets.NibHeight), stretch: false);
        var shadow = Child(nib.Transform, "NibShadow", new Vector2(0f, -3f), new Vector2(NibPresets.NibHeight * 1.6f, NibPresets.NibHeight), stretch: false);
        NibImage(shadow.GameObject, new Color(0f, 0f, 0f, 0.25f));
        // After its shadow, so the shadow shows only below the nib.
        NibImage(Child(nib.Transform, "NibFace", Vector2.Zero, Vector2.Zero, stretch: true).GameObject, PanelFill);
        bubble.Title = Label(root.Transform, "Title", new Vector2(0f, 60f), 40f);
        bubble.Text = Label(root.Transform, "Text", new Vector2(0f, 0f), 34f);
        // The owner must be added before the next line fetches it from the same object.
        bubble.Text.GameObject.AddComponent<LettraEffectOwner>().PlayIntroOnEnable = false;
        bubble.EffectOwner = bubble.Text.GetComponent<LettraEffectOwner>();
        var buttonHolder = Child(root.Transform, "ButtonHolder", new Vector2(0f, -70f), new Vector2(260f, 70f), stretch: false);
        // The button fills its holder, so the holder's 260 by 70 decides how large the button is.
        var buttonObject = Child(buttonHolder.Transform, "Button", Vector2.Zero, Vector2.Zero, stretch: true).GameObject;
        AddPanel(buttonObject, ArtNames.ButtonPrimary);
        bubble.Button = buttonObject.AddComponent<Button>();
        bubble.ButtonText = Label(buttonObject.Transform, "ButtonText", Vector2.Zero, 15f);
        bubble.NibShadow = shadow.GameObject;
        bubble.Nib = nib;
        bubble.BackgroundStyling = background;
        bubble.NibStyling = styling;
    }

    /// <summary>The mascot's generated figure, whose portraits are the bubble's faces.</summary>
    public const string MascotFigureId = "PibbsGarvo";

    /// <summary>
    /// BuildPibbs loads sprites only for the pairs listed here, so a new tooltip expression needs a
    /// row to get a face.
    /// </summary>
    private static readonly (GarvoPibbsTooltip.TooltipPibbsGarvoExpression Expression, FigureExpression Face)[] MascotFaces =
    [
        (GarvoPibbsTooltip.TooltipPibbsGarvoExpression.Greeting, FigureExpression.Happy),
        (GarvoPibbsTooltip.TooltipPibbsGarvoExpression.Cheering, FigureExpression.Bonus),
        (GarvoPibbsTooltip.TooltipPibbsGarvoExpression.Thinking, FigureExpression.Neutral),
        (GarvoPibbsTooltip.TooltipPibbsGarvoExpression.Surprised, FigureExpression.Worried),
    ];

    private static void BuildPibbs(GameObject root)
    {
        var bubble = root.AddComponent<GarvoPibbsTooltip>();
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(600f, 160f);
        AddPanel(root);
        // At the built sizes the row needs 20 + 110 + 10 + 400 + 20 = 560 of the 600 width. Forced
        // expansion is off, so the spare 40 is not shared out between the image and the text.
        var row = root.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10f;
        row.Padding = new RectOffset(20f, 20f, 20f, 20f);
        row.ChildAlignment = Alignment.MiddleCenter;
        row.ChildForceExpandWidth = false;
        var container = Child(root.Transform, "ImageContainer", Vector2.Zero, new Vector2(110f, 110f), stretch: false);
        bubble.Image = container.GameObject.AddComponent<Image>();
        foreach (var (expression, face) in MascotFaces)
        {
            var sprite = ArtLibrary.Shared.GetSprite(FigurePortraits.SpriteName(MascotFigureId, face));
            // The greeting sprite goes into its own member, so this loop adds no Greeting entry to
            // Faces.
            if (expression == GarvoPibbsTooltip.TooltipPibbsGarvoExpression.Greeting) bubble.pibbsGreeting = sprite;
            else bubble.Faces[expression] = sprite;
        }

        bubble.ImageContainer = container.Transform;
        bubble.Text = Label(root.Transform, "Text", Vector2.Zero, 40f);
    }

    /// <summary>
    /// A stretched child is anchored to the parent's corners with no margins, and its offset and
    /// size arguments are ignored. Otherwise the offset runs from the parent's centre to the
    /// child's: the title, 60 high at offset 60, spans 30 to 90 above the middle of a bubble whose
    /// top edge is at 110.
    /// </summary>
    private static RectTransform Child(Transform parent, string name, Vector2 offset, Vector2 size, bool stretch)
    {
        var rect = parent.GameObject.World.CreateObject(name, parent).AddComponent<RectTransform>();
        if (stretch) rect.SetAll(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        else rect.SetAll(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), offset, size);
        return rect;
    }

    /// <summary>The fill of the bubble's panel, which the nib continues.</summary>
    private static readonly Color PanelFill = new(0.98f, 0.95f, 0.88f);

    /// <summary>
    /// Shadow and face share one sprite and differ only in colour; neither takes pointer input.
    /// </summary>
    private static void NibImage(GameObject gameObject, Color color)
    {
        var image = gameObject.AddComponent<Image>();
        (image.Sprite, image.Color, image.RaycastTarget) = (ArtLibrary.Shared.GetSprite(ArtNames.Nib), color, false);
    }

    /// <summary>
    /// Slicing keeps the sprite's borders undistorted while its middle stretches, so one sprite
    /// serves panels of different sizes. The image is returned so that a caller can add effects to
    /// the same object.
    /// </summary>
    private static Image AddPanel(GameObject gameObject, string sprite = ArtNames.Panel)
    {
        var image = gameObject.AddComponent<Image>();
        image.Sprite = ArtLibrary.Shared.GetSprite(sprite);
        image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>
    /// The label's box is 400 by 60 whatever the font size. Raycasts are off so that a label lying
    /// over a button does not take its clicks, and the adapter goes onto the object that already
    /// holds the UiText.
    /// </summary>
    private static ZanrowTextAdapter Label(Transform parent, string name, Vector2 offset, float size)
    {
        var rect = Child(parent, name, offset, new Vector2(400f, 60f), stretch: false);
        var text = rect.GameObject.AddComponent<UiText>();
        text.FontSize = size;
        text.Alignment = Alignment.MiddleCenter;
        text.Color = BubbleInk;
        text.RaycastTarget = false;
        return rect.GameObject.AddComponent<ZanrowTextAdapter>();
    }
}
