/*
 * Builds the objects of the berry game into a super's asset and hands the super references to
 * them. Add is the way in: it makes the spitter under a board-space child and the game under the
 * root, then appends a timeline track that activates both. Game gathers the timer, tree, berries,
 * wads and dasher onto one controller, and Tune fills in that controller's numbers, curves and
 * sounds. Clips find their targets by object name, so object names and clip paths must change
 * together.
 */
using System.Numerics;
using Garvo.Art;
using Garvo.Board.Pieces;
using Garvo.Board.Templates;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Maths;
using Garvo.Engine.Physics;
using Garvo.Engine.Scene;
using Garvo.MiniGames.Games.Berries;
using Garvo.Supers.Figures;
using Garvo.UiKit.Widgets;

namespace Garvo.Supers.Templates;

/// <summary>
/// Sourbo's berries, in board space: the tree above the board with its berries, the spitting figure below it and the
/// dashing figure that collects. The game and the spitter stay hidden until the super's timeline shows them.
/// </summary>
public static class SourboParts
{
    public const string GameName = "BerryGame";
    public const string SpaceName = "SourboSpace";
    public const string SpitterName = "Spitter";
    /// <summary>
    /// Sizes both the berries and the wads, so an index that is valid in one array is valid in the
    /// other. The spitter's "Shoot_" triggers come from a loop with its own bound and don't follow
    /// this number.
    /// </summary>
    public const int BerryCount = 8;
    public static readonly Vector3 SpitterPosition = new(3.5f, -1f, 0f);
    /// <summary>
    /// Base draw order that the parts are stacked around: trunk 659, canopy and head 660, lips 661,
    /// berries 662, wads 663, dasher body 664 and eye 665. A new part needs a free offset to keep
    /// this stacking.
    /// </summary>
    private const int Order = 660;
    private static readonly Color Leaves = new(0.3f, 0.62f, 0.3f);
    private static readonly Color Bark = new(0.45f, 0.3f, 0.18f);
    private static readonly Color Mud = new(0.35f, 0.25f, 0.2f);

    /// <summary>
    /// The super's PlayableDirector and its Asset must be set before this runs, since both are
    /// dereferenced without a check. SuperTemplateBuilder.Build meets this by creating the timeline
    /// before it invokes the Configure callbacks.
    /// </summary>
    public static void Add(SourboSuper super, SuperArt art)
    {
        var colour = art.Look.Palette.Primary;
        var space = SuperAssetParts.BoardSpace(art.Root, SpaceName);
        super.SourbosAnimController = Spitter(space, colour, out var mouth);
        super.SpitStartTransform = mouth;
        super.InteractController = Game(art.Root, colour, out var dasher, out var lines);
        super.DashSourboAnimController = dasher;
        super.DashLineParticleFx = lines;
        // The paths start at the super's root: the game is a direct child, while the spitter sits
        // one level down in the board space. Only the spitter itself was hidden, so the space
        // above it needs no key.
        var show = new AnimationClip("ShowBerries", 0.1f).Active(GameName, (0f, true)).Active(SpaceName + "/" + SpitterName, (0f, true));
        super.PlayableDirector!.Asset!.AddTrack(new AnimationTrack("ShowBerries")).AddClip(show, 0.05f);
    }

    private static SourboSuperInteractController Game(GameObject root, Color colour, out Animator dasher, out ParticleSystem lines)
    {
        var game = root.World.CreateObject(GameName, root.Transform);
        // The game hangs under the super's root, not under the space made in Add, so it needs an
        // anchor of its own to put its children in board space.
        game.AddComponent<BoardSpaceAnchor>();
        var controller = game.AddComponent<SourboSuperInteractController>();
        controller.Timer = MiniGamePartTemplates.Timer(root.World.CreateObject("Timer", game.Transform), new Vector2(0f, 400f));
        controller.Tree = Tree(game);
        controller.BerryParent = root.World.CreateObject("FallenBerries", game.Transform);
        // ToArray creates the eight objects once, here. A lazy sequence would create a new set of
        // berries each time it was enumerated.
        controller.Berries = Enumerable.Range(0, BerryCount).Select(i => Berry(game, i)).ToArray();
        controller.SpitWads = Enumerable.Range(0, BerryCount).Select(i => Wad(game, i)).ToArray();
        controller.ParticleSystemPool = game.AddComponent<ParticleSystemPool>();
        controller.BerryHitParticleSystem = new Template("BerryHit", burst =>
            new EffectParticles(12, 0.4f, new FloatRange(1.5f, 3f), new FloatRange(0.12f, 0.25f), Color.Lerp(colour, Color.White, 0.3f)).AddTo(burst));
        controller.DashSourbos = Dasher(game, colour, out dasher, out lines);
        Tune(controller);
        // Hides the whole game in one step. The berries, wads and dasher also carry their own
        // inactive flags, so activating the game brings up the tree but leaves those hidden until
        // they are activated one by one.
        game.SetActive(false);
        return controller;
    }

    /// <summary>
    /// The curves set here run from 0 to 1 over an input of 0 to 1, so they give only the shape of
    /// a movement. Its duration, speed or distance is the separate number set beside it, such as
    /// 0.6 and 8 for the tree's slide in.
    /// </summary>
    private static void Tune(SourboSuperInteractController controller)
    {
        var ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        // The level's top bar covers the rows above the board, where nothing could be tapped.
        (controller.TreeCell, controller.BerryRow) = (new Vector2Int(3, 7), 7);
        (controller.TreeSlideInTime, controller.TreeSlideInEase, controller.TreeSlideInYOffset) = (0.6f, ease, 8f);
        (controller.TreeSlideOutTime, controller.TreeSlideOutEase, controller.BerryRandomYOffset) = (0.4f, ease, 0.6f);
        (controller.RockMinRotationRate, controller.RockMaxRotationRate, controller.RockRotation) = (0.2f, 0.4f, new Vector3(0f, 0f, 360f));
        (controller.RockVelocity, controller.HitImpactTimeOffset) = (0.25f, 0f);
        (controller.BerryFallSpeed, controller.BerryFallEasing, controller.BerryFallImpactPercentage, controller.BerryFallDelay) =
            (10f, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f), 1.4f, 0.3f);
        (controller.DashVelocity, controller.DashEase, controller.DashOffscreenX) = (16f, AnimationCurve.Linear(0f, 0f, 1f, 1f), 12f);
        (controller.DashSourbosOffset, controller.PickupAnticipation, controller.PickupPauseDelay, controller.BerryFadeTime) =
            (new Vector3(0f, 0.3f, 0f), 0.2f, 0.1f, 0.15f);
        (controller.ShootSound, controller.CollectSound, controller.BoosterCreatedSound) = (CrankBerryCannonSounds.Whoosh, CrankBerryCannonSounds.Coin, CrankBerryCannonSounds.Booster);
    }

    private static Renderer Tree(GameObject game)
    {
        var canopy = BoardSuperProps.Shape(game, "Tree", ShapeKind.Circle, new Vector2(9f, 1.6f), Leaves, new Vector3(0f, 0.4f, 0f));
        canopy.SortingOrder = Order;
        // The trunk is a child of the canopy, so moving the returned renderer's object carries the
        // whole tree. Centred 1.6 up and 2 tall, it begins at 0.6, inside the canopy's half height
        // of 0.8, and the lower order hides that overlap behind the leaves.
        BoardSuperProps.Shape(canopy.GameObject, "Trunk", ShapeKind.Rectangle, new Vector2(0.8f, 2f), Bark, new Vector3(0f, 1.6f, 0f)).SortingOrder = Order - 1;
        return canopy;
    }

    /// <summary>A berry that squeezes on "Tap", shakes on "Hit" and squashes on "Dropped".</summary>
    private static SourboBerry Berry(GameObject game, int index)
    {
        var berryObject = game.World.CreateObject("Berry" + index, game.Transform);
        var berry = berryObject.AddComponent<SourboBerry>();
        // The sprite sits on a child because the clips below scale "Art". The collider stays on
        // the parent, so its radius of 0.5 is untouched while the berry squeezes or swells.
        var art = game.World.CreateObject("Art", berryObject.Transform).AddComponent<SpriteRenderer>();
        art.Sprite = CrankBerryCannonArt.Berry();
        (art.SortingLayerName, art.SortingOrder) = (Block.InFrontOfBlocksLayer, Order + 2);
        berry.Art = art;
        berryObject.AddComponent<CircleCollider2D>().Radius = 0.5f;
        (berry.HitSound, berry.FallSound, berry.LandSound) = (CrankBerryCannonSounds.Splat, CrankBerryCannonSounds.ConveyorLoop, CrankBerryCannonSounds.Knock);
        var controller = new AnimatorController("SourboBerry").AddTrigger("Tap").AddTrigger("Hit").AddTrigger("Dropped");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0f));
        // Each trigger gets a state of the same name that differs only in its peak scale: "Hit"
        // goes from 1 to 1.3 at 0.1 s and back to 1 at 0.2 s, while a peak below 1 shrinks the
        // berry. Ending at 1 lets the return to Idle happen without a jump.
        foreach (var (trigger, peak) in new[] { ("Tap", 0.8f), ("Hit", 1.3f), ("Dropped", 0.7f) })
        {
            var state = layer.AddState(trigger, new AnimationClip(trigger, 0.2f).UniformScale("Art", AnimationCurve.Smooth((0f, 1f), (0.1f, peak), (0.2f, 1f))));
            layer.AddAnyStateTransition(state).If(trigger);
            state.AddTransition(idle).WithExitTime(1f);
        }
        berry.Animator = berryObject.AddComponent<Animator>();
        berry.Animator.Controller = controller;
        berryObject.SetActive(false);
        return berry;
    }

    private static GameObject Wad(GameObject game, int index)
    {
        var wad = BoardSuperProps.Shape(game, "Wad" + index, ShapeKind.Circle, new Vector2(0.3f, 0.25f), Mud, Vector3.Zero);
        // One above the berries' order, so a wad is drawn over the berry it overlaps.
        wad.SortingOrder = Order + 3;
        wad.GameObject.SetActive(false);
        return wad.GameObject;
    }

    /// <summary>The spitting figure below the board: it leans toward the column on each "Shoot_" trigger and sinks away on "Exit".</summary>
    private static Animator Spitter(GameObject space, Color colour, out Transform mouth)
    {
        var spitter = space.World.CreateObject(SpitterName, space.Transform);
        spitter.Transform.LocalPosition = SpitterPosition;
        // The clips turn and move this child, not the spitter, so SpitterPosition stays the fixed
        // rest point and the keys can start from 0.
        var body = space.World.CreateObject("Body", spitter.Transform);
        BoardSuperProps.Shape(body, "Head", ShapeKind.Circle, new Vector2(1.3f, 1.3f), colour, Vector3.Zero).SortingOrder = Order;
        BoardSuperProps.Shape(body, "Lips", ShapeKind.Circle, new Vector2(0.45f, 0.3f), ArtPainter.Darken(colour, 0.6f), new Vector3(0f, 0.45f, 0f)).SortingOrder = Order + 1;
        // Looked up by the name given to the lips just above. As a child of the body, this point
        // tilts with the lean, so a spit starting here follows the head.
        mouth = body.Transform.Find("Lips")!;
        var controller = new AnimatorController("SourboSpitter").AddTrigger("Exit");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0f));
        for (var column = 1; column <= 8; column++)
        {
            var trigger = "Shoot_" + column;
            controller.AddTrigger(trigger);
            // Degrees of tilt, mirrored about the middle of columns 1 to 8: column 1 gives 21,
            // column 4 gives 3, column 5 gives -3 and column 8 gives -21.
            var lean = (column - 4.5f) * -6f;
            var state = layer.AddState(trigger, new AnimationClip(trigger, 0.25f).Angle("Body", AnimationCurve.Smooth((0f, 0f), (0.1f, lean), (0.25f, 0f))));
            // ToSelf lets a second shot at the same column restart the lean while the first is
            // still playing.
            layer.AddAnyStateTransition(state).If(trigger).ToSelf();
            state.AddTransition(idle).WithExitTime(1f);
        }
        // Lowers the body by 3 in 0.4 s. Unlike the shots, this state has no transition back to
        // Idle, so the body stays down once the clip ends.
        var exit = layer.AddState("Exit", new AnimationClip("Exit", 0.4f).Position("Body", null, AnimationCurve.EaseInOut(0f, 0f, 0.4f, -3f)));
        layer.AddAnyStateTransition(exit).If("Exit");
        spitter.SetActive(false);
        var animator = spitter.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>The dashing figure, its art turned so that the run's quarter turn shows it side on; it ducks on "Pickup".</summary>
    private static GameObject Dasher(GameObject game, Color colour, out Animator animator, out ParticleSystem lines)
    {
        var dasher = game.World.CreateObject("DashingSourbo", game.Transform);
        var art = game.World.CreateObject("Art", dasher.Transform);
        // The turn is put on the art child, which leaves the dasher's own rotation free for the
        // run. Until the run adds its opposite quarter turn, these flat shapes stand edge-on.
        art.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        BoardSuperProps.Shape(art, "Body", ShapeKind.Circle, new Vector2(1f, 0.9f), colour, Vector3.Zero).SortingOrder = Order + 4;
        BoardSuperProps.Shape(art, "Eye", ShapeKind.Circle, new Vector2(0.22f, 0.22f), Color.White, new Vector3(0.25f, 0.15f, 0f)).SortingOrder = Order + 5;
        // Attached to the dasher and not to its art, so the lines are neither turned with the
        // shapes nor squashed by the pickup clip.
        lines = new EffectParticles(0, 0.25f, new FloatRange(0.3f, 0.8f), new FloatRange(0.06f, 0.12f), Color.White.WithAlpha(0.7f))
            { Rate = 40f, ShapeRadius = 0.4f }.AddTo(dasher, "DashLines");
        var controller = new AnimatorController("DashingSourbo").AddTrigger("Pickup");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0f));
        // Only the height is keyed: it drops to 0.7 at 0.15 s and is back to 1 at 0.3 s. ToSelf on
        // the transition below lets pickups in quick succession restart the duck.
        var pickup = layer.AddState("Pickup", new AnimationClip("Pickup", 0.3f).Scale("Art", null, AnimationCurve.Smooth((0f, 1f), (0.15f, 0.7f), (0.3f, 1f))));
        layer.AddAnyStateTransition(pickup).If("Pickup").ToSelf();
        pickup.AddTransition(idle).WithExitTime(1f);
        animator = dasher.AddComponent<Animator>();
        animator.Controller = controller;
        dasher.SetActive(false);
        return dasher;
    }
}
