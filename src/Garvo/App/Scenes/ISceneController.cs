namespace Garvo.App.Scenes;

/// <summary>Loads a scene root by name and unloads the others.</summary>
public interface ISceneController
{
    void LoadScene(string sceneName);
}
