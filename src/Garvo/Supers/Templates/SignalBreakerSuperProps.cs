using System.Numerics;
using Garvo.Board.Model;
using Garvo.Supers.Framework;
using Garvo.Supers.Framework.Paths;
using Garvo.Board.Templates;
using Garvo.Engine.Graphics.Particles;
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Timeline;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Supers.Figures;

namespace Garvo.Supers.Templates;

/// <summary>The props of the supers that lift and break pieces on their timeline's cues: Harrock's shark, Woffle's dash, Tundrix's coin and frost, Hopscal's dream.</summary>
public static class SignalBreakerSuperProps
{
    private static readonly Color Gold = new(1f, 0.8f, 0.25f);
    private static readonly Color Silver = new(0.8f, 0.82f, 0.86f);

    /// <summary>
    /// Harrock's shark: an event line snaking through rows 2 to 5 in board space, its point driven from 0.3 s to 2.3 s
    /// by the super's timeline, the fin following it; the cells come from the config.
    /// </summary>
    public static void AddShark(HarrockSuper super, SuperArt art)
    {
        var space = SuperAssetParts.BoardSpace(art.Root);
        var line = space.World.CreateObject("SharkLine", space.Transform);
        var eventLine = line.AddComponent<BlockEventPath>();
        eventLine.MibPath = SuperAssetParts.Path(line, "Path", Serpentine(2, 5));
        super.EventLine = eventLine;
        super.Board = art.Root.AddComponent<SuperConfigBoardArray>();
        super.BlockBreaker = SuperAssetParts.Breaker(art.Root);
        var shark = space.World.CreateObject("Shark", space.Transform);
        SuperAssetParts.Shape(shark, "Fin", ShapeKind.Circle, new Vector2(0.7f, 1.1f), new Color(0.45f, 0.5f, 0.58f), new Vector3(0f, 0.2f, 0f), 650);
        SuperAssetParts.Shape(shark, "Water", ShapeKind.RoundedRectangle, new Vector2(1.4f, 0.3f), new Color(0.35f, 0.6f, 0.95f, 0.7f), new Vector3(0f, -0.3f, 0f), 651);
        shark.AddComponent<ShownWhileSuperActive>();
        super.Shark = shark;
        DriveLine(super.PlayableDirector!, "BoardSpace/SharkLine", 0.3f, 2.3f);
    }

    /// <summary>Woffle's dash: a streak in the figure's colour running left to right over row 3.5 from 0.5 s to 2.1 s, its line switched on by the trigger.</summary>
    public static void AddDash(WoffleSuper super, SuperArt art)
    {
        var space = SuperAssetParts.BoardSpace(art.Root);
        var line = space.World.CreateObject("DashLine", space.Transform);
        var eventPath = line.AddComponent<BlockEventPath>();
        eventPath.MibPath = SuperAssetParts.Path(line, "Path", new Vector3(-1f, 3.5f, 0f), new Vector3(SuperTuning.BoardSize, 3.5f, 0f));
        eventPath.Enabled = false;
        super.EventPath = eventPath;
        var runner = space.World.CreateObject("Runner", space.Transform);
        runner.Transform.LocalPosition = new Vector3(-1f, 3.5f, 0f);
        SuperAssetParts.Shape(runner, "Streak", ShapeKind.RoundedRectangle, new Vector2(1.6f, 8.4f), art.Look.Palette.Primary.WithAlpha(0.35f), Vector3.Zero, 650);
        runner.AddComponent<ShownWhileSuperActive>();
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
    /// Tundrix's coin, held beside the figure's head: it flips each time the model shows (so once a firing) and shows
    /// gold on heads, silver on tails.
    /// </summary>
    public static CoinFlip Coin(GameObject model)
    {
        var coin = model.World.CreateObject("Coin", model.Transform);
        coin.Transform.LocalPosition = new Vector3(1.5f, 2.2f, 0f);
        var face = SuperAssetParts.Shape(coin, "Face", ShapeKind.Circle, new Vector2(0.8f, 0.8f), Gold, Vector3.Zero, 0);
        Layers.SetLayerRecursively(coin, Layers.InGame3DMib);
        var flip = coin.AddComponent<CoinFlip>();
        flip.RunOnEnable = true;
        flip.OnHeads.AddListener(() => face.Color = Gold);
        flip.OnTails.AddListener(() => face.Color = Silver);
        return flip;
    }

    /// <summary>
    /// Hopscal's dream: a cloud beside the figure's head holding the fruit, and a timeline track that sways the figure
    /// through the dream and drops it in its fall.
    /// </summary>
    public static void AddDream(HopscalRabbitSuper super, SuperArt art)
    {
        var dream = art.Root.World.CreateObject("Dream", art.Model.Transform);
        dream.Transform.LocalPosition = new Vector3(1.6f, 2f, 0f);
        dream.Transform.LocalScale = new Vector3(0.55f);
        foreach (var (px, py, r) in new[] { (0f, 0f, 1.1f), (-0.7f, -0.2f, 0.8f), (0.7f, -0.2f, 0.8f), (-0.9f, -1.5f, 0.25f), (-1.2f, -2f, 0.15f) })
            SuperAssetParts.Shape(dream, "Puff", ShapeKind.Circle, new Vector2(r * 2f, r * 1.6f), Color.White.WithAlpha(0.92f), new Vector3(px, py, 0f), 0);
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
        SuperAssetParts.Shape(root, "Ring", ShapeKind.Circle, new Vector2(1.15f, 1.15f), new Color(0.7f, 0.9f, 1f, 0.5f), Vector3.Zero, -1));

    /// <summary>Ice shards bursting from a broken piece.</summary>
    public static Template FrostBurst() => new("TundrixFrostBurst", root =>
        new EffectParticles(16, 0.6f, new FloatRange(1.5f, 3.5f), new FloatRange(0.12f, 0.3f), ParticleColor.Between(new Color(0.7f, 0.9f, 1f), Color.White))
            .AddTo(root).Main.PlayOnAwake = true);
}
