/*
 * Supplies Whirrix's super with two things: a ball that is built at once in the super's board
 * space, and a template for the screen on which lines are drawn. RollHandle returns the ball's
 * outer object, whose transform the super keeps, while an endless clip turns the inner one.
 * Controller assembles the screen around a WhirrixSuperInteractiveController and leaves it
 * transparent to touches, so that drawing is not caught by the icons.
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
using Garvo.Engine.Ui.Widgets;
using Garvo.MiniGames.Framework;
using Garvo.MiniGames.Games.LineRoll;
using Garvo.Supers.Figures;

namespace Garvo.Supers.Templates;

/// <summary>Whirrix's rolling ball over the board, and the drawing screen with its path icons, countdown and prompt.</summary>
public static class WhirrixParts
{
    /// <summary>
    /// This sets how many path icons are built and also centres their row, so changing it needs no
    /// other layout change here.
    /// </summary>
    public const int MaxLines = 3;
    private const int CanvasOrder = 440;
    private const int SortingOrder = 700;
    private static readonly Vector2 IconSize = new(72f, 72f);

    public static void Add(WhirrixSuper super, SuperArt art)
    {
        var colour = art.Look.Palette.Primary;
        super.SuperInteractionControllerTemplate = Controller(colour);
        super.WhirrixRollHandle = RollHandle(SuperAssetParts.BoardSpace(art.Root), colour).Transform;
        (super.SfxRoll, super.SfxRollOverMib) = (MiniGameSounds.Burn, MiniGameSounds.Tap);
    }

    /// <summary>A ball in the figure's colour that spins as it rolls; hidden until a roll shows it.</summary>
    private static GameObject RollHandle(GameObject boardSpace, Color colour)
    {
        var handle = boardSpace.World.CreateObject("WhirrixRollHandle", boardSpace.Transform);
        var ball = boardSpace.World.CreateObject("Ball", handle.Transform);
        BoardSuperProps.Shape(ball, "Body", ShapeKind.Circle, new Vector2(1.5f), colour, Vector3.Zero).SortingOrder = SortingOrder;
        // A plain disc looks the same at every angle, so the lighter stripe, one order above it,
        // is what makes the spin visible.
        BoardSuperProps.Shape(ball, "Stripe", ShapeKind.Rectangle, new Vector2(1.3f, 0.25f), ArtPainter.Lighten(colour, 0.5f), Vector3.Zero)
            .SortingOrder = SortingOrder + 1;
        var controller = new AnimatorController("WhirrixRoll");
        // The clip turns Ball and not the handle, so the handle can be moved without disturbing
        // the spin. One clockwise turn takes 0.5 s, and as -360 degrees looks the same as 0 the
        // loop has no visible jump.
        controller.AddLayer("Base").AddState("Roll", new AnimationClip("Roll", 0.5f, loop: true).Angle("Ball", AnimationCurve.Linear(0f, 0f, 0.5f, -360f)));
        handle.AddComponent<Animator>().Controller = controller;
        handle.SetActive(false);
        return handle;
    }

    public static Template Controller(Color colour) => new("WhirrixDrawing", root =>
    {
        ShellUi.Canvas(root, CanvasOrder);
        ShellUi.Stretch(root);
        var controller = root.AddComponent<WhirrixSuperInteractiveController>();
        controller.CanvasGroup = root.AddComponent<CanvasGroup>();
        // Touches must pass through the whole screen, since the player draws over the area it
        // covers.
        controller.CanvasGroup.BlocksRaycasts = false;
        controller.PathIcons = Enumerable.Range(0, MaxLines).Select(i => Icon(root.Transform, i, colour)).ToArray();
        controller.SuperInteractionTimer = MiniGamePartTemplates.Timer(root.World.CreateObject("Timer", root.Transform), new Vector2(0f, 330f));
        var prompt = MiniGameUiParts.Prompt(root.Transform, Vector2.Zero, SuperInteractionPrompt.PromptType.SwipeToFollowPattern);
        controller.SuperInteractionPrompt = prompt;
        controller.InteractionPromptTransform = prompt.Transform;
    });

    /// <summary>A path icon: a dark disc whose tick in the figure's colour shows once its line is accepted.</summary>
    private static Toggle Icon(Transform parent, int index, Color colour)
    {
        // Centres the row on x = 0 with a step of 72 + 24 = 96, so three icons stand at -96, 0 and
        // 96.
        var offset = new Vector2((index - (MaxLines - 1) / 2f) * (IconSize.X + 24f), 420f);
        var back = ShellUi.Panel(parent, "PathIcon" + index, offset, IconSize, ArtNames.PanelDark);
        back.RaycastTarget = false;
        var tick = MiniGameUiParts.Picture(back.Transform, "Tick", Vector2.Zero, IconSize * 0.8f, ArtLibrary.Shared.GetSprite(ArtNames.Star));
        tick.Color = colour;
        tick.RaycastTarget = false;
        var toggle = back.GameObject.AddComponent<Toggle>();
        toggle.Graphic = tick;
        // The player cannot switch the toggle; it only displays state that code sets. The tick is
        // hidden as well, so the icon starts out unticked.
        toggle.Interactable = false;
        tick.Enabled = false;
        return toggle;
    }
}
