using Garvo.Analytics.Debug;
using Garvo.Analytics.Templates;
using Garvo.App.Popups;
using Garvo.App.Scenes;
using Garvo.App.Startup;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Events;

namespace Garvo.Desktop.Scenes;

/// <summary>
/// The hub (once the player is read) with the analytics debug view open over it, its consent switches shown: a developer's
/// window onto what each channel was handed. Escape closes the view.
/// </summary>
public static class AnalyticsLogScene
{
    public const string SceneName = "analytics-log";

    public static void Build(GameObject root)
    {
        StartShell(root, [AnalyticsLogTemplates.Entry]);
        LoadSceneWhenPlayerRead.AddTo(root.World, SceneNames.MainHubScene);
        root.AddComponent<OpenAnalyticsLog>();
    }

    /// <summary>A camera, the UI's event system and the shell with its popups, showing <paramref name="firstScenes"/>.</summary>
    public static void StartShell(GameObject root, IEnumerable<PopupTemplate> popups, params string[] firstScenes)
    {
        AddCameraAndEvents(root);
        ShellStartup.Start(root.World, new AssetSystem(root.World, new AssetSystemConfig(null, null)), popups, firstScenes);
    }

    /// <summary>The main camera behind the screens and the UI's event system.</summary>
    public static void AddCameraAndEvents(GameObject root)
    {
        var camera = root.World.CreateObject("Camera", root.Transform);
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.08f, 0.07f, 0.12f);
        root.World.CreateObject("EventSystem", root.Transform).AddComponent<EventSystem>();
    }

    /// <summary>Opens the view once the shell has started.</summary>
    private sealed class OpenAnalyticsLog : Component
    {
        protected override void Start() =>
            PopupManager.Instance?.ShowPopup<AnalyticsLogPopup, AnalyticsLogParams>(false, new AnalyticsLogParams(ShowConsentSwitches: true));
    }
}
