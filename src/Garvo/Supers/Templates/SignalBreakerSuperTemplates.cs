using System.Numerics;
using Garvo.Art;
using Garvo.Board.Model;
using Garvo.Board.Positions;
using Garvo.Supers.Framework.Paths;
using Garvo.Engine.Scene;
using Garvo.Supers.Figures;
using Garvo.UiKit.Audio;

namespace Garvo.Supers.Templates;

/// <summary>The super assets of the board supers that lift, break or turn pieces on their timeline's signals and event lines.</summary>
public static class SignalBreakerSuperTemplates
{
    public const string Ostrevan = "Ostrevan";
    public const string Splenk = "Splenk";
    public const string Mizzen = "Mizzen";
    public const string Yorrik = "Yorrik";
    public const string Harrock = "Harrock";
    public const string Woffle = "Woffle";
    public const string Tundrix = "Tundrix";
    public const string HopscalRabbit = "HopscalRabbit";

    /// <summary>An L of the piece budget's cells lifted under a held drop, broken a second later; the hold goes with the timeline's last signal.</summary>
    public static Template OstrevanSuper() => new SuperTemplateBuilder<OstrevanSuper, OstrevanSuperConfig>(Ostrevan)
        .Configs(_ => new OstrevanSuperConfig { DirectorEndsSuper = true })
        .Signal(0.5f, nameof(Figures.OstrevanSuper.AnimEventBringOverScrim))
        .Signal(1.5f, nameof(Figures.OstrevanSuper.AnimSignalBreakBlocks))
        .Signal(1.8f, nameof(Figures.OstrevanSuper.AnimSignalRemoveGlobalSuspension))
        .Configure((super, art) =>
        {
            super.BlockBreaker = SuperAssetParts.Breaker(art.Root);
            super.Board = SuperAssetParts.PerLevelCells(art.Root, "Area", level => BoardSuperShapes.LShape(SuperTuning.PieceBudget(level)));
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
            super.BlockBreaker = SuperAssetParts.Breaker(art.Root);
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
            var space = SuperAssetParts.BoardSpace(art.Root);
            var animator = space.AddComponent<OffsetMibPathAnimator>();
            animator.Path = SuperAssetParts.Path(space, "WashPath", new Vector3(SuperTuning.BoardSize - 1, 3.5f, 0f), new Vector3(-9f, 3.5f, 0f));
            animator.Speed = 9f;
            animator.Enabled = false;
            super.PathAnimator = animator;
            super.RowMarkers = Enumerable.Range(0, SuperTuning.BoardSize).Select(row => space.World.CreateObject("Row" + row, space.Transform).Transform).ToArray();
            super.RowReference = SuperAssetParts.Cells(space, "RowReference", BoardSuperShapes.Line(new BoardPosition(SuperTuning.BoardSize - 1, 0),
                new BoardPosition(SuperTuning.BoardSize - 1, SuperTuning.BoardSize - 1)));
            super.Board = SuperAssetParts.PerLevelCells(art.Root, "Area", level => BoardSuperShapes.Rows(SuperTuning.PieceBudget(level)));
            super.BlockBreakerBehaviour = SuperAssetParts.Breaker(art.Root);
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
        .Configure(SignalBreakerSuperProps.AddShark)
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
        .Configure(SignalBreakerSuperProps.AddDash)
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
            BlockAddedVFX = SignalBreakerSuperProps.FrostRing(),
            BlockBrokenVFX = SignalBreakerSuperProps.FrostBurst(),
            BlockVFXKillTime = 1.5f,
        })
        .Signal(1f, nameof(Figures.TundrixSuper.AnimSignalBreakMibs))
        .Configure((super, art) => super.CoinFlip = SignalBreakerSuperProps.Coin(art.Model.GameObject))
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
        .Configure(SignalBreakerSuperProps.AddDream)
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
}
