using System.Text.Json.Nodes;

namespace Garvo.Server.Scripts.Functions;

/// <summary>Debug "clearSaveData": the player starts over with a new record of starting values.</summary>
public sealed class ClearSaveDataFunction : IScriptFunction
{
    public string Name => "clearSaveData";

    public bool IsDebugOnly => true;

    public JsonNode? Execute(ScriptContext context)
    {
        context.ReplaceRecord();
        return null;
    }
}
