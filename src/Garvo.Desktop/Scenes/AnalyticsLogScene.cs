using Garvo.Analytics.Debug;
using Garvo.Analytics.Templates;
using Garvo.App.Popups;
using Garvo.App.Startup;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Events;

namespace Garvo.Desktop.Scenes;

/// <summary>
/// The hub of <see cref="HubScene"/> (once the player is read) with the analytics debug view open over it, its consent
/// switches shown: a developer's window onto what each channel was handed. Escape closes the view; a cheat build's hub
/// panel opens it again, so a level played from the hub can be read back in every channel.
/// </summary>
public static class AnalyticsLogScene
{
    public const string SceneName = "analytics-log";

    public static void Build(GameObject root)
    {
        HubScene.Build(root);
        root.AddComponent<OpenAnalyticsLog>();
    }

    /// <summary>A camera, the UI's event system and the shell with its popups, showing <paramref name="firstScenes"/>.</summary>
    public static void StartShell(GameObject root, IEnumerable<PopupTemplate> popups, params string[] firstScenes)
    {
        AddCameraAndEvents(root);
        ShellStartup.Start(root.World, new AssetSystem(root.World, new AssetSystemConfig(null, null)), popups, firstScenes);
    }

    /// <summary>
    /// The main camera behind the screens and the UI's event system. The camera leaves the figure layers to the
    /// figure stages: a figure model or its shadow is seen only in the pictures made of it, never in the window itself.
    /// </summary>
    public static void AddCameraAndEvents(GameObject root)
    {
        var camera = root.World.CreateObject("Camera", root.Transform);
        camera.Tag = "MainCamera";
        var view = camera.AddComponent<Camera>();
        view.BackgroundColor = new Color(0.08f, 0.07f, 0.12f);
        view.CullingMask = Layers.AllButFigures;
        root.World.CreateObject("EventSystem", root.Transform).AddComponent<EventSystem>();
    }

    /// <summary>Opens the view once the shell has started.</summary>
    private sealed class OpenAnalyticsLog : Component
    {
        protected override void Start()
        {
            PopupManager.Instance?.AddPopupTemplates([AnalyticsLogTemplates.Entry]);
            PopupManager.Instance?.ShowPopup<AnalyticsLogPopup, AnalyticsLogParams>(false, new AnalyticsLogParams(ShowConsentSwitches: true));
        }
    }
}
