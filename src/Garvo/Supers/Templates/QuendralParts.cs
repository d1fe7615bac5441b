/*
 * Equips a QuendralSuper with what its cannon play needs: a template for the cannon the player
 * aims, a template for the ball, a tap prompt, and a rig beside the figure's model. Add is the
 * entry point, and it needs the super's director to have its timeline asset already, because Rig
 * appends a track to it. The callbacks given to the templates assemble the objects and store
 * references on the controller or projectile component, which takes over from there. CellsAlong
 * stands apart as a pure calculation from an angle to board cells, sharing BarrelPosition with the
 * drawn cannon so that the ray starts where the barrel stands.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.Templates;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Audio;
using Garvo.Engine.Audio.Synthesis;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Maths;
using Garvo.Engine.Physics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.MiniGames.Framework;
using Garvo.MiniGames.Games.Cannon;
using Garvo.Supers.Figures;

namespace Garvo.Supers.Templates;

/// <summary>
/// Quendral's cannon below the board with its aim line and arrow, the walls at the board's sides the line and ball
/// bounce off, the ball, the tap timer, and the figure's rig beside its model: the cannon handle, sparkler and boom.
/// </summary>
public static class QuendralParts
{
    public const string CannonName = "QuendralCannon";
    public const string RigName = "QuendralRig";
    /// <summary>
    /// Distance from the centre of an outer column to the centre of the wall beside it. The walls
    /// are 0.2 thick, so the left one, centred at -0.9, has its inner face at -0.8.
    /// </summary>
    public const float WallX = 0.9f;
    /// <summary>
    /// Read both by Cannon, to place the barrel, and by CellsAlong, as the ray's origin; moving it
    /// shifts the two together.
    /// </summary>
    public static readonly Vector3 BarrelPosition = new(3f, -1.2f, 0f);
    /// <summary>
    /// Base of the cannon's sorting stack: tube, then base, aim line, arrow and ball, each one step
    /// higher.
    /// </summary>
    private const int Order = 680;
    private const int CanvasOrder = 440;
    private static readonly Color Iron = new(0.25f, 0.26f, 0.3f);
    private static readonly Color Aim = new(1f, 0.95f, 0.7f);

    // Synthesised once: the audio manager keeps every clip it has played, so clips made for each cannon would pile up.
    private static readonly Lazy<AudioClip> FireClip = new(SoundEffectSynthesizer.Bomb);
    private static readonly Lazy<AudioClip> YellClip = new(SoundEffectSynthesizer.PopupOpen);
    private static readonly Lazy<AudioClip> TurnClip = new(SoundEffectSynthesizer.TapeTick);
    private static readonly Lazy<AudioClip> OtherTurnClip = new(SoundEffectSynthesizer.ButtonClick);
    private static readonly Lazy<AudioClip> TurningLoopClip = new(SoundEffectSynthesizer.MachineLoop);

    /// <summary>
    /// Rig dereferences the director and its asset without a check, so calling this before the
    /// timeline exists throws.
    /// </summary>
    public static void Add(QuendralSuper super, SuperArt art)
    {
        var colour = art.Look.Palette.Primary;
        super.InteractControllerTemplate = Cannon(colour);
        super.QuendralSuperProjectileTemplate = Ball();
        super.SuperInteractionPrompt = MiniGamePartTemplates.Prompt(art.Root.World.CreateObject("Prompt", art.Root.Transform),
            SuperInteractionPrompt.PromptType.TapQuickly, SuperInteractionPrompt.DynamicTapSpace.MainCamera);
        Rig(super, art, colour);
    }

    /// <summary>The cells nearest the ray from the barrel at <paramref name="angle"/> (negative aims right), nearest the barrel first, columns 0 to 6.</summary>
    public static BoardPositionArray CellsAlong(float angle, int count)
    {
        // Unit vector, with 0 degrees pointing straight up the board. At -30 degrees it is about
        // (0.5, 0.87), which leans right.
        var direction = new Vector2(-MathF.Sin(angle * MathUtil.Deg2Rad), MathF.Cos(angle * MathUtil.Deg2Rad));
        var origin = new Vector2(BarrelPosition.X, BarrelPosition.Y);
        // Range takes a count, so the + 1 keeps MirrorColumn itself in the search; columns beyond
        // it are not candidates.
        var cells = Enumerable.Range(0, QuendralSuper.MirrorColumn + 1)
            .SelectMany(x => Enumerable.Range(0, SuperTuning.BoardSize).Select(y => new BoardPosition(x, y)))
            .Select(c => (Cell: c, Offset: new Vector2(c.x, c.y) - origin))
            .OrderBy(c => MathF.Abs(c.Offset.X * direction.Y - c.Offset.Y * direction.X) * 4f + Vector2.Dot(c.Offset, direction) * 0.1f)
            .Take(count).OrderBy(c => Vector2.Dot(c.Offset, direction)).Select(c => c.Cell);
        // The second sort puts the chosen cells in the order the ray reaches them. A count above
        // the number of candidates simply returns them all.
        return new BoardPositionArray { Positions = cells.ToArray() };
    }

    private static Template Cannon(Color colour) => new(CannonName, root =>
    {
        root.AddComponent<BoardSpaceAnchor>();
        var cannon = root.AddComponent<QuendralSuperInteractController>();
        BoardSuperProps.Shape(root, "Base", ShapeKind.Circle, new Vector2(1.3f, 1.1f), colour, BarrelPosition + new Vector3(0f, -0.3f, 0f)).SortingOrder = Order + 1;
        // The barrel is an empty pivot with the tube as its child. The tube is 1.3 long and raised
        // by 0.45, so it reaches from 0.2 below the pivot to 1.1 above, and turning the pivot
        // swings it about its foot.
        var barrel = root.World.CreateObject("Barrel", root.Transform);
        barrel.Transform.LocalPosition = BarrelPosition;
        BoardSuperProps.Shape(barrel, "Tube", ShapeKind.RoundedRectangle, new Vector2(0.5f, 1.3f), Iron, new Vector3(0f, 0.45f, 0f)).SortingOrder = Order;
        cannon.CannonSceneObject = barrel;
        Wall(root, "LeftWall", -WallX);
        // The outermost column sits at BoardSize - 1, so adding WallX mirrors the left wall.
        Wall(root, "RightWall", SuperTuning.BoardSize - 1 + WallX);
        cannon.ProjectedLaunchPath = AimLine(root);
        cannon.ProjectedPathArrow = Arrow(root);
        cannon.TimerSceneObject = Timer(root, colour, out var meter);
        cannon.InteractTimerMeter = meter;
        (cannon.CannonFire, cannon.Yell) = (FireClip.Value, YellClip.Value);
        (cannon.CannonTurn1, cannon.CannonTurn2) = (TurnClip.Value, OtherTurnClip.Value);
        // The loop plays as soon as its source is enabled; the controller receives the source
        // itself, not just the clip, so that it can control the sound.
        var loop = root.AddComponent<AudioSource>();
        (loop.Clip, loop.Loop, loop.PlayOnEnable, loop.Volume) = (TurningLoopClip.Value, true, true, 0.35f);
        cannon.CannonTurningLoop = loop;
    });

    /// <summary>A trigger along a side of the board, for the aim line to bend at and the ball to bounce off.</summary>
    private static void Wall(GameObject root, string name, float x)
    {
        var wall = root.World.CreateObject(name, root.Transform);
        // With a height of 30 centred on 6, the wall spans y from -9 to 21, well below the barrel
        // and far above it.
        wall.Transform.LocalPosition = new Vector3(x, 6f, 0f);
        var box = wall.AddComponent<BoxCollider2D>();
        (box.Size, box.IsTrigger) = (new Vector2(0.2f, 30f), true);
    }

    private static LineRenderer AimLine(GameObject root)
    {
        // Only the look is set here; the line gets no points until the controller that holds it
        // supplies them.
        var line = root.World.CreateObject("AimLine", root.Transform).AddComponent<LineRenderer>();
        (line.StartWidth, line.EndWidth) = (0.16f, 0.1f);
        line.ColorGradient = new Gradient(Aim, Aim.WithAlpha(0.6f));
        (line.SortingLayerName, line.SortingOrder) = (Block.InFrontOfBlocksLayer, Order + 2);
        return line;
    }

    private static SpriteRenderer Arrow(GameObject root)
    {
        var arrow = root.World.CreateObject("AimArrow", root.Transform).AddComponent<SpriteRenderer>();
        arrow.Sprite = CrankBerryCannonArt.Arrow();
        arrow.Transform.LocalScale = new Vector3(0.5f);
        (arrow.SortingLayerName, arrow.SortingOrder) = (Block.InFrontOfBlocksLayer, Order + 3);
        return arrow;
    }

    /// <summary>A bar under the board that drains while the player may tap.</summary>
    private static GameObject Timer(GameObject root, Color colour, out Image meter)
    {
        var panel = root.World.CreateObject("TapTimer", root.Transform);
        ShellUi.Canvas(panel, CanvasOrder);
        ShellUi.Stretch(panel);
        var track = ShellUi.Panel(panel.Transform, "Track", new Vector2(0f, -420f), new Vector2(420f, 36f), ArtNames.PanelDark);
        meter = ShellUi.BarFill(track, colour);
        meter.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Panel);
        (meter.Type, meter.FillMethod, meter.FillAmount) = (ImageType.Filled, FillMethod.Horizontal, 1f);
        // Starts hidden with a full meter. The controller holds both the panel, to show it, and
        // the meter, to lower its fill.
        panel.SetActive(false);
        return panel;
    }

    private static Template Ball() => new("QuendralBall", root =>
    {
        BoardSuperProps.Shape(root, "Ball", ShapeKind.Circle, new Vector2(0.4f, 0.4f), Iron, Vector3.Zero).SortingOrder = Order + 4;
        var ball = root.AddComponent<QuendralSuperProjectile>();
        ball.Rigidbody = root.AddComponent<Rigidbody2D>();
        var collider = root.AddComponent<CircleCollider2D>();
        // Half the drawn width of 0.4, so the ball bounces where its edge appears to touch.
        collider.Radius = 0.2f;
        ball.Collider = collider;
        (ball.ProjectileVelocity, ball.TimeToLive) = (12f, 3f);
        ball.Ricochets = CrankBerryCannonSounds.Knock.Clips.ToArray();
    });

    /// <summary>
    /// Beside the model: the cannon handle it works, a sparkler while the cannon waits and a boom at each shot. The
    /// super hides the rig at its end and its timeline shows it again at the start; "Boom" jolts the handle.
    /// </summary>
    private static void Rig(QuendralSuper super, SuperArt art, Color colour)
    {
        var rig = art.Root.World.CreateObject(RigName, art.Root.Transform);
        rig.Transform.LocalPosition = SuperTemplateBuilder<QuendralSuper, QuendralSuperConfig>.ModelPosition + new Vector3(1.1f, -0.5f, 0f);
        var handle = art.Root.World.CreateObject("Handle", rig.Transform);
        // Raised by half its height, so the lever's foot lies on the handle's origin and rotation
        // pivots there.
        BoardSuperProps.Shape(handle, "Lever", ShapeKind.Rectangle, new Vector2(0.15f, 0.8f), Iron, new Vector3(0f, 0.4f, 0f));
        super.CannonHandle = handle.Transform;
        (super.MaxCannonAngle, super.ReturnRotationRate) = (40f, 4f);
        super.SparklerVFX = new EffectParticles(0, 0.4f, new FloatRange(0.5f, 1.5f), new FloatRange(0.05f, 0.1f), new Color(1f, 0.85f, 0.3f))
            { Rate = 30f }.AddTo(rig, "Sparkler");
        super.BoomVFX = new EffectParticles(20, 0.5f, new FloatRange(1f, 3f), new FloatRange(0.15f, 0.3f), Color.Lerp(colour, Color.White, 0.4f)).AddTo(rig, "Boom");
        super.SparklerVFX.GameObject.SetActive(false);
        // Playing on awake lets the boom go off by activating its object, which starts out
        // inactive like the sparkler.
        super.BoomVFX.Main.PlayOnAwake = true;
        super.BoomVFX.GameObject.SetActive(false);
        var controller = new AnimatorController("QuendralRig").AddTrigger("Boom");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0f));
        // The clip finds its target by the child's name, "Handle", so renaming that object would
        // break the jolt. The scale starts and ends at 1, which lets the return to Idle pass
        // without a jump.
        var boom = layer.AddState("Boom", new AnimationClip("Boom", 0.3f).UniformScale("Handle", AnimationCurve.Smooth((0f, 1f), (0.08f, 1.4f), (0.3f, 1f))));
        // ToSelf allows a shot fired within the 0.3 s jolt to restart it instead of being ignored.
        layer.AddAnyStateTransition(boom).If("Boom").ToSelf();
        boom.AddTransition(idle).WithExitTime(1f);
        super.Quendral = rig.AddComponent<Animator>();
        super.Quendral.Controller = controller;
        // Must follow the creation of the lever and both effects, since the call reaches only
        // children that exist by then.
        Layers.SetLayerRecursively(rig, Layers.InGame3DMib);
        // Keyed by RigName, the name the rig object was created with. An inactive rig cannot wake
        // itself, so the super's own timeline has to switch it on.
        var show = new AnimationClip("ShowRig", 0.1f).Active(RigName, (0f, true));
        super.PlayableDirector!.Asset!.AddTrack(new AnimationTrack("ShowRig")).AddClip(show, 0f);
        super.SuperEndDirector = EndTimeline(rig);
        // Comes last, once everything is attached, and leaves the rig hidden until the ShowRig
        // clip activates it.
        rig.SetActive(false);
    }

    /// <summary>After the last shot the handle spins once and settles.</summary>
    private static TimelinePlayer EndTimeline(GameObject rig)
    {
        var asset = new TimelineAsset("QuendralEnd");
        // A full 360 degrees brings the handle back to the orientation it has at 0, so nothing
        // needs resetting afterwards.
        asset.AddTrack(new AnimationTrack("Spin")).AddClip(new AnimationClip("Spin", 0.6f).Angle("Handle", AnimationCurve.EaseInOut(0f, 0f, 0.6f, 360f)), 0f);
        // The player sits on the rig, so "Handle" is a path from there and the rig must be active
        // for the spin to show. PlayOnAwake is off because showing the rig at the start would
        // otherwise set off the ending.
        var director = rig.AddComponent<TimelinePlayer>();
        (director.Asset, director.PlayOnAwake) = (asset, false);
        return director;
    }
}
