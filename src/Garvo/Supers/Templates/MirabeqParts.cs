/*
 * Assembles a lane-dodging run from code. Add hands the super a controller template and places the
 * tap prompt in board space. Building the controller template lays out the marker transforms and
 * the masked track, and stores further templates for the runner, the chaser and the rocks. Marker
 * positions are local to the controller's root at RunCentre, so x 0 is the middle lane. Draw order
 * is counted from one base, SortingOrder, with the track lowest, then rocks, chaser and runner.
 */
using System.Numerics;
using Garvo.Art;
using Garvo.Board.Pieces;
using Garvo.Board.Templates;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Audio.Synthesis;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Maths;
using Garvo.Engine.Physics;
using Garvo.Engine.Scene;
using Garvo.MiniGames.Framework;
using Garvo.MiniGames.Games.DodgeRun;
using Garvo.UiKit.Audio;

namespace Garvo.Supers.Templates;

/// <summary>
/// Mirabeq's dodge run over the board: three lanes on scrolling track, the figure running up them with a shadow
/// chasing it, the rock rows, the tap areas either side of the runner and the tap prompt. The run is laid out around
/// its middle lane, which stands over the board's middle.
/// </summary>
public static class MirabeqParts
{
    /// <summary>
    /// With the root at x 3.5, the lanes stand at 1.5, 3.5 and 5.5.
    /// </summary>
    public const float LaneSpacing = 2f;
    /// <summary>
    /// Height of the lane markers. On a board of 8 rows the mask is centred on 3.5 and ends at 7.5,
    /// so a rock placed at 9.5 stays hidden until it comes down past that edge.
    /// </summary>
    public const float RowsY = 9.5f;
    public const float RunY = 1.2f;
    /// <summary>
    /// The 3.5 is written out, while the mask takes its size from SuperTuning.BoardSize. They share
    /// a middle for a board of 8, as (8 - 1) / 2 = 3.5, so a change of board size has to touch
    /// both.
    /// </summary>
    public static readonly Vector3 RunCentre = new(3.5f, 0f, 0f);
    /// <summary>
    /// Base of the run's draw order: track 600, rocks 610, chaser 615 with eyes at 616, runner's
    /// shadow 619 and face 620. Keep the gaps in that order, or the runner can end up behind what
    /// it passes.
    /// </summary>
    private const int SortingOrder = 600;
    /// <summary>
    /// Five tiles at a step of 4, the first at -4, have their centres at -4, 0, 4, 8 and 12, so the
    /// track runs on past both ends of an 8-row board.
    /// </summary>
    private const int TrackTiles = 5;
    private static readonly Vector2 TileScale = new(3f, 4f);
    /// <summary>
    /// Lazy puts off the synthesis until a runner is first built; later runners then share the same
    /// Sfx.
    /// </summary>
    private static readonly Lazy<Sfx> LaneChangeSfx = new(() => new Sfx("DodgeLaneChange", [SoundEffectSynthesizer.Swap()], 0.6f, 0.05f));
    private static readonly Lazy<Sfx> CrashSfx = new(() => new Sfx("DodgeCrash", [SoundEffectSynthesizer.EventSplat()], 0.8f));
    private static readonly Lazy<Sfx> RunSfx = new(() => new Sfx("DodgeRun", [SoundEffectSynthesizer.MibEnter()], 0.6f));

    /// <summary>
    /// Only the prompt is created at once. The run is handed over as a template, so none of its
    /// objects exist until that is instantiated.
    /// </summary>
    public static void Add(MirabeqSuper super, SuperArt art)
    {
        super.DodgeRunControllerTemplate = Controller(LightningCloudRunSuperTemplates.Mirabeq);
        var board = SuperAssetParts.BoardSpace(art.Root);
        var prompt = art.Root.World.CreateObject("Prompt", board.Transform);
        super.InteractionPrompt = MiniGamePartTemplates.Prompt(prompt, SuperInteractionPrompt.PromptType.TapMovingTargets, SuperInteractionPrompt.DynamicTapSpace.MainCamera);
    }

    /// <summary>
    /// The figure id decides nothing but the runner's face; track, chaser and rocks are the same
    /// for any figure.
    /// </summary>
    private static Template Controller(string figureId) => new("DodgeRunController", root =>
    {
        root.Transform.LocalPosition = RunCentre;
        var run = root.AddComponent<DodgeRunController>();
        // The order left, middle, right matters, because StartLane takes the middle lane from this
        // array by index 1.
        run.LaneMarkers = [Marker(root, "LaneLeft", -LaneSpacing, RowsY), Marker(root, "LaneMiddle", 0f, RowsY), Marker(root, "LaneRight", LaneSpacing, RowsY)];
        run.StartLane = run.LaneMarkers[1];
        (run.MibRunMarker, run.MibSpawnMarker, run.MibVictoryMarker) = (Marker(root, "MibRun", 0f, RunY), Marker(root, "MibSpawn", 0f, -3.5f), Marker(root, "MibVictory", 0f, 13f));
        (run.MibFailureLeftMarker, run.MibFailureRightMarker) = (Marker(root, "MibFailureLeft", -6f, 0.5f), Marker(root, "MibFailureRight", 6f, 0.5f));
        (run.ChaserSpawnMarker, run.ChaserRunMarker, run.ChaserEndMarker) = (Marker(root, "ChaserSpawn", 0f, -5.5f), Marker(root, "ChaserRun", 0f, -0.7f), Marker(root, "ChaserEnd", 0f, -6f));
        (run.TapTargetLeft, run.TapTargetRight) = (Marker(root, "TapLeft", -LaneSpacing, -1.6f), Marker(root, "TapRight", LaneSpacing, -1.6f));
        Track(root, run);
        run.RunnerTemplate = Runner(figureId);
        run.ChaserTemplate = Chaser();
        run.ObstacleGroupTemplate = new Template("DodgeRunObstacleGroup", group => group.AddComponent<DodgeRunObstacleGroup>());
        run.ObstacleTemplates = [Rock(1f), Rock(0.85f)];
    });

    /// <summary>
    /// Makes an empty child that only marks a place relative to the run's root. Against the running
    /// height of 1.2, the spawn markers lie below at -3.5 and -5.5 and the victory marker above at
    /// 13, so entrances come from below and a win leaves by the top.
    /// </summary>
    private static Transform Marker(GameObject root, string name, float x, float y)
    {
        var marker = root.World.CreateObject(name, root.Transform);
        marker.Transform.LocalPosition = new Vector3(x, y, 0f);
        return marker.Transform;
    }

    /// <summary>The track tiles under a mask the size of the board; they fade in with the run.</summary>
    private static void Track(GameObject root, DodgeRunController run)
    {
        var terrain = root.World.CreateObject("Terrain", root.Transform);
        var lanes = terrain.AddComponent<DodgeRunTilingLanes>();
        var maskObject = root.World.CreateObject("TrackMask", terrain.Transform);
        // Cells are centred on whole numbers from 0, so the middle of the height is half of
        // BoardSize - 1. The x stays 0 because the root already stands at the board's middle.
        maskObject.Transform.LocalPosition = new Vector3(0f, (SuperTuning.BoardSize - 1) / 2f, 0f);
        maskObject.Transform.LocalScale = new Vector3(SuperTuning.BoardSize, SuperTuning.BoardSize, 1f);
        // Tiles and rocks are both drawn only inside a mask, so without this one neither would
        // show.
        var mask = maskObject.AddComponent<SpriteMask>();
        mask.Sprite = DodgeRunArt.Mask;
        (mask.SortingLayerName, mask.SortingOrder) = (Block.InFrontOfBlocksLayer, SortingOrder - 1);
        lanes.SpriteMask = mask;
        for (var i = 0; i < TrackTiles; i++)
        {
            var tile = root.World.CreateObject("Tile" + i, terrain.Transform).AddComponent<SpriteRenderer>();
            tile.Sprite = DodgeRunArt.TrackTile;
            tile.Transform.LocalScale = new Vector3(TileScale.X, TileScale.Y, 1f);
            tile.Transform.LocalPosition = new Vector3(0f, -4f + i * TileScale.Y, 0f);
            (tile.SortingLayerName, tile.SortingOrder, tile.MaskInteraction) = (Block.InFrontOfBlocksLayer, SortingOrder, SpriteMaskInteraction.VisibleInsideMask);
            // A tile goes into both lists because it takes part in the scrolling and in the fade.
            lanes.TerrainSprites.Add(tile);
            lanes.SpritesToFade.Add(tile);
        }
        run.TilingLanes = lanes;
    }

    /// <summary>The figure's happy face on a body that tilts as it changes lanes, between the two tap areas.</summary>
    private static Template Runner(string figureId) => new("DodgeRunner", root =>
    {
        var runner = root.AddComponent<DodgeRunner>();
        // Lane changes turn Tilt, while the clips move and scale Body beneath it, so neither
        // overwrites the other. The collider and the tap areas hang on the root and do not lean
        // with the figure.
        var tilt = root.World.CreateObject("Tilt", root.Transform);
        var body = root.World.CreateObject("Body", tilt.Transform);
        SuperAssetParts.Shape(body, "Shadow", ShapeKind.Circle, new Vector2(1.2f, 0.5f), new Color(0f, 0f, 0f, 0.35f), new Vector3(0f, -0.55f, 0.01f), SortingOrder + 19);
        var face = body.AddComponent<SpriteRenderer>();
        face.Sprite = ArtLibrary.Shared.GetSprite(FigurePortraits.SpriteName(figureId, FigureExpression.Happy));
        (face.SortingLayerName, face.SortingOrder) = (Block.InFrontOfBlocksLayer, SortingOrder + 20);
        runner.RotationRoot = tilt.Transform;
        root.AddComponent<Rigidbody2D>();
        // The radius of 0.35 and a rock's half-width of at most 0.45 reach 0.8 together, well
        // short of the 2 between lanes, so a rock in the next lane does not touch the runner.
        runner.Collider = root.AddComponent<CircleCollider2D>();
        ((CircleCollider2D)runner.Collider).Radius = 0.35f;
        runner.LeftInputTrigger = TapArea(root, "TapAreaLeft", -1f);
        runner.RightInputTrigger = TapArea(root, "TapAreaRight", 1f);
        (runner.LaneChangeSpeed, runner.LaneChangeRotation, runner.LaneChangeCurve) = (8f, 18f, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f));
        (runner.MibEntranceDuration, runner.MibWinExitDuration, runner.MibLoseExitDuration) = (0.6f, 0.6f, 0.5f);
        (runner.LaneChangeSfx, runner.CrashSfx, runner.RunnerLoopSfx) = (LaneChangeSfx.Value, CrashSfx.Value, RunSfx.Value);
        runner.Animator = root.AddComponent<Animator>();
        runner.Animator.Controller = RunnerController();
    });

    /// <summary>A press anywhere on the runner's side of the screen moves it that way.</summary>
    private static DodgeRunnerInputTrigger TapArea(GameObject runner, string name, float side)
    {
        // With side -1 or 1, a box 12 wide shifted by 6 spans -12 to 0 or 0 to 12, so the two
        // areas meet at the runner's centre. As children of the runner they move with it, and the
        // dividing line follows it from lane to lane.
        var area = runner.World.CreateObject(name, runner.Transform);
        var box = area.AddComponent<BoxCollider2D>();
        (box.Size, box.Offset, box.IsTrigger) = (new Vector2(12f, 24f), new Vector2(side * 6f, 3f), true);
        return area.AddComponent<DodgeRunnerInputTrigger>();
    }

    /// <summary>A bob while running; a crash squashes the body to the side it fell.</summary>
    private static AnimatorController RunnerController()
    {
        var controller = new AnimatorController("DodgeRunner").AddTrigger(DodgeRunner.CrashLeftTrigger).AddTrigger(DodgeRunner.CrashRightTrigger);
        var layer = controller.AddLayer("Base");
        // The null leaves x out of the clip, so the bob changes only the height, by 0.12 at its
        // top.
        layer.AddState("Run", new AnimationClip("Run", 0.3f, loop: true).Position("Tilt/Body", null, AnimationCurve.Smooth((0f, 0f), (0.15f, 0.12f), (0.3f, 0f))));
        // The sign of side steers the slide: a left crash ends 0.3 to the left with the body 1.2
        // wide and 0.8 high. No transition leads back to "Run", so a crashed runner keeps that
        // pose.
        foreach (var (trigger, side) in new[] { (DodgeRunner.CrashLeftTrigger, -1f), (DodgeRunner.CrashRightTrigger, 1f) })
        {
            var crash = layer.AddState(trigger, new AnimationClip(trigger, 0.4f)
                .Scale("Tilt/Body", AnimationCurve.Smooth((0f, 1f), (0.2f, 1.4f), (0.4f, 1.2f)), AnimationCurve.Smooth((0f, 1f), (0.2f, 0.6f), (0.4f, 0.8f)))
                .Position("Tilt/Body", AnimationCurve.Linear(0f, 0f, 0.4f, side * 0.3f), null));
            // Starting from any state lets a crash cut into the run loop at once instead of
            // waiting for the bob to end.
            layer.AddAnyStateTransition(crash).If(trigger);
        }
        return controller;
    }

    /// <summary>A dark shape with eyes coming up behind the runner.</summary>
    private static Template Chaser() => new("DodgeChaser", root =>
    {
        var chaser = root.AddComponent<DodgeChaser>();
        (chaser.ChaserEntranceDelay, chaser.ChaserEntranceDuration, chaser.ChaserExitDelay, chaser.ChaserExitDuration) = (0.3f, 0.8f, 0.2f, 0.6f);
        SuperAssetParts.Shape(root, "Body", ShapeKind.Circle, new Vector2(2.2f, 1.4f), new Color(0.15f, 0.1f, 0.2f, 0.9f), Vector3.Zero, SortingOrder + 15);
        // The eyes are drawn one order above the body and slightly nearer in z; at the same depth
        // and order the body could cover them.
        foreach (var x in new[] { -0.35f, 0.35f })
            SuperAssetParts.Shape(root, "Eye" + x, ShapeKind.Circle, new Vector2(0.25f, 0.25f), new Color(1f, 0.9f, 0.3f), new Vector3(x, 0.2f, -0.01f), SortingOrder + 16);
    });

    /// <summary>A rock in a lane, shown only over the board; it bursts into dust where the runner hits it.</summary>
    private static Template Rock(float scale) => new("DodgeRock", root =>
    {
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = DodgeRunArt.Rock;
        // Height is 0.8 of the width, so the factors 1 and 0.85 used by Controller give 1 by 0.8
        // and 0.85 by 0.68.
        root.Transform.LocalScale = new Vector3(scale, scale * 0.8f, 1f);
        (sprite.SortingLayerName, sprite.SortingOrder, sprite.MaskInteraction) = (Block.InFrontOfBlocksLayer, SortingOrder + 10, SpriteMaskInteraction.VisibleInsideMask);
        root.AddComponent<BoxCollider2D>().Size = new Vector2(0.9f, 0.55f);
        var obstacle = root.AddComponent<DodgeRunObstacle>();
        obstacle.Sprite = sprite;
        // The dust is a template of its own and not a child of the rock, so it does not depend on
        // the rock staying alive. PlayOnAwake starts the burst as soon as it is created.
        obstacle.CollisionParticleTemplate = new Template("DodgeRockDust", dust =>
            new EffectParticles(14, 0.5f, new FloatRange(1.5f, 3f), new FloatRange(0.1f, 0.25f), ParticleColor.Between(new Color(0.6f, 0.55f, 0.45f), Color.White))
                .AddTo(dust).Main.PlayOnAwake = true);
    });
}
