namespace Garvo.Server.Scripts;

/// <summary>The parameters every client call sends beside a function's own.</summary>
public static class ScriptParameters
{
    public const string OverrideServerTime = "overrideServerTime";
    public const string AppVersion = "appVersion";
}
