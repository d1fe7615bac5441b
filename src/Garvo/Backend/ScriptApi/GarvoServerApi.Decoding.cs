/*
 * Turns cloud script answers into typed success or error callbacks. Call sends a function with its
 * Decoder; a backend error goes to HandleBackendError, a delivered answer to HandleAnswer, which
 * checks it, decodes it and picks the callback. A decoder signals failure by throwing, with
 * ScriptRefusedException as the kind that isn't logged. CallWithoutRecord skips decoding for
 * functions where only success or failure counts.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Garvo.Foundation.Logging;
using Garvo.Platform.Backend;

namespace Garvo.Backend.ScriptApi;

public sealed partial class GarvoServerApi
{
    /// <summary>How one function reads its answer and what its failures log.</summary>
    private sealed record Decoder<T>(
        Func<JsonElement, T> Decode,
        Func<Exception, ExecuteCloudScriptResult, string>? FailureLine,
        bool ReportBackendError = false,
        bool GuardSuccessCallback = true);

    private static string MessageAndStack(Exception e, string separator = ", ") => e.Message + separator + e.StackTrace;

    private void Call<T>(string function, JsonObject? parameters, Decoder<T> decoder, Action<T>? onSuccess, Action? onError) =>
        TryExecuteCloudScript(function, parameters,
            result => HandleAnswer(result, decoder, onSuccess, onError),
            error => HandleBackendError(error, decoder.ReportBackendError, onError));

    /// <summary>Functions without a result record succeed on any success answer that carries no script error.</summary>
    private void CallWithoutRecord(string function, JsonObject? parameters, Action? onSuccess, Action? onError) =>
        TryExecuteCloudScript(function, parameters,
            result =>
            {
                // The backend call can succeed while the script it ran has failed, so Error is
                // tested on this path too.
                if (result.Error is not null)
                {
                    Scribbet.Error($"Script {function} failed: {result.Error.Error} {result.Error.Message}", this);
                    onError?.Invoke();
                    return;
                }

                onSuccess?.Invoke();
            },
            _ => onError?.Invoke());

    private void HandleBackendError(BackendError error, bool report, Action? onError)
    {
        // A backend error is logged only if the decoder asks for it; onError runs either way.
        if (report)
        {
            Scribbet.Error(error.GenerateErrorReport(), this);
        }

        onError?.Invoke();
    }

    private void HandleAnswer<T>(ExecuteCloudScriptResult result, Decoder<T> decoder, Action<T>? onSuccess, Action? onError)
    {
        T record;
        // Script errors, non-object results and decoder exceptions all meet in one catch, so each
        // leads to a single onError. onSuccess stays outside this block, so a throwing handler
        // doesn't trigger onError as well.
        try
        {
            if (result.Error is { } scriptError)
            {
                throw new InvalidOperationException($"The script failed: {scriptError.Error} {scriptError.Message}");
            }

            // A missing result, a JSON null or an array stops here, because looking up members
            // needs an object.
            if (result.FunctionResult is not { ValueKind: JsonValueKind.Object } functionResult)
            {
                throw new JsonException("The function result is not a JSON object.");
            }

            record = decoder.Decode(functionResult);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            LogFailure(decoder, exception, result);
            onError?.Invoke();
            return;
        }

        // Without the guard, an exception from onSuccess passes on to whoever called HandleAnswer.
        if (!decoder.GuardSuccessCallback)
        {
            onSuccess?.Invoke(record);
            return;
        }

        try
        {
            onSuccess?.Invoke(record);
        }
        catch (Exception exception)
        {
            // The record was delivered; a fault in the caller's handler is the caller's and is only logged.
            LogFailure(decoder, exception, result);
        }
    }

    private void LogFailure<T>(Decoder<T> decoder, Exception exception, ExecuteCloudScriptResult result)
    {
        // Stays silent for a refusal by the script and for a decoder without a FailureLine.
        if (exception is not ScriptRefusedException && decoder.FailureLine is { } line)
        {
            Scribbet.Error(line(exception, result), this);
        }
    }

    /// <summary>
    /// For required members: thrown while decoding, the exception makes HandleAnswer take the error
    /// path.
    /// </summary>
    private static JsonElement Member(JsonElement result, string name) =>
        TryMember(result, name, out var value) ? value : throw new JsonException($"The result has no member \"{name}\".");

    private static bool TryMember(JsonElement result, string name, out JsonElement value)
    {
        // Ignores case and takes the first match in document order: for {"Result":1,"result":2},
        // asking for "result" gives 1.
        foreach (var property in result.EnumerateObject())
        {
            if (string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                value = property.Value;
                return true;
            }
        }

        value = default;
        return false;
    }

    /// <summary>Thrown by a decoder when the script itself answered "Error": the error callback runs, no line is logged.</summary>
    private sealed class ScriptRefusedException() : Exception("The script answered Error.");

    /// <summary>True when the member "result" holds exactly the text "Error".</summary>
    private static bool ResultIsError(JsonElement result) =>
        TryMember(result, "result", out var value) && value.ValueKind == JsonValueKind.String && value.GetString() == "Error";
}
