namespace Garvo.UiKit.Scrim;

/// <summary>The sorting layer UI, lifted objects and the scrim are drawn in.</summary>
public static class UiSortingLayers
{
    public const string UI = "UI";
}
