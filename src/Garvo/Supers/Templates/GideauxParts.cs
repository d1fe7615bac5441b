/*
 * Builds the amber-tapping game as a template that Add stores on the super. The controller on the
 * root gets the amber, a timer, a prompt, the board pieces to change, two result popups and two
 * ending timelines. A third timeline shows the call to action and starts the countdown 0.2 seconds
 * later. The amber's look depends on the integer "Level" alone, with one animator state and one
 * picture per level. Signals reach the controller by method name.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Board.Positions;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.MiniGames.Framework;
using Garvo.MiniGames.Games.AmberTap;
using Garvo.Supers.Framework.BoardEffects;

namespace Garvo.Supers.Templates;

/// <summary>Gideaux's amber game: the lump on its own canvas with three crack levels, the countdown, the prompt and the two endings.</summary>
public static class GideauxParts
{
    public const string PerfectTextKey = "SuperTextGideauxPerfect";
    public const string InstructionsKey = "SuperTextGideauxInstructions";
    /// <summary>
    /// The highest level, not the number of pictures: levels run from 0 to 3, which makes four of
    /// each.
    /// </summary>
    public const int CrackLevels = 3;
    /// <summary>
    /// Time of the last signal in both endings. It has to stay above 0.8, or the interaction would
    /// finish before the pieces are transformed.
    /// </summary>
    public const float EndingSeconds = 1.4f;
    private const int CanvasOrder = 440;

    public static void Add(GideauxSuper super, SuperArt art) => super.InteractiveControllerTemplate = Controller();

    public static Template Controller() => new("GideauxInteraction", root =>
    {
        ShellUi.Canvas(root, CanvasOrder);
        ShellUi.Stretch(root);
        var controller = root.AddComponent<GideauxSuperInteractController>();
        controller.CallToActionKey = InstructionsKey;
        controller.Amber = Amber(root.Transform);
        controller.Timer = MiniGamePartTemplates.Timer(root.World.CreateObject("Timer", root.Transform), new Vector2(0f, 300f));
        controller.SuperInteractionPrompt = MiniGameUiParts.Prompt(root.Transform, new Vector2(120f, -80f), SuperInteractionPrompt.PromptType.TapQuickly);
        // BlockList is declared with a broader type than the component added here, hence the cast
        // before Board can be set.
        controller.BlockList = root.AddComponent<PositionArrayToBlockList>();
        ((PositionArrayToBlockList)controller.BlockList).Board = MiniGameBoards.Fixed(root, SuperTuning.Ring(SuperTuning.BoardSize * SuperTuning.BoardSize));
        controller.BlockTransformer = root.AddComponent<BlockTransformer>();
        controller.BlockTransformer.ReplacementDelay = 0.1f;
        controller.SuperResultsTemplate = SuperResultsPopupTemplate.Template;
        var perfect = SuperResultsPopupTemplate.For<GideauxSuperResultsPopupUi>("GideauxSuperResultsPopup");
        // Copies the popup template and wraps its Build, so the perfect result gets its own text
        // without changing the template it came from.
        controller.PerfectSuperResultsTemplate = perfect with
        {
            Build = popup =>
            {
                // The first build has to run before the text is set, because the popup component
                // is fetched from its result. The variable still refers to the unwrapped template,
                // so this call does not recurse.
                perfect.Build(popup);
                popup.GetComponent<GideauxSuperResultsPopupUi>()!.SuperPerformancePerfectText = PerfectTextKey;
            },
        };
        // Both endings carry the same three signals but are separate players on their own child
        // objects, so either can be played or retimed alone.
        controller.PerfectPlayable = Ending(root, "PerfectEnding");
        controller.ImperfectPlayable = Ending(root, "ImperfectEnding");
        MiniGameTimelines.Signals(root, root, true, (0f, nameof(controller.ShowCallToAction), null),
            (0.2f, nameof(controller.StartTimer), MiniGameSuperTemplates.Countdown));
    });

    /// <summary>
    /// The pieces come in front of the scrim at 0.3 seconds, are transformed at 0.8 and the
    /// interaction finishes at 1.4. The order matters more than the exact times.
    /// </summary>
    private static Engine.Animation.Timeline.TimelinePlayer Ending(GameObject root, string name) => MiniGameTimelines.Child(root, name,
        (0.3f, nameof(GideauxSuperInteractController.AnimSignalBringMibsOverScrim), null),
        (0.8f, nameof(GideauxSuperInteractController.AnimSignalTransformMibs), null),
        (EndingSeconds, nameof(GideauxSuperInteractController.FinishInteraction), null));

    /// <summary>The lump, whose "Level" shows one more crack per level.</summary>
    private static TapToBreak Amber(Transform parent)
    {
        // This picture takes the taps and carries both the tap component and the animator; the
        // crack pictures are its children, so clips reach them by bare name.
        var image = MiniGameUiParts.Picture(parent, "Amber", new Vector2(0f, 0f), new Vector2(300f, 300f), MiniGameArt.Amber(0));
        var amber = image.GameObject.AddComponent<TapToBreak>();
        amber.NumAnimationStates = CrackLevels;
        var controller = new AnimatorController("Amber").AddInt("Level");
        var layer = controller.AddLayer("Base");
        // The bound is inclusive, giving "Crack0" to "Crack3". They cover the whole lump, so they
        // ignore raycasts and let taps through to the parent.
        for (var level = 0; level <= CrackLevels; level++)
        {
            var crack = MiniGameUiParts.Picture(image.Transform, "Crack" + level, Vector2.Zero, new Vector2(300f, 300f), MiniGameArt.Amber(level));
            crack.RaycastTarget = false;
            crack.GameObject.SetActive(false);
        }
        for (var level = 0; level <= CrackLevels; level++)
        {
            var clip = new AnimationClip("Level" + level, 0f);
            // Every clip switches all four pictures, on or off. For level 2, "Crack2" is on and 0,
            // 1 and 3 are off, so no picture lingers from an earlier level, even if levels are
            // skipped.
            for (var other = 0; other <= CrackLevels; other++) clip.Active("Crack" + other, (0f, other == level));
            var state = layer.AddState("Level" + level, clip);
            // Entering from any state on an exact value lets "Level" jump straight to a number
            // without passing those between.
            layer.AddAnyStateTransition(state).When("Level", AnimatorConditionMode.Equals, level);
        }
        amber.Animator = image.GameObject.AddComponent<Animator>();
        amber.Animator.Controller = controller;
        return amber;
    }
}
