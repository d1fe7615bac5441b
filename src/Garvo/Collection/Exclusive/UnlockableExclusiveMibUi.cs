using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Hub.PreLevel;
using Garvo.Player;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Collection.Exclusive;

/// <summary>What an exclusive figure a collection offers looks like before it is won.</summary>
public sealed record UnlockableExclusiveMibParams(MibDefinition? MibDef);

/// <summary>A preview of an exclusive figure: its name, its rarity in words and picture, and its model as a dark silhouette.</summary>
public sealed class UnlockableExclusiveMibUi : PopupUiWithInitialization<UnlockableExclusiveMibParams>
{
    private MibDefinition? _mibDefinition;
    private IMibArtSpawner? _artSpawner;
    private GameObject? _model;

    public ZanrowTextAdapter? MibName { get; set; }
    public ZanrowTextAdapter? RarityText { get; set; }
    public MibRarityImage? MibRarityImage { get; set; }
    public Transform? MibTransform { get; set; }
    public Color SilhouetteColor { get; set; } = Color.Black;

    /// <summary>Where the model comes from: the remote figure art unless set.</summary>
    public IMibArtSpawner ArtSpawner { get => _artSpawner ??= Backend.RemoteAssets.RemoteAssetArtSpawner.ForWorld(World); set => _artSpawner = value; }

    public GameObject? Model => _model;

    public override void Initialize(UnlockableExclusiveMibParams parameters) => AssignMibDefinition(parameters.MibDef);

    public void AssignMibDefinition(MibDefinition? definition)
    {
        _mibDefinition = definition;
        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        if (_mibDefinition is not { } definition) return;
        if (MibName is not null) MibName.Text = Localizer.GetText(definition.LocalizedNameId);
        if (RarityText is not null) RarityText.Text = Localizer.GetText(RarityLooks.TextKey(definition.Rarity));
        if (MibRarityImage is not null) MibRarityImage.Rarity = definition.Rarity;
        if (MibTransform is null) return;
        var id = ArtSpawner.IsModelCached(definition.MibId) ? definition.MibId : App.Config.GameConfig.MibsConfig.DefaultMibId;
        ArtSpawner.SpawnMibArtAsync(id, MibTransform, MibTransform.GameObject.Layer, OnSpawnMibArtAsync);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_model is not null) ArtSpawner.Release(_model);
    }

    /// <summary>Every renderer of the model draws flat in the silhouette colour.</summary>
    private void OnSpawnMibArtAsync(MibArtResponse response)
    {
        if (response.SpawnedObject is not { } model) return;
        if (_model is not null) ArtSpawner.Release(_model);
        _model = model;
        foreach (var renderer in model.GetComponentsInChildren<Renderer>(includeInactive: true))
            renderer.SharedMaterial = FigureMaterials.CreateSilhouette(SilhouetteColor);
    }
}
