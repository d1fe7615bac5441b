/*
 * Builds the surroundings the content tests run in and provides the fakes they script.
 * Constructing the world registers the fake HTTP service, clears static state left by earlier
 * tests and creates the content cache without initialising it, so each test decides when to call
 * Init. A content request first gets a link from the scripted backend and then goes to FakeHttp,
 * which records it and answers at once or holds it. Since services and managers are shared
 * statics, Dispose has to undo the registrations.
 */
using Garvo.Backend.Cohorts;
using Garvo.Backend.Content;
using Garvo.Backend.SignIn;
using Garvo.Foundation.Services;
using Garvo.Hub.Store;
using Garvo.Platform.Backend;
using Garvo.Platform.Network;
using Garvo.Platform.Storage;
using Garvo.Tests.Player;

namespace Garvo.Tests.Backend.Content;

/// <summary>
/// A player state and a headless backend world with the content services over fakes: a scripted backend
/// giving one link per key and method, scripted plain HTTP, a temporary data folder and memory preferences.
/// </summary>
public sealed class ContentWorld : IDisposable
{
    private readonly PlayerTestWorld _player = new();

    public ContentWorld()
    {
        Backend = new FakeBackendClient();
        BackendWorld = new BackendWorld(Backend);
        ServiceLocator.Set<IHttpRequests>(Http);
        // A test that needs cohorts must register its own service after this constructor has run.
        ServiceLocator.Remove<ICohortService>();
        // The manager and the store service keep static state, so both are reset before a new
        // manager is created below.
        PlayfabCdnManager.Reset();
        StoreDataService.ResetForTests();
        // The link carries both the HTTP method and the key, which lets a test read from the
        // recorded URL what was asked for.
        Backend.On("GetContentDownloadUrl", r =>
        {
            var request = (GetContentDownloadUrlRequest)r;
            return new GetContentDownloadUrlResult($"http://cdn.test/{request.HttpMethod}/{request.Key}");
        });
        PlayfabConnection.ProcessLoginFailure();
        // The folder and the HTTP fake already exist here, because property initializers run
        // before the constructor body.
        Cache = PlayfabCdnManager.Create(World, new Folder(DataFolder), Http, Preferences);
    }

    public FakeBackendClient Backend { get; }

    public BackendWorld BackendWorld { get; }

    public FakeHttp Http { get; } = new();

    public PlayerTestWorld Player => _player;

    public Garvo.Platform.Preferences.IPreferences Preferences => _player.Preferences;

    public Garvo.Engine.Scene.World World => BackendWorld.Host.World;

    /// <summary>
    /// A fresh GUID in the path gives each world its own folder, so files cached by one test cannot
    /// be found by another.
    /// </summary>
    public string DataFolder { get; } = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "garvo-content", Guid.NewGuid().ToString("N"))).FullName;

    public PlayfabCdnManager Cache { get; }

    public void StepSeconds(float seconds) => BackendWorld.Host.StepSeconds(seconds);

    /// <summary>Steps frames until the condition holds (answers are delivered on the frame after they come).</summary>
    public void StepUntil(Func<bool> condition) => BackendWorld.StepUntil(condition);

    /// <summary>
    /// Static services go first, then the two worlds, and the data folder last, when its users have
    /// been shut down. The backend settings are removed although this class does not set them,
    /// because a test may have registered them.
    /// </summary>
    public void Dispose()
    {
        PlayfabCdnManager.Reset();
        StoreDataService.ResetForTests();
        ServiceLocator.Remove<ICohortService>();
        ServiceLocator.Remove<IHttpRequests>();
        ServiceLocator.Remove<BackendSettings>();
        BackendWorld.Dispose();
        _player.Dispose();
        Directory.Delete(DataFolder, recursive: true);
    }

}

/// <summary>A data folder at a given path.</summary>
public sealed class Folder(string path) : IPersistentDataPath
{
    public string Path { get; } = path;

    /// <summary>
    /// The namespace is spelled out because the Path property hides the class of the same name
    /// here.
    /// </summary>
    public string Combine(string relativePath) => System.IO.Path.Combine(Path, relativePath);
}

/// <summary>Scripted plain HTTP: answers by method, records every request, and can hold answers back.</summary>
public sealed class FakeHttp : IHttpRequests
{
    /// <summary>
    /// One entry per unanswered request, in order of arrival; Release completes and clears them.
    /// </summary>
    private readonly List<TaskCompletionSource<HttpAnswer>> _held = [];

    public List<(string Method, Uri Url, IReadOnlyDictionary<string, string>? Headers)> Calls { get; } = [];

    /// <summary>
    /// Until a test scripts it, a method answers with status 0, as if there were no connection. GET
    /// and POST start the same way.
    /// </summary>
    public Func<Uri, HttpAnswer> OnHead { get; set; } = _ => HttpAnswer.Failure(0, "offline");

    public Func<Uri, HttpAnswer> OnGet { get; set; } = _ => HttpAnswer.Failure(0, "offline");

    /// <summary>While set, requests wait until <see cref="Release"/>.</summary>
    public bool Hold { get; set; }

    public int Count(string method) => Calls.Count(c => c.Method == method);

    public Task<HttpAnswer> GetAsync(Uri url, IReadOnlyDictionary<string, string>? headers = null, CancellationToken cancellationToken = default) =>
        Answer("GET", url, headers, OnGet);

    public Task<HttpAnswer> HeadAsync(Uri url, CancellationToken cancellationToken = default) => Answer("HEAD", url, null, OnHead);

    public Func<Uri, HttpAnswer> OnPost { get; set; } = _ => HttpAnswer.Failure(0, "offline");

    public List<IReadOnlyDictionary<string, string>> Forms { get; } = [];

    /// <summary>
    /// The fields are kept in Forms because the entry in Calls has no place for them.
    /// </summary>
    public Task<HttpAnswer> PostFormAsync(Uri url, IReadOnlyDictionary<string, string> fields, IReadOnlyDictionary<string, string>? headers = null,
        CancellationToken cancellationToken = default)
    {
        Forms.Add(fields);
        return Answer("POST", url, headers, OnPost);
    }

    /// <summary>
    /// Held requests end as failures with the text "late", whatever the scripts say. Hold itself is
    /// left unchanged, so while it is true new requests go on waiting.
    /// </summary>
    public void Release()
    {
        foreach (var held in _held)
        {
            held.SetResult(HttpAnswer.Failure(0, "late"));
        }

        _held.Clear();
    }

    /// <summary>
    /// The "R" format writes the date as it stands, without converting it, so pass UTC. 9 March
    /// 2026 at midnight becomes "Mon, 09 Mar 2026 00:00:00 GMT".
    /// </summary>
    public static HttpAnswer Modified(DateTime date) =>
        new(200, [], new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase) { ["Last-Modified"] = date.ToString("R") }, null);

    public static HttpAnswer Body(string text) =>
        new(200, System.Text.Encoding.UTF8.GetBytes(text), new Dictionary<string, string>(), null);

    private Task<HttpAnswer> Answer(string method, Uri url, IReadOnlyDictionary<string, string>? headers, Func<Uri, HttpAnswer> answer)
    {
        // Recorded before Hold is looked at, so a waiting request already shows up in Calls and
        // Count.
        Calls.Add((method, url, headers));
        if (!Hold)
        {
            // The script runs synchronously and the task is already complete; a held request never
            // runs its script.
            return Task.FromResult(answer(url));
        }

        var held = new TaskCompletionSource<HttpAnswer>();
        _held.Add(held);
        return held.Task;
    }
}
