/*
 * Checks creating objects from templates by address, and the reference each instance keeps on its
 * template. The constructor starts the fixture's system and registers one template twice: its
 * builder with the world and its address and label with the code locator. InstantiateAsync only
 * queues work, so each test steps the host before it reads the result. The tests then end an
 * instance's life in different ways and expect the template's count to return to zero.
 */
using System.Numerics;
using Garvo.Engine.Assets;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Tests.Assets;

public sealed class AssetInstantiateTests : IDisposable
{
    private readonly AssetFolderFixture _folder = new();
    private readonly Hosting.HeadlessHost _host;
    private readonly AssetSystem _assets;

    public AssetInstantiateTests()
    {
        (_host, _assets) = _folder.Start();
        // The offset and the child are there to be checked: the position tells local from world
        // placement, and the child shows that the builder ran.
        _host.World.Templates.Register("GameplayScenePool.template", root =>
        {
            root.Transform.LocalPosition = new Vector3(2, 3, 0);
            root.World.CreateObject("Slot", root.Transform);
        });
        _assets.Code.RegisterTemplate("GameplayScenePool.template", labels: "scenes");
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void InstantiatesUnderTheParentAndHoldsTheTemplateUntilReleased()
    {
        var parent = _host.World.CreateObject("Root");
        var handle = _assets.InstantiateAsync("GameplayScenePool.template", parent.Transform);

        // Nothing is created inside the call; the instance appears during the step.
        Assert.Empty(parent.Transform.Children);
        _host.Step();

        var instance = handle.Result!;
        Assert.Equal("GameplayScenePool.template(Clone)", instance.Name);
        Assert.Same(parent.Transform, instance.Transform.Parent);
        Assert.Single(instance.Transform.Children);
        Assert.Equal(1, _assets.ReferenceCount("GameplayScenePool.template"));

        Assert.True(_assets.ReleaseInstance(instance));
        // A second release of the same instance returns false, so the template's count is not
        // lowered twice.
        Assert.False(_assets.ReleaseInstance(instance));
        _host.Step();
        Assert.True(instance.IsDestroyed);
        Assert.Equal(0, _assets.ReferenceCount("GameplayScenePool.template"));
    }

    /// <summary>
    /// The template stands at (2, 3, 0) and the parent at (10, 0, 0). Placed locally, the instance
    /// ends at (12, 3, 0); in world space it stays at (2, 3, 0), though it still becomes a child of
    /// the parent.
    /// </summary>
    [Fact]
    public void InWorldSpaceKeepsTheTemplatesPlacementUnderAMovedParent()
    {
        var parent = _host.World.CreateObject("Root");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var local = _assets.InstantiateAsync("GameplayScenePool.template", parent.Transform);
        var world = _assets.InstantiateAsync("GameplayScenePool.template", parent.Transform, inWorldSpace: true);
        _host.Step();

        Assert.Equal(new Vector3(12, 3, 0), local.Result!.Transform.Position);
        Assert.Equal(new Vector3(2, 3, 0), world.Result!.Transform.Position);
        Assert.Same(parent.Transform, world.Result.Transform.Parent);
    }

    /// <summary>
    /// Destroying the object directly, without telling the asset system, must drop the reference as
    /// well.
    /// </summary>
    [Fact]
    public void DestroyingAnInstanceLetsGoOfItsTemplate()
    {
        var handle = _assets.InstantiateAsync("GameplayScenePool.template");
        _host.Step();

        _host.World.Destroy(handle.Result);
        _host.Step();

        Assert.Equal(0, _assets.ReferenceCount("GameplayScenePool.template"));
    }

    /// <summary>
    /// Here the handle owns the instance: releasing it destroys the object and lets go of the
    /// template.
    /// </summary>
    [Fact]
    public void ReleasingTheHandleDestroysTheInstance()
    {
        var handle = _assets.InstantiateAsync("GameplayScenePool.template");
        _host.Step();
        var instance = handle.Result!;

        handle.Release();
        _host.Step();

        Assert.True(instance.IsDestroyed);
        Assert.Equal(0, _assets.ReferenceCount("GameplayScenePool.template"));
    }

    /// <summary>
    /// The first address exists but holds text; the second is not known at all. Both fail through
    /// the handle rather than by throwing from the call, and neither leaves a reference.
    /// </summary>
    [Theory]
    [InlineData("Greeting", "not a Template")]
    [InlineData("MibSupers/NobodySuper.template", "'MibSupers/NobodySuper.template'")]
    public void NonTemplatesAndUnknownAddressesFail(string address, string message)
    {
        var handle = _assets.InstantiateAsync(address);
        _host.Step();

        Assert.Equal(AsyncOperationStatus.Failed, handle.Status);
        Assert.Contains(message, handle.Error!.Message);
        Assert.Equal(0, _assets.ReferenceCount(address));
    }

    /// <summary>
    /// The parent is alive when the request is made and destroyed before the step, so it has to be
    /// checked again when the work runs. The template's reference must also be given back on this
    /// failure.
    /// </summary>
    [Fact]
    public void ParentDestroyedBeforeTheFrameFailsTheInstantiation()
    {
        var parent = _host.World.CreateObject("Doomed");
        var handle = _assets.InstantiateAsync("GameplayScenePool.template", parent.Transform);
        _host.World.Destroy(parent);

        _host.Step();

        Assert.Contains("parent", handle.Error!.Message);
        Assert.Equal(0, _assets.ReferenceCount("GameplayScenePool.template"));
    }

    [Fact]
    public void TemplatesAreFoundByTheirLabel()
    {
        Assert.True(_assets.Exists("scenes"));
        Assert.Equal(AssetKind.Template, _assets.Locate("scenes").Single().Kind);
    }

    [Fact]
    public void AnyRegisteredTemplateIsAddressableByItsName()
    {
        // Registered with the world alone, with no address given to the code locator, and still
        // found by name.
        _host.World.Templates.Register("FullScreenTransactionIndicator.template", _ => { });
        var handle = _assets.InstantiateAsync("FullScreenTransactionIndicator.template");
        _host.Step();

        Assert.Equal("FullScreenTransactionIndicator.template(Clone)", handle.Result!.Name);
        Assert.True(_assets.IsCached("FullScreenTransactionIndicator.template"));
        // This template is known both to the world and to the code locator, yet it resolves to one
        // entry, not two.
        Assert.Single(_assets.Locate("GameplayScenePool.template"));
    }
}
