using Garvo.Engine.Scene;
using Garvo.Foundation.Services;
using Garvo.App.Scenes;
using Garvo.Player.Trackers;

namespace Garvo.Desktop.Scenes;

/// <summary>Loads a scene that shows the player's state (the hub) once start-up has read the player, and never before.</summary>
public sealed class LoadSceneWhenPlayerRead : Component
{
    public string SceneName { get; set; } = SceneNames.MainHubScene;

    public static void AddTo(World world, string sceneName) =>
        world.KeepAcrossLoads(world.CreateObject(nameof(LoadSceneWhenPlayerRead)).AddComponent<LoadSceneWhenPlayerRead>().Configure(sceneName).GameObject);

    private LoadSceneWhenPlayerRead Configure(string sceneName)
    {
        SceneName = sceneName;
        return this;
    }

    protected override void Update()
    {
        if (PlayerProgressTracker.Instance.PlayerData is null || ServiceLocator.Get<ISceneController>() is not { } scenes) return;
        scenes.LoadScene(SceneName);
        GameObject.Destroy();
    }
}
