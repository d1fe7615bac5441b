/*
 * Builds the interaction template for a super in which the player picks a cell to spit at.
 * Controller gathers the boards, timer, prompt and splash templates on one controller component
 * and wires two routes to a spit: a selected cell calls Spit, and a finished countdown calls
 * FreeSpit. Timeline signals then open the interaction in order, ending with the start of the
 * timer. Add uses the default splash counts, while other callers may pass their own.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.Positions;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.MiniGames.Framework;
using Garvo.MiniGames.Games.VenomSpit;

namespace Garvo.Supers.Templates;

/// <summary>Rakkavor's spit game: the cell tap, the countdown whose end spits for the player, the prompt and the two splashes.</summary>
public static class RakkavorParts
{
    public const string InstructionsKey = "SuperTextRakkavorInstructions";
    private static readonly Color Venom = new(0.45f, 0.85f, 0.2f);

    public static void Add(RakkavorSuper super, SuperArt art) => super.InteractiveControllerTemplate = Controller();

    /// <param name="subSpitCells">Cells of a smaller splash at each super level, from level 1.</param>
    public static Template Controller(params int[] subSpitCells) => new("RakkavorInteraction", root =>
    {
        var controller = root.AddComponent<RakkavorInteractiveController>();
        controller.CallToActionKey = InstructionsKey;
        controller.PrimarySpitBoard = root.AddComponent<RelativeBoardPositionArray>();
        controller.PrimarySpitBoard.Array = MiniGameBoards.Blob(9);
        // Asks the ring for as many cells as the whole board holds, so the choice of target is not
        // confined to an area.
        controller.PossibleSpitPlacementBoard = MiniGameBoards.Fixed(root, SuperTuning.Ring(SuperTuning.BoardSize * SuperTuning.BoardSize));
        var perLevel = root.AddComponent<PerLevelBoardArraySelector>();
        // ToArray creates the formations here, once; a lazy query would add new objects at each
        // enumeration. Array order is level order, and names can repeat: the default counts give
        // three objects called "SmallSpit2".
        perLevel.BoardsByLevel = SubSpitCells(subSpitCells).Select(count =>
        {
            var formation = root.World.CreateObject("SmallSpit" + count, root.Transform).AddComponent<RelativeBoardPositionArray>();
            formation.Array = MiniGameBoards.Blob(count);
            return (IBoardPositionArray)formation;
        }).ToArray();
        controller.SpitFormationsPerLevel = perLevel;
        controller.SelectBoardPosition = root.AddComponent<SelectBoardPosition>();
        // The selected position is dropped by the listener, as Spit takes no argument.
        controller.SelectBoardPosition.OnPositionSelected.AddListener(_ => controller.Spit());
        controller.Timer = MiniGamePartTemplates.Timer(root.World.CreateObject("Timer", root.Transform), new Vector2(0f, -340f));
        controller.Timer.OnTimeUp.AddListener(controller.FreeSpit);
        controller.SuperInteractionPrompt = MiniGamePartTemplates.Prompt(root.World.CreateObject("Prompt", root.Transform),
            SuperInteractionPrompt.PromptType.ChooseAndTap, SuperInteractionPrompt.DynamicTapSpace.MainCamera);
        controller.VenomTemplate = Splash("Venom", 3.2f);
        controller.SmallVenomTemplate = Splash("SmallVenom", 1.6f);
        controller.ExitPlayable = MiniGameTimelines.Child(root, "Exit");
        // The countdown starts last, at 0.2 s, so the call to action and the block toggle do not
        // eat into the player's time.
        MiniGameTimelines.Signals(root, root, true, (0f, nameof(controller.ShowCallToAction), null),
            (0.1f, nameof(controller.AnimSignalToggleBlocksOverScrim), true),
            (0.2f, nameof(controller.StartTimer), MiniGameSuperTemplates.Countdown));
    });

    /// <summary>
    /// Omitting the params argument yields an empty array, not null, and that selects the six
    /// default counts, for levels 1 to 6.
    /// </summary>
    private static IEnumerable<int> SubSpitCells(int[] perLevel) => perLevel.Length > 0 ? perLevel : [1, 2, 2, 2, 3, 4];

    /// <summary>A green splat that pops to its "Size" and fades.</summary>
    private static Template Splash(string name, float size) => new(name, root =>
    {
        // Drop 0 is the full-size centre; the other four are 0.35 as large and sit at 72, 144, 216
        // and 288 degrees. For size 3.2 they are 1.12 wide and 1.76 from the centre, so they
        // overlap the edge of the main drop.
        for (var i = 0; i < 5; i++)
        {
            var drop = root.World.CreateObject("Drop" + i, root.Transform).AddComponent<ShapeRenderer>();
            drop.Shape = ShapeKind.Circle;
            var scale = i == 0 ? 1f : 0.35f;
            drop.Size = new Vector2(size * scale, size * scale * 0.9f);
            drop.Color = Venom.WithAlpha(0.75f);
            drop.SortingLayerName = Block.InFrontOfBlocksLayer;
            drop.SortingOrder = 620;
            var angle = i * MathF.PI * 0.4f;
            drop.Transform.LocalPosition = i == 0 ? Vector3.Zero : new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * size * 0.55f;
        }
        var controller = new AnimatorController(name).AddInt(RakkavorInteractiveController.SizeParameter);
        var layer = controller.AddLayer("Base");
        // Rest holds the scale at 0, keeping the splat invisible until the parameter is set.
        var rest = layer.AddState("Rest", new AnimationClip("Rest", 0f).UniformScale("", AnimationCurve.Constant(0f, 0f, 0f)));
        var splat = layer.AddState("Splat", new AnimationClip("Splat", 0.3f).UniformScale("", AnimationCurve.Smooth((0f, 0.2f), (0.15f, 1.15f), (0.3f, 1f))));
        // Any value above 0 starts the same clip; the visible size comes from the builder's size
        // argument, not from this number.
        rest.AddTransition(splat).When(RakkavorInteractiveController.SizeParameter, AnimatorConditionMode.Greater, 0f);
        root.AddComponent<Animator>().Controller = controller;
        // Left inactive, so the animator does not run until the object is activated.
        root.SetActive(false);
    });
}
