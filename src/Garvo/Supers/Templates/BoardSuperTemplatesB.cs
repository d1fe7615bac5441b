using Garvo.Board.Model;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;
using Garvo.Supers.Figures;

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
    public const string Pelloran = "Pelloran";
    public const string Tozzler = "Tozzler";

    /// <summary>How far the pieces run or flee: off the board from any column.</summary>
    private const float RunDistance = 6f;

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
        .Configure((super, _) => super.IrradiatedBlockBehaviorTemplate = BoardSuperPropsB.IrradiationMarker())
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

    /// <summary>Pencils along three rows that never cross, eight cells each, about the piece budget in all; the super ends with the camera's move.</summary>
    public static Template PelloranSuper() => new SuperTemplateBuilder<PelloranSuper, PelloranSuperConfig>(Pelloran)
        .Configs(level => new PelloranSuperConfig { EndSuperDelay = 0.4f, Positions = PencilLines.Take((SuperTuning.PieceBudget(level) + 4) / 8).ToArray() })
        .EndType(Framework.SuperEndType.Manual)
        .Configure((super, art) =>
        {
            super.Animation = BoardSuperPropsB.CameraMove(art.Root, out var tracker);
            super.CameraTracker = tracker;
            super.Pencil = BoardSuperPropsB.Pencil();
            super.PencilDistanceFromBlocks = 0.3f;
            super.PencilTravelTime = 0.9f;
        })
        .Build();

    /// <summary>Two to four pieces upgraded by the default table: lifted 0.6 s in, upgraded at 1.4 s; the super then ends itself.</summary>
    public static Template TozzlerSuper() => new SuperTemplateBuilder<TozzlerSuper, TozzlerSuperConfig>(Tozzler)
        .Configs(level => new TozzlerSuperConfig { EndSuperDelay = 0.6f, numPowerups = SuperTuning.PowerupBudget(level) })
        .EndType(Framework.SuperEndType.Manual)
        .Signal(0.6f, nameof(Figures.TozzlerSuper.AnimSignalRevealMibs))
        .Signal(1.4f, nameof(Figures.TozzlerSuper.AnimSignalFinishSuper))
        .Configure((super, art) => super.TransformParticleEffectTemplate = BoardSuperPropsB.UpgradeSparkles("TozzlerUpgrade", art.Look.Palette.Accent))
        .Build();

    private static readonly BoardPositionArray[] PencilLines =
    [
        BoardShapes.Line(new BoardPosition(0, 4), new BoardPosition(7, 4)),
        BoardShapes.Line(new BoardPosition(7, 6), new BoardPosition(0, 6)),
        BoardShapes.Line(new BoardPosition(7, 1), new BoardPosition(0, 1)),
    ];

    private static AnimationCurve RunCurve() => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    private static AnimationCurve Hump() => AnimationCurve.Smooth((0f, 0f), (0.5f, 1f), (1f, 0f));
}
