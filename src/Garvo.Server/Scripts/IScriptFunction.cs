using System.Text.Json.Nodes;

namespace Garvo.Server.Scripts;

/// <summary>One server script function, called by name. It reads and changes the record only through the context.</summary>
public interface IScriptFunction
{
    string Name { get; }

    /// <summary>Debug functions run only when the server's setting enables them.</summary>
    bool IsDebugOnly { get; }

    /// <summary>The function result; throwing leaves the record as it was.</summary>
    JsonNode? Execute(ScriptContext context);
}
