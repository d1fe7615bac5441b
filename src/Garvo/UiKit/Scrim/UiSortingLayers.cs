using Garvo.Engine.Graphics;

namespace Garvo.UiKit.Scrim;

/// <summary>The sorting layer UI, lifted objects and the scrim are drawn in.</summary>
public static class UiSortingLayers
{
    public const string UI = "UI";

    /// <summary>Defines the layer after the others already defined, so the UI draws on top.</summary>
    public static void Define() => SortingLayers.Define(UI);
}
