using Garvo.App.Config;
using Garvo.App.Templates;
using Garvo.Board.Pieces;
using Garvo.Engine.Graphics;
using Garvo.Engine.Hosting;
using Garvo.Engine.Ui;
using Garvo.UiKit.FlyTo;
using Garvo.UiKit.Scrim;

namespace Garvo.Tests.App.Config;

public sealed class SortingLayersConfigTests
{
    /// <summary>
    /// Code that names the layers front to back before the game's declaration (as a gallery without the board did)
    /// changes nothing: a counter taking a flight draws over every UI canvas, and the UI over the board's pieces.
    /// </summary>
    [Fact]
    public void TheGameLayersDrawInTheirDeclaredOrderWhateverDefinedThemFirst()
    {
        SortingLayers.Define(FlyToCounterUi.FlyToSortingLayer, UiSortingLayers.UI, Block.InFrontOfBlocksLayer, Block.DefaultSortingLayer);
        var host = new HeadlessHost();
        var popup = ShellUi.Canvas(host.World.CreateObject("Popup"), 20_000);
        var counter = host.World.CreateObject("Counter").AddComponent<Canvas>();
        counter.SortingLayerName = FlyToCounterUi.FlyToSortingLayer;

        Assert.True(counter.OverlayOrder > popup.OverlayOrder);
        var orders = SortingLayersConfig.BackToFront.Select(name => SortingLayers.OrderOf(SortingLayers.IdOf(name))).ToArray();
        Assert.Equal(orders.Order(), orders);
        Assert.Equal(orders.Length, orders.Distinct().Count());
    }
}
