/*
 * Runs a scroller in a shell world and checks where its heads get their sprites. Each test sets up
 * or removes the registered AssetSystem, completes the bootstrap, builds heads and a scroller
 * through the helpers, then steps the shell so that loading can finish before the assertions. The
 * service locator and bootstrap state outlive a test, so both are put back on disposal.
 */
using Garvo.App.Startup;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Engine.Ui;
using Garvo.Foundation.Services;
using Garvo.Tests.App;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Tests.UiKit.LiveFigures;

[Collection(ShellCollection.Name)]
public sealed class MibScrollerTests : IDisposable
{
    private readonly ShellFixture _shell = new();

    public MibScrollerTests() => Bootstrap.ResetForTests();

    public void Dispose()
    {
        ServiceLocator.Remove<AssetSystem>();
        Bootstrap.ResetForTests();
        _shell.Dispose();
    }

    [Fact]
    public void A_scroller_without_its_own_asset_system_fills_its_heads_from_the_registered_one()
    {
        var texture = new Texture2D(2, 2);
        var atlas = new SpriteAtlas("BlockAtlas", texture, [Sprite.FromTexture(texture, name: "Kestrin_Neutral"), Sprite.FromTexture(texture, name: "Bomb")]);
        var assets = new AssetSystem(_shell.World, new AssetSystemConfig(null, null));
        // The atlas is served from code under the controller's own address, so no content file is
        // needed.
        assets.Code.Register(MibScrollerController.AtlasAddress, () => atlas);
        ServiceLocator.Set(assets);
        // The figure head finds its sprite by id plus "_Neutral", here "Kestrin_Neutral"; the bomb
        // head needs no id.
        var (figure, bomb) = (Head(MibScrollerMibHeadType.MibById, "Kestrin"), Head(MibScrollerMibHeadType.Bomb, ""));
        Bootstrap.Complete();

        Scroller(figure, bomb);
        _shell.Step(3);

        Assert.Same(atlas.GetSprite("Kestrin_Neutral"), figure.Image!.Sprite);
        Assert.Same(atlas.GetSprite("Bomb"), bomb.Image!.Sprite);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_scroller_whose_atlas_cannot_load_reports_it_and_leaves_its_heads(bool withAssetSystem)
    {
        // Nothing is registered at the atlas address here, so the load fails with an asset system
        // as well as without one.
        if (withAssetSystem) ServiceLocator.Set(new AssetSystem(_shell.World, new AssetSystemConfig(null, null)));
        else ServiceLocator.Remove<AssetSystem>();
        Bootstrap.Complete();
        var head = Head(MibScrollerMibHeadType.Bomb, "");

        Scroller(head);
        _shell.Step(3);

        Assert.Null(head.Image!.Sprite);

        Assert.Contains(_shell.Log.Errors, e => e.Contains("Error loading SpriteAtlas for MibScrollerController", StringComparison.Ordinal));
    }

    private MibScrollerMibHead Head(MibScrollerMibHeadType type, string mibId)
    {
        var gameObject = _shell.World.CreateObject("Head");
        gameObject.AddComponent<Image>();
        var head = gameObject.AddComponent<MibScrollerMibHead>();
        head.MibHeadType = type;
        head.MibId = mibId;
        return head;
    }

    private void Scroller(params MibScrollerMibHead[] heads)
    {
        var gameObject = _shell.World.CreateObject("Scroller");
        // Kept inactive until the line and its heads are assigned, so the controller does not wake
        // up with empty fields.
        gameObject.SetActive(false);
        var line = gameObject.AddComponent<MibScrollerLine>();
        line.MibHeads = heads;
        gameObject.AddComponent<MibScrollerController>().MibScrollerLines = [line];
        gameObject.SetActive(true);
    }
}
