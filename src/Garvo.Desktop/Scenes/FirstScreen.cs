using Garvo.App.Scenes;
using Garvo.Engine.Scene;
using Garvo.Hub.Templates;

namespace Garvo.Desktop.Scenes;

/// <summary>
/// The first screen: the shell starts on "MainHubScene" (its stand-in root with the Play button until the hub
/// comes), so a level started there ends where it began.
/// </summary>
public static class FirstScreen
{
    public static void Build(GameObject root) => AnalyticsLogScene.StartShell(root, HubPopupTemplates.Popups, SceneNames.MainHubScene);
}
