using System.Text.Json.Nodes;

namespace Garvo.Server.Scripts;

/// <summary>One server script function, called by name. It reads and changes the record only through the context.</summary>
public interface IScriptFunction
{
    string Name { get; }

    /// <summary>Debug functions run only when the server's setting enables them.</summary>
    bool IsDebugOnly { get; }

    /// <summary>
    /// A read-mostly function runs on a read of the stored record, beside other players' changes; only when it
    /// changes the record (a new player's first call makes it) does it run again as a change.
    /// </summary>
    bool IsReadMostly => false;

    /// <summary>The function result; throwing leaves the record as it was.</summary>
    JsonNode? Execute(ScriptContext context);
}
