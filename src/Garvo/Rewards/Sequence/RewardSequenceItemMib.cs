using System.Numerics;
using Garvo.Backend.RemoteAssets;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Level.Effects;
using Garvo.Player;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Rewards.Sequence;

/// <summary>
/// The exclusive-figure box: the figure's 3-D model waits inside it as a dark silhouette, rendered on a stage of its
/// own and shown in <see cref="MibParent"/>, and flashes white on the animation's signal.
/// </summary>
public sealed class RewardSequenceItemMib : RewardSequenceItem
{
    public const float FlashSeconds = 0.3f;
    public const int StageTextureSize = 256;

    /// <summary>Far from the other figure stages, so no other stage's camera sees this figure.</summary>
    private static readonly Vector3 StagePlace = new(-3000f, -3000f, 0f);

    private FigureStage? _stage;

    /// <summary>Shows the stage's render of the figure.</summary>
    public RawImage? MibParent { get; set; }

    public float MibScaleFactor { get; set; } = 1f;
    public Color SilhouetteColor { get; set; } = new(0.05f, 0.03f, 0.12f);
    public FlashMibMaterial? MibFlash { get; set; }

    /// <summary>Where the figure's model comes from: the remote figure art unless set.</summary>
    public IMibArtSpawner? ArtSpawner { get; set; }

    /// <summary>The figure model in the box, once it has arrived.</summary>
    public GameObject? Mib { get; private set; }

    /// <summary>A figure the database lacks, or whose model fails to arrive, leaves the box empty.</summary>
    public void SetMib(string mibId)
    {
        if (MibParent is null || MibDatabase.Instance.GetMibDefinition(mibId) is null) return;
        _stage ??= FigureStage.Create(World, StageTextureSize, null, StagePlace, "RewardFigureStage");
        MibParent.Texture = _stage.Texture;
        MibParent.Color = Color.Clear;
        ArtSpawner ??= RemoteAssetArtSpawner.ForWorld(World);
        ArtSpawner.SpawnMibArtAsync(mibId, _stage.FigureRoot, _stage.GameObject.Layer, OnMibArrived);
    }

    public override void OnFlashFrame() => MibFlash?.Flash();

    protected override void OnDestroy()
    {
        if (_stage is { IsDestroyed: false }) World.Destroy(_stage.GameObject);
    }

    private void OnMibArrived(MibArtResponse response)
    {
        if (IsDestroyed || response.SpawnedObject is not { } mib || _stage is null) return;
        Mib = mib;
        mib.Transform.LocalScale *= MibScaleFactor;
        var silhouette = FigureMaterials.CreateSilhouette(SilhouetteColor);
        foreach (var renderer in mib.GetComponentsInChildren<FigureRenderer>(includeInactive: true)) renderer.SharedMaterial = silhouette;
        MibFlash?.SetupFlash(mib);
        MibParent!.Color = Color.White;
    }
}
