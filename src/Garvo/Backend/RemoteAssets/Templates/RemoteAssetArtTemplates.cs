using System.Numerics;
using System.Runtime.CompilerServices;
using Garvo.Art;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Player;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Backend.RemoteAssets.Templates;

/// <summary>
/// The figure art served by content address: every figure's generated model at its collection art address (label
/// "collectionArt") and its super art at its super address (label "mibSupers"), both also under "mibs", kept in
/// step with the figure database as it fills.
/// </summary>
public static class RemoteAssetArtTemplates
{
    private static readonly ConditionalWeakTable<World, AssetSystem> OwnAssets = new();
    private static readonly ConditionalWeakTable<AssetSystem, HashSet<MibDatabase>> Served = new();

    /// <summary>Serves the art of every figure the database holds now and of every one it gains later; again for the same pair changes nothing.</summary>
    public static void Register(AssetSystem assets, MibDatabase database)
    {
        if (!Served.GetOrCreateValue(assets).Add(database)) return;
        RegisterAll(assets, database);
        database.Updated += () => RegisterAll(assets, database);
    }

    /// <summary>An asset system of the world's own, for a world started without the game's (a gallery, a test), made on first use.</summary>
    public static AssetSystem LocalAssets(World world) => OwnAssets.GetValue(world, w => new AssetSystem(w, new AssetSystemConfig(null, null)));

    public static Template Model(MibDefinition definition) => new(definition.MibId, root =>
    {
        var figure = Figure.Create(root.World, LookOf(definition), root.Transform, definition.MibId);
        root.AddComponent<MibCharacter>().RootTransform = figure.Transform;
    });

    /// <summary>The super's art: the figure cheering in front of a glowing disc in its colour.</summary>
    public static Template Super(MibDefinition definition) => new(definition.MibId + "Super", root =>
    {
        var look = LookOf(definition);
        var glow = root.World.CreateObject("Glow", root.Transform);
        glow.Transform.LocalPosition = new Vector3(0f, 1f, 0.5f);
        var disc = glow.AddComponent<ShapeRenderer>();
        disc.Shape = ShapeKind.Circle;
        disc.Size = new Vector2(2.6f, 2.6f);
        disc.Color = look.Palette.Primary.WithAlpha(0.45f);
        var figure = Figure.Create(root.World, look, root.Transform, definition.MibId);
        figure.Expression = FigureExpression.Happy;
        figure.Transform.LocalScale = new Vector3(1.25f);
    });

    private static FigureLook LookOf(MibDefinition definition) =>
        FigureLooks.Get(definition.MibId, definition.Color.ToString(), definition.ColorDetail);

    private static void RegisterAll(AssetSystem assets, MibDatabase database)
    {
        foreach (var definition in database.GetAllMibDefinitions())
        {
            Add(assets, definition.CollectionArtTemplateAddress, Model(definition), RemoteAssetsDownloader.CollectionArtLabel);
            Add(assets, definition.SuperTemplateAddress, Super(definition), RemoteAssetsDownloader.MibSupersLabel);
        }
    }

    private static void Add(AssetSystem assets, string address, Template template, string label)
    {
        if (assets.Code.TryGetEntry(address, out _)) return;
        assets.Code.Register(address, () => template, label, RemoteAssetsDownloader.MibsLabel);
    }
}
