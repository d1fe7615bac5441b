using Garvo.Engine.Assets;
using Garvo.Engine.Scene;

namespace Garvo.App.Scenes;

/// <summary>
/// Switches screens by name. The asynchronous loads answer the template-load handle, or none when
/// the template was kept in memory (the load then finished inside the call).
/// </summary>
public interface ISceneController
{
    event Action<string>? SceneLoaded;

    void LoadScene(string name);

    /// <summary>Full load: every active root is unloaded, then the named root is shown.</summary>
    AsyncOperation<Template>? LoadSceneAsync(string name, Action? completion);

    void LoadSceneAdditive(string name);

    /// <summary>Additive load: only an active root of the same name is replaced.</summary>
    AsyncOperation<Template>? LoadSceneAdditiveAsync(string name, Action? completion);

    void UnloadScene(string name);

    AsyncOperation<Template>? PreloadScene(string name);

    bool IsSceneActive(string name);
}
