/*
 * Builds the conveyor's object trees in code and wires them to the components that run them. Build
 * lays out the rail, the tray and the manager, and hands the manager the Hook template; BuildHook
 * makes one hook with its springs, sounds and animator. Claw supplies that animator's states, and
 * Prongs the clips they play. The clips find the prongs by path, so object names in BuildHook and
 * paths in Prongs must change together.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Services;
using Garvo.Level.Results;
using Garvo.Level.Springs;
using Garvo.UiKit.Audio;

namespace Garvo.Level.Templates;

/// <summary>
/// The capsule track: a rail across the top from which hooks hang, each a swinging arm with a two-pronged claw
/// holding a capsule, and a tray below that catches the dropped capsules. The drop point is the rail's middle.
/// </summary>
public static class CapsuleHookTemplate
{
    public const string Name = "CapsuleHooks";
    /// <summary>
    /// Sets the arm's height and also the offsets of the claw and the capsule slot, so these move
    /// together when it changes.
    /// </summary>
    public const float ArmLength = 120f;
    public const float ClawOpenDegrees = 35f;
    public const float ClawSeconds = 0.2f;
    public static readonly Vector2 Size = new(860f, 460f);
    public static readonly Vector2 RailAt = new(0f, 190f);
    public static readonly Vector2 TrayAt = new(0f, -150f);
    private static readonly Color RailColor = new(0.55f, 0.52f, 0.62f);
    private static readonly Color ArmColor = new(0.35f, 0.33f, 0.45f);

    public static Template Template { get; } = new(Name, Build);
    public static Template Hook { get; } = new("ConveyorHook", BuildHook);

    private static void Build(GameObject root)
    {
        root.AddComponent<RectTransform>().SizeDelta = Size;
        var rail = ShellUi.Fill(root.Transform, "Rail", RailColor);
        rail.RectTransform.SetAll(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), RailAt, new Vector2(Size.X, 14f));
        // The rail is only decoration, so it must not catch pointer input; the same holds for the
        // other images here.
        rail.RaycastTarget = false;
        // The visible tray sits 70 below TrayAt, at y -220, while the drop box set further down
        // stays at TrayAt itself.
        var tray = ShellUi.Panel(root.Transform, "Tray", TrayAt + new Vector2(0f, -70f), new Vector2(260f, 60f), ArtNames.PanelDark);
        tray.RaycastTarget = false;
        var manager = root.AddComponent<ConveyorHookManagerUI>();
        manager.HookTemplate = Hook;
        manager.HookParent = ShellUi.Rect(root.Transform, "Hooks", RailAt, Vector2.Zero).Transform;
        // The track's rect is 430 wide, half the rail's 860, and shares the rail's position.
        manager.TrackSizeTransform = ShellUi.Rect(root.Transform, "Track", RailAt, new Vector2(Size.X / 2f, 0f));
        manager.DropBoxTransform = ShellUi.Rect(root.Transform, "DropBox", TrayAt, Vector2.Zero).Transform;
    }

    /// <summary>A hook: its root runs along the track, its arm swings from the rail and its claw opens on "IsOpen".</summary>
    private static void BuildHook(GameObject root)
    {
        root.AddComponent<RectTransform>();
        var hook = root.AddComponent<ConveyorHookUI>();
        var arm = ShellUi.Rect(root.Transform, "Arm", Vector2.Zero, new Vector2(20f, ArmLength));
        // A pivot at the top edge makes the arm turn about its upper end, so it swings from the
        // rail instead of spinning about its middle.
        arm.Pivot = new Vector2(0.5f, 1f);
        ShellUi.Fill(arm.Transform, "Rod", ArmColor).RaycastTarget = false;
        ShellUi.Panel(root.Transform, "Trolley", Vector2.Zero, new Vector2(60f, 30f), ArtNames.PanelDark).RaycastTarget = false;
        // The claw is a child of the arm, so it and its prongs swing along with it; the trolley
        // hangs on the root and stays level.
        var claw = ShellUi.Rect(arm.Transform, "Claw", new Vector2(0f, -ArmLength / 2f), new Vector2(110f, 30f));
        ShellUi.Panel(claw.Transform, "Bar", Vector2.Zero, new Vector2(110f, 22f), ArtNames.PanelDark).RaycastTarget = false;
        foreach (var (name, x) in new[] { ("Left", -48f), ("Right", 48f) })
        {
            var prong = ShellUi.Panel(claw.Transform, name + "Prong", Vector2.Zero, Vector2.Zero, ArtNames.PanelDark);
            // The pivot at the top centre keeps each prong's upper end on the bar while the
            // animated angle swings its lower end. The panel is created with no size because this
            // call sets it.
            prong.RectTransform.SetAll(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f, 1f), new Vector2(x, 0f), new Vector2(16f, 60f));
            prong.RaycastTarget = false;
        }

        // Half the arm (60) plus half the capsule (95), less an overlap of 10, puts the slot at y
        // -145.
        hook.CapsuleParent = ShellUi.Rect(arm.Transform, "Slot", new Vector2(0f, -ArmLength / 2f - CapsuleTemplate.Size.Y / 2f + 10f), Vector2.Zero).Transform;
        (hook.CapsuleTemplate, hook.MoveHandle, hook.DragRotateHandle) = (CapsuleTemplate.Template, root.Transform, arm.Transform);
        // Peaks at 1 in the middle of the range from -1 to 1 and falls to 0 at both ends.
        hook.MoveTrackCurve = AnimationCurve.Smooth((-1f, 0f), (0f, 1f), (1f, 0f));
        // A damping ratio of 0.85 lets the move overshoot only slightly.
        hook.MoveSpring = root.AddComponent<SpringInterper>();
        (hook.MoveSpring.SpringAngularFrequency, hook.MoveSpring.SpringDampingRatio) = (5f, 0.85f);
        // At a ratio of 0.3 this spring swings back and forth several times before it rests, which
        // gives the arm its sway.
        hook.DragSpring = arm.GameObject.AddComponent<SpringInterper>();
        (hook.DragSpring.SpringAngularFrequency, hook.DragSpring.SpringDampingRatio, hook.DragRotateStrength) = (4f, 0.3f, 40f);
        hook.MainAnimator = root.AddComponent<Animator>();
        hook.MainAnimator.Controller = Claw();
        // Without a registered library all three sounds are null, and the hook is still built.
        var sounds = ServiceLocator.Get<SfxLibrary>();
        (hook.EnterSfx, hook.ReleaseSfx, hook.ExitSfx) =
            (sounds?.TryGet(SfxLibrary.CapsuleEnter), sounds?.TryGet(SfxLibrary.CapsuleRelease), sounds?.TryGet(SfxLibrary.CapsuleExit));
    }

    /// <summary>The claw's prongs spread apart while "IsOpen" holds and close again when it clears.</summary>
    private static AnimatorController Claw()
    {
        var controller = new AnimatorController("ConveyorHook").AddBool(ConveyorHookUI.IsOpenBool);
        var layer = controller.AddLayer("Claw");
        // A zero-length pose at angle 0, so a claw at rest holds still and need not play the
        // closing clip.
        var closed = layer.AddState("Closed", Prongs("Closed", 0f, 0f, 0f));
        var open = layer.AddState("Open", Prongs("Open", ClawSeconds, 0f, ClawOpenDegrees));
        var closing = layer.AddState("Closing", Prongs("Closing", ClawSeconds, ClawOpenDegrees, 0f));
        closed.AddTransition(open).If(ConveyorHookUI.IsOpenBool);
        open.AddTransition(closing).IfNot(ConveyorHookUI.IsOpenBool);
        // Closing has no other way out: if "IsOpen" is set again meanwhile, the claw first shuts
        // fully and then opens from Closed.
        closing.AddTransition(closed).WithExitTime(1f);
        return controller;
    }

    private static AnimationClip Prongs(string name, float seconds, float from, float to)
    {
        var clip = new AnimationClip(name, seconds);
        // A clip without length holds the end angle and ignores the start, since an ease would
        // need two keys at the same time.
        var curve = seconds <= 0f ? AnimationCurve.Constant(0f, 0f, to) : AnimationCurve.EaseInOut(0f, from, seconds, to);
        // The left prong gets the negated angles, so in the Open clip it turns from 0 to -35 while
        // the right one turns from 0 to 35.
        var mirrored = seconds <= 0f ? AnimationCurve.Constant(0f, 0f, -to) : AnimationCurve.EaseInOut(0f, -from, seconds, -to);
        return clip.Angle("Arm/Claw/LeftProng", mirrored).Angle("Arm/Claw/RightProng", curve);
    }
}
