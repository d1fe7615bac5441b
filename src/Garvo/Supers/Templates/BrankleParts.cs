/*
 * Builds the beet field as nested templates: Add gives the super the Controller template, whose
 * callback sets up a canvas with timer and prompt and passes the Beet template on to the
 * controller component.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.MiniGames.Framework;
using Garvo.MiniGames.Games.BeetFarm;

namespace Garvo.Supers.Templates;

/// <summary>Brankle's beet field on its own canvas: the beet to plant, the picking clock and the prompt.</summary>
public static class BrankleParts
{
    /// <summary>
    /// Sizes both the beet's root and its picture, so the clickable image covers the whole root.
    /// </summary>
    public static readonly System.Numerics.Vector2 BeetSize = new(88f, 88f);
    private const int CanvasOrder = 440;

    public static void Add(BrankleSuper super, SuperArt art) => super.BrankleBeetFarmControllerTemplate = Controller();

    public static Template Controller() => new("BrankleBeetFarm", root =>
    {
        ShellUi.Canvas(root, CanvasOrder);
        ShellUi.Stretch(root);
        var controller = root.AddComponent<BrankleBeetFarmController>();
        controller.Timer = MiniGamePartTemplates.Timer(root.World.CreateObject("Timer", root.Transform), new Vector2(0f, 340f));
        controller.InteractionPrompt = MiniGameUiParts.Prompt(root.Transform, new Vector2(0f, 260f), SuperInteractionPrompt.PromptType.ChooseAndTap);
        // Read from the prompt assigned just above, so that assignment has to come first.
        controller.InteractionPromptTransform = controller.InteractionPrompt.Transform;
        // Hands over a template, not a beet; this callback places none on the canvas.
        controller.BeetRootTemplate = Beet();
    });

    /// <summary>A beet with its button; planted inactive, activated by the field.</summary>
    public static Template Beet() => new("BrankleBeet", root =>
    {
        // Replaces the stretched layout with a centred one of BeetSize, 88 by 88.
        ShellUi.Stretch(root).SetAll(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, BeetSize);
        root.AddComponent<BrankleBeet>();
        var image = MiniGameUiParts.Picture(root.Transform, "Button", Vector2.Zero, BeetSize, MiniGameArt.Beet());
        image.GameObject.AddComponent<Button>().TargetGraphic = image;
    });
}
