using Garvo.Engine.Graphics;

namespace Garvo.Engine.Ui.Rendering;

/// <summary>
/// Lets a canvas draw inside camera passes, sorted among the world's renderers by the canvas's
/// sorting layer and order: screen-space-camera canvases in their camera's pass (so world sprites
/// on a later layer draw over them) and world-space canvases in every camera that sees them.
/// </summary>
internal sealed class CanvasCameraRenderer : Renderer
{
    private readonly CanvasDrawer _drawer = new();

    internal override (int LayerOrder, int Order) SortingIn(SortingGroup? outermost)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is null) return base.SortingIn(outermost);
        var (layer, order) = canvas.EffectiveSorting;
        return (SortingLayers.OrderOf(layer), order);
    }

    public override void Emit(RenderContext context)
    {
        var canvas = GetComponent<Canvas>();
        if (canvas is not { IsActiveAndEnabled: true, DrawsSeparately: true }) return;
        var mode = canvas.EffectiveRenderMode;
        if (mode == CanvasRenderMode.ScreenSpaceOverlay) return;
        if (mode == CanvasRenderMode.ScreenSpaceCamera && (canvas.WorldCamera is null || canvas.WorldCamera != context.Camera)) return;
        try
        {
            UiSystem.For(World).UpdateCanvases();
            if (mode == CanvasRenderMode.WorldSpace) _drawer.Draw(canvas, context);
            else _drawer.Draw(canvas, context.DrawList, World.Screen);
        }
        catch (Exception exception)
        {
            World.ReportException(exception, $"Drawing canvas '{Name}'");
        }
    }
}
