using Garvo.Engine.Ui;

namespace Garvo.Level.Hud;

/// <summary>Lifts a HUD widget out of the HUD's canvas onto a sorting of its own, e.g. over a tutorial's scrim.</summary>
internal static class HudSorting
{
    public static void Override(Canvas? canvas, string sortingLayerName, int sortingOrder)
    {
        if (canvas is null) return;
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = sortingLayerName;
        canvas.SortingOrder = sortingOrder;
    }
}
