using Garvo.Board.Model;
using Garvo.Supers.Framework.Paths;
using Garvo.Engine.Scene;
using Garvo.Supers.Figures;
using Garvo.UiKit.Audio;

namespace Garvo.Supers.Templates;

/// <summary>The super assets of the board supers that mark, turn, draw over or upgrade pieces.</summary>
public static class PieceTransformSuperTemplates
{
    public const string HazmatJessop = "HazmatJessop";
    public const string Velthorn = "Velthorn";
    public const string Felgar = "Felgar";
    public const string Yonker = "Yonker";
    public const string Pelloran = "Pelloran";
    public const string Tozzler = "Tozzler";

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
        .Configure((super, _) => super.IrradiatedBlockBehaviorTemplate = PieceTransformSuperProps.IrradiationMarker())
        .Sound(1.2f, SfxLibrary.Merge)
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
            super.Animation = PieceTransformSuperProps.CameraMove(art.Root, out var tracker);
            super.CameraTracker = tracker;
            super.Pencil = PieceTransformSuperProps.Pencil();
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
        .Configure((super, art) => super.TransformParticleEffectTemplate = PieceTransformSuperProps.UpgradeSparkles("TozzlerUpgrade", art.Look.Palette.Accent))
        .Sound(1.4f, SfxLibrary.Merge)
        .Build();

    private static readonly BoardPositionArray[] PencilLines =
    [
        BoardSuperShapes.Line(new BoardPosition(0, 4), new BoardPosition(7, 4)),
        BoardSuperShapes.Line(new BoardPosition(7, 6), new BoardPosition(0, 6)),
        BoardSuperShapes.Line(new BoardPosition(7, 1), new BoardPosition(0, 1)),
    ];
}
