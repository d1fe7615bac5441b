using Garvo.App.Startup;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;

namespace Garvo.UiKit.LiveFigures;

/// <summary>Fills the figure scroller's heads from the board atlas once start-up has finished.</summary>
public sealed class MibScrollerController : Component
{
    public const string AtlasAddress = "BlockAtlas.spriteatlas";

    public MibScrollerLine[] MibScrollerLines { get; set; } = [];
    public AssetSystem? Assets { get; set; }

    protected override void OnEnable()
    {
        Bootstrap.BootstrapCompleted += OnBootstrapCompleted;
        if (Bootstrap.IsBootstrapComplete) OnBootstrapCompleted();
    }

    protected override void OnDisable() => Bootstrap.BootstrapCompleted -= OnBootstrapCompleted;

    private void OnBootstrapCompleted()
    {
        var load = Assets?.LoadAssetAsync<SpriteAtlas>(AtlasAddress);
        if (load is null) return;
        load.Completed += _ => OnAtlasLoaded(load);
    }

    private void OnAtlasLoaded(AsyncOperation<SpriteAtlas> load)
    {
        if (load.Result is not { } atlas)
        {
            Scribbet.ErrorFormat("Error loading {0} for {1}, {2}", "SpriteAtlas", nameof(MibScrollerController), load.Error);
            return;
        }
        foreach (var line in MibScrollerLines)
            foreach (var head in line.MibHeads) head.Fill(atlas);
    }
}
