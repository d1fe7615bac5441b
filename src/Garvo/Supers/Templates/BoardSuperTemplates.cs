using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.Positions;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Supers.Figures;
using Garvo.Supers.Framework;
using Garvo.Supers.Framework.BoardEffects;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Widgets;

namespace Garvo.Supers.Templates;

/// <summary>The super assets of the figures whose supers act on the board without a mini-game.</summary>
public static class BoardSuperTemplates
{
    public const string Murkling = "Murkling";
    public const string Grolm = "Grolm";
    public const string Stompra = "Stompra";
    public const string Pibbs = "PibbsGarvoClassicMIBLegendaryRainbow";
    public const string Snorvel = "Snorvel";
    public const string Ploskey = "Ploskey";
    public const string Tuvimop = "Tuvimop";
    public const string SharkBitingHarrock = "SharkBitingHarrock";
    public const string Cludder = "Cludder";

    /// <summary>A tuning value growing from its level-1 value to its level-6 value, rounded to whole steps.</summary>
    public static int Grow(int level, int from, int to) => (int)MathF.Round(from + (to - from) * (level - 1) / 5f);

    /// <summary>The player's pieces, muddied, pushed left or right three to five cells.</summary>
    public static Template MurklingSuper() => new SuperTemplateBuilder<MurklingSuper, PushMibsToDirectionSuperConfig>(Murkling)
        .Configs(level => new PushMibsToDirectionSuperConfig
        {
            SuperStartDelay = 0.5f,
            MibColorToTarget = ColorMask.ColorA,
            MaxSpacesToMove = Grow(level, 3, 5),
            SwapDuration = 0.25f,
        })
        .Sound(0.5f, SfxLibrary.Swap)
        .Configure((super, art) =>
        {
            // The animator reads its parameters as its controller is set, so the float goes in before it is set again.
            var animator = super.SuperAnimator!;
            var controller = animator.Controller!.AddFloat(Figures.MurklingSuper.SuperDirectionParameter);
            animator.Controller = null;
            animator.Controller = controller;
            super.TemplateToAttachToBlocks = BoardSuperProps.Mud(art.Look.Palette.Secondary);
        })
        .Build();

    /// <summary>One bomb in the middle of the board, then one to three rockets bouncing off it to the right and the left.</summary>
    public static Template GrolmSuper() => new SuperTemplateBuilder<GrolmSuper, SpawnBoosterFromProjectileSuperConfig>(Grolm)
        .Configs(level => new SpawnBoosterFromProjectileSuperConfig
        {
            SuperStartDelay = 0.4f,
            ProjectileArcHeight = 2.5f,
            ProjectileArcDuration = 0.6f,
            TopPrioritySpawnPositions = BoardSuperShapes.Square(2, 5),
            SecondPrioritySpawnPositions = BoardSuperShapes.Everything,
            RightRocketPositions = BoardSuperShapes.Columns(5, 7),
            LeftRocketPositions = BoardSuperShapes.Columns(0, 2),
            NumProjectilesToSpawnFromBounce = Grow(level, 1, 3),
            BlockTypeToSpawn = BlockType.Bomb,
            BlockTypeToSpawnOnBounces = BlockType.Rocket,
        })
        .Configure((super, _) =>
        {
            super.GrolmBoogerTemplate = BoardSuperProps.Booger(BoardSuperProps.Slime);
            super.BoogerSpawnPosition = new Vector2(-0.9f, 3.5f);
        })
        .Build();

    /// <summary>The board frightened and reshuffled into two to five ready matches.</summary>
    public static Template StompraSuper() => new SuperTemplateBuilder<StompraSuper, ShuffleBoardSuperConfig>(Stompra)
        .Configs(level => new ShuffleBoardSuperConfig { SuperStartDelay = 0.3f, MinMatches = Grow(level, 2, 5), ReshuffleDelay = 1f })
        .Sound(0.3f, SfxLibrary.Bomb)
        .Build();

    /// <summary>A colour clear in the middle, then a ring of star-eyed coin-bonus pieces for the rest of the budget.</summary>
    public static Template PibbsSuper() => new SuperTemplateBuilder<PibbsGarvoClassicMIBLegendaryRainbowSuper, PibbsGarvoClassicMIBLegendaryRainbowSuperConfig>(Pibbs)
        .Configs(level =>
        {
            var starEyed = SuperTuning.PieceBudget(level) - 2;
            return new PibbsGarvoClassicMIBLegendaryRainbowSuperConfig
            {
                SuperStartDelay = 0.4f,
                RainbowSpawnVFX = BoardSuperProps.RainbowBurst("PibbsRainbow", 1.6f, 0.6f),
                PostVFXDelay = 0.4f,
                RainbowPositions = BoardSuperShapes.Square(3, 4),
                PostCrownSpawnDelay = 0.3f,
                StarEyedVFX = BoardSuperProps.Splat("PibbsStars", BoardSuperProps.Gold, 0.8f, 0.5f),
                PostStarEyedVFXDelay = 0.2f,
                StarryEyedPositions = SuperTuning.Ring(starEyed),
                StarryEyedTransformationDelayBetweenMibs = 1.2f / starEyed,
            };
        })
        .Sound(0.4f, SfxLibrary.ColorClear)
        .Build();

    /// <summary>Two to four of the player's pieces light up; the plus around each turns to coin-bonus pieces.</summary>
    public static Template SnorvelSuper() => new SuperTemplateBuilder<SnorvelSuper, SnorvelSuperConfig>(Snorvel)
        .Configs(level => new SnorvelSuperConfig
        {
            DirectorEndsSuper = true,
            BoardPositions = BoardSuperShapes.Plus,
            NumMibsAffected = Grow(level, 2, 4),
            TransformSurroundingMibsDelay = 0.15f,
            TransformMibStagger = 0.1f,
        })
        .Signal(0.4f, nameof(Figures.SnorvelSuper.AnimEventAllMibsAreSweaty))
        .Signal(0.9f, nameof(Figures.SnorvelSuper.AnimEventBringMibsOverScrim))
        .Sound(1.1f, SfxLibrary.BonusCoin)
        .Signal(2.2f, nameof(Figures.SnorvelSuper.AnimEventFadeGlow))
        .Signal(2.6f, nameof(Figures.SnorvelSuper.AnimEventClearRemainingSweatyMibs))
        .Configure((super, art) =>
        {
            super.BoardShape = RelativeShape(art.Root, "BoardShape", BoardSuperShapes.Plus);
            super.GlowIn = new GlowAnimationConfig { Duration = 0.3f, StartColor = BoardSuperProps.Gold, EndColor = BoardSuperProps.Gold, AnimateColor = true, EndSize = 0.05f, AnimateAlpha = true, EndAlpha = 1f };
            super.GlowOut = new GlowAnimationConfig { Duration = 0.3f, StartSize = 0.05f, EndSize = 0f, AnimateAlpha = true, StartAlpha = 1f, EndAlpha = 0f, DisableOnComplete = true };
        })
        .Build();

    /// <summary>Pieces near the diagonals, about the piece budget, marked in three steps and then worth double.</summary>
    public static Template PloskeySuper() => new SuperTemplateBuilder<PloskeySuper, PloskeySuperConfig>(Ploskey)
        .Configs(level => new PloskeySuperConfig
        {
            DirectorEndsSuper = true,
            Steps = BoardSuperShapes.Split(BoardSuperShapes.Diagonals(SuperTuning.PieceBudget(level)), PloskeySteps),
            TotalClearingTime = 2.9f,
            DelayBetweenBlocks = 0.5f / (SuperTuning.PieceBudget(level) / PloskeySteps + 1),
            BlockAddedVfxTemplate = BoardSuperProps.Splat("PloskeySparkle", BoardSuperProps.Gold, 0.5f, 0.4f),
            BlockGlowVFXTemplate = new Template("PloskeyGlow", _ => { }),
            GlowColor = BoardSuperProps.Gold,
            GlowSize = 0.05f,
            GlowDuration = 0.3f,
            GlowInAnimCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
            GlowAlpha = 0.9f,
        })
        .Signal(0.4f, nameof(Figures.PloskeySuper.AnimSignalClearMibs))
        .Signal(1.0f, nameof(Figures.PloskeySuper.AnimSignalClearMibs))
        .Signal(1.6f, nameof(Figures.PloskeySuper.AnimSignalClearMibs))
        .Signal(2.3f, nameof(Figures.PloskeySuper.AnimSignalTransformMibs))
        .Sound(2.3f, SfxLibrary.Coin)
        .Signal(2.7f, nameof(Figures.PloskeySuper.AnimSignalFadeGlowOut))
        .Build();

    /// <summary>Two to four bites of five pieces each around the player's pieces; the drop waits a second after the last bite.</summary>
    public static Template SharkBitingHarrockSuper() => new SuperTemplateBuilder<SharkBitingHarrockSuper, SharkBitingHarrockSuperConfig>(SharkBitingHarrock)
        .Configs(level => new SharkBitingHarrockSuperConfig
        {
            DirectorEndsSuper = true,
            NumBlocksToClear = Grow(level, 2, 4),
            PerMibScrimDelay = 0.15f,
            PerBiteDelay = 0.35f,
            BiteFormationScrimDelay = 0.2f,
            BiteBreakDelay = 0.25f,
            FallSuspensionDuration = 1f,
        })
        .Signal(0.4f, nameof(Figures.SharkBitingHarrockSuper.AnimSignalShowMibs))
        .Signal(1.3f, nameof(Figures.SharkBitingHarrockSuper.AnimSignalClearMibs))
        .Sound(1.5f, SfxLibrary.EventSplat)
        .Configure((super, art) =>
        {
            super.BiteFormation = RelativeShape(art.Root, "BiteFormation", BoardSuperShapes.Cross);
            super.BiteAnimTemplate = BoardSuperProps.Bite();
            super.BlockBreaker = art.Root.World.CreateObject("BlockBreaker", art.Root.Transform).AddComponent<BlockBreakerBehaviour>();
            EndAt(super, SharkBitingEnd);
        })
        .Build();

    /// <summary>Two to four powerups thrown from above the board onto the player's pieces.</summary>
    public static Template CludderSuper() => new SuperTemplateBuilder<CludderSuper, CludderSuperConfig>(Cludder)
        .Configs(level => new CludderSuperConfig { DirectorEndsSuper = true, RewardBlockTypes = CludderRewards.Take(SuperTuning.PowerupBudget(level)).ToArray() })
        .Signal(0.4f, nameof(Figures.CludderSuper.AnimSignalBringInFrontOfScrim))
        .Signal(0.9f, nameof(Figures.CludderSuper.AnimSignalSpawnPowerups))
        .Sound(0.9f, SfxLibrary.SuperBooster)
        .Configure((super, art) =>
        {
            super.BlockTransformer = art.Root.World.CreateObject("BlockTransformer", art.Root.Transform).AddComponent<BlockTransformer>();
            super.PowerupSpawnOrigin = art.Root.World.CreateObject("PowerupSpawnOrigin", art.Root.Transform).Transform;
            super.PowerupSpawnOrigin.LocalPosition = new Vector3(3.5f, 9.5f, 0f);
            super.AnimConfig = new CludderSuperAnimConfig
            {
                MaxSpawnDelay = 0.3f,
                PowerUpSpawnRadius = 0.6f,
                BlockScaleFactor = 0.8f,
                BlockScaleDuration = 0.4f,
                FlyToCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
                MinFlyToDuration = 0.5f,
                MaxFlyToDuration = 0.7f,
                BlockFlyDelay = 0.3f,
            };
            EndAt(super, CludderEnd);
        })
        .Build();

    private const int PloskeySteps = 3;

    /// <summary>The last bite of four starts at 2.35 s and breaks at 2.8 s; the hold ends at 3.75 s.</summary>
    private const float SharkBitingEnd = 4f;

    /// <summary>The last throw lands by about 2.2 s.</summary>
    private const float CludderEnd = 2.6f;

    private static readonly BlockType[] CludderRewards = [BlockType.Rocket, BlockType.Bomb, BlockType.Rocket, BlockType.ColorClear];

    /// <summary>
    /// A one-shot sound at <paramref name="time"/> seconds of the timeline, played by the asset's sound component; left
    /// out where no sound library is loaded.
    /// </summary>
    public static SuperTemplateBuilder<TSuper, TConfig> Sound<TSuper, TConfig>(this SuperTemplateBuilder<TSuper, TConfig> builder, float time, string name)
        where TSuper : MibSuper<TConfig>, new() where TConfig : SuperConfig
    {
        if (BoardSuperProps.Sound(name) is not { } sound) return builder;
        return builder.Signal(time, nameof(PlaySoundOnAnimationEvent.HandlePlaySound), sound)
            .Configure((_, art) =>
            {
                if (art.Root.GetComponent<PlaySoundOnAnimationEvent>() is null) art.Root.AddComponent<PlaySoundOnAnimationEvent>();
            });
    }

    private static RelativeBoardPositionArray RelativeShape(GameObject root, string name, BoardPositionArray shape)
    {
        var array = root.World.CreateObject(name, root.Transform).AddComponent<RelativeBoardPositionArray>();
        array.Array = shape;
        return array;
    }

    /// <summary>The timeline of a super whose signals do the work runs on past its last signal, so the end waits for the work.</summary>
    private static void EndAt<TConfig>(MibSuper<TConfig> super, float seconds) where TConfig : SuperConfig => super.PlayableDirector!.Asset!.Duration = seconds;
}
