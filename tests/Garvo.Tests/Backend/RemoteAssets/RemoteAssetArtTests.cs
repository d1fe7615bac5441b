/*
 * Sends figure art requests through RemoteAssetMibSpawner and sprite requests through
 * RemoteAssetSpriteLoadHandler, in a headless world. The constructor fills the database with two
 * definitions and only then registers their art templates with the asset system, since the
 * registration works from the database. Spawn hands _answers.Add to the spawner, so the outcomes
 * of figure requests collect in one list. A load moves on only when the host steps, so tests step
 * before they read a loaded result, while a refusal is in the list as soon as the call returns.
 */
using System.Numerics;
using Garvo.Backend.RemoteAssets;
using Garvo.Backend.RemoteAssets.Templates;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Engine.Graphics.Figures;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Player;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Tests.Backend.RemoteAssets;

/// <summary>Figure art loaded by content address from the asset system that serves each figure's generated model and super.</summary>
public sealed class RemoteAssetArtTests
{
    private readonly HeadlessHost _host = new();
    private readonly MibDatabase _database = new();
    private readonly AssetSystem _assets;
    private readonly List<RemoteAssetArtResponse> _answers = [];

    public RemoteAssetArtTests()
    {
        _database.GenerateMibDatabaseFromDictionary(new Dictionary<string, MibDefinition>
        {
            ["Kestrin"] = new() { MibId = "Kestrin" },
            ["Grolm"] = new() { MibId = "Grolm" },
        });
        _assets = new AssetSystem(_host.World, new AssetSystemConfig(null, null));
        RemoteAssetArtTemplates.Register(_assets, _database);
    }

    /// <summary>
    /// Returns null when the request is refused outright, with the refusal already in _answers.
    /// Otherwise it returns the running operation, and an answer can come only after the host has
    /// stepped.
    /// </summary>
    private AsyncOperation<Template>? Spawn(string id, RemoteAssetArtType type, Transform? parent, string? layer = null) =>
        RemoteAssetMibSpawner.SpawnMibArtAsync(new RemoteAssetArtRequest(id, type, _answers.Add, parent, layer), _assets, _database);

    private Transform Parent() => _host.World.CreateObject("Parent").Transform;

    [Fact]
    public void AModelIsPlacedUnderItsParentAtItsOriginOnTheRequestedLayerWithoutTheCloneSuffix()
    {
        var parent = Parent();
        Assert.NotNull(Spawn("Kestrin", RemoteAssetArtType.Mib3D, parent, "InGame3DMib"));
        // The load has started but the host has not stepped, so an answer here would mean that the
        // callback ran inside the call.
        Assert.Empty(_answers);
        _host.Step(2);

        var answer = Assert.Single(_answers);
        var copy = answer.MibSceneObject!;
        Assert.Equal((RemoteAssetArtResponseError.None, "Kestrin"), (answer.Error, answer.MibId));
        Assert.Same(parent, copy.Transform.Parent);
        Assert.Equal("Kestrin", copy.Name);
        Assert.Equal((Vector3.Zero, Vector3.One), (copy.Transform.LocalPosition, copy.Transform.LocalScale));
        // The layer has to reach the whole hierarchy, inactive children included, and not just the
        // root of the copy.
        Assert.All(copy.GetComponentsInChildren<Transform>(includeInactive: true), t => Assert.Equal(Layers.InGame3DMib, t.GameObject.Layer));
        Assert.NotNull(copy.GetComponentInChildren<Figure>());
        Assert.NotNull(copy.GetComponent<MibCharacter>());
    }

    [Fact]
    public void TheSuperArtLoadsUnderItsOwnAddressAndLabel()
    {
        Spawn("Grolm", RemoteAssetArtType.MibSuper, Parent());
        _host.Step(2);

        Assert.Equal(FigureExpression.Happy, _answers.Single().MibSceneObject!.GetComponentInChildren<Figure>()!.Expression);
        // The database holds two definitions and each registers one super, so the label finds 2
        // entries; the models give 2 under the collection label in the same way.
        Assert.Equal(2, _assets.Locate(RemoteAssetsDownloader.MibSupersLabel).Count);
        Assert.Equal(2, _assets.Locate(RemoteAssetsDownloader.CollectionArtLabel).Count);
    }

    [Fact]
    public void ArtThatCannotExistIsRefusedAtOnceWithoutALoad()
    {
        // Nothing is registered with this second asset system. "Kestrin" therefore passes the
        // definition check in the shared database and is refused later for its missing model or
        // super, which tells those two errors apart from NoDefinitionFound.
        var other = new AssetSystem(_host.World, new AssetSystemConfig(null, null));

        Assert.Null(Spawn("Nobody", RemoteAssetArtType.Mib3D, Parent()));
        Assert.Null(RemoteAssetMibSpawner.SpawnMibArtAsync(new RemoteAssetArtRequest("Kestrin", RemoteAssetArtType.Mib3D, _answers.Add, null, null), other, _database));
        Assert.Null(RemoteAssetMibSpawner.SpawnMibArtAsync(new RemoteAssetArtRequest("Kestrin", RemoteAssetArtType.MibSuper, _answers.Add, null, null), other, _database));

        Assert.Equal([RemoteAssetArtResponseError.NoDefinitionFound, RemoteAssetArtResponseError.NoModelFound, RemoteAssetArtResponseError.NoSuperFound],
            _answers.Select(a => a.Error));
        // A refusal carries an empty id and not the requested one, so a caller can't match it to
        // its request by MibId.
        Assert.All(_answers, a => Assert.Equal(("", null), (a.MibId, a.MibSceneObject)));
    }

    [Fact]
    public void AParentDestroyedDuringTheLoadGetsNoCopyAndNoAnswer()
    {
        var parent = Parent();
        // The step lets the destruction take effect before the request is made. Spawn then
        // receives a reference that is not null but belongs to a destroyed object, which differs
        // from passing no parent at all.
        _host.World.Destroy(parent.GameObject);
        _host.Step();
        Spawn("Kestrin", RemoteAssetArtType.Mib3D, parent);
        _host.Step(3);

        Assert.Empty(_answers);
        // Looks among the root objects, where a copy without a living parent would otherwise be
        // left behind.
        Assert.DoesNotContain(_host.World.RootObjects, r => r.GameObject.Name == "Kestrin");
    }

    [Fact]
    public void ALoadThatYieldsNothingForALiveParentIsAnsweredAsAFailedOperation()
    {
        var broken = new MibDefinition { MibId = "Broken" };
        // The address is registered, so the request is not refused at once; the factory throws
        // only when the template is loaded. That is why this failure needs steps and comes back as
        // RemoteAssetOperationFailed.
        _assets.Code.Register<Template>(broken.CollectionArtTemplateAddress, () => throw new InvalidDataException("damaged"));
        _database.GenerateMibDatabaseFromDictionary(new Dictionary<string, MibDefinition> { ["Broken"] = broken });

        Spawn("Broken", RemoteAssetArtType.Mib3D, Parent());
        _host.Step(3);

        Assert.Equal(RemoteAssetArtResponseError.RemoteAssetOperationFailed, Assert.Single(_answers).Error);
    }

    [Fact]
    public void ASpriteReachesItsImageAndStillCompletesWhenTheImageHasGone()
    {
        var sprite = Sprite.FromTexture(new Texture2D(4, 4, "Portrait"));
        _assets.Code.Register("FullBodyMibs/Kestrin", () => sprite);
        var image = _host.World.CreateObject("Image").AddComponent<Image>();
        var gone = _host.World.CreateObject("Gone").AddComponent<Image>();
        var completed = new List<Sprite>();
        var failed = new List<Exception?>();
        // Both handlers load the same address, so the only difference between them is whether the
        // target image still exists when the sprite arrives.
        foreach (var target in new[] { image, gone })
        {
            var handler = new RemoteAssetSpriteLoadHandler(new RemoteAssetSpriteLoadParams("FullBodyMibs/Kestrin", target), _assets);
            handler.LoadCompleted += r => completed.Add(r.Sprite);
            handler.Load();
        }

        var missing = new RemoteAssetSpriteLoadHandler(new RemoteAssetSpriteLoadParams("FullBodyMibs/Nobody", image), _assets);
        missing.LoadFailed += failed.Add;
        missing.Load();
        // Destroyed after Load and before the first step, so the image disappears while its load
        // is still under way.
        _host.World.Destroy(gone.GameObject);
        _host.Step(2);

        // Two entries, since the handler whose image has gone still reports completion. The
        // missing address adds nothing here and shows up only in failed.
        Assert.Equal([sprite, sprite], completed);
        Assert.Same(sprite, image.Sprite);
        Assert.IsType<AssetNotFoundException>(Assert.Single(failed));
    }
}
