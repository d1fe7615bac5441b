using System.Text.Json.Nodes;

namespace Garvo.Server.Scripts;

public enum CloudScriptRevisionOption
{
    Live = 0,
    Latest = 1,
    Specific = 2,
}

public sealed record ExecuteCloudScriptRequest(
    string? FunctionName,
    JsonNode? FunctionParameter,
    CloudScriptRevisionOption? RevisionSelection,
    int? SpecificRevision,
    bool GeneratePlayStreamEvent);

/// <summary>The answer of a script call; <c>Error</c> stays empty because refusals answer as call errors.</summary>
public sealed record ExecuteCloudScriptResult(
    string FunctionName,
    int Revision,
    JsonNode? FunctionResult,
    IReadOnlyList<ScriptLogStatement> Logs,
    double ExecutionTimeSeconds,
    object? Error);

public sealed record ScriptLogStatement(string Level, string Message);
