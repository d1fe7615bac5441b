using System.Text.Json;
using System.Text.Json.Nodes;

namespace Garvo.Platform.Backend;

/// <summary>Which revision of the server scripts runs a call. Latest is never chosen by the game.</summary>
public enum CloudScriptRevisionOption
{
    Live = 0,
    Latest = 1,
    Specific = 2,
}

public sealed record ExecuteCloudScriptRequest(string FunctionName, JsonObject? FunctionParameter)
{
    public bool GeneratePlayStreamEvent { get; init; } = true;

    public CloudScriptRevisionOption RevisionSelection { get; init; } = CloudScriptRevisionOption.Live;

    public int? SpecificRevision { get; init; }
}

/// <summary>A script's answer: its result (any JSON value), its error when the script failed, and its log lines.</summary>
public sealed record ExecuteCloudScriptResult(
    string? FunctionName,
    int Revision,
    JsonElement? FunctionResult,
    IReadOnlyList<LogStatement>? Logs,
    double ExecutionTimeSeconds,
    ScriptExecutionError? Error);

public sealed record ScriptExecutionError(string? Error, string? Message, string? StackTrace);

public sealed record LogStatement(string? Level, string? Message);

public sealed record GetTitleDataRequest(IReadOnlyList<string>? Keys);

public sealed record GetTitleDataResult(IReadOnlyDictionary<string, string>? Data);

public sealed record GetTimeRequest;

public sealed record GetTimeResult(DateTime Time);
