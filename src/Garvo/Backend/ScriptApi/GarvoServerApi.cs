using System.Text.Json;
using System.Text.Json.Nodes;
using Garvo.Backend.SignIn;
using Garvo.Backend.Time;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;

namespace Garvo.Backend.ScriptApi;

/// <summary>
/// The server script client: adds the common parameters to every call, picks the script revision (live, or
/// the one title data names for this content version, re-read at most every 60 s and only when a call is
/// made), refuses to call while signed out, and hands each answer to the function's decoder.
/// </summary>
public sealed partial class GarvoServerApi : IGarvoServerApi
{
    public const int SecondsPerSpecificRevisionCheck = 60;
    public const string RevisionOverridesKey = "CloudScriptRevisionOverrides";

    private readonly IBackendClient _backend;
    private readonly string _contentVersion;
    private readonly Func<DateTime> _localNow;
    private readonly Action<Action> _deliver;
    private int? _specificRevision;
    private DateTime _lastSpecificRevisionCheckTime = DateTime.MinValue;

    /// <param name="contentVersion">The content version, sent as "appVersion" and looked up in the revision overrides.</param>
    /// <param name="deliver">Runs an answer's handling on the main thread.</param>
    public GarvoServerApi(IBackendClient backend, string contentVersion, Action<Action> deliver, Func<DateTime>? localNow = null)
    {
        _backend = backend;
        _contentVersion = contentVersion;
        _deliver = deliver;
        _localNow = localNow ?? (() => DateTime.Now);
    }

    /// <summary>Developer switch: print the server-side log lines of every answer before it is handled.</summary>
    public bool PrintRequestLogs { get; set; }

    public CloudScriptRevisionOption CloudScriptRevisionOption =>
        _specificRevision.HasValue ? CloudScriptRevisionOption.Specific : CloudScriptRevisionOption.Live;

    public bool IsSpecificRevisionCheckRequired =>
        (_localNow() - _lastSpecificRevisionCheckTime).TotalSeconds >= SecondsPerSpecificRevisionCheck;

    public int? SpecificRevision => _specificRevision;

    /// <summary>Reads the revision override from title data. An unparsable override calls <paramref name="onError"/> with no error.</summary>
    public void InitializeRevisionVersion(Action<GetTitleDataResult>? onSuccess, Action<BackendError?>? onError) =>
        BackendCallbacks.DeliverAsync(RefusalAsFault(() => _backend.GetTitleDataAsync(new GetTitleDataRequest([RevisionOverridesKey]))),
            result => ApplyRevisionOverride(result, onSuccess, onError), error =>
            {
                RenewSessionIfRefused(error);
                onError?.Invoke(error);
            }, _deliver);

    public bool TryExecuteCloudScript(string functionName, JsonObject? parameters,
        Action<ExecuteCloudScriptResult>? resultCallback, Action<BackendError>? errorCallback)
    {
        var map = parameters ?? [];
        map["overrideServerTime"] = TimeService.DebugUseDeviceTime ? TimeService.GetTime().ToString("o") : null;
        map["appVersion"] = _contentVersion;
        var request = new ExecuteCloudScriptRequest(functionName, map)
        {
            GeneratePlayStreamEvent = true,
            RevisionSelection = CloudScriptRevisionOption,
            SpecificRevision = _specificRevision,
        };
        return TryExecuteCloudScript(request, resultCallback, errorCallback);
    }

    public bool TryExecuteCloudScript(ExecuteCloudScriptRequest request,
        Action<ExecuteCloudScriptResult>? resultCallback, Action<BackendError>? errorCallback)
    {
        if (!_backend.IsClientLoggedIn())
        {
            Scribbet.Error("Player not authenticated", this);
            errorCallback?.Invoke(BackendError.Local(BackendErrorCode.NotAuthenticated, "Player not authenticated"));
            return false;
        }

        if (!IsSpecificRevisionCheckRequired)
        {
            return HandOver(request, resultCallback, errorCallback);
        }

        InitializeRevisionVersion(_ => Reissue(request, resultCallback, errorCallback), _ =>
        {
            Scribbet.Error("Error updating Cloud Script version", this);
            Reissue(request, resultCallback, errorCallback);
        });
        return true;
    }

    /// <summary>Sends the call; a client that refuses it at hand-over fails the call instead of the caller.</summary>
    private bool HandOver(ExecuteCloudScriptRequest request, Action<ExecuteCloudScriptResult>? resultCallback, Action<BackendError>? errorCallback)
    {
        Task<BackendResponse<ExecuteCloudScriptResult>> call;
        try
        {
            call = _backend.ExecuteCloudScriptAsync(request);
        }
        catch (Exception exception)
        {
            Scribbet.Error(exception.Message + "," + exception.StackTrace, this);
            errorCallback?.Invoke(BackendError.Local(BackendErrorCode.Unknown, ""));
            return false;
        }

        var onResult = PrintRequestLogs ? WithLogPrinter(request.FunctionName, resultCallback) : resultCallback;
        BackendCallbacks.DeliverAsync(call, onResult, error =>
        {
            RenewSessionIfRefused(error);
            errorCallback?.Invoke(error);
        }, _deliver);
        return true;
    }

    /// <summary>A session the backend no longer takes (its ticket expired overnight) is opened again for the calls that follow.</summary>
    private static void RenewSessionIfRefused(BackendError error)
    {
        if (error.HttpCode == 401) ServiceLocator.Get<ISessionRenewal>()?.Renew(_ => { });
    }

    /// <summary>A read the client refuses at hand-over fails like a read that went wrong, through the error handler.</summary>
    private static Task<T> RefusalAsFault<T>(Func<Task<T>> call)
    {
        try
        {
            return call();
        }
        catch (Exception exception)
        {
            return Task.FromException<T>(exception);
        }
    }

    private void Reissue(ExecuteCloudScriptRequest request, Action<ExecuteCloudScriptResult>? resultCallback, Action<BackendError>? errorCallback)
    {
        TryExecuteCloudScript(request, resultCallback, errorCallback);
        _lastSpecificRevisionCheckTime = _localNow();
    }

    private void ApplyRevisionOverride(GetTitleDataResult result, Action<GetTitleDataResult>? onSuccess, Action<BackendError?>? onError)
    {
        const string Source = "InitializeRevisionVersion";
        if (result.Data is null || !result.Data.TryGetValue(RevisionOverridesKey, out var text))
        {
            Scribbet.Log($"No Cloud Script version override key found.  Using {CloudScriptRevisionOption}.", Source);
            onSuccess?.Invoke(result);
            return;
        }

        Dictionary<string, int>? overrides;
        try
        {
            overrides = text is null ? null : JsonSerializer.Deserialize<Dictionary<string, int>>(text);
        }
        catch (JsonException)
        {
            overrides = null;
        }

        if (overrides is null)
        {
            onError?.Invoke(null);
            return;
        }

        if (overrides.TryGetValue(_contentVersion, out var revision))
        {
            _specificRevision = revision;
            Scribbet.Log("Cloud Script version override found for " + _contentVersion + " - using revision " + revision, Source);
        }
        else
        {
            _specificRevision = null;
            Scribbet.Log($"No Cloud Script version override found.  Using {CloudScriptRevisionOption}.", Source);
        }

        _lastSpecificRevisionCheckTime = _localNow();
        onSuccess?.Invoke(result);
    }

    private static Action<ExecuteCloudScriptResult> WithLogPrinter(string functionName, Action<ExecuteCloudScriptResult>? next) => result =>
    {
        PlatformLog.Info("--- Request " + functionName + " logs start");
        if (result.Error is { } error)
        {
            PlatformLog.Error("Error: " + error.Message + " " + error.StackTrace);
        }

        foreach (var line in result.Logs ?? [])
        {
            var text = "Log (" + line.Level + "): " + line.Message;
            if (line.Level == "Error")
            {
                PlatformLog.Error(text);
            }
            else
            {
                PlatformLog.Info(text);
            }
        }

        PlatformLog.Info("--- Request " + functionName + " logs end");
        next?.Invoke(result);
    };
}
