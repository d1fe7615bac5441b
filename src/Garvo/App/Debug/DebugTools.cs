using Garvo.Analytics.Templates;
using Garvo.App.Debug.Templates;
using Garvo.App.Popups;
using Garvo.App.Ui;
using Garvo.Engine.Scene;
using Garvo.Foundation.Performance;

namespace Garvo.App.Debug;

/// <summary>
/// Where the debug tools go. Each entry places its tools only in a cheat build (<see cref="BuildInfo.CheatsEnabled"/>);
/// an ordinary build places nothing. The level's root calls <see cref="PlaceLevelPanel"/> and start-up
/// <see cref="StartOverlays"/>, whose placer puts the hub's panel on whatever root is shown as "MainHubScene"; a hub root
/// may call <see cref="PlaceHubPanel"/> itself instead.
/// </summary>
public static class DebugTools
{
    public const string PlacementName = "DebugTools";

    /// <summary>The popups the panels open; a placed panel adds them to the popup stack.</summary>
    public static IEnumerable<PopupTemplate> Popups => [.. DebugMenuTemplates.Popups, MetricsLogTemplates.Entry, AnalyticsLogTemplates.Entry];

    /// <summary>The hub's debug panel under <paramref name="hubRoot"/>; the copy is made when the root wakes.</summary>
    public static InstantiateIfCheat PlaceHubPanel(GameObject hubRoot) => Place(hubRoot, DebugPanelTemplates.HubPanel);

    /// <summary>The level's debug panel under <paramref name="levelRoot"/>.</summary>
    public static InstantiateIfCheat PlaceLevelPanel(GameObject levelRoot) => Place(levelRoot, DebugPanelTemplates.LevelPanel);

    /// <summary>
    /// The save indicator and the hub panel's placer, both kept across scene loads for the whole run; none in an
    /// ordinary build. Answers the save indicator.
    /// </summary>
    public static DebugSaveIndicatorUi? StartOverlays(World world)
    {
        if (!BuildInfo.CheatsEnabled) return null;
        var placer = world.CreateObject(nameof(HubDebugPanelPlacer));
        placer.AddComponent<HubDebugPanelPlacer>();
        world.KeepAcrossLoads(placer);
        return world.Instantiate(DebugOverlayTemplates.SaveIndicator).GetComponent<DebugSaveIndicatorUi>();
    }

    /// <summary>Makes the panels' popups known to the popup stack; called when a panel is made.</summary>
    public static void RegisterPopups() => PopupManager.Instance?.AddPopupTemplates(Popups);

    private static InstantiateIfCheat Place(GameObject root, Template panel)
    {
        using var scope = root.World.BeginBuild();
        var holder = root.World.CreateObject(PlacementName, root.Transform);
        var placement = holder.AddComponent<InstantiateIfCheat>();
        placement.template = panel;
        return placement;
    }
}
