/*
 * Builds the object tree of the score machine and wires its pieces into one ScoreomaticUI on the
 * root, which holds the references the running sequence works with. Build runs when the template
 * is instantiated: it makes the root and the zoom handle first, because the Add methods parent
 * their parts to that handle and fill fields and lists of the same component. Their call order is
 * also the sibling order, which puts the machine's box over the belt. Bounce and Popout are the
 * shared helpers that attach and tune the springs.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Services;
using Garvo.Level.Counters;
using Garvo.Level.Effects;
using Garvo.Level.Results;
using Garvo.Level.Springs;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Localization;

namespace Garvo.Level.Templates;

/// <summary>
/// The score machine: under a "NEW BEST" badge, the best-score label with the figure's face and its meter, the
/// tape counter with a shine, and the belt running through the machine (the figure on its front, a glowing mouth
/// each side, puffs of steam below), all on a zoom handle; the base and bonus score containers below; the iris,
/// confetti and wind lines around it.
/// </summary>
public static class ScoreMachineTemplate
{
    public const string Name = "ScoreMachine";
    /// <summary>
    /// With 7 columns the tape has (7 - 1) / 3 = 2 separators, so its frame is 7 * 64 + 2 * 22 + 8
    /// * 4 + 28 = 552 wide, which fits within the 860 of Size.
    /// </summary>
    public const int TapeColumns = 7;
    public const float MachineWidth = 240f;
    public const float BeltWidth = 860f;
    public const float BeltHeight = 100f;
    public static readonly Vector2 Size = new(860f, 800f);
    /// <summary>
    /// Shared by the tape and the iris, so the iris stays centred on the counter when this moves.
    /// </summary>
    public static readonly Vector2 TapeAt = new(0f, 110f);
    /// <summary>
    /// Shared by the belt, the machine's box and the wind lines; the box must keep the belt's
    /// centre to cover the gap between the two chunk groups.
    /// </summary>
    public static readonly Vector2 BeltAt = new(0f, -90f);
    private static readonly Color Gold = new(1f, 0.82f, 0.3f);
    private static readonly Color MachineTint = new(0.55f, 0.5f, 0.85f);

    public static Template Template { get; } = new(Name, Build);
    public static Template Tape { get; } = TapeCounterTemplate.Create("MachineTape", TapeColumns);

    private static void Build(GameObject root)
    {
        root.AddComponent<RectTransform>().SizeDelta = Size;
        var machine = root.AddComponent<ScoreomaticUI>();
        machine.AnimatedIris = ScoreMachineParts.Iris(root.Transform, TapeAt);
        // Same centre and size as the root, so positions below it read as root positions while the
        // scale is 1. The iris, scores, confetti and wind lines hang on the root instead and do
        // not scale with the zoom.
        var zoom = ShellUi.Rect(root.Transform, "Zoom", Vector2.Zero, Size);
        machine.ZoomScaleHandle = zoom.Transform;
        // The goal starts at 1, the unzoomed scale. A damping ratio below 1 lets the zoom
        // overshoot a little before it settles.
        machine.ZoomScaleInterper = zoom.GameObject.AddComponent<SpringInterper>();
        (machine.ZoomScaleInterper.StartGoal, machine.ZoomScaleInterper.SpringAngularFrequency, machine.ZoomScaleInterper.SpringDampingRatio) = (1f, 8f, 0.6f);
        AddBest(zoom.Transform, machine);
        AddTape(zoom.Transform, machine);
        AddBelt(zoom.Transform, machine);
        AddMachine(zoom.Transform, machine);
        ScoreMachineParts.AddScores(root.Transform, machine);
        machine.FxConfettiBurst = ScoreMachineParts.Confetti(root.Transform);
        machine.FxWindlines = ScoreMachineParts.WindLines(root.Transform, BeltAt, BeltWidth);
        machine.BaseAnimator = root.AddComponent<Animator>();
        machine.BaseAnimator.Controller = ScoreMachineAnimations.Machine();
        // The library may be absent; the clips are then null and the machine is still built.
        var sounds = ServiceLocator.Get<SfxLibrary>();
        (machine.MachineLoopSfx, machine.MachineEndSfx, machine.ConveyorLoopSfx, machine.MibEnterSfx) = (sounds?.TryGet(SfxLibrary.MachineLoop),
            sounds?.TryGet(SfxLibrary.MachineEnd), sounds?.TryGet(SfxLibrary.ConveyorLoop), sounds?.TryGet(SfxLibrary.MibEnter));
        machine.AnimCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    }

    /// <summary>The badge, the label "{face} BEST" and the meter that fills as the count nears the best score, flashing as figures pass.</summary>
    private static void AddBest(Transform zoom, ScoreomaticUI machine)
    {
        var badge = ShellUi.Rect(zoom, "NewBest", new Vector2(0f, 335f), new Vector2(420f, 80f));
        // The badge starts invisible and no field of the machine refers to it, so whatever reveals
        // it has to reach it through the tree.
        badge.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        ShellUi.Panel(badge.Transform, "Back", Vector2.Zero, badge.SizeDelta, ArtNames.ButtonDanger).RaycastTarget = false;
        LocalizedUi.Label(badge.Transform, "Label", "Results_NewBest", Vector2.Zero, badge.SizeDelta, 48f, ShellUi.Ink);
        // The format names the figure's face, which the machine fills in: the label shows nothing until then.
        var label = ShellUi.Label(zoom, "HiScore", string.Empty, new Vector2(0f, 272f), new Vector2(700f, 70f), 46f, Gold);
        (label.RichText, label.SpriteAtlas) = (true, ArtLibrary.Shared.BlockAtlasWithFaces);
        (machine.HiScoreText, machine.HiScoreStringFormat) = (label, Localizer.GetText("Results_MachineBest"));
        machine.FinalePopouts.Add(Popout(label.GameObject, 14f));
        var meter = ShellUi.Panel(zoom, "HiScoreMeter", new Vector2(0f, 215f), new Vector2(560f, 34f), ArtNames.PanelDark);
        meter.RaycastTarget = false;
        // The fill starts with no width; the slider set up below takes over its extent through
        // FillRect.
        var fill = ShellUi.Panel(meter.Transform, "Fill", Vector2.Zero, new Vector2(0f, 22f), ArtNames.Panel);
        (fill.Color, fill.RaycastTarget) = (Gold, false);
        var slider = meter.GameObject.AddComponent<Slider>();
        (slider.Interactable, slider.FillRect) = (false, fill.GetComponent<RectTransform>());
        machine.HiScoreSliderUI = slider;
        // Larger than the meter by 20 at each end and 15 above and below, so the flash shows as a
        // halo around it. It starts fully transparent.
        var glow = ShellUi.Panel(meter.Transform, "Glow", Vector2.Zero, new Vector2(600f, 64f), ArtNames.Puff);
        (glow.Color, glow.RaycastTarget) = (Gold.WithAlpha(0f), false);
        machine.FxMeterFuse = ScoreMachineParts.Fuse(meter.Transform);
    }

    private static void AddTape(Transform zoom, ScoreomaticUI machine)
    {
        // The tape is a template of its own, instantiated in the world of the zoom handle; its
        // root carries both the RectTransform and the TapeCountManagerUI fetched below.
        var tape = zoom.GameObject.World.Instantiate(Tape, zoom);
        tape.Name = "Tape";
        var rect = tape.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = TapeAt;
        machine.TapeCountManagerUI = tape.GetComponent<TapeCountManagerUI>();
        machine.FinalePopouts.Add(Popout(tape, 24f));
        var shine = ShellUi.Rect(tape.Transform, "Shine", Vector2.Zero, rect.SizeDelta);
        // Clips the band to the tape's frame, so the shine shows only while it crosses the
        // counter.
        shine.GameObject.AddComponent<RectMask>();
        var band = ShellUi.Fill(shine.Transform, "Band", Color.White.WithAlpha(0.3f));
        // Centre anchors give the band a fixed size. At 260 tall against a frame of 124 it still
        // spans the full height once tilted by 20 degrees.
        band.RectTransform.SetAll(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(-ScoreMachineAnimations.ShimmerReach, 0f), new Vector2(60f, 260f));
        (band.RaycastTarget, band.Transform.LocalAngle) = (false, -20f);
    }

    /// <summary>The belt under the machine, each side's chunks clipped to its side of the machine.</summary>
    private static void AddBelt(Transform zoom, ScoreomaticUI machine)
    {
        var belt = ShellUi.Rect(zoom, "Belt", BeltAt, new Vector2(BeltWidth, BeltHeight));
        // The texture rectangle is as many tiles wide as fit the belt, so the pattern repeats at
        // its own width instead of stretching.
        var image = ShellUi.Stretch(zoom.GameObject.World.CreateObject("BeltImage", belt.Transform)).GameObject.AddComponent<RawImage>();
        (image.Texture, image.UvRect, image.RaycastTarget) = (BeltArt.TileTexture, new Rect(0f, 0f, BeltWidth / BeltArt.TileWidth, 1f), false);
        var manager = belt.GameObject.AddComponent<ScoreConveyorManagerUI>();
        // The image's content moves against its texture rectangle; the chunks move rightwards.
        (manager.ConveyorImageUI, manager.ConveyorUvMask, manager.ConveyorData) = (image, -1f, ScoreConveyorTemplates.Data);
        // The belt left free at each side: (860 - 240) / 2 = 310. Enter is centred at -(240 + 310)
        // / 2 = -275 and covers -430 to -120; Exit mirrors it from 120 to 430.
        var buffer = (BeltWidth - MachineWidth) / 2f;
        manager.GroupEnter = Group(belt.Transform, "Enter", -(MachineWidth + buffer) / 2f, buffer, mouthAnchorX: 1f);
        manager.GroupExit = Group(belt.Transform, "Exit", (MachineWidth + buffer) / 2f, buffer, mouthAnchorX: 0f);
        machine.ConveyorManagerUI = manager;
    }

    private static ScoreConveyorChunkGroupUI Group(Transform belt, string name, float x, float width, float mouthAnchorX)
    {
        var rect = ShellUi.Rect(belt, name, new Vector2(x, 0f), new Vector2(width, BeltHeight));
        rect.GameObject.AddComponent<RectMask>();
        var chunks = ShellUi.Rect(rect.Transform, "Chunks", Vector2.Zero, Vector2.Zero);
        // A point of zero size on the edge that touches the machine: anchor 1 is the right edge of
        // Enter, 0 the left edge of Exit. Chunk positions are thus measured from the mouth on both
        // sides.
        chunks.SetAll(new Vector2(mouthAnchorX, 0.5f), new Vector2(mouthAnchorX, 0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        var group = rect.GameObject.AddComponent<ScoreConveyorChunkGroupUI>();
        (group.SizeTransform, group.ParentTransform) = (rect, chunks);
        return group;
    }

    /// <summary>The machine's box over the belt: its body and the figure bounce as figures enter, each mouth bounces and glows.</summary>
    private static void AddMachine(Transform zoom, ScoreomaticUI machine)
    {
        var box = ShellUi.Rect(zoom, "Machine", BeltAt, new Vector2(MachineWidth, 230f));
        machine.MachineSizeTransform = box;
        // Both mouths come before the body, so the body overlaps their inner part.
        machine.EnterBounce = Mouth(box.Transform, "Enter", -1f);
        machine.ExitBounce = Mouth(box.Transform, "Exit", 1f);
        var body = ShellUi.Panel(box.Transform, "Body", Vector2.Zero, box.SizeDelta, ArtNames.ButtonSecondary);
        (body.Color, body.RaycastTarget) = (MachineTint, false);
        machine.BounceTransforms.Add(Bounce(body.GameObject, 10f));
        var figure = ShellUi.Rect(box.Transform, "Figure", new Vector2(0f, 20f), new Vector2(150f, 150f)).GameObject.AddComponent<Image>();
        (figure.RaycastTarget, figure.PreserveAspect, figure.Sprite) = (false, true, FigurePlaceholderArt.SilhouetteSprite);
        machine.EquippedCharacterImageUis.Add(figure);
        machine.BounceTransforms.Add(Bounce(figure.GameObject, 18f));
        // Made after the body and figure, so they lie over them. Centred on the box's edges at
        // -120 and 120, they start transparent.
        foreach (var (glowName, x) in new[] { ("EnterGlow", -MachineWidth / 2f), ("ExitGlow", MachineWidth / 2f) })
        {
            var glow = ShellUi.Panel(box.Transform, glowName, new Vector2(x, 0f), new Vector2(140f, 220f), ArtNames.Puff);
            (glow.Color, glow.RaycastTarget) = (Gold.WithAlpha(0f), false);
        }

        for (var i = 0; i < 2; i++) machine.RumbleParticles.Add(ScoreMachineParts.Rumble(box.Transform, i));
    }

    /// <summary>A dark mouth at one side of the machine, bouncing outwards.</summary>
    private static SpringBounceTransform Mouth(Transform box, string name, float side)
    {
        // Centred 4 outside the box's edge, at 124, and 44 wide, it spans 102 to 146: 18 behind
        // the body, 26 showing. It is 8 taller than the belt above and below.
        var mouth = ShellUi.Panel(box, name + "Mouth", new Vector2(side * (MachineWidth / 2f + 4f), 0f), new Vector2(44f, BeltHeight + 16f), ArtNames.PanelDark);
        mouth.RaycastTarget = false;
        var bounce = Bounce(mouth.GameObject, 8f);
        bounce.MoveDirection = new Vector3(side, 0f, 0f);
        return bounce;
    }

    private static SpringBounceTransform Bounce(GameObject handle, float moveStrength)
    {
        var bounce = handle.AddComponent<SpringBounceTransform>();
        // Two springs of the same type sit on one object, so a lookup by type could not tell them
        // apart; Init receives them explicitly, move first. The low damping of 0.3 makes the move
        // ring, while follow keeps its default damping.
        var (move, follow) = (handle.AddComponent<SpringInterper>(), handle.AddComponent<SpringInterper>());
        (move.SpringAngularFrequency, move.SpringDampingRatio, follow.SpringAngularFrequency) = (18f, 0.3f, 10f);
        bounce.Init(handle.Transform, move, follow);
        (bounce.MoveStrength, bounce.RotateStrength, bounce.ScaleStrength) = (moveStrength, 3f, 0.15f);
        return bounce;
    }

    private static SpringPopoutTransform Popout(GameObject handle, float moveStrength)
    {
        var popout = handle.AddComponent<SpringPopoutTransform>();
        // One spring is enough here, unlike Bounce. Only the move strength differs between
        // callers: 14 for the best-score label, 24 for the tape.
        var spring = handle.AddComponent<SpringInterper>();
        (spring.SpringAngularFrequency, spring.SpringDampingRatio) = (12f, 0.5f);
        popout.Init(handle.Transform, spring);
        (popout.MoveStrength, popout.RotateStrength, popout.ScaleStrength, popout.PopoutDuration) = (moveStrength, 4f, 1.2f, 0.6f);
        return popout;
    }
}
