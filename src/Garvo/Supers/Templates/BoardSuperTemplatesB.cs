using System.Numerics;
using Garvo.Art;
using Garvo.Board.Model;
using Garvo.Board.Positions;
using Garvo.Supers.Framework.Paths;
using Garvo.Engine.Animation.Curves;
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
    public const string Pelloran = "Pelloran";
    public const string Tozzler = "Tozzler";
    public const string Ostrevan = "Ostrevan";
    public const string Splenk = "Splenk";
    public const string Mizzen = "Mizzen";
    public const string Yorrik = "Yorrik";
    public const string Harrock = "Harrock";
    public const string Woffle = "Woffle";
    public const string Tundrix = "Tundrix";
    public const string HopscalRabbit = "HopscalRabbit";

    /// <summary>How far the pieces run or flee: off the board from any column.</summary>
    private const float RunDistance = 6f;

    /// <summary>Three to six markers spread over a lattice of the piece budget's cells, the heat rising once all are placed.</summary>
    public static Template HazmatJessopSuper() => new SuperTemplateBuilder<HazmatJessopSuper, HazmatJessopSuperConfig>(HazmatJessop)
        .Configs(level => new HazmatJessopSuperConfig
        {
            SuperStartDelay = 0.4f,
            EndSuperDelay = 1.2f,
            numMibs = 3 + (level - 1) * 3 / 5,
            boardPositions = BoardSuperShapes.Lattice(SuperTuning.PieceBudget(level)),
            MibDelayPerUnitDistanceFromCenter = 0.12f,
        })
        .Signal(1.2f, nameof(Figures.HazmatJessopSuper.TimelineSignalHeatMibs))
        .Configure((super, _) => super.IrradiatedBlockBehaviorTemplate = BoardSuperPropsB.IrradiationMarker())
        .Sound(1.2f, SfxLibrary.Merge)
        .Build();

    /// <summary>The middle rows, growing with the level, scared off sideways after half a second.</summary>
    public static Template BrideOfBolthewSuper() => new SuperTemplateBuilder<BrideOfBolthewSuper, BrideOfBolthewSuperConfig>(BrideOfBolthew)
        .Configs(level => new BrideOfBolthewSuperConfig
        {
            SuperStartDelay = 0.4f,
            EndSuperDelay = 1f,
            boardPositions = BoardSuperShapes.Rows(SuperTuning.PieceBudget(level)),
            ScareMovementCurve = RunCurve(),
            MibScareDistance = RunDistance,
            MibScareMoveDuration = 0.6f,
        })
        .Sound(0.9f, SfxLibrary.Swap)
        .Build();

    /// <summary>The diagonals, growing with the level, chased off sideways after half a second.</summary>
    public static Template TarquelSuper() => new SuperTemplateBuilder<TarquelSuper, TarquelSuperConfig>(Tarquel)
        .Configs(level => new TarquelSuperConfig
        {
            SuperStartDelay = 0.4f,
            EndSuperDelay = 1f,
            boardPositions = BoardSuperShapes.Diagonals(SuperTuning.PieceBudget(level)),
            ChaseMovementCurve = RunCurve(),
            MibChaseDistance = RunDistance,
            MibChaseMoveDuration = 0.6f,
        })
        .Sound(0.9f, SfxLibrary.Swap)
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
        .Sound(0.5f, SfxLibrary.Reshuffle)
        .Build();

    /// <summary>The piece budget of other colours' pieces turn into the player's, one every 0.06 s.</summary>
    public static Template VelthornSuper() => new SuperTemplateBuilder<VelthornSuper, VelthornSuperConfig>(Velthorn)
        .Configs(level => new VelthornSuperConfig { SuperStartDelay = 0.4f, numMibsToTransform = SuperTuning.PieceBudget(level), delayPerMib = 0.06f })
        .Sound(0.4f, SfxLibrary.Merge)
        .Build();

    /// <summary>The piece budget of random pieces become coin-bonus pieces, one every 0.05 s.</summary>
    public static Template FelgarSuper() => new SuperTemplateBuilder<FelgarSuper, FelgarSuperConfig>(Felgar)
        .Configs(level => new FelgarSuperConfig { SuperStartDelay = 0.4f, numMibsToTransform = SuperTuning.PieceBudget(level), delayPerTransform = 0.05f })
        .Sound(0.4f, SfxLibrary.BonusCoin)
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
        .Sound(1.6f, SfxLibrary.Merge)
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
        .Sound(0.6f, SfxLibrary.Rocket)
        .Build();

    /// <summary>Two to four pieces upgraded by the default table: lifted 0.6 s in, upgraded at 1.4 s; the super then ends itself.</summary>
    public static Template TozzlerSuper() => new SuperTemplateBuilder<TozzlerSuper, TozzlerSuperConfig>(Tozzler)
        .Configs(level => new TozzlerSuperConfig { EndSuperDelay = 0.6f, numPowerups = SuperTuning.PowerupBudget(level) })
        .EndType(Framework.SuperEndType.Manual)
        .Signal(0.6f, nameof(Figures.TozzlerSuper.AnimSignalRevealMibs))
        .Signal(1.4f, nameof(Figures.TozzlerSuper.AnimSignalFinishSuper))
        .Configure((super, art) => super.TransformParticleEffectTemplate = BoardSuperPropsB.UpgradeSparkles("TozzlerUpgrade", art.Look.Palette.Accent))
        .Sound(1.4f, SfxLibrary.Merge)
        .Build();

    /// <summary>An L of the piece budget's cells lifted under a held drop, broken a second later; the hold goes with the timeline's last signal.</summary>
    public static Template OstrevanSuper() => new SuperTemplateBuilder<OstrevanSuper, OstrevanSuperConfig>(Ostrevan)
        .Configs(_ => new OstrevanSuperConfig { DirectorEndsSuper = true })
        .Signal(0.5f, nameof(Figures.OstrevanSuper.AnimEventBringOverScrim))
        .Signal(1.5f, nameof(Figures.OstrevanSuper.AnimSignalBreakBlocks))
        .Signal(1.8f, nameof(Figures.OstrevanSuper.AnimSignalRemoveGlobalSuspension))
        .Configure((super, art) =>
        {
            super.BlockBreaker = BoardSuperPropsB.Breaker(art.Root);
            super.Board = BoardSuperPropsB.PerLevelCells(art.Root, "Area", level => BoardSuperShapes.LShape(SuperTuning.PieceBudget(level)));
        })
        .Sound(1.5f, SfxLibrary.Bomb)
        .Build();

    /// <summary>The piece budget of the player's pieces, made up from other colours when short, wearing Splenk's grin until they break.</summary>
    public static Template SplenkSuper() => new SuperTemplateBuilder<SplenkSuper, SplenkSuperConfig>(Splenk)
        .Configs(level => new SplenkSuperConfig { DirectorEndsSuper = true, NumBlocks = SuperTuning.PieceBudget(level) })
        .Signal(0.5f, nameof(Figures.SplenkSuper.AnimSignalTransformBlocks))
        .Signal(1.6f, nameof(Figures.SplenkSuper.AnimSignalBreak))
        .Configure((super, art) =>
        {
            var all = art.Root.World.CreateObject("AllBlocks", art.Root.Transform).AddComponent<AllBlocks>();
            var own = art.Root.World.CreateObject("DrevvikBlocks", art.Root.Transform).AddComponent<BlockListColorFilter>();
            own.Source = all;
            own.Mask = ColorMask.ColorA;
            super.AllBlocks = all;
            super.DrevvikBlocks = own;
            super.BlockBreaker = BoardSuperPropsB.Breaker(art.Root);
            super.OverrideMibExpression = Art.ArtLibrary.Shared.Portraits.Get(Splenk, Engine.Graphics.Figures.FigureExpression.Bonus);
        })
        .Sound(1.6f, SfxLibrary.Match)
        .Build();

    /// <summary>The middle rows, the piece budget's cells, washed off to the left row by row and broken 1.2 s later.</summary>
    public static Template MizzenSuper() => new SuperTemplateBuilder<MizzenSuper, MizzenSuperConfig>(Mizzen)
        .Configs(_ => new MizzenSuperConfig { DirectorEndsSuper = true })
        .Signal(0.5f, nameof(Figures.MizzenSuper.AnimSignalWashOffMibs))
        .Signal(1.7f, nameof(Figures.MizzenSuper.AnimSignalBreakMibs))
        .Configure((super, art) =>
        {
            var space = BoardSuperPropsB.BoardSpace(art.Root);
            var animator = space.AddComponent<OffsetMibPathAnimator>();
            animator.Path = BoardSuperPropsB.Path(space, "WashPath", new Vector3(SuperTuning.BoardSize - 1, 3.5f, 0f), new Vector3(-9f, 3.5f, 0f));
            animator.Speed = 9f;
            animator.Enabled = false;
            super.PathAnimator = animator;
            super.RowMarkers = Enumerable.Range(0, SuperTuning.BoardSize).Select(row => space.World.CreateObject("Row" + row, space.Transform).Transform).ToArray();
            super.RowReference = BoardSuperPropsB.Cells(space, "RowReference", BoardSuperShapes.Line(new BoardPosition(SuperTuning.BoardSize - 1, 0),
                new BoardPosition(SuperTuning.BoardSize - 1, SuperTuning.BoardSize - 1)));
            super.Board = BoardSuperPropsB.PerLevelCells(art.Root, "Area", level => BoardSuperShapes.Rows(SuperTuning.PieceBudget(level)));
            super.BlockBreakerBehaviour = BoardSuperPropsB.Breaker(art.Root);
        })
        .Sound(0.5f, SfxLibrary.Swap)
        .Build();

    /// <summary>The diagonals in two steps, queued with growing waits and each lifted on a signal of its own.</summary>
    public static Template YorrikSuper() => new SuperTemplateBuilder<YorrikSuper, YorrikSuperConfig>(Yorrik)
        .Configs(level => new YorrikSuperConfig { SuperStartDelay = 0.3f, BlockBreakDelay = 0.3f, steps = HalvesOf(BoardSuperShapes.Diagonals(SuperTuning.PieceBudget(level))) })
        .Signal(0.9f, nameof(Figures.YorrikSuper.SignalBlocksOverScrim))
        .Signal(1.5f, nameof(Figures.YorrikSuper.SignalBlocksOverScrim))
        .Sound(0.9f, SfxLibrary.Match)
        .Build();

    /// <summary>The shark swims the middle rows in two seconds, queuing the piece budget's cells, and bites at 2.5 s.</summary>
    public static Template HarrockSuper() => new SuperTemplateBuilder<HarrockSuper, HarrockSuperConfig>(Harrock)
        .Configs(level => new HarrockSuperConfig { DirectorEndsSuper = true, BoardPositions = BoardSuperShapes.Rows(SuperTuning.PieceBudget(level)) })
        .Signal(2.5f, nameof(Figures.HarrockSuper.AnimEventBreakBlocks))
        .Configure(BoardSuperPropsB.AddShark)
        .Sound(2.5f, SfxLibrary.Bomb)
        .Build();

    /// <summary>The figure dashes across the board in 1.6 s past the piece budget's pieces of the cross, each turning into the player's.</summary>
    public static Template WoffleSuper() => new SuperTemplateBuilder<WoffleSuper, WoffleSuperConfig>(Woffle)
        .Configs(level => new WoffleSuperConfig
        {
            DirectorEndsSuper = true,
            BoardPositions = SuperTuning.Cross(2 * SuperTuning.PieceBudget(level)),
            NumMibsToTransform = SuperTuning.PieceBudget(level),
            ScrimMibDelay = 0.05f,
            ReplacementDelay = 0.15f,
            ReplacementAsset = Board.Templates.BurstEffectTemplates.SuperBooster,
        })
        .Signal(0.4f, nameof(Figures.WoffleSuper.AnimTriggerStartEventLineUpdate))
        .Configure(BoardSuperPropsB.AddDash)
        .Sound(0.5f, SfxLibrary.Swap)
        .Build();

    /// <summary>Heads a cross, tails a ring, each the piece budget's cells queued over 1.2 s once the coin has landed at 1 s.</summary>
    public static Template TundrixSuper() => new SuperTemplateBuilder<TundrixSuper, TundrixSuperConfig>(Tundrix)
        .Configs(level => new TundrixSuperConfig
        {
            SuperStartDelay = 0.3f,
            BoardA = SuperTuning.Cross(SuperTuning.PieceBudget(level)),
            BoardB = SuperTuning.Ring(SuperTuning.PieceBudget(level)),
            DelayBeforeMibClear = 0.1f,
            ScrimMibDelay = FigureSuperTemplates.GatherSeconds / SuperTuning.PieceBudget(level),
            BlockAddedVFX = BoardSuperPropsB.FrostRing(),
            BlockBrokenVFX = BoardSuperPropsB.FrostBurst(),
            BlockVFXKillTime = 1.5f,
        })
        .Signal(1f, nameof(Figures.TundrixSuper.AnimSignalBreakMibs))
        .Configure((super, art) => super.CoinFlip = BoardSuperPropsB.Coin(art.Model.GameObject))
        .Sound(0.6f, SfxLibrary.Coin)
        .Build();

    /// <summary>
    /// A second's dream of an apple, a carrot or grapes; each names its own step of the piece budget's cells (a cross,
    /// a ring, the diagonals) gathered with waits growing to about 1.2 s in all, then the fall.
    /// </summary>
    public static Template HopscalRabbitSuper() => new SuperTemplateBuilder<HopscalRabbitSuper, HopscalRabbitSuperConfig>(HopscalRabbit)
        .Configs(level => new HopscalRabbitSuperConfig
        {
            SuperStartDelay = 0.3f,
            dreamSequenceDuration = 1f,
            rabbitFallDuration = 0.6f,
            spriteClearPairs = DreamFruitArt.Names.Select((fruit, step) => new SpriteClearPair(DreamFruitArt.GetSprite(fruit), step)).ToArray(),
            clearMibsDuringSuperSequentiallyConfig = new ClearMibsDuringSuperSequentiallyConfig
            {
                steps = [.. new[] { SuperTuning.Cross, SuperTuning.Ring, BoardSuperShapes.Diagonals }.Select(shape => GrowingStep(shape(SuperTuning.PieceBudget(level))))],
            },
        })
        .Configure(BoardSuperPropsB.AddDream)
        .Sound(1.3f, SfxLibrary.Merge)
        .Build();

    /// <summary>A step whose growing waits (0, t, 2t, …) add up to about <see cref="FigureSuperTemplates.GatherSeconds"/>.</summary>
    private static ClearMibsDuringSuperSequentiallyConfig.MibClearStepConfig GrowingStep(BoardPositionArray cells)
    {
        var n = cells.Positions.Length;
        return new() { boardPositions = cells, timePerBoardPosition = n < 2 ? 0f : 2f * FigureSuperTemplates.GatherSeconds / (n * (n - 1)) };
    }

    private static ClearMibsDuringSuperSequentiallyConfig.MibClearStepConfig[] HalvesOf(BoardPositionArray cells)
    {
        var half = cells.Positions.Length / 2;
        return
        [
            new() { boardPositions = new BoardPositionArray { Positions = cells.Positions[..half] }, timePerBoardPosition = 0.02f },
            new() { boardPositions = new BoardPositionArray { Positions = cells.Positions[half..] }, timePerBoardPosition = 0.02f, delay = 0.3f },
        ];
    }

    private static readonly BoardPositionArray[] PencilLines =
    [
        BoardSuperShapes.Line(new BoardPosition(0, 4), new BoardPosition(7, 4)),
        BoardSuperShapes.Line(new BoardPosition(7, 6), new BoardPosition(0, 6)),
        BoardSuperShapes.Line(new BoardPosition(7, 1), new BoardPosition(0, 1)),
    ];

    private static AnimationCurve RunCurve() => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    private static AnimationCurve Hump() => AnimationCurve.Smooth((0f, 0f), (0.5f, 1f), (1f, 0f));
}
