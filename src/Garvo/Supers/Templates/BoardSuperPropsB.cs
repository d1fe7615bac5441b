using System.Numerics;
using Garvo.Art;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.Positions;
using Garvo.Supers.Framework;
using Garvo.Supers.Framework.BoardEffects;
using Garvo.Supers.Framework.Paths;
using Garvo.Board.Templates;
using Garvo.Engine.Graphics.Particles;
using Garvo.Level.Effects;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Clips;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Audio.Synthesis;
using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Supers.Figures;
using Garvo.UiKit.Audio;

namespace Garvo.Supers.Templates;

/// <summary>The generated props and effects of the board supers: flat shapes drawn in front of the board's pieces.</summary>
public static class BoardSuperPropsB
{
    public const string CameraTrackerName = "CameraTracker";
    public const string CameraMoveClip = "CameraMove";
    public const float CameraMoveSeconds = 2.6f;
    public const float PencilThrowTime = 0.6f;

    private static readonly Color Gold = new(1f, 0.8f, 0.25f);
    private static readonly Color Silver = new(0.8f, 0.82f, 0.86f);

    private const int SuperLevels = SuperTemplateBuilder<YorrikSuper, YorrikSuperConfig>.SuperLevels;

    private static readonly Lazy<Sfx> IrradiatedBombSfx = new(() => new Sfx("IrradiatedBomb", [SoundEffectSynthesizer.Bomb()], 0.9f));

    /// <summary>The marker copied onto each irradiated piece, its component off until the super switches it on; its heat a hidden halo.</summary>
    public static Template IrradiationMarker() => new("IrradiationMarker", root =>
    {
        var marker = root.AddComponent<IrradiatedBlockBehavior>();
        marker.Enabled = false;
        marker.BombSfx = IrradiatedBombSfx.Value;
        var heat = root.World.CreateObject("Heat", root.Transform);
        Shape(heat, "Halo", ShapeKind.Circle, new Vector2(1.2f, 1.2f), new Color(1f, 0.45f, 0.1f, 0.45f), Vector3.Zero, -1);
        heat.SetActive(false);
        marker.HeatMibsVFX = heat;
    });

    /// <summary>A yellow pencil pointing along its x axis, its tip to the left (the throw turns it by 180°).</summary>
    public static Template Pencil() => new("Pencil", root =>
    {
        Shape(root, "Body", ShapeKind.RoundedRectangle, new Vector2(1.4f, 0.28f), new Color(1f, 0.82f, 0.2f), Vector3.Zero, 600);
        Shape(root, "Wood", ShapeKind.Circle, new Vector2(0.36f, 0.26f), new Color(0.93f, 0.76f, 0.55f), new Vector3(-0.78f, 0f, 0f), 601);
        Shape(root, "Lead", ShapeKind.Circle, new Vector2(0.12f, 0.12f), new Color(0.2f, 0.2f, 0.22f), new Vector3(-0.92f, 0f, 0f), 602);
        Shape(root, "Eraser", ShapeKind.RoundedRectangle, new Vector2(0.24f, 0.28f), new Color(0.95f, 0.5f, 0.6f), new Vector3(0.8f, 0f, 0f), 601);
    });

    /// <summary>
    /// The camera animation on the super's root: its tracker drifts up and back while zooming in to 0.85 and out again,
    /// and the pencils are thrown 0.6 s in.
    /// </summary>
    public static ClipPlayer CameraMove(GameObject root, out Transform tracker)
    {
        tracker = root.World.CreateObject(CameraTrackerName, root.Transform).Transform;
        var clip = new AnimationClip(CameraMoveClip, CameraMoveSeconds)
            .Position(CameraTrackerName, AnimationCurve.Smooth((0f, 0f), (1.3f, 0.3f), (CameraMoveSeconds, 0f)),
                AnimationCurve.Smooth((0f, 0f), (1.3f, 0.4f), (CameraMoveSeconds, 0f)))
            .UniformScale(CameraTrackerName, AnimationCurve.Smooth((0f, 1f), (1.3f, 0.85f), (CameraMoveSeconds, 1f)))
            .AddEvent(PencilThrowTime, nameof(PelloranSuper.ThrowPencils));
        var player = root.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        player.AddClip(clip);
        player.DefaultClip = clip;
        return player;
    }

    /// <summary>Sparkles in the colour given that rise from an upgraded cell until the effect is detached.</summary>
    public static Template UpgradeSparkles(string name, Color colour) => new(name, root =>
    {
        root.AddComponent<AttachableParticle>();
        new EffectParticles(0, 0.6f, new FloatRange(0.8f, 2f), new FloatRange(0.12f, 0.28f), ParticleColor.Between(colour, Color.White))
        {
            SpriteName = ArtNames.Puff,
            ShapeRadius = 0.45f,
            Rate = 40f,
            Gravity = -0.5f,
        }.AddTo(root);
    });

    /// <summary>
    /// Harrock's shark: an event line snaking through rows 2 to 5 in board space, its point driven from 0.3 s to 2.3 s
    /// by the super's timeline, the fin following it; the cells come from the config.
    /// </summary>
    public static void AddShark(HarrockSuper super, SuperArt art)
    {
        var space = BoardSpace(art.Root);
        var line = space.World.CreateObject("SharkLine", space.Transform);
        var eventLine = line.AddComponent<BlockEventPath>();
        eventLine.MibPath = Path(line, "Path", Serpentine(2, 5));
        super.EventLine = eventLine;
        super.Board = art.Root.AddComponent<SuperConfigBoardArray>();
        super.BlockBreaker = Breaker(art.Root);
        var shark = space.World.CreateObject("Shark", space.Transform);
        Shape(shark, "Fin", ShapeKind.Circle, new Vector2(0.7f, 1.1f), new Color(0.45f, 0.5f, 0.58f), new Vector3(0f, 0.2f, 0f), 650);
        Shape(shark, "Water", ShapeKind.RoundedRectangle, new Vector2(1.4f, 0.3f), new Color(0.35f, 0.6f, 0.95f, 0.7f), new Vector3(0f, -0.3f, 0f), 651);
        super.Shark = shark;
        DriveLine(super.PlayableDirector!, "BoardSpace/SharkLine", 0.3f, 2.3f);
    }

    /// <summary>Woffle's dash: a streak in the figure's colour running left to right over row 3.5 from 0.5 s to 2.1 s, its line switched on by the trigger.</summary>
    public static void AddDash(WoffleSuper super, SuperArt art)
    {
        var space = BoardSpace(art.Root);
        var line = space.World.CreateObject("DashLine", space.Transform);
        var eventPath = line.AddComponent<BlockEventPath>();
        eventPath.MibPath = Path(line, "Path", new Vector3(-1f, 3.5f, 0f), new Vector3(SuperTuning.BoardSize, 3.5f, 0f));
        eventPath.Enabled = false;
        super.EventPath = eventPath;
        var runner = space.World.CreateObject("Runner", space.Transform);
        runner.Transform.LocalPosition = new Vector3(-1f, 3.5f, 0f);
        Shape(runner, "Streak", ShapeKind.RoundedRectangle, new Vector2(1.6f, 8.4f), art.Look.Palette.Primary.WithAlpha(0.35f), Vector3.Zero, 650);
        super.EventLineTrackingXForm = runner.Transform;
        var clip = new AnimationClip("Dash", 2.8f).Position("BoardSpace/Runner",
            AnimationCurve.Smooth((0f, -1f), (0.5f, -1f), (2.1f, SuperTuning.BoardSize), (2.8f, SuperTuning.BoardSize)), AnimationCurve.Constant(0f, 2.8f, 3.5f));
        super.PlayableDirector!.Asset!.AddTrack(new AnimationTrack("Dash")).AddClip(clip, 0f);
    }

    /// <summary>Rows <paramref name="fromRow"/> to <paramref name="toRow"/> in turn, left to right, then right to left, a cell past each edge.</summary>
    private static Vector3[] Serpentine(int fromRow, int toRow) =>
        [.. Enumerable.Range(fromRow, toRow - fromRow + 1).SelectMany(row => (row - fromRow) % 2 == 0
            ? new[] { new Vector3(-1f, row, 0f), new Vector3(SuperTuning.BoardSize, row, 0f) }
            : [new Vector3(SuperTuning.BoardSize, row, 0f), new Vector3(-1f, row, 0f)])];

    /// <summary>An animation track on the timeline moving the event line's point from 0 to 1 between the two times.</summary>
    private static void DriveLine(TimelinePlayer director, string linePath, float from, float to)
    {
        var clip = new AnimationClip("Swim", to).Float(linePath, nameof(BlockEventPath.NormalizedLinePosition),
            AnimationCurve.Linear(from, 0f, to, 1f),
            o => o.GetComponent<BlockEventPath>()!.NormalizedLinePosition,
            (o, v) => o.GetComponent<BlockEventPath>()!.NormalizedLinePosition = v);
        director.Asset!.AddTrack(new AnimationTrack("Swim")).AddClip(clip, 0f);
    }

    /// <summary>
    /// Tundrix's coin, held above the figure's head: it flips each time the model shows (so once a firing) and shows
    /// gold on heads, silver on tails.
    /// </summary>
    public static CoinFlip Coin(GameObject model)
    {
        var coin = model.World.CreateObject("Coin", model.Transform);
        coin.Transform.LocalPosition = new Vector3(0f, 3.2f, 0f);
        var face = Shape(coin, "Face", ShapeKind.Circle, new Vector2(0.8f, 0.8f), Gold, Vector3.Zero, 0);
        Layers.SetLayerRecursively(coin, Layers.InGame3DMib);
        var flip = coin.AddComponent<CoinFlip>();
        flip.RunOnEnable = true;
        flip.OnHeads.AddListener(() => face.Color = Gold);
        flip.OnTails.AddListener(() => face.Color = Silver);
        return flip;
    }

    /// <summary>
    /// Hopscal's dream: a cloud over the figure's head holding the fruit, and a timeline track that sways the figure
    /// through the dream and drops it in its fall.
    /// </summary>
    public static void AddDream(HopscalRabbitSuper super, SuperArt art)
    {
        var dream = art.Root.World.CreateObject("Dream", art.Model.Transform);
        dream.Transform.LocalPosition = new Vector3(1.4f, 3.4f, 0f);
        foreach (var (px, py, r) in new[] { (0f, 0f, 1.1f), (-0.7f, -0.2f, 0.8f), (0.7f, -0.2f, 0.8f), (-0.9f, -1.5f, 0.25f), (-1.2f, -2f, 0.15f) })
            Shape(dream, "Puff", ShapeKind.Circle, new Vector2(r * 2f, r * 1.6f), Color.White.WithAlpha(0.92f), new Vector3(px, py, 0f), 0);
        var cloud = art.Root.World.CreateObject("Cloud", dream.Transform);
        cloud.Transform.LocalPosition = new Vector3(0f, 0f, -0.05f);
        dream.AddComponent<HopscalDreamUi>().cloud = cloud.Transform;
        Layers.SetLayerRecursively(dream, Layers.InGame3DMib);
        super.CloudTransform = cloud.Transform;
        super.FruitObjectTemplate = new Template("DreamFruit", root =>
        {
            var sprite = root.World.CreateObject("Sprite", root.Transform).AddComponent<SpriteRenderer>();
            sprite.SortingOrder = 1;
            sprite.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
            Layers.SetLayerRecursively(root, Layers.InGame3DMib);
        });
        var y = SuperTemplateBuilder<HopscalRabbitSuper, HopscalRabbitSuperConfig>.ModelPosition.Y;
        var clip = new AnimationClip("DreamAndFall", 3f).Position(SuperTemplateBuilder<HopscalRabbitSuper, HopscalRabbitSuperConfig>.ModelName, null,
            AnimationCurve.Smooth((0f, y), (0.6f, y + 0.25f), (1.3f, y), (2.4f, y), (2.7f, y - 1.2f), (3f, y)));
        super.PlayableDirector!.Asset!.AddTrack(new AnimationTrack("DreamAndFall")).AddClip(clip, 0f);
    }

    /// <summary>A frosty ring on a queued piece.</summary>
    public static Template FrostRing() => new("TundrixFrostRing", root =>
        Shape(root, "Ring", ShapeKind.Circle, new Vector2(1.15f, 1.15f), new Color(0.7f, 0.9f, 1f, 0.5f), Vector3.Zero, -1));

    /// <summary>Ice shards bursting from a broken piece.</summary>
    public static Template FrostBurst() => new("TundrixFrostBurst", root =>
        new EffectParticles(16, 0.6f, new FloatRange(1.5f, 3.5f), new FloatRange(0.12f, 0.3f), ParticleColor.Between(new Color(0.7f, 0.9f, 1f), Color.White))
            .AddTo(root).Main.PlayOnAwake = true);

    /// <summary>A child of the super held in board space, for props that move over the board.</summary>
    public static GameObject BoardSpace(GameObject root, string name = "BoardSpace")
    {
        var space = root.World.CreateObject(name, root.Transform);
        space.AddComponent<BoardSpaceAnchor>();
        return space;
    }

    /// <summary>A path in board space through the points given.</summary>
    public static MibPath Path(GameObject boardSpace, string name, params Vector3[] points)
    {
        var path = boardSpace.World.CreateObject(name, boardSpace.Transform).AddComponent<MibPath>();
        for (var i = 0; i < points.Length; i++) path.World.CreateObject("Point" + i, path.Transform).Transform.LocalPosition = points[i];
        path.RecalculateLength();
        return path;
    }

    /// <summary>One fixed set of cells per super level, chosen by the level of the super above.</summary>
    public static PerLevelBoardArraySelector PerLevelCells(GameObject parent, string name, Func<int, BoardPositionArray> byLevel)
    {
        var selector = parent.World.CreateObject(name, parent.Transform).AddComponent<PerLevelBoardArraySelector>();
        selector.BoardsByLevel = Enumerable.Range(1, SuperLevels).Select(level => (IBoardPositionArray)Cells(selector.GameObject, "Level" + level, byLevel(level))).ToArray();
        return selector;
    }

    public static FixedBoardPositionArray Cells(GameObject parent, string name, BoardPositionArray cells)
    {
        var fixedCells = parent.World.CreateObject(name, parent.Transform).AddComponent<FixedBoardPositionArray>();
        fixedCells.BoardPositionArray = cells;
        return fixedCells;
    }

    public static BlockBreakerBehaviour Breaker(GameObject root) => root.World.CreateObject("BlockBreaker", root.Transform).AddComponent<BlockBreakerBehaviour>();

    public static ShapeRenderer Shape(GameObject parent, string name, ShapeKind kind, Vector2 size, Color colour, Vector3 localPosition, int order)
    {
        var shape = parent.World.CreateObject(name, parent.Transform).AddComponent<ShapeRenderer>();
        shape.Shape = kind;
        shape.Size = size;
        shape.Color = colour;
        shape.SortingLayerName = Block.InFrontOfBlocksLayer;
        shape.SortingOrder = order;
        shape.Transform.LocalPosition = localPosition;
        return shape;
    }
}
