/*
 * Builds the world-space parts of Wobbert's crank game and the rider that goes up the elevator and
 * down a slide. Add places a hidden rider under the super itself and stores the Game template for
 * the interaction, so the two live in separate board spaces that have to line up through the
 * shared constants. Game makes the elevator, planks, paths, markers, slides and crank and hands
 * them to the WobbertSuperInteractController. LeftPoints and RightPoints feed both the paths that
 * are followed and the lines that are drawn, so a slide and its route stay together. The paths
 * must exist before the markers, which read their lengths.
 */
using System.Numerics;
using Garvo.Board.Pieces;
using Garvo.Board.Templates;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.MiniGames.Framework;
using Garvo.MiniGames.Games.CrankSlide;
using Garvo.Supers.Figures;
using Garvo.Supers.Framework.Paths;

namespace Garvo.Supers.Templates;

/// <summary>
/// Wobbert's crank and slide, in board space: the elevator left of the board with its rider, the crank below it,
/// planks above it, and two zig-zag slides down across the board, one per exit side, with their markers.
/// </summary>
public static class WobbertParts
{
    public const string GameName = "WobbertCrankAndSlide";
    public const string RiderName = "ElevatorRider";
    /// <summary>
    /// The clip's landing event is timed from this value, so a longer landing also delays the end
    /// of the game.
    /// </summary>
    public const float LandingSeconds = 1.2f;
    /// <summary>
    /// The first point of each slide is a literal worked out from this height, ElevatorBase and
    /// RiderLift. Change any of the three and the points must be changed by hand, or riders will
    /// hop on beside the platform.
    /// </summary>
    public const float ElevatorHeight = 8.5f;
    public static readonly Vector3 ElevatorBase = new(-0.45f, -1.5f, 0f);
    public static readonly Vector3 CrankPosition = new(6f, 0.8f, 0f);
    private const float RiderLift = 0.55f;
    private const int PlankCount = 4;
    private const int SlideOrder = -10;
    private const int PropOrder = 650;
    private static readonly Color Wood = new(0.62f, 0.42f, 0.24f);
    private static readonly Color Steel = new(0.62f, 0.66f, 0.72f);

    /// <summary>From the top of the lifted elevator, back and forth down the board; the last corner is where a rider of threshold 1 lands.</summary>
    private static readonly Vector3[] LeftPoints =
        [new(-0.45f, 7.55f, 0f), new(7.3f, 5.9f, 0f), new(0.3f, 4.1f, 0f), new(7.3f, 2.6f, 0f), new(-0.45f, 1.88f, 0f), new(3.5f, -1f, 0f)];

    /// <summary>From the elevator's second stop, out to the right first.</summary>
    private static readonly Vector3[] RightPoints = [new(-0.45f, 4.72f, 0f), new(7.3f, 3f, 0f), new(0.2f, 0.9f, 0f), new(3.5f, -1f, 0f)];

    public static void Add(WobbertSuper super, SuperArt art)
    {
        var colour = art.Look.Palette.Primary;
        var space = SuperAssetParts.BoardSpace(art.Root, "ElevatorSpace");
        var rider = space.World.Instantiate(Rider(colour), space.Transform);
        rider.Name = RiderName;
        // The rider's centre sits 0.55 above the platform at its lowest stop: -1.5 + 0.55 = -0.95.
        rider.Transform.LocalPosition = ElevatorBase + new Vector3(0f, RiderLift, 0f);
        rider.SetActive(false);
        super.ElevatorTobrin = rider;
        super.InteractTemplate = Game(colour);
        super.Footfalls = CrankBerryCannonSounds.Tick;
    }

    public static Template Game(Color colour) => new(GameName, root =>
    {
        var game = root.AddComponent<WobbertSuperInteractController>();
        AddSounds(root.AddComponent<WobbertSuperSfx>());
        var space = SuperAssetParts.BoardSpace(root);
        var elevatorBase = root.World.CreateObject("ElevatorBase", space.Transform);
        elevatorBase.Transform.LocalPosition = ElevatorBase;
        // The shaft is one unit longer than the travel and centred on it, so it runs from 0.5
        // below the base to 0.5 above the top stop.
        Shape(elevatorBase, "Shaft", ShapeKind.Rectangle, new Vector2(0.12f, ElevatorHeight + 1f), Steel.WithAlpha(0.7f), new Vector3(0f, ElevatorHeight / 2f, 0f));
        // As a child of the base, the elevator has local height 0 at the bottom of its travel and
        // ElevatorHeight at the top.
        game.ElevatorXForm = root.World.CreateObject("Elevator", elevatorBase.Transform);
        Shape(game.ElevatorXForm, "Platform", ShapeKind.RoundedRectangle, new Vector2(0.9f, 0.2f), Steel, Vector3.Zero);
        game.Planks = Enumerable.Range(0, PlankCount).Select(i => Plank(space, i)).ToArray();
        (game.LeftPath, game.RightPath) = (SuperAssetParts.Path(space, "LeftSlide", LeftPoints), SuperAssetParts.Path(space, "RightSlide", RightPoints));
        // The entries follow the elevator's stops at one, two and three thirds of its height. With
        // base -1.5 and lift 0.55, the top is -1.5 + 8.5 + 0.55 = 7.55, the start of the left
        // path; two thirds gives about 4.72, the start of the right path; one third gives about
        // 1.88, corner 4 of the left path. That is why the lowest stop joins the left slide near
        // its end.
        game.HopOnMarkers = [Marker(game.LeftPath, 4), Marker(game.RightPath, 0), Marker(game.LeftPath, 0)];
        // Whole numbers pick the corner overload, which divides LineLengths[corner - 1] by the
        // path's length, so corner 2 reads entry 1. This relies on each entry being the distance
        // from the start. Corner 0, or a path without lengths, gives share 0.
        game.LeftExitTurnMarkers = [Marker(game.LeftPath, 1), Marker(game.LeftPath, 2), Marker(game.LeftPath, 3), Marker(game.LeftPath, 4)];
        game.RightExitTurnMarkers = [Marker(game.RightPath, 1), Marker(game.RightPath, 2)];
        // The f suffix matters: 0.96f is a share of the length, just short of the end.
        // Marker(path, 1) would be the first corner, but Marker(path, 1f) the end of the path.
        game.LeftExitHopOffMarker = Marker(game.LeftPath, 0.96f);
        game.RightExitHopOffMarker = Marker(game.RightPath, 0.96f);
        game.ConnectorAnimator = Connector(space, colour);
        game.MibSlideVFX = SpeedLines();
        // The same lift is already part of the slides' starting points, so the two have to agree.
        game.TobrinSlideOffsetY = RiderLift;
        game.Crank = Crank(space, out var prompt);
        game.InteractionPrompt = prompt;
        game.SuperInteractionTimer = MiniGamePartTemplates.Timer(root.World.CreateObject("Timer", root.Transform), new Vector2(0f, 400f));
        // The prompt is called for by method name 0.8 s into the timeline.
        MiniGameTimelines.Signals(root, root, true, (0.8f, nameof(WobbertSuperInteractController.AnimSignalShowPrompt), null));
    });

    private static void AddSounds(WobbertSuperSfx sfx)
    {
        (sfx.CrankLoopSfx, sfx.ElevatorLoopSfx, sfx.SlideLoopSfx) = (CrankBerryCannonSounds.CrankLoop, CrankBerryCannonSounds.ConveyorLoop, CrankBerryCannonSounds.ConveyorLoop);
        (sfx.ConstructSfx, sfx.SidesAttachSfx) = (CrankBerryCannonSounds.Knock, CrankBerryCannonSounds.Knock);
        (sfx.SidesSwingInSfx, sfx.SlideTurnSfx) = (CrankBerryCannonSounds.Whoosh, CrankBerryCannonSounds.Whoosh);
        (sfx.SlideStartSfx, sfx.MibsSlideDownSfx, sfx.SlideFinishSfx) = (CrankBerryCannonSounds.Rise, CrankBerryCannonSounds.Rush, CrankBerryCannonSounds.Fanfare);
    }

    /// <summary>The rider: it squashes on "Jump" and bows on "SlideDone", whose end is the landing that ends the game.</summary>
    private static Template Rider(Color colour)
    {
        // The recipe has to refer to itself, so the variable is declared first and captured by the
        // lambda. The body reads it when it runs, by which time it holds the finished template;
        // running the body before the assignment would store null in the rider.
        Template? recipe = null;
        recipe = new Template("WobbertRider", root =>
        {
            root.AddComponent<WobbertRider>().Recipe = recipe;
            Shape(root, "Body", ShapeKind.Circle, new Vector2(0.9f, 0.9f), colour, Vector3.Zero).SortingOrder = PropOrder + 50;
            Shape(root, "Eye", ShapeKind.Circle, new Vector2(0.22f, 0.22f), Color.White, new Vector3(0.2f, 0.15f, 0f)).SortingOrder = PropOrder + 51;
            var lines = new EffectParticles(0, 0.3f, new FloatRange(0.5f, 1f), new FloatRange(0.08f, 0.14f), Color.White.WithAlpha(0.7f))
                { Rate = 30f, ShapeRadius = 0.4f }.AddTo(root, "SpeedLines");
            // The streaks do not start by themselves; something has to play them once the rider
            // slides.
            lines.Main.PlayOnAwake = false;
            var controller = new AnimatorController("WobbertRider").AddTrigger("Jump").AddTrigger("SlideDone");
            var layer = controller.AddLayer("Base");
            var idle = layer.AddState("Idle", new AnimationClip("Idle", 0f));
            // The first curve is width and the second height: at 0.1 s the body is 1.25 wide and
            // 0.75 high, and by 0.3 s it is round again. Eye is a sibling of Body, so it keeps its
            // size.
            var jump = layer.AddState("Jump", new AnimationClip("Jump", 0.3f).Scale("Body", AnimationCurve.Smooth((0f, 1f), (0.1f, 1.25f), (0.3f, 1f)),
                AnimationCurve.Smooth((0f, 1f), (0.1f, 0.75f), (0.3f, 1f))));
            // The body is back at scale 1 by 0.6 s and rests until the event at 1.15 s, which
            // falls 0.05 s inside the clip's end.
            var landing = new AnimationClip("SlideDone", LandingSeconds).UniformScale("Body", AnimationCurve.Smooth((0f, 1f), (0.3f, 1.3f), (0.6f, 1f)))
                .AddEvent(LandingSeconds - 0.05f, nameof(WobbertRider.AnimSignalInteractionEnd));
            var done = layer.AddState("SlideDone", landing);
            layer.AddAnyStateTransition(jump).If("Jump");
            layer.AddAnyStateTransition(done).If("SlideDone");
            // Only the jump returns to Idle by itself; SlideDone has no timed way out, as the game
            // ends there.
            jump.AddTransition(idle).WithExitTime(1f);
            root.AddComponent<Animator>().Controller = controller;
        });
        return recipe;
    }

    /// <summary>A plank that drops in from above when its object is first shown.</summary>
    private static TimelinePlayer Plank(GameObject space, int index)
    {
        var plank = space.World.CreateObject("Plank" + index, space.Transform);
        Shape(plank, "Board", ShapeKind.RoundedRectangle, new Vector2(1.6f, 0.3f), Wood, Vector3.Zero);
        var asset = new TimelineAsset("PlankDrop" + index);
        // The clip moves the Board child, not the plank object, so the plank can be placed
        // anywhere and still drop relative to itself. Board falls from 2 above, dips 0.1 below its
        // place at 0.25 s and settles at 0.35 s.
        asset.AddTrack(new AnimationTrack("Drop")).AddClip(new AnimationClip("Drop", 0.35f)
            .Position("Board", null, AnimationCurve.Smooth((0f, 2f), (0.25f, -0.1f), (0.35f, 0f))), 0f);
        var player = plank.AddComponent<TimelinePlayer>();
        player.Asset = asset;
        plank.SetActive(false);
        return player;
    }

    /// <summary>A marker at a corner of the path, or at a share of its length when given a fraction.</summary>
    private static MibPathMarker Marker(MibPath path, int corner) => Marker(path, path.LineLengths is { } lengths && corner > 0 ? lengths[corner - 1] / path.Length : 0f);

    private static MibPathMarker Marker(MibPath path, float normalized)
    {
        // The marker becomes a sibling of the path, not its child, and so stays in the same board
        // space.
        var marker = path.GameObject.World.CreateObject("Marker", path.Transform.Parent).AddComponent<MibPathMarker>();
        (marker.MibPath, marker.PositionMode, marker.NormalizedPosition) = (path, MibPathMarker.PositionModeType.Normalized, normalized);
        // WorldPosition depends on the path, mode and share, so those must be set before it is
        // read.
        marker.Transform.Position = marker.WorldPosition;
        return marker;
    }

    /// <summary>The slides, hidden until "Show", which draws the one of the exit side "Level" names (1 is the right-hand one).</summary>
    private static Animator Connector(GameObject space, Color colour)
    {
        var connector = space.World.CreateObject("Connector", space.Transform);
        Slide(connector, "Left", LeftPoints, colour);
        Slide(connector, "Right", RightPoints, colour);
        var controller = new AnimatorController("WobbertConnector").AddInt("Level").AddTrigger("Show");
        var layer = controller.AddLayer("Base");
        // Clips find the slides by the names Left and Right, so these must match the names given
        // to Slide above.
        var hidden = layer.AddState("Hidden", new AnimationClip("Hidden", 0f).Active("Left", (0f, false)).Active("Right", (0f, false)));
        foreach (var (name, right) in new[] { ("Left", false), ("Right", true) })
        {
            // Only the width is animated, from 0 to 1, so the slide unfolds sideways from local x
            // = 0 at its full height.
            var state = layer.AddState("Show" + name, new AnimationClip("Show" + name, 0.3f).Active(name, (0f, true)).Active(right ? "Left" : "Right", (0f, false))
                .Scale(name, AnimationCurve.EaseInOut(0f, 0f, 0.3f, 1f), null));
            // Both conditions must hold, so Level has to be set before Show is triggered. Level 1
            // opens the right slide and any other value the left, which matches the hop-on
            // markers, where only entry 1 lies on the right path. No transition leads back to
            // Hidden.
            hidden.AddTransition(state).If("Show").When("Level", right ? AnimatorConditionMode.Equals : AnimatorConditionMode.NotEqual, 1f);
        }
        var animator = connector.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    private static void Slide(GameObject connector, string name, Vector3[] points, Color colour)
    {
        var line = connector.World.CreateObject(name, connector.Transform).AddComponent<LineRenderer>();
        line.SetPositions(points);
        // The points are read in the object's own space, so the line follows its parent and the
        // width animation can act on it.
        line.UseWorldSpace = false;
        (line.StartWidth, line.EndWidth) = (0.45f, 0.45f);
        line.ColorGradient = new Gradient(Color.Lerp(colour, Color.White, 0.4f), colour);
        (line.SortingLayerName, line.SortingOrder) = (Block.InFrontOfBlocksLayer, SlideOrder);
        // Switched off here too, so the slide does not depend on the animator's first update to be
        // hidden.
        line.GameObject.SetActive(false);
    }

    /// <summary>Three streaks behind a sliding piece, hidden until it slides.</summary>
    private static Template SpeedLines() => new("MibSlideSpeedLines", root =>
    {
        for (var i = 0; i < 3; i++)
            Shape(root, "Streak" + i, ShapeKind.Rectangle, new Vector2(0.7f, 0.06f), Color.White.WithAlpha(0.6f), new Vector3(-0.6f, (i - 1) * 0.2f, 0f)).SortingOrder = -1;
        root.SetActive(false);
    });

    /// <summary>A wheel with a handle, turned clockwise by dragging round it; its prompt spins over it.</summary>
    private static Crank Crank(GameObject space, out SuperInteractionPrompt prompt)
    {
        var crankObject = space.World.CreateObject("Crank", space.Transform);
        crankObject.Transform.LocalPosition = CrankPosition;
        Shape(crankObject, "Wheel", ShapeKind.Circle, new Vector2(1.8f, 1.8f), Steel, Vector3.Zero);
        // Turning the pivot swings the arm and knob round the wheel's centre while the wheel stays
        // still. The arm is 0.9 long and centred at 0.45, so it reaches from the centre to the
        // knob at 0.9.
        var pivot = space.World.CreateObject("Pivot", crankObject.Transform);
        Shape(pivot, "Arm", ShapeKind.Rectangle, new Vector2(0.2f, 0.9f), Wood, new Vector3(0f, 0.45f, 0f)).SortingOrder = PropOrder + 1;
        Shape(pivot, "Knob", ShapeKind.Circle, new Vector2(0.4f, 0.4f), Wood, new Vector3(0f, 0.9f, 0f)).SortingOrder = PropOrder + 2;
        // The crank starts out not interactive, so it has to be enabled before it can be turned.
        var crank = crankObject.AddComponent<Crank>();
        (crank.RootSpace, crank.RotationPivot, crank.Interactive) = (crankObject.Transform, pivot.Transform, false);
        crank.CrankSfxClips = CrankBerryCannonSounds.Knock.Clips.ToArray();
        // The prompt hangs from the crank object and not from the pivot, so it does not turn with
        // the handle.
        prompt = MiniGamePartTemplates.Prompt(space.World.CreateObject("Prompt", crankObject.Transform), SuperInteractionPrompt.PromptType.Spin,
            SuperInteractionPrompt.DynamicTapSpace.MainCamera);
        return crank;
    }

    private static ShapeRenderer Shape(GameObject parent, string name, ShapeKind kind, Vector2 size, Color colour, Vector3 position)
    {
        // Every prop gets the same order by default; callers that need layering set another on the
        // returned renderer.
        var shape = BoardSuperProps.Shape(parent, name, kind, size, colour, position);
        shape.SortingOrder = PropOrder;
        return shape;
    }

}
