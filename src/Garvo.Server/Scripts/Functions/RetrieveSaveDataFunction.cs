using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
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

    private static readonly JsonTypeInfo<SaveDataAnswer> AnswerType =
        (JsonTypeInfo<SaveDataAnswer>)JsonDefaults.Options.GetTypeInfo(typeof(SaveDataAnswer));

    public string Name => "retrieveSaveData";

    public bool IsDebugOnly => false;

    public bool IsReadMostly => true;

    public JsonNode? Execute(ScriptContext context)
    {
        if (IsOutdated(context))
        {
            return Answer(new SaveDataAnswer(VersionOutdated, null));
        }

        return Answer(new SaveDataAnswer(Success, builder.Build(context.Record, context.Now)));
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

    /// <summary>The answer wraps the record as it stands; it is serialized once, straight into the response.</summary>
    private static JsonNode Answer(SaveDataAnswer userData) =>
        new JsonObject { ["userData"] = JsonValue.Create(userData, AnswerType) };

    private sealed record SaveDataAnswer(int Result, SaveUserData? Data);
}
