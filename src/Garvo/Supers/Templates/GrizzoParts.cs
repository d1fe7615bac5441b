/*
 * Builds the parts of a falling-steak catching game: the controller with its height markers, the
 * steak and the catcher. Add supplies only the swipe prompt; the game itself comes from
 * Controller, which takes the figure's colour and passes it on to the catcher. Steak and catcher
 * are templates of their own, each with a collider on the root and its art on a child. Their clips
 * move only that child, and clip events call methods on the root's components by name. The
 * animators are driven by parameter names that the steak and catcher classes define.
 */
using System.Numerics;
using Garvo.Art;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Physics;
using Garvo.Engine.Scene;
using Garvo.MiniGames.Framework;
using Garvo.MiniGames.Games.SteakCatch;
using Garvo.Supers.Figures;

namespace Garvo.Supers.Templates;

/// <summary>Grizzo's steak catch over the board: where steaks start, are missed and are gone, the catcher and the steak.</summary>
public static class GrizzoParts
{
    /// <summary>
    /// Heights here are in the game root's local space, where the bottom row is at 0.
    /// </summary>
    public const float SpawnHeight = 12.5f;
    /// <summary>Just under the board, so the catcher stands a cell below the bottom row.</summary>
    public const float DestroyHeight = -2.2f;

    /// <summary>
    /// Lies 0.7 above the destroy height, so a falling steak passes the missed line first and can
    /// be counted before it is removed. Keep the two in this order.
    /// </summary>
    public const float MissedHeight = -1.5f;
    /// <summary>
    /// Used for both the length of the exit clip and the last key of its curve, so the walk always
    /// fills the clip.
    /// </summary>
    public const float ExitSeconds = 0.8f;
    private const int SortingOrder = 700;
    /// <summary>
    /// Centre of columns 0 to BoardSize - 1; a size of 8 would give 3.5. Dividing by 2f keeps the
    /// half.
    /// </summary>
    private static readonly float BoardMiddle = (SuperTuning.BoardSize - 1) / 2f;

    public static void Add(GrizzoSuper super, SuperArt art) => super.SuperInteractionPrompt = MiniGamePartTemplates.Prompt(
        art.Root.World.CreateObject("Prompt", art.Root.Transform), SuperInteractionPrompt.PromptType.SwipeLeftRight, SuperInteractionPrompt.DynamicTapSpace.MainCamera);

    /// <summary>
    /// The game in board space. The catcher's parent stands under the camera's middle, since the catcher places
    /// itself relative to the camera.
    /// </summary>
    public static Template Controller(Color colour) => new("GrizzoSteakCatch", root =>
    {
        var controller = root.AddComponent<GrizzoSuperInteractController>();
        controller.SteakSpawnTransform = Place(root, "SteakSpawn", new Vector3(0f, SpawnHeight, 0f));
        controller.SteakDestroyTransform = Place(root, "SteakDestroy", new Vector3(BoardMiddle, DestroyHeight, 0f));
        controller.MissedSteakYThreshold = Place(root, "MissedSteak", new Vector3(BoardMiddle, MissedHeight, 0f));
        controller.FallingSteakTemplate = Steak();
        controller.SteakCatcherTemplate = Catcher(colour);
        controller.SfxMissedClips = MiniGameSounds.Splat.Clips.ToArray();
    });

    /// <summary>
    /// Makes an empty marker object. The position is local to the given parent, so the same helper
    /// serves fixed points under the game and points that move with the catcher's body.
    /// </summary>
    private static Transform Place(GameObject root, string name, Vector3 position)
    {
        var place = root.World.CreateObject(name, root.Transform).Transform;
        place.LocalPosition = position;
        return place;
    }

    public static Template Steak() => new("GrizzoSteak", root =>
    {
        var steak = root.AddComponent<FallingSteak>();
        // The picture is a child so that clips can scale and tilt it while the root's collider
        // keeps its size and the root stays free to fall.
        var art = root.World.CreateObject("Art", root.Transform);
        var sprite = art.AddComponent<SpriteRenderer>();
        sprite.Sprite = CatchTraceArt.Steak();
        sprite.SortingLayerName = Block.InFrontOfBlocksLayer;
        sprite.SortingOrder = SortingOrder + 2;
        root.AddComponent<Rigidbody2D>();
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.9f, 0.5f);
        // As a trigger the box reports overlaps without pushing the catcher or other steaks.
        box.IsTrigger = true;
        steak.Collider = box;
        (steak.SfxSplat2, steak.SfxSuccessChime2) = (MiniGameSounds.Splat, MiniGameSounds.Reward);
        var controller = new AnimatorController("GrizzoSteak").AddTrigger(FallingSteak.FallTrigger).AddTrigger(FallingSteak.ImpactTrigger);
        var layer = controller.AddLayer("Base");
        // The steak grows from 0.3 to full size, and the event on the last moment calls Fall. The
        // event finds that method because the animator shares the root with the steak component.
        layer.AddState("Appear", new AnimationClip("Appear", 0.1f).UniformScale("Art", AnimationCurve.EaseInOut(0f, 0.3f, 0.1f, 1f))
            .AddEvent(0.1f, nameof(FallingSteak.Fall)));
        // The swing begins and ends at -12 degrees, so the loop repeats without a jump.
        var falling = layer.AddState("Falling", new AnimationClip("Falling", 0.6f, loop: true).Angle("Art", AnimationCurve.Smooth((0f, -12f), (0.3f, 12f), (0.6f, -12f))));
        // Only the vertical scale has a curve: the steak is flattened to 0.6 and springs back,
        // while the null leaves its width alone.
        var impact = layer.AddState("Impact", new AnimationClip("Impact", 0.2f).Scale("Art", null, AnimationCurve.Smooth((0f, 0.6f), (0.2f, 1f))));
        layer.AddAnyStateTransition(falling).If(FallingSteak.FallTrigger);
        layer.AddAnyStateTransition(impact).If(FallingSteak.ImpactTrigger);
        steak.Animator = root.AddComponent<Animator>();
        steak.Animator.Controller = controller;
    });

    /// <summary>Grizzo with a plate on top: he leans while walking and walks off with the plate on "Exit".</summary>
    public static Template Catcher(Color colour) => new("GrizzoCatcher", root =>
    {
        var catcher = root.AddComponent<GrizzoSteakCatcher>();
        // Holds everything that leans and walks off. The root, with the collider and the catcher
        // component, is not moved by the clips.
        var body = root.World.CreateObject("Body", root.Transform);
        BoardSuperProps.Shape(body, "Belly", ShapeKind.Circle, new Vector2(1.5f, 1.2f), colour, Vector3.Zero).SortingOrder = SortingOrder;
        BoardSuperProps.Shape(body, "Plate", ShapeKind.Rectangle, new Vector2(1.6f, 0.15f), new Color(0.95f, 0.95f, 0.92f), new Vector3(0f, 0.65f, 0f))
            .SortingOrder = SortingOrder + 1;
        // The plate's top edge is at 0.65 + 0.075 = 0.725, so the first steak's centre sits 0.125
        // above it. As a child of the body, this point leans and leaves with the plate.
        catcher.FirstSteakCaughtPosition = Place(body, "Stack", new Vector3(0f, 0.85f, 0f));
        catcher.AdditionalSteakOffsetReference = Place(body, "StackOffset", new Vector3(0f, 0.3f, 0f));
        catcher.LeftWrist = Place(body, "LeftWrist", new Vector3(-0.7f, 0.6f, 0f));
        catcher.DelayBeforeExit = 0.3f;
        // Spans heights -0.3 to 0.7, which brings its top edge close to the plate's.
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1.6f, 1f);
        box.Offset = new Vector2(0f, 0.2f);
        // Must be on the same object as the animator, since the walk clips call Step by name.
        root.AddComponent<GrizzoStepSFX>().SfxStepClips = MiniGameSounds.Tap.Clips.ToArray();
        catcher.Animator = root.AddComponent<Animator>();
        catcher.Animator.Controller = CatcherController();
    });

    private static AnimatorController CatcherController()
    {
        var controller = new AnimatorController("GrizzoCatcher")
            .AddBool(GrizzoSteakCatcher.MOVING_ANIM_KEY).AddBool(GrizzoSteakCatcher.LEFT_ANIM_KEY).AddTrigger(GrizzoSteakCatcher.EXIT_ANIM_KEY);
        var layer = controller.AddLayer("Base");
        // Writes an upright angle so that the body does not keep the lean of the last walk.
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0f).Angle("Body", AnimationCurve.Constant(0f, 0f, 0f)));
        // Sways between the full lean and 40 per cent of it, 8 to 3.2 and back, with equal ends
        // for a clean loop. The event halfway gives one step sound per 0.4 second cycle.
        AnimatorState Walk(string name, float lean) => layer.AddState(name, new AnimationClip(name, 0.4f, loop: true)
            .Angle("Body", AnimationCurve.Smooth((0f, lean), (0.2f, lean * 0.4f), (0.4f, lean)))
            .AddEvent(0.2f, nameof(GrizzoStepSFX.Step)));
        var walkLeft = Walk("WalkLeft", 8f);
        var walkRight = Walk("WalkRight", -8f);
        // Slides the body 9 units along positive x from wherever the root stands; the null leaves
        // its height alone.
        var exit = layer.AddState("Exit", new AnimationClip("Exit", ExitSeconds).Position("Body", AnimationCurve.EaseInOut(0f, 0f, ExitSeconds, 9f), null));
        // Two conditions on one transition must both hold, so the direction flag has no effect
        // until the moving flag is set.
        idle.AddTransition(walkLeft).If(GrizzoSteakCatcher.MOVING_ANIM_KEY).If(GrizzoSteakCatcher.LEFT_ANIM_KEY);
        idle.AddTransition(walkRight).If(GrizzoSteakCatcher.MOVING_ANIM_KEY).IfNot(GrizzoSteakCatcher.LEFT_ANIM_KEY);
        walkLeft.AddTransition(idle).IfNot(GrizzoSteakCatcher.MOVING_ANIM_KEY);
        walkRight.AddTransition(idle).IfNot(GrizzoSteakCatcher.MOVING_ANIM_KEY);
        // Turning while moving switches directly between the walks, without a pass through idle.
        walkLeft.AddTransition(walkRight).IfNot(GrizzoSteakCatcher.LEFT_ANIM_KEY);
        walkRight.AddTransition(walkLeft).If(GrizzoSteakCatcher.LEFT_ANIM_KEY);
        // Exit can interrupt any state and has no transition out, so the catcher stays in it once
        // triggered.
        layer.AddAnyStateTransition(exit).If(GrizzoSteakCatcher.EXIT_ANIM_KEY);
        return controller;
    }
}
