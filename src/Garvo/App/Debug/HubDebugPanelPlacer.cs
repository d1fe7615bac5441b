using Garvo.App.Scenes;
using Garvo.App.Ui;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;

namespace Garvo.App.Debug;

/// <summary>
/// Puts the hub's debug panel on the "MainHubScene" root each time that root is shown, unless the root placed one
/// itself, so the panel comes and goes with the hub whichever root stands under that name.
/// </summary>
public sealed class HubDebugPanelPlacer : Component
{
    private SceneController? _scenes;

    protected override void Update()
    {
        if (_scenes is { IsDestroyed: false }) return;
        if (ServiceLocator.Get<ISceneController>() is not SceneController { IsDestroyed: false } scenes || scenes.World != World) return;
        _scenes = scenes;
        scenes.SceneLoaded += OnSceneLoaded;
        if (scenes.IsSceneActive(SceneNames.MainHubScene)) OnSceneLoaded(SceneNames.MainHubScene);
    }

    protected override void OnDestroy()
    {
        if (_scenes is not null) _scenes.SceneLoaded -= OnSceneLoaded;
    }

    private void OnSceneLoaded(string sceneName)
    {
        if (sceneName != SceneNames.MainHubScene || _scenes?.GetActiveRoot(sceneName) is not { } root) return;
        if (root.GetComponentsInChildren<InstantiateIfCheat>(true).Any(p => p.template == Templates.DebugPanelTemplates.HubPanel)) return;
        DebugTools.PlaceHubPanel(root.GameObject);
    }
}
