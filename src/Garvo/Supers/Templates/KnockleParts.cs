/*
 * Builds the scene objects that a KnockleSuper drives: its logs, its pecking bird and the template
 * of its tap counter. Add is the way in and writes each result onto the super, taking the parent
 * object and colours from the art. Logs and bird are built at once under that parent and start
 * inactive, while the counter is only described by a lambda that builds it on whatever root the
 * template is given. Clips find their targets by object name or path, so a name given on creation
 * must match the one in the clip. Triggers come from constants on KnockleSuper.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.MiniGames.Games.Peck;
using Garvo.UiKit.Localization;

namespace Garvo.Supers.Templates;

/// <summary>Knockle's logs over the board, the pecking figure and the tap counter's timer and instruction.</summary>
public static class KnockleParts
{
    /// <summary>
    /// A localization key, not the text itself; Controller looks it up while the counter is being
    /// built.
    /// </summary>
    public const string TapTextKey = "SuperTextKnockleTap";
    public const int LogCells = 4;
    /// <summary>
    /// Names the head object and also forms the Tap clip's path "Art/Head", so both follow a change
    /// made here.
    /// </summary>
    public const string HeadName = "Head";
    public const string BeakName = "Beak";
    private const int CanvasOrder = 440;
    /// <summary>
    /// Base order for all the shapes here. The wood uses it as it stands and the bird's parts add 1
    /// to 6 (641 to 646), which puts the bird over the logs within one sorting layer.
    /// </summary>
    private const int SortingOrder = 640;

    public static void Add(KnockleSuper super, SuperArt art, int logs)
    {
        var colour = art.Look.Palette.Primary;
        super.DastroSuperInteractControllerTemplate = Controller(colour);
        // ToArray runs the Select once. Left lazy, the sequence would build a new set of logs each
        // time it was read, and the animators below would belong to other objects than the
        // holders. Zero logs give two empty arrays; a negative count throws.
        super.LogHolders = Enumerable.Range(0, logs).Select(i => Log(art.Root, i)).ToArray();
        // Keeps the holders' order, so Logs[i] is the animator of LogHolders[i]. The
        // null-forgiving mark holds because Log adds an Animator to each holder it returns.
        super.Logs = super.LogHolders.Select(h => h.GetComponent<Animator>()!).ToArray();
        super.CharacterObject = Bird(art.Root, art.Look.Palette);
        super.MibAnimator = super.CharacterObject.GetComponent<Animator>();
    }

    /// <summary>A log of <see cref="LogCells"/> cells from its holder's cell to the right; it grows in on "Show" and bursts on "Explode".</summary>
    private static GameObject Log(GameObject root, int index)
    {
        var holder = root.World.CreateObject("Log" + index, root.Transform);
        // With four cells the wood is 4.6 wide and centred at x = 2, so it spans -0.3 to 4.3 from
        // the holder: an overhang of 0.3 at each end.
        var wood = BoardSuperProps.Shape(holder, "Wood", ShapeKind.Rectangle, new Vector2(LogCells + 0.6f, 0.5f),
            new Color(0.55f, 0.36f, 0.2f), new Vector3(LogCells / 2f, 0f, 0f));
        wood.SortingOrder = SortingOrder;
        // The holder must be activated before the log can be seen, whatever its animator does.
        holder.SetActive(false);
        var controller = new AnimatorController("KnockleLog").AddTrigger(KnockleSuper.ShowTrigger).AddTrigger(KnockleSuper.ExplodeTrigger);
        var layer = controller.AddLayer("Base");
        // The clip has no length and no curves; it is only a resting state for Show to return to.
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0f));
        var show = layer.AddState("Show", new AnimationClip("Show", 0.3f).UniformScale("Wood", AnimationCurve.EaseInOut(0f, 0f, 0.3f, 1f)));
        // Swells from 1 to 1.3 in the first 0.1 s, then shrinks to 0 by 0.25 s. The state has no
        // transition of its own back to Idle, so an exploded log stays at zero scale until another
        // trigger fires.
        var explode = layer.AddState("Explode", new AnimationClip("Explode", 0.25f).UniformScale("Wood", AnimationCurve.Smooth((0f, 1f), (0.1f, 1.3f), (0.25f, 0f))));
        // Any-state transitions let either trigger act whichever state the log is in, so it can
        // explode while still growing.
        layer.AddAnyStateTransition(show).If(KnockleSuper.ShowTrigger);
        layer.AddAnyStateTransition(explode).If(KnockleSuper.ExplodeTrigger);
        show.AddTransition(idle).WithExitTime(1f);
        holder.AddComponent<Animator>().Controller = controller;
        return holder;
    }

    /// <summary>
    /// The pecking figure, seen side on with its beak ahead. The super turns the figure a quarter about its vertical axis
    /// toward each log, so its art is turned back a quarter beforehand: facing right shows it as drawn, facing left
    /// mirrored. It rests facing right; its head dips on "Tap" and it stretches on "TimesUp" before flying off.
    /// </summary>
    private static GameObject Bird(GameObject root, FigurePalette palette)
    {
        var bird = root.World.CreateObject("Pecker", root.Transform);
        bird.Transform.LocalRotation = MathUtil.Euler(0f, 90f, 0f);
        var art = root.World.CreateObject("Art", bird.Transform);
        // Cancels the parent's quarter turn: 90 - 90 = 0 shows the art as drawn, while a bird
        // turned to -90 gives -180, its mirror image. The two rotations must change together, or
        // the flat shapes end up edge on.
        art.Transform.LocalRotation = MathUtil.Euler(0f, -90f, 0f);
        // Body and head are siblings under Art, so the exit clip can scale the body without the
        // head, and the tap clip can tilt the head without the body.
        var body = root.World.CreateObject("Body", art.Transform);
        Part(body, "Tail", ShapeKind.Rectangle, new Vector2(0.42f, 0.18f), palette.Secondary, new Vector3(-0.5f, 0.08f, 0f), 1, 20f);
        Part(body, "Belly", ShapeKind.Circle, new Vector2(0.9f, 0.7f), palette.Primary, new Vector3(-0.05f, -0.05f, 0f), 2);
        Part(body, "Wing", ShapeKind.Circle, new Vector2(0.45f, 0.3f), palette.Secondary, new Vector3(-0.12f, -0.02f, 0f), 3);
        var head = root.World.CreateObject(HeadName, art.Transform);
        // This point is the pivot of the dip; the crest, face, eye, pupil and beak are placed
        // relative to it and swing with it.
        head.Transform.LocalPosition = new Vector3(0.3f, 0.3f, 0f);
        Part(head, "Crest", ShapeKind.Rectangle, new Vector2(0.12f, 0.3f), palette.Accent, new Vector3(-0.08f, 0.28f, 0f), 3, 20f);
        Part(head, "Face", ShapeKind.Circle, new Vector2(0.5f, 0.5f), palette.Primary, Vector3.Zero, 4);
        Part(head, "Eye", ShapeKind.Circle, new Vector2(0.16f, 0.16f), Color.White, new Vector3(0.08f, 0.06f, 0f), 5);
        Part(head, "Pupil", ShapeKind.Circle, new Vector2(0.08f, 0.08f), Color.Black, new Vector3(0.11f, 0.06f, 0f), 6);
        Part(head, BeakName, ShapeKind.Rectangle, new Vector2(0.36f, 0.12f), new Color(0.95f, 0.75f, 0.2f), new Vector3(0.34f, -0.05f, 0f), 5, -15f);
        bird.SetActive(false);
        var controller = new AnimatorController("Knockle").AddTrigger(KnockleSuper.TapTrigger).AddTrigger(KnockleSuper.ExitTrigger);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 0f));
        // The path starts at the bird, which carries the Animator, hence the "Art/" in front. The
        // head reaches -35 halfway and is level again at 0.1 s.
        var tap = layer.AddState("Tap", new AnimationClip("Tap", 0.1f).Angle("Art/" + HeadName, AnimationCurve.Smooth((0f, 0f), (0.05f, -35f), (0.1f, 0f))));
        // Ends at 1.2 with no transition back to Idle, so the body stays stretched once the exit
        // has played.
        var exit = layer.AddState("TimesUp", new AnimationClip("TimesUp", 0.3f).UniformScale("Art/Body", AnimationCurve.Smooth((0f, 1f), (0.3f, 1.2f))));
        // ToSelf lets a tap restart the dip while it is still playing; without it, a second tap
        // within the 0.1 s clip would show nothing new.
        layer.AddAnyStateTransition(tap).If(KnockleSuper.TapTrigger).ToSelf();
        layer.AddAnyStateTransition(exit).If(KnockleSuper.ExitTrigger);
        tap.AddTransition(idle).WithExitTime(1f);
        bird.AddComponent<Animator>().Controller = controller;
        return bird;
    }

    /// <summary>
    /// The order is relative to SortingOrder, so callers pass small numbers that only rank the
    /// bird's parts: the tail at 1 lies behind, the pupil at 6 on top.
    /// </summary>
    private static void Part(GameObject parent, string name, ShapeKind kind, Vector2 size, Color colour, Vector3 position, int order, float angle = 0f)
    {
        var shape = BoardSuperProps.Shape(parent, name, kind, size, colour, position);
        shape.SortingOrder = SortingOrder + order;
        shape.Transform.LocalAngle = angle;
    }

    /// <summary>
    /// The colour is captured when Add runs, so a counter built later from this template still uses
    /// the palette of that moment.
    /// </summary>
    private static Template Controller(Color colour) => new("KnockleTapCounter", root =>
    {
        ShellUi.Canvas(root, CanvasOrder);
        ShellUi.Stretch(root);
        var controller = root.AddComponent<KnockleSuperInteractController>();
        var track = ShellUi.Panel(root.Transform, "Timer", new Vector2(0f, -300f), new Vector2(520f, 48f), ArtNames.PanelDark);
        controller.TapTimerObject = track.GameObject;
        controller.TapTimerMeter = ShellUi.BarFill(track, colour);
        controller.TapTimerMeter.Sprite = ArtLibrary.Shared.GetSprite(ArtNames.Panel);
        // The fill method and amount only count for an image of type Filled. The bar starts full
        // at 1; an amount of 0.5 would show half its width.
        controller.TapTimerMeter.Type = ImageType.Filled;
        controller.TapTimerMeter.FillMethod = FillMethod.Horizontal;
        controller.TapTimerMeter.FillAmount = 1f;
        controller.TapInstructionsText = ShellUi.AdaptedLabel(root.Transform, "Instructions", new Vector2(0f, -220f), new Vector2(640f, 80f), 52f, ShellUi.Ink);
        controller.TapInstructionsText.Text = Localizer.GetText(TapTextKey);
    });
}
