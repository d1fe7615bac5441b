using Garvo.App.Scenes;
using Garvo.App.Startup;
using Garvo.App.Startup.Templates;
using Garvo.Engine.Assets;
using Garvo.Engine.Scene;
using Garvo.Foundation.Services;

namespace Garvo.Desktop.Scenes;

/// <summary>The game from its first screen: the shell with every popup of the game, opening on the splash.</summary>
public static class FirstScreen
{
    public static void Build(GameObject root) => StartShell(root, SceneNames.Splash);

    /// <summary>"--scene PreTitleScene": the shell with no screen yet and the debug pre-title buttons; start-up waits for the first.</summary>
    public static void BuildPreTitle(GameObject root)
    {
        StartShell(root);
        PreTitleSceneTemplate.Build(root);
    }

    /// <summary>The shell over the run's asset system (a world of its own when the run has none), showing <paramref name="firstScenes"/>.</summary>
    public static void StartShell(GameObject root, params string[] firstScenes)
    {
        var world = root.World;
        var assets = ServiceLocator.Get<AssetSystem>() is { } shared && shared.World == world ? shared : new AssetSystem(world);
        AnalyticsLogScene.AddCameraAndEvents(root);
        ShellStartup.Start(world, assets, GamePopups.All, firstScenes);
    }
}
