using Garvo.Backend.ScriptApi;

namespace Garvo.Backend.SignIn;

/// <summary>
/// Stands in for the start-up revision loader until the content loaders land: one read of the override,
/// reporting when it has ended whatever its outcome.
/// </summary>
public sealed class ScriptRevisionStartupRead : IScriptRevisionLoader
{
    public void Load(GarvoServerApi serverApi, Action onComplete) =>
        serverApi.InitializeRevisionVersion(_ => onComplete(), _ => onComplete());
}
