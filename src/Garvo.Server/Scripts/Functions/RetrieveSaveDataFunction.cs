using System.Text.Json;
using System.Text.Json.Nodes;
using Garvo.Server.Api;
using Garvo.Server.Players;

namespace Garvo.Server.Scripts.Functions;

/// <summary>
/// "retrieveSaveData": the whole save record, answered under "userData". A client older than the content's
/// minimum version gets result code 2 and no record; a new player's record is made on the first call.
/// </summary>
public sealed class RetrieveSaveDataFunction(SaveRecordBuilder builder) : IScriptFunction
{
    private const int Success = 0;
    private const int VersionOutdated = 2;

    public string Name => "retrieveSaveData";

    public bool IsDebugOnly => false;

    public JsonNode? Execute(ScriptContext context)
    {
        if (IsOutdated(context))
        {
            return Answer(new { Result = VersionOutdated, Data = (SaveUserData?)null });
        }

        return Answer(new { Result = Success, Data = builder.Build(context.Record, context.Now) });
    }

    private static bool IsOutdated(ScriptContext context)
    {
        var text = context.RequireString(ScriptParameters.AppVersion);
        if (!Version.TryParse(text, out var version))
        {
            throw BackendException.InvalidParams($"\"{ScriptParameters.AppVersion}\" must be a version number.");
        }

        return version < Version.Parse(context.Content.Rules.MinimumAppVersion);
    }

    private static JsonNode Answer(object userData) =>
        new JsonObject { ["userData"] = JsonSerializer.SerializeToNode(userData, JsonDefaults.Options) };
}
