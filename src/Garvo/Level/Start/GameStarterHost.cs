using System.Collections;
using Garvo.App.Config;
using Garvo.App.Scenes;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;

namespace Garvo.Level.Start;

/// <summary>The long-lived object of a world that waits out the play button's delay and loads the level.</summary>
public sealed class GameStarterHost : Component
{
    public static GameStarterHost For(World world)
    {
        if (world.FindObjectOfType<GameStarterHost>() is { IsDestroyed: false } host) return host;
        var gameObject = world.CreateObject(nameof(GameStarterHost));
        world.KeepAcrossLoads(gameObject);
        return gameObject.AddComponent<GameStarterHost>();
    }

    /// <param name="loaded">Runs once the load has been asked for (or could not be).</param>
    public void LoadGameplayAfterDelay(Action loaded) => StartRoutine(LoadAfterDelay(loaded));

    private IEnumerator LoadAfterDelay(Action loaded)
    {
        yield return new WaitForSeconds(GameConfig.PlayButton.PlayDelay);
        loaded();
        if (ServiceLocator.Get<ISceneController>() is { } scenes) scenes.LoadScene(SceneNames.Gameplay);
        else Scribbet.Error("No scene controller is registered to load the level.", this);
    }
}
