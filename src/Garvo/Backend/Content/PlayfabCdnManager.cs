/*
 * Serves content files through a chain of callbacks that ends in one answer per request. Create
 * must run first and Init after it; GetFile queues requests in a static list until Init has made
 * the object that runs the routines. From then on StartFetch checks the key and starts Fetch,
 * which waits frame by frame on a FetchOutcome. Lookup fills that outcome by way of the login
 * state, the local copy's date or a download. Every failure on the way ends in Fetch, which tries
 * the local copy once more before it reports failure.
 */
using System.Collections;
using System.Globalization;
using Garvo.Backend.Requests;
using Garvo.Backend.SignIn;
using Garvo.Engine.Scene;
using Garvo.Engine.Timing;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Backend;
using Garvo.Platform.Network;
using Garvo.Platform.Preferences;
using Garvo.Platform.Storage;

namespace Garvo.Backend.Content;

/// <summary>
/// Fetches content files by key from the backend's content storage and keeps a copy of each under
/// "PlayfabCdn" in the data folder: an unchanged file costs one link and one HEAD request, and without an
/// answer within 30 s, or offline, the copy is served. Keys come from the backend, so one that would leave
/// that folder is refused. Requests made before <see cref="Init"/> wait for it.
/// </summary>
public sealed class PlayfabCdnManager : IContentCacheStarter
{
    public const string SceneObjectName = "PlayfabCdnManager";
    public const string CdnFolderPath = "PlayfabCdn";
    /// <summary>
    /// Seconds for one whole Fetch, summed from frame times: waiting for login, links, header
    /// requests and download all draw on the same 30.
    /// </summary>
    public const float TimeoutTime = 30;
    public const string LastModifiedKey = "PlayFabCdnManagerLastModified";

    /// <summary>
    /// Static, so GetFile can queue a request even before Create has set Instance. Keys are queued
    /// unchecked; StartFetch judges them when Init drains the list.
    /// </summary>
    private static readonly List<GetRequest> OutstandingCallbacks = [];
    private readonly World _world;
    private readonly IPersistentDataPath _dataPath;
    private readonly IHttpRequests _http;
    private readonly IPreferences _preferences;
    private RoutineHost? _host;

    private PlayfabCdnManager(World world, IPersistentDataPath dataPath, IHttpRequests http, IPreferences preferences) =>
        (_world, _dataPath, _http, _preferences) = (world, dataPath, http, preferences);

    /// <summary>The cache of this run, once start-up has made it.</summary>
    public static PlayfabCdnManager? Instance { get; private set; }

    /// <summary>
    /// False before Create, before Init, and again once the host is destroyed; in that last case
    /// GetFile queues again and a further Init makes a new host.
    /// </summary>
    public static bool IsInitialized => Instance?._host is { IsDestroyed: false };

    /// <summary>Makes the cache of this run and registers it as the starter that sign-in calls.</summary>
    public static PlayfabCdnManager Create(World world, IPersistentDataPath dataPath, IHttpRequests http, IPreferences preferences)
    {
        Instance = new PlayfabCdnManager(world, dataPath, http, preferences);
        ServiceLocator.Set<IContentCacheStarter>(Instance);
        return Instance;
    }

    /// <summary>Forgets the cache and the waiting requests; for a new run inside the same process.</summary>
    internal static void Reset()
    {
        Instance = null;
        OutstandingCallbacks.Clear();
    }

    /// <summary>Called by sign-in once logged in: makes the cache's object, then starts the waiting requests in order.</summary>
    public void Init()
    {
        if (IsInitialized)
        {
            return;
        }

        // The host is set before the queue is drained because StartFetch runs its routines on it.
        var sceneObject = _world.CreateObject(SceneObjectName);
        _world.KeepAcrossLoads(sceneObject);
        _host = sceneObject.AddComponent<RoutineHost>();
        // The list is copied and emptied first, since a refused key calls its failure callback
        // inside the loop, and that callback may call GetFile.
        var waiting = OutstandingCallbacks.ToList();
        OutstandingCallbacks.Clear();
        foreach (var request in waiting)
        {
            Instance!.StartFetch(request.FileName, request.Success, request.Failure);
        }
    }

    /// <summary>Exactly one of the two callbacks is called, success with the file's bytes.</summary>
    public static void GetFile(string key, Action<byte[]> success, Action failure)
    {
        if (IsInitialized)
        {
            Instance!.StartFetch(key, success, failure);
        }
        else
        {
            OutstandingCallbacks.Add(new GetRequest(key, success, failure));
        }
    }

    /// <summary>
    /// Null covers a refused key, a missing file, an unreadable file and a call before Create. It
    /// needs no Init, so a copy can be read before sign-in.
    /// </summary>
    public static byte[]? GetCachedLocalFile(string key) =>
        !string.IsNullOrWhiteSpace(key) && GetLocalFilePath(key) is { } path && File.Exists(path) ? ReadLocal(path) : null;

    public static bool LocalFileExists(string key) => GetLocalFilePath(key) is { } path && File.Exists(path);

    /// <summary>The local copy's path, or null for a key that is not a plain relative path of "/"-separated names.</summary>
    public static string? GetLocalFilePath(string key)
    {
        if (Instance is null || !IsSafeKey(key))
        {
            return null;
        }

        // Path.Combine drops everything before a rooted segment, so the key has to pass IsSafeKey
        // before its parts are joined to the folder.
        return Path.Combine([Instance._dataPath.Path, CdnFolderPath, .. key.Split('/')]);
    }

    public static bool IsSafeKey(string key)
    {
        if (string.IsNullOrWhiteSpace(key) || key.Contains('\\') || key.Contains(':') || Path.IsPathRooted(key))
        {
            return false;
        }

        // An empty part fails too: "tables/quests.json" passes, while "tables//quests.json",
        // "tables/" and "../quests.json" are refused.
        return key.Split('/').All(part => part is not ("" or "." or ".."));
    }

    private void StartFetch(string key, Action<byte[]> success, Action failure)
    {
        if (!IsSafeKey(key))
        {
            Scribbet.Error("Refusing the content key \"" + key + "\": it is not a relative path inside " + CdnFolderPath, this);
            // Called directly, so for a refused key the caller's failure runs before GetFile
            // returns.
            failure();
            return;
        }

        _host!.StartRoutine(Fetch(key, success, failure));
    }

    private IEnumerator Fetch(string key, Action<byte[]> success, Action failure)
    {
        var outcome = new FetchOutcome();
        // The callbacks only record the answer and never call the requester. That is what keeps
        // the answer to one: whatever arrives after the loop has ended changes fields nobody reads
        // any more.
        Lookup(key, bytes => (outcome.Bytes, outcome.Finished) = (bytes, true), () => outcome.Finished = true);
        var timer = 0f;
        while (!outcome.Finished && timer < TimeoutTime)
        {
            timer += _host!.Time.DeltaTime;
            yield return null;
        }

        // A lookup that answers later changes nothing here; a late download still writes the copy.
        var result = outcome.Finished ? outcome.Bytes : null;
        // Applies to a timeout and to a reported failure alike: if the header request fails while
        // a copy exists, the requester still gets success with the copy. An empty file is a
        // non-null array and counts as success.
        result ??= GetCachedLocalFile(key);
        if (result is not null)
        {
            success(result);
        }
        else
        {
            failure();
        }
    }

    /// <summary>
    /// Chooses the route in a fixed order: wait for login, then fall back to the copy when there is
    /// no logged-in backend, then compare dates if a copy exists, else download.
    /// </summary>
    private void Lookup(string key, Action<byte[]> onSuccess, Action onFailure)
    {
        if (!PlayfabConnection.LoginAttemptFinished)
        {
            _host!.StartRoutine(FetchAfterLogin(key, onSuccess, onFailure));
            return;
        }

        if (ServiceLocator.Get<IBackendClient>() is not { } backend || !backend.IsClientLoggedIn())
        {
            Scribbet.Error("Playfab not logged in for getting file from cdn, will attempt to use local file if it exists", this);
            AnswerWithLocal(key, onSuccess, onFailure);
            return;
        }

        if (LocalFileExists(key))
        {
            CheckDate(backend, key, onSuccess, onFailure);
        }
        else
        {
            Download(backend, key, onSuccess, onFailure);
        }
    }

    /// <summary>
    /// Starts a second Fetch that reports into the first one's outcome. The second has its own 30
    /// s, but the first keeps counting: if login ends after 10 s, the requester is answered at 30 s
    /// at the latest, with the copy if the second has nothing by then.
    /// </summary>
    private IEnumerator FetchAfterLogin(string key, Action<byte[]> onSuccess, Action onFailure)
    {
        yield return new WaitUntil(() => PlayfabConnection.LoginAttemptFinished);
        _host!.StartRoutine(Fetch(key, onSuccess, onFailure));
    }

    private void CheckDate(IBackendClient backend, string key, Action<byte[]> onSuccess, Action onFailure)
    {
        // With no stored date this is the default DateTime, which a real header date does not
        // equal, so the file is downloaded.
        var stored = StoredDate();
        RequestModifiedDate(backend, key, date =>
        {
            if (date == stored)
            {
                AnswerWithLocal(key, onSuccess, onFailure);
            }
            else
            {
                Download(backend, key, onSuccess, onFailure);
            }
        }, onFailure);
    }

    private void Download(IBackendClient backend, string key, Action<byte[]> onSuccess, Action onFailure) =>
        RequestLink(backend, key, "GET", url => Then(_http.GetAsync(url), answer =>
        {
            if (answer.Succeeded)
            {
                // The bytes are not handed on yet; WriteFile first asks for the date, with a
                // second link made for HEAD.
                WriteFile(backend, key, answer.Body, onSuccess, onFailure);
                return;
            }

            Scribbet.Warn("Unable to download file from CDN : " + answer.Error, this);
            if (GetCachedLocalFile(key) is { } local)
            {
                Scribbet.Warn("Using local file fallback", this);
                onSuccess(local);
            }
            else
            {
                Scribbet.Warn("Local fallback at " + GetLocalFilePath(key) + " does not exist, returning null", this);
                onFailure();
            }
        }), onFailure);

    private void WriteFile(IBackendClient backend, string key, byte[] bytes, Action<byte[]> onSuccess, Action onFailure) =>
        RequestModifiedDate(backend, key, date =>
        {
            // StoredDate uses the default value to mean that no date is known, so it must not be
            // stored as a real one.
            if (date == default)
            {
                Scribbet.Error(string.Format("{0} received a default DateTime for {1}. Taking no action.", nameof(PlayfabCdnManager), "modifiedTime"), this);
                onFailure();
                return;
            }

            // The date is stored only after the copy is in place. The other way round, a failed
            // write would leave an old copy with a new date, and CheckDate would take it for
            // current. A failed write still gives the requester the downloaded bytes.
            if (TryWriteLocal(GetLocalFilePath(key)!, bytes))
            {
                _preferences.SetString(LastModifiedKey, date.Ticks.ToString(CultureInfo.InvariantCulture));
                SavePreferences();
            }

            onSuccess(bytes);
        }, onFailure);

    private void RequestModifiedDate(IBackendClient backend, string key, Action<DateTime> onDate, Action onFailure) =>
        RequestLink(backend, key, "HEAD", url => Then(_http.HeadAsync(url), answer =>
        {
            var header = answer.Header("Last-Modified");
            if (!answer.Succeeded)
            {
                Scribbet.Error("Unable to get header from CDN. url: " + url + " . error: " + answer.Error, this);
                onFailure();
            }
            else if (string.IsNullOrWhiteSpace(header))
            {
                Scribbet.Error("Unable to get Last-Modified from CDN. url: " + url + " . error: " + answer.Error, this);
                onFailure();
            }
            else if (!DateTimeOffset.TryParse(header, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var date))
            {
                Scribbet.Error("Unable to parse lastModifiedString " + header + " . url: " + url + " . error: " + answer.Error, this);
                onFailure();
            }
            else
            {
                // Converted to UTC so that the ticks compare equal whatever offset the header
                // uses: 10:00 +02:00 becomes 08:00. A header without an offset is read as UTC.
                onDate(date.UtcDateTime);
            }
        }), onFailure);

    /// <summary>
    /// The link is requested for one HTTP method, so the method must match the call made with it. A
    /// backend error or a URL that is not absolute ends in onFailure.
    /// </summary>
    private void RequestLink(IBackendClient backend, string key, string method, Action<Uri> onUrl, Action onFailure) =>
        BackendMainThread.Answer(backend.GetContentDownloadUrlAsync(new GetContentDownloadUrlRequest(key, method, false)), result =>
        {
            if (Uri.TryCreate(result.URL, UriKind.Absolute, out var url))
            {
                onUrl(url);
                return;
            }

            Scribbet.Error("The backend gave no usable " + method + " link for " + key, this);
            onFailure();
        }, error =>
        {
            Scribbet.Error(error.GenerateErrorReport(), this);
            onFailure();
        });

    /// <summary>
    /// Turns a faulted or cancelled task into a failed HttpAnswer, so the next step checks only
    /// Succeeded and reading Result cannot throw. A cancelled task has no exception, hence the
    /// fixed text. The continuation runs on the default scheduler and passes the step on through
    /// BackendMainThread.
    /// </summary>
    private static void Then(Task<HttpAnswer> request, Action<HttpAnswer> next) =>
        request.ContinueWith(task => BackendMainThread.Deliver(() => next(task.IsCompletedSuccessfully
            ? task.Result
            : HttpAnswer.Failure(0, task.Exception?.GetBaseException().Message ?? "The request was cancelled."))), TaskScheduler.Default);

    private static void AnswerWithLocal(string key, Action<byte[]> onSuccess, Action onFailure)
    {
        if (GetCachedLocalFile(key) is { } local)
        {
            onSuccess(local);
        }
        else
        {
            onFailure();
        }
    }

    private DateTime StoredDate() =>
        long.TryParse(_preferences.GetString(LastModifiedKey, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
        && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks
            ? new DateTime(ticks, DateTimeKind.Utc)
            : default;

    private static byte[]? ReadLocal(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Scribbet.Error("Could not read the local content copy " + path + ": " + exception.Message, nameof(PlayfabCdnManager));
            // Null makes an unreadable copy look like a missing one, so callers need only one
            // check.
            return null;
        }
    }

    private bool TryWriteLocal(string path, byte[] bytes)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Written beside the target and then moved over it, so a write that breaks off leaves
            // the previous copy whole.
            var temporary = path + ".tmp";
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Scribbet.Error("Could not keep the content copy " + path + ": " + exception.Message, this);
            return false;
        }
    }

    private void SavePreferences()
    {
        try
        {
            _preferences.Save();
        }
        catch (IOException exception)
        {
            // Logged and not passed on, because WriteFile still has to call onSuccess after this.
            Scribbet.Error("Could not save the content date: " + exception.Message, this);
        }
    }

    private sealed record GetRequest(string FileName, Action<byte[]> Success, Action Failure);

    private sealed class FetchOutcome
    {
        public byte[]? Bytes;
        public bool Finished;
    }

    /// <summary>The cache's object, which runs its per-frame routines.</summary>
    private sealed class RoutineHost : Component;
}
