/*
 * Builds the objects and animations of a super in which a flyer crosses the board and the player
 * picks corners on a map. Add fills the super: it stores the map as a template, places five flight
 * points in board space, and hangs a hidden flyer under an offset object that Flight's timeline
 * drives. Controller describes the map canvas, with Corner, Trail and Clock making its pieces and
 * MapController and FadeController its animations. Clips find their targets by object name, so
 * "Flyer" and "Trails" must match between the objects and the clips.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Audio;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Lines;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Events;
using Garvo.Engine.Ui.Widgets;
using Garvo.MiniGames.Games.FlightPath;
using Garvo.UiKit.ProgressBars;
using Points = Garvo.MiniGames.Games.FlightPath.NightwynSuper.NightwynSuperPoints;

namespace Garvo.Supers.Templates;

/// <summary>Nightwyn's map over the board with its four corners and trails, and the flyer that crosses the board on the route.</summary>
public static class NightwynParts
{
    /// <summary>
    /// Serves as clip length, last key of the movement and moment the flyer is hidden, so changing
    /// it keeps all three in step.
    /// </summary>
    public const float FlightSeconds = 1.4f;
    private const string FlyerName = "Flyer";
    private const int SortingOrder = 700;

    /// <summary>Canvas units per world unit of the map, which spans the board.</summary>
    private const float UnitsPerCell = 100f;

    /// <summary>
    /// Cells are numbered from 0, so the middle is half the last index: with cells 0 to 7 it is
    /// 3.5, between the fourth and fifth cell.
    /// </summary>
    private static readonly Vector2 BoardCentre = new((SuperTuning.BoardSize - 1) / 2f);

    /// <summary>The corner cell of each point, indexed by <see cref="Points"/>.</summary>
    public static readonly Vector2[] Corners = [new(7f, 7f), new(7f, 0f), new(0f, 0f), new(0f, 7f)];

    /// <summary>
    /// The points and the offset are children of the board space, so their local positions are cell
    /// coordinates. The side points sit halfway along the outer rows and columns, for example north
    /// at (3.5, 7).
    /// </summary>
    public static void Add(NightwynSuper super, SuperArt art)
    {
        var colour = art.Look.Palette.Primary;
        super.NightwynInteractControllerTemplate = Controller(colour);
        var space = SuperAssetParts.BoardSpace(art.Root);
        Transform Point(string name, Vector2 cell)
        {
            var point = art.Root.World.CreateObject(name, space.Transform).Transform;
            point.LocalPosition = new Vector3(cell, 0f);
            return point;
        }
        super.CenterFlightPoint = Point("CenterFlightPoint", BoardCentre);
        super.NorthFlightPoint = Point("NorthFlightPoint", new Vector2(BoardCentre.X, 7f));
        super.SouthFlightPoint = Point("SouthFlightPoint", new Vector2(BoardCentre.X, 0f));
        super.EastFlightPoint = Point("EastFlightPoint", new Vector2(7f, BoardCentre.Y));
        super.WestFlightPoint = Point("WestFlightPoint", new Vector2(0f, BoardCentre.Y));
        var offset = art.Root.World.CreateObject("FlightOffset", space.Transform);
        super.NightwynOffsetObject = offset.Transform;
        var flyer = BoardSuperProps.Shape(offset, FlyerName, ShapeKind.Circle, new Vector2(1.4f, 0.9f), ArtPainter.Lighten(colour, 0.45f), Vector3.Zero);
        flyer.SortingOrder = SortingOrder + 5;
        // Hidden until the flight plays; the clip's active keys show the flyer at 0 and hide it
        // again at FlightSeconds.
        flyer.GameObject.SetActive(false);
        super.NightwynInteractPlayableDirector = Flight(offset);
    }

    /// <summary>The flyer crosses the board upwards in its offset's space, so turning the offset turns the route.</summary>
    private static TimelinePlayer Flight(GameObject offset)
    {
        var asset = new TimelineAsset("NightwynFlight");
        var track = asset.AddTrack(new AnimationTrack("Flight"));
        // Only y has a curve. With the offset on the board centre, the flyer runs from y 3.5 - 9 =
        // -5.5 to 12.5, so it starts and ends well past rows 0 and 7.
        track.AddClip(new AnimationClip("Fly", FlightSeconds)
            .Active(FlyerName, (0f, true), (FlightSeconds, false))
            .Position(FlyerName, null, AnimationCurve.EaseInOut(0f, -9f, FlightSeconds, 9f)), 0f);
        var director = offset.AddComponent<TimelinePlayer>();
        director.PlayOnAwake = false;
        director.Asset = asset;
        // The clip looks for "Flyer" from the bound object, so the flyer has to stay a child of
        // the offset.
        director.SetBinding(track, offset);
        return director;
    }

    /// <summary>The map, a canvas in the world laid over the board, so its corners stand on the corner cells.</summary>
    public static Template Controller(Color colour) => new("NightwynMap", root =>
    {
        var rect = root.AddComponent<RectTransform>();
        // For eight cells the canvas is 9 × 100 = 900 units wide, which the scale below brings
        // back to 9 world units, half a cell beyond the board on each side.
        rect.SetAll(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), BoardCentre, new Vector2(SuperTuning.BoardSize + 1f) * UnitsPerCell);
        root.Transform.LocalScale = new Vector3(1f / UnitsPerCell, 1f / UnitsPerCell, 1f);
        var canvas = root.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingLayerName = Block.InFrontOfBlocksLayer;
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<GraphicRaycaster>();
        var controller = root.AddComponent<NightwynSuperInteractiveController>();
        var map = ShellUi.Panel(root.Transform, "Map", Vector2.Zero, new Vector2(SuperTuning.BoardSize + 0.6f) * UnitsPerCell);
        map.Color = new Color(0.93f, 0.84f, 0.62f, 0.92f);
        // The map covers the area of the corner buttons, so it takes no pointer hits itself; the
        // marker and the clock are set the same way.
        map.RaycastTarget = false;
        controller.TolmerMapSceneObject = map.GameObject;
        controller.MapAnimator = map.GameObject.AddComponent<Animator>();
        // The opening clip takes its length from the component added above, so the component must
        // exist first and the two durations agree.
        controller.MapAnimator.Controller = MapController(controller.MapOpenDuration);
        // Parent of the lines, corner buttons and marker, which therefore scale and vanish
        // together in the fade clips. The map and clock hang from the root and are left out of
        // that.
        var trails = ShellUi.Rect(root.Transform, "Trails", Vector2.Zero, Vector2.Zero).GameObject;
        controller.TrailsAndEndPointsSceneObject = trails;
        controller.TrailLineRenderers = Enumerable.Range(0, 3).Select(i => Trail(trails, i, colour)).ToArray();
        // The index is cast straight to Points, so Corners must keep the enum's order; otherwise a
        // button would carry one point's name at another's cell.
        controller.InteractButtons = Corners.Select((cell, i) => Corner(trails.Transform, (Points)i, cell)).ToArray();
        // Parked 10000 units out on both axes, 100 cells from the centre, so the marker is out of
        // sight until it is moved to a corner.
        var marker = MiniGameUiParts.Picture(trails.Transform, "SelectedX", new Vector2(-10000f), new Vector2(90f), ArtLibrary.Shared.GetSprite(ArtNames.Star));
        marker.Color = colour;
        marker.RaycastTarget = false;
        controller.SelectedXImage = marker.GameObject;
        controller.RadialTimer = Clock(root.Transform, colour);
        controller.InteractiveControllerAnimator = root.AddComponent<Animator>();
        controller.InteractiveControllerAnimator.Controller = FadeController();
        controller.AudioSrc = root.AddComponent<AudioSource>();
        // The order matters to code that picks by index: appear is 0, grab is 1. Both sound sets
        // need at least one clip, or building the map throws.
        controller.AudioClips = [MiniGameSounds.Appear.Clips[0], MiniGameSounds.Grab.Clips[0]];
    });

    /// <summary>
    /// Positions are measured from the canvas centre, so cell (7, 0) becomes (3.5, -3.5) × 100 =
    /// (350, -350). The picture doubles as the button's target graphic.
    /// </summary>
    private static Button Corner(Transform parent, Points point, Vector2 cell)
    {
        var image = MiniGameUiParts.Picture(parent, point.ToString(), (cell - BoardCentre) * UnitsPerCell, new Vector2(130f),
            ArtLibrary.Shared.GetSprite(ArtNames.Coin));
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    private static LineRenderer Trail(GameObject parent, int index, Color colour)
    {
        var line = parent.World.CreateObject("Trail" + index, parent.Transform).AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.18f;
        line.ColorGradient = Gradient.Constant(Color.Lerp(colour, BoardSuperProps.Gold, 0.6f).WithAlpha(0.9f));
        line.SortingLayerName = Block.InFrontOfBlocksLayer;
        line.SortingOrder = SortingOrder + 1;
        // With no positions the line draws nothing until points are given to it.
        line.PositionCount = 0;
        return line;
    }

    /// <summary>
    /// The timer component sits on the dark back panel, with the radially filled star as its child,
    /// so switching the panel off hides the whole clock.
    /// </summary>
    private static RadialTimerUi Clock(Transform parent, Color colour)
    {
        var back = ShellUi.Panel(parent, "Clock", Vector2.Zero, new Vector2(150f), ArtNames.PanelDark);
        back.RaycastTarget = false;
        var fill = MiniGameUiParts.Picture(back.Transform, "Fill", Vector2.Zero, new Vector2(130f), ArtLibrary.Shared.GetSprite(ArtNames.Star));
        fill.Color = colour;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.RaycastTarget = false;
        var timer = back.GameObject.AddComponent<RadialTimerUi>();
        (timer.RadialImage, timer.BackgroundImage) = (fill, back.GameObject);
        return timer;
    }

    /// <summary>The map unrolls over its open time and curls up on "CurlUp".</summary>
    private static AnimatorController MapController(float openSeconds)
    {
        var controller = new AnimatorController("NightwynMap");
        var layer = controller.AddLayer("Base");
        // The empty path means the animated object itself. Only the height changes, from 0.05 to
        // full, so the map keeps its width while unrolling.
        var open = layer.AddState("Open", new AnimationClip("Open", openSeconds).Scale("", null, AnimationCurve.EaseInOut(0f, 0.05f, openSeconds, 1f)));
        var shown = layer.AddState("Shown", new AnimationClip("Shown", 0f));
        // No transition leads here, so this state has to be played by its name.
        layer.AddState(NightwynSuperInteractiveController.CurlUp,
            new AnimationClip(NightwynSuperInteractiveController.CurlUp, 0.4f).Scale("", null, AnimationCurve.EaseInOut(0f, 1f, 0.4f, 0f)));
        // Exit time counts in clip lengths, so 1 waits for the whole opening.
        open.AddTransition(shown).WithExitTime(1f);
        return controller;
    }

    /// <summary>The trails and corners pop in on "FadeIn" and shrink away on "FadeOut", the trail lines going with them.</summary>
    private static AnimatorController FadeController()
    {
        // The states have no transitions between them; each fade is started by its state name.
        // FadeIn only scales, so "Trails" must be active when it is played.
        var controller = new AnimatorController("NightwynTrails");
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle", new AnimationClip("Idle", 0f));
        layer.AddState(NightwynSuperInteractiveController.FadeIn,
            new AnimationClip(NightwynSuperInteractiveController.FadeIn, 0.25f).UniformScale("Trails", AnimationCurve.EaseInOut(0f, 0.6f, 0.25f, 1f)));
        // The object is switched off at 0.3 s, just as its scale reaches 0, so the shrinking is
        // seen in full.
        layer.AddState(NightwynSuperInteractiveController.FadeOut,
            new AnimationClip(NightwynSuperInteractiveController.FadeOut, 0.3f).UniformScale("Trails", AnimationCurve.EaseInOut(0f, 1f, 0.3f, 0f))
                .Active("Trails", (0f, true), (0.3f, false)));
        return controller;
    }
}
