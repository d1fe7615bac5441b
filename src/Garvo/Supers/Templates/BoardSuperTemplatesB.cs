using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Audio.Synthesis;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Supers.Figures;
using Garvo.UiKit.Audio;

namespace Garvo.Supers.Templates;

/// <summary>The super assets of the board supers that pick, chase, transform and break pieces through signals.</summary>
public static class BoardSuperTemplatesB
{
    public const string HazmatJessop = "HazmatJessop";
    public const string BrideOfBolthew = "BrideOfBolthew";
    public const string Tarquel = "Tarquel";
    public const string Brimsby = "Brimsby";
    public const string Velthorn = "Velthorn";
    public const string Felgar = "Felgar";
    public const string Yonker = "Yonker";

    /// <summary>How far the pieces run or flee: off the board from any column.</summary>
    private const float RunDistance = 6f;

    private static readonly Lazy<Sfx> IrradiatedBombSfx = new(() => new Sfx("IrradiatedBomb", [SoundEffectSynthesizer.Bomb()], 0.9f));

    /// <summary>Three to six markers spread over a lattice of the piece budget's cells, the heat rising once all are placed.</summary>
    public static Template HazmatJessopSuper() => new SuperTemplateBuilder<HazmatJessopSuper, HazmatJessopSuperConfig>(HazmatJessop)
        .Configs(level => new HazmatJessopSuperConfig
        {
            SuperStartDelay = 0.4f,
            EndSuperDelay = 1.2f,
            numMibs = 3 + (level - 1) * 3 / 5,
            boardPositions = BoardShapes.Lattice(SuperTuning.PieceBudget(level)),
            MibDelayPerUnitDistanceFromCenter = 0.12f,
        })
        .Signal(1.2f, nameof(Figures.HazmatJessopSuper.TimelineSignalHeatMibs))
        .Configure((super, _) => super.IrradiatedBlockBehaviorTemplate = IrradiationMarker())
        .Build();

    /// <summary>The middle rows, growing with the level, scared off sideways after half a second.</summary>
    public static Template BrideOfBolthewSuper() => new SuperTemplateBuilder<BrideOfBolthewSuper, BrideOfBolthewSuperConfig>(BrideOfBolthew)
        .Configs(level => new BrideOfBolthewSuperConfig
        {
            SuperStartDelay = 0.4f,
            EndSuperDelay = 1f,
            boardPositions = BoardShapes.Rows(SuperTuning.PieceBudget(level)),
            ScareMovementCurve = RunCurve(),
            MibScareDistance = RunDistance,
            MibScareMoveDuration = 0.6f,
        })
        .Build();

    /// <summary>The diagonals, growing with the level, chased off sideways after half a second.</summary>
    public static Template TarquelSuper() => new SuperTemplateBuilder<TarquelSuper, TarquelSuperConfig>(Tarquel)
        .Configs(level => new TarquelSuperConfig
        {
            SuperStartDelay = 0.4f,
            EndSuperDelay = 1f,
            boardPositions = BoardShapes.Diagonals(SuperTuning.PieceBudget(level)),
            ChaseMovementCurve = RunCurve(),
            MibChaseDistance = RunDistance,
            MibChaseMoveDuration = 0.6f,
        })
        .Build();

    /// <summary>
    /// The piece budget of random pieces dance for a second and a half, worry and flee. The dances recentre before the
    /// first flight starts, and the end waits out the last flight; the three timelines take turns.
    /// </summary>
    public static Template BrimsbySuper() => new SuperTemplateBuilder<BrimsbySuper, BrimsbySuperConfig>(Brimsby)
        .Configs(level => new BrimsbySuperConfig
        {
            SuperStartDelay = 0.4f,
            EndSuperDelay = 0.8f,
            NumMibsToClear = SuperTuning.PieceBudget(level),
            MibDanceDuration = 1.5f,
            PerMibReactionDelay = 0.05f,
            MibDanceMaxRotateAngle = 20f,
            MibDanceBounceHeightCurve = Hump(),
            MibDanceTurnHeightCurve = Hump(),
            MibDanceTurnSpeedCurve = AnimationCurve.Linear(-1f, -1f, 1f, 1f),
            MibDanceBounceDuration = 0.25f,
            MibDanceTurnDuration = 0.4f,
            MibDanceRecenterDuration = 0.2f,
            MibDanceBounceHeight = 0.25f,
            MibDanceTurnHeight = 0.15f,
            MibFleeMovementCurve = RunCurve(),
            MibFleeDistance = RunDistance,
            MibFleeMoveDuration = 0.5f,
            MibFleeDelay = 0.3f,
        })
        .Configure((super, art) => super.DanceDirectors = BrimsbyParts.Dances(art))
        .Build();

    /// <summary>The piece budget of other colours' pieces turn into the player's, one every 0.06 s.</summary>
    public static Template VelthornSuper() => new SuperTemplateBuilder<VelthornSuper, VelthornSuperConfig>(Velthorn)
        .Configs(level => new VelthornSuperConfig { SuperStartDelay = 0.4f, numMibsToTransform = SuperTuning.PieceBudget(level), delayPerMib = 0.06f })
        .Build();

    /// <summary>The piece budget of random pieces become coin-bonus pieces, one every 0.05 s.</summary>
    public static Template FelgarSuper() => new SuperTemplateBuilder<FelgarSuper, FelgarSuperConfig>(Felgar)
        .Configs(level => new FelgarSuperConfig { SuperStartDelay = 0.4f, numMibsToTransform = SuperTuning.PieceBudget(level), delayPerTransform = 0.05f })
        .Build();

    /// <summary>Two to four powerups, rockets and bombs in turn, made from pieces of the two inner rings.</summary>
    public static Template YonkerSuper() => new SuperTemplateBuilder<YonkerSuper, YonkerSuperConfig>(Yonker)
        .Configs(level => new YonkerSuperConfig
        {
            SuperStartDelay = 0.4f,
            delayBetweenBlocksBroughtOverScrimAndBlocksToPopwerups = 0.8f,
            blocksToSpawn = Enumerable.Range(0, SuperTuning.PowerupBudget(level)).Select(i => i % 2 == 0 ? BlockType.Rocket : BlockType.Bomb).ToArray(),
            availablePositions = SuperTuning.Ring(24),
        })
        .Build();

    private static AnimationCurve RunCurve() => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    private static AnimationCurve Hump() => AnimationCurve.Smooth((0f, 0f), (0.5f, 1f), (1f, 0f));

    /// <summary>The marker copied onto each irradiated piece, its component off until the super switches it on; its heat a hidden halo.</summary>
    private static Template IrradiationMarker() => new("IrradiationMarker", root =>
    {
        var marker = root.AddComponent<IrradiatedBlockBehavior>();
        marker.Enabled = false;
        marker.BombSfx = IrradiatedBombSfx.Value;
        var heat = root.World.CreateObject("Heat", root.Transform);
        var halo = heat.AddComponent<ShapeRenderer>();
        halo.Shape = ShapeKind.Circle;
        halo.Size = new Vector2(1.2f, 1.2f);
        halo.Color = new Color(1f, 0.45f, 0.1f, 0.45f);
        halo.SortingLayerName = Block.InFrontOfBlocksLayer;
        halo.SortingOrder = -1;
        heat.SetActive(false);
        marker.HeatMibsVFX = heat;
    });
}
