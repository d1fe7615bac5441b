/*
 * Loads the board atlas and lets each head of each scroller line pick its sprite from it. OnEnable
 * waits for start-up to complete, OnBootstrapCompleted starts the load and OnAtlasLoaded fills the
 * heads; a missing asset system or atlas is logged and leaves the heads unchanged.
 */
using Garvo.App.Startup;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;

namespace Garvo.UiKit.LiveFigures;

/// <summary>Fills the figure scroller's heads from the board atlas once start-up has finished.</summary>
public sealed class MibScrollerController : Component
{
    public const string AtlasAddress = "BlockAtlas.spriteatlas";

    public MibScrollerLine[] MibScrollerLines { get; set; } = [];
    /// <summary>Where the atlas loads from; the registered asset system unless set.</summary>
    public AssetSystem? Assets { get; set; }

    protected override void OnEnable()
    {
        Bootstrap.BootstrapCompleted += OnBootstrapCompleted;
        // Start-up may have finished before this component was enabled, so the handler is then
        // called directly. Enabling it again later loads the atlas and fills the heads once more.
        if (Bootstrap.IsBootstrapComplete) OnBootstrapCompleted();
    }

    protected override void OnDisable() => Bootstrap.BootstrapCompleted -= OnBootstrapCompleted;

    private void OnBootstrapCompleted()
    {
        if ((Assets ?? ServiceLocator.Get<AssetSystem>()) is not { } assets)
        {
            LogLoadError("no asset system is registered");
            return;
        }
        var load = assets.LoadAssetAsync<SpriteAtlas>(AtlasAddress);
        load.Completed += _ => OnAtlasLoaded(load);
    }

    private void OnAtlasLoaded(AsyncOperation<SpriteAtlas> load)
    {
        if (load.Result is not { } atlas)
        {
            LogLoadError(load.Error);
            return;
        }
        foreach (var line in MibScrollerLines)
            foreach (var head in line.MibHeads) head.Fill(atlas);
    }

    private void LogLoadError(object? reason) =>
        Scribbet.ErrorFormat(this, "Error loading {0} for {1}, {2}", "SpriteAtlas", nameof(MibScrollerController), reason);
}
