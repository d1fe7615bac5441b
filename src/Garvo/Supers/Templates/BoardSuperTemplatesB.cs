using System.Numerics;
using Garvo.Board.Pieces;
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
