/*
 * Builds the template of Lissom's interaction and hands it to the super. The lambda in Controller
 * puts the components on one root or on children of it, and wires them into the fields of a
 * LissomInteractController. Timed signals then call that controller by method name: the root's
 * timeline brings up the call to action and the prompt, the claw's timeline lifts and breaks the
 * blocks. Both timelines are given the root, because the controller sits there.
 */
using System.Numerics;
using Garvo.Art;
using Garvo.Board.Pieces;
using Garvo.Board.Positions;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.MiniGames.Framework;
using Garvo.MiniGames.Games.LaserPointer;
using Garvo.Supers.Framework.BoardEffects;

namespace Garvo.Supers.Templates;

/// <summary>Lissom's laser game: the cell tap, a shape per super level, the laser dot, the claw and its strike, moves and countdown.</summary>
public static class LissomParts
{
    public const string InstructionsKey = "SuperTextLissomInstructions";
    /// <summary>
    /// Seconds into the claw's timeline at which the blocks break. It must stay later than the 0.15
    /// s lift signal, and it falls within the 0.8 s that the super's config gives the claw
    /// animation.
    /// </summary>
    public const float ClawBreakSeconds = 0.45f;
    private static readonly Color ClawColour = new(1f, 1f, 1f, 0.85f);

    /// <summary>
    /// Passes no cell counts, so Controller falls back on its own list.
    /// </summary>
    public static void Add(LissomSuper super, SuperArt art) => super.InteractiveControllerTemplate = Controller();

    /// <param name="shapeCells">Cells of the claw's shape at each super level, from level 1.</param>
    public static Template Controller(params int[] shapeCells) => new("LissomInteraction", root =>
    {
        var controller = root.AddComponent<LissomInteractController>();
        controller.CallToActionKey = InstructionsKey;
        controller.SelectBoardPosition = root.AddComponent<SelectBoardPosition>();
        controller.BoardShape = root.AddComponent<PerLevelBoardArraySelector>();
        // Index i stands for level i + 1. Without counts the list 5, 6, 7, 5, 6, 7 serves levels 1
        // to 6, so level 5 gets a shape of 6 cells.
        controller.BoardShape.BoardsByLevel = (shapeCells.Length > 0 ? shapeCells : [5, 6, 7, 5, 6, 7]).Select((count, i) =>
        {
            var shape = root.World.CreateObject("Shape" + (i + 1), root.Transform).AddComponent<RelativeBoardPositionArray>();
            // Blob(5) is a plus: the centre (3, 3) and its four side neighbours. The sixth cell is
            // the corner (2, 2) and the seventh (4, 2), as ties go to the lower y, then the lower
            // x.
            shape.Array = MiniGameBoards.Blob(count);
            // The cast makes the lambda return the interface, so ToArray yields an
            // IBoardPositionArray[].
            return (IBoardPositionArray)shape;
        }).ToArray();
        var source = root.AddComponent<PositionArrayToBlockList>();
        // Reads the same selector as the controller, so the block list and the claw's shape come
        // from one set of cells.
        source.Board = controller.BoardShape;
        controller.BlockSource = source;
        controller.BlockBreaker = root.AddComponent<BlockBreakerBehaviour>();
        controller.LazerPointerArt = Dot(root);
        controller.ClawAnimator = Claw(root);
        controller.TurnIndicators = MiniGamePartTemplates.MoveIndicators(root.World.CreateObject("Moves", root.Transform), MiniGamePartTemplates.DefaultMoves);
        controller.Timer = MiniGamePartTemplates.Timer(root.World.CreateObject("Timer", root.Transform), new Vector2(0f, -340f));
        controller.InteractionPrompt = MiniGamePartTemplates.Prompt(root.World.CreateObject("Prompt", root.Transform),
            SuperInteractionPrompt.PromptType.ChooseAndTap, SuperInteractionPrompt.DynamicTapSpace.MainCamera);
        MiniGameTimelines.Signals(root, root, true, (0f, nameof(controller.ShowCallToAction), null),
            (0.1f, nameof(controller.AnimSignalShowInteractionPrompt), null));
    });

    /// <summary>A red dot, faded out until a glide.</summary>
    private static GameObject Dot(GameObject root)
    {
        var dot = root.World.CreateObject("LaserDot", root.Transform);
        var glow = root.World.CreateObject("Glow", dot.Transform).AddComponent<SpriteRenderer>();
        glow.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Puff);
        // Alpha 0 hides the dot while its object stays active; it shows only once the alpha is
        // raised.
        glow.Color = new Color(1f, 0.15f, 0.2f, 0f);
        glow.SortingLayerName = Block.InFrontOfBlocksLayer;
        // Above the slashes' 630 in the same layer, so the dot is drawn over the claw.
        glow.SortingOrder = 640;
        glow.Transform.LocalScale = new Vector3(0.6f);
        dot.Transform.LocalPosition = new Vector3(3.5f, 9f, 0f);
        return dot;
    }

    /// <summary>Three slashes whose timeline lifts the shape's pieces and then breaks them.</summary>
    private static Engine.Animation.Timeline.TimelinePlayer Claw(GameObject root)
    {
        var claw = root.World.CreateObject("Claw", root.Transform);
        // Running from -1 to 1 centres the slashes on the claw, at x = -0.35, 0 and 0.35; adding 1
        // for the names gives Slash0 to Slash2.
        for (var i = -1; i <= 1; i++)
        {
            var slash = root.World.CreateObject("Slash" + (i + 1), claw.Transform).AddComponent<ShapeRenderer>();
            slash.Shape = ShapeKind.Rectangle;
            slash.Size = new Vector2(0.12f, 1.6f);
            slash.Color = ClawColour;
            slash.SortingLayerName = Block.InFrontOfBlocksLayer;
            slash.SortingOrder = 630;
            slash.Transform.LocalPosition = new Vector3(i * 0.35f, 0f, 0f);
            // The angle is in radians: 0.5 is a slant of about 29 degrees.
            slash.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        }
        return MiniGameTimelines.Signals(claw, root, false,
            (0.15f, nameof(LissomInteractController.AnimSignalBringOverScrim), null),
            (ClawBreakSeconds, nameof(LissomInteractController.AnimSignalBreakBlocks), null));
    }
}
