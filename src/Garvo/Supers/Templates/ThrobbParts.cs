/*
 * Describes the canvas on which the player wipes a stain away, and hands it to Throbb's super as a
 * template coloured after the figure. Panel builds the pieces from back to front and stores each
 * one in the ThrobbChilliCleanupController on the root, which needs them all to run the game. The
 * helpers only create and place things; no progress, time or grade is worked out here.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.MiniGames.Framework;
using Garvo.MiniGames.Games.ChilliCleanup;
using Garvo.UiKit.ProgressBars;

namespace Garvo.Supers.Templates;

/// <summary>Throbb's cleanup panel: a plate under the chilli stain, the wiped-share bar with its two marks and the clock.</summary>
public static class ThrobbParts
{
    public const string PanelName = "ThrobbChilliCleanup";
    public const int CanvasOrder = 450;
    public static readonly Vector2 StainOffset = new(0f, 40f);
    public static readonly Vector2 StainSize = new(512f, 512f);
    public static readonly Color PlateColour = new(0.95f, 0.95f, 0.9f);

    public static void Add(ThrobbSuper super, SuperArt art) => super.ChilliCleanupControllerTemplate = Panel(art.Look.Palette.Primary);

    public static Template Panel(Color figureColour) => new(PanelName, root =>
    {
        ShellUi.Canvas(root, CanvasOrder);
        ShellUi.Stretch(root);
        var controller = root.AddComponent<ThrobbChilliCleanupController>();
        controller.CanvasGroup = root.AddComponent<CanvasGroup>();
        // Plate and stain share one offset, so the extra 60 units leave a rim of 30 on each side:
        // 572 square around 512. The plate is made first so that it lies under the stain.
        var plate = MiniGameUiParts.Picture(root.Transform, "Plate", StainOffset, StainSize + new Vector2(60f), ArtLibrary.Shared.GetSprite(ArtNames.Cell));
        plate.Color = PlateColour;
        controller.Chilli = Stain(root.Transform);
        controller.Slider = Bar(root.Transform, figureColour, out var great, out var perfect);
        (controller.SliderGreatDivision, controller.SliderPerfectDivision) = (great, perfect);
        controller.TimerImage = Clock(root.Transform);
        controller.InteractionPrompt = MiniGameUiParts.Prompt(root.Transform, StainOffset, MiniGames.Framework.SuperInteractionPrompt.PromptType.SwipeToFollowPattern);
    });

    private static TouchDrawMaskUI Stain(Transform parent)
    {
        var image = MiniGameUiParts.Picture(parent, "Chilli", StainOffset, StainSize, Sprite.FromTexture(MiniGameArt.ChilliStain()));
        var mask = image.GameObject.AddComponent<TouchDrawMaskUI>();
        mask.Image = image;
        // The brush is given as a fraction, so 0.06 is 6 percent and not a width in canvas units.
        mask.BrushSizePercentage = 0.06f;
        return mask;
    }

    private static AnimatedSlider Bar(Transform parent, Color colour, out RectTransform great, out RectTransform perfect)
    {
        var track = ShellUi.Panel(parent, "Bar", new Vector2(0f, -300f), new Vector2(560f, 40f), ArtNames.PanelDark);
        var fill = ShellUi.BarFill(track, colour);
        var slider = track.GameObject.AddComponent<AnimatedSlider>();
        slider.FillTransform = fill.RectTransform;
        great = Mark(track.Transform, "GreatMark");
        perfect = Mark(track.Transform, "PerfectMark");
        return slider;
    }

    private static RectTransform Mark(Transform track, string name)
    {
        var mark = ShellUi.Fill(track, name, ShellUi.Ink).RectTransform;
        // Both marks start at the left end of the bar, centred on its edge, and nothing here moves
        // them along it; they are passed out so that the controller can. At 56 high on a bar of 40
        // they stick out 8 above and 8 below.
        mark.SetAll(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(6f, 56f));
        return mark;
    }

    private static Image Clock(Transform parent)
    {
        var clock = ShellUi.Panel(parent, "Clock", new Vector2(0f, 360f), new Vector2(96f, 96f), ArtNames.Star);
        // A filled image with a full radial sweep can be shown in part, which is how the star can
        // serve as a clock.
        clock.Type = ImageType.Filled;
        clock.FillMethod = FillMethod.Radial360;
        return clock;
    }
}
