using Garvo.Backend.ScriptApi;
using Garvo.Foundation.Services;
using Garvo.Player.Save;

namespace Garvo.Backend.Loading;

/// <summary>
/// Reads the script revision override after login. A failed read shows the connection error, and its
/// closing reads again at once, without limit; the loader reports only success.
/// </summary>
public sealed class InitializePlayFabCloudScriptLoader : IResourceLoader
{
    private readonly GarvoServerApi _garvoServerApi;
    private readonly ConnectionErrorRetry _retry;

    public InitializePlayFabCloudScriptLoader(GarvoServerApi garvoServerApi)
    {
        _garvoServerApi = garvoServerApi;
        _retry = new ConnectionErrorRetry(0, Load);
    }

    public event Action<IResourceLoader, ResourceLoadResult>? Completed;

    public bool IsDone { get; private set; }

    public void Load() => _garvoServerApi.InitializeRevisionVersion(_ =>
    {
        IsDone = true;
        Completed?.Invoke(this, ResourceLoadResult.Successful);
    }, _ =>
    {
        if (ServiceLocator.Get<ISaveFlowPopups>() is { } popups)
        {
            _retry.Show(popups);
        }
    });
}
