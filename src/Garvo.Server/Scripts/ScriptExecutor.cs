/*
 * Takes a script request from its checks to its answer, refusing a bad name, revision or parameter
 * object before storage is touched. The stored record is then read once, and a read-mostly
 * function is tried on that read without a ledger. If its context reports a change, that answer
 * and record are dropped and the function runs again inside the storage change, where other
 * functions run directly. On both paths the context's Changed flag decides the outcome, so a
 * function must report what it alters.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Garvo.Server.Api;
using Garvo.Server.Content;
using Garvo.Server.Hosting;
using Garvo.Server.Players;
using Garvo.Server.Storage;

namespace Garvo.Server.Scripts;

/// <summary>
/// Runs a script function for a player: checks the name, the debug setting and the revision, then runs the
/// function inside one storage change, so no two calls can write over each other's change of a record.
/// The record is read and parsed before the change, off the write lane; a read-mostly function first runs on that read.
/// </summary>
public sealed class ScriptExecutor(
    IEnumerable<IScriptFunction> functions,
    IGarvoStorage storage,
    PlayerRecordFactory recordFactory,
    ServerContent content,
    GarvoServerOptions options)
{
    /// <summary>
    /// Names match by exact case, and two functions sharing a name make ToDictionary throw, so
    /// construction fails.
    /// </summary>
    private readonly Dictionary<string, IScriptFunction> _functions = functions.ToDictionary(f => f.Name, StringComparer.Ordinal);

    public async Task<ExecuteCloudScriptResult> ExecuteAsync(string playerId, ExecuteCloudScriptRequest request, CancellationToken cancellationToken)
    {
        // Started before the checks, so the reported seconds also cover the storage read and any
        // second run.
        var stopwatch = Stopwatch.StartNew();
        var function = Find(request.FunctionName);
        var revision = ResolveRevision(request);
        var parameters = ReadParameters(request.FunctionParameter);
        // Fixed once per call, so a function that runs twice sees the same time in both runs.
        var now = ResolveNow(parameters);

        var seen = await storage.ReadPlayerRecordAsync(playerId, cancellationToken);
        // Null from RunOnRead asks for the second run; a function's own null result comes wrapped
        // in a FunctionAnswer, so it does not trigger one.
        var result = (function.IsReadMostly ? RunOnRead(function, playerId, seen, parameters, now) : null)
            ?? await ChangeAsync(function, playerId, seen, parameters, now, cancellationToken);
        return new ExecuteCloudScriptResult(function.Name, revision, result.Result, [], stopwatch.Elapsed.TotalSeconds, null);
    }

    private Task<FunctionAnswer> ChangeAsync(IScriptFunction function, string playerId, StoredRecord? seen, JsonObject parameters,
        DateTimeOffset now, CancellationToken cancellationToken)
    {
        var parsed = PlayerRecordSerializer.Read(seen?.Json, playerId);
        return storage.ChangePlayerRecordAsync(playerId, seen, (stored, rows) =>
        {
            // The early parse is used only when storage hands back the very instance that was
            // read, or null both times; any other record is parsed afresh so the function works on
            // current data.
            var record = ReferenceEquals(stored, seen) ? parsed : PlayerRecordSerializer.Read(stored?.Json, playerId);
            var context = NewContext(playerId, record, new PlayerLedger(rows), parameters, now);
            var answer = function.Execute(context);
            // Edits the function did not report are left out here, even if the record object was
            // altered.
            var changed = context.Changed ? PlayerRecordSerializer.Write(context.Record) : null;
            return new RecordChange<FunctionAnswer>(changed, new FunctionAnswer(answer));
        }, cancellationToken);
    }

    /// <summary>The function's answer on the stored record, or null when it changed the record (or made it).</summary>
    private FunctionAnswer? RunOnRead(IScriptFunction function, string playerId, StoredRecord? stored, JsonObject parameters, DateTimeOffset now)
    {
        // With no ledger, touching context.Ledger throws, and that exception ends the call instead
        // of leading to the second run. Both runs share one parameters object, so a function must
        // not alter it.
        var context = NewContext(playerId, PlayerRecordSerializer.Read(stored?.Json, playerId), null, parameters, now);
        var answer = function.Execute(context);
        return context.Changed ? null : new FunctionAnswer(answer);
    }

    private ScriptContext NewContext(string playerId, PlayerRecord? record, PlayerLedger? ledger, JsonObject parameters, DateTimeOffset now) =>
        new(playerId, record, ledger, parameters, now, content, recordFactory);

    private IScriptFunction Find(string? name)
    {
        // The empty check comes first because TryGetValue throws on a null key.
        if (string.IsNullOrEmpty(name) || !_functions.TryGetValue(name, out var function))
        {
            throw new BackendException(BackendErrorCode.CloudScriptNotFound, 400, $"There is no script function named \"{name}\".");
        }

        if (function.IsDebugOnly && !options.EnableDebugFunctions)
        {
            throw new BackendException(BackendErrorCode.NotAuthorized, 403, $"The debug function \"{name}\" is disabled on this server.");
        }

        return function;
    }

    private int ResolveRevision(ExecuteCloudScriptRequest request)
    {
        var current = content.Rules.ScriptRevision;
        // Only the current revision can run: at revision 7, a Specific request for 7 passes and
        // one for 6 is refused.
        return request.RevisionSelection switch
        {
            null or CloudScriptRevisionOption.Live or CloudScriptRevisionOption.Latest => current,
            CloudScriptRevisionOption.Specific when request.SpecificRevision == current => current,
            CloudScriptRevisionOption.Specific => throw new BackendException(BackendErrorCode.CloudScriptRevisionNotFound, 400,
                $"Script revision {request.SpecificRevision} is not available; this server runs revision {current}."),
            _ => throw BackendException.InvalidParams("RevisionSelection must be Live, Latest or Specific."),
        };
    }

    /// <summary>
    /// A missing or JSON null argument becomes an empty object, so functions can look up names
    /// without a null check.
    /// </summary>
    private static JsonObject ReadParameters(JsonNode? parameters) => parameters switch
    {
        null => [],
        JsonObject map => map,
        _ => throw BackendException.InvalidParams("FunctionParameter must be a JSON object."),
    };

    /// <summary>The client's "overrideServerTime" counts only on a debug server; elsewhere the server's clock rules.</summary>
    private DateTimeOffset ResolveNow(JsonObject parameters)
    {
        var now = options.Clock.GetUtcNow();
        if (!options.EnableDebugFunctions || parameters[ScriptParameters.OverrideServerTime] is not JsonValue value
            || !value.TryGetValue<string>(out var text))
        {
            return now;
        }

        // Text without an offset is taken as UTC, and 12:00+02:00 becomes 10:00 UTC. Text that
        // does not parse raises no error and leaves the server's clock in force.
        return DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var parsed)
            ? parsed.ToUniversalTime()
            : now;
    }

    /// <summary>A function's result, which may itself be null.</summary>
    private sealed record FunctionAnswer(JsonNode? Result);
}
