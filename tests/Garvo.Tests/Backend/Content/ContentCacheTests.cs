/*
 * Checks how PlayfabCdnManager chooses between its local copy and the content server. A test
 * prepares a copy with KeepCopy where it needs one, scripts the fake HEAD and GET answers, calls
 * Init on the cache and starts a Fetch, whose Outcome is filled in by callbacks while the world is
 * stepped. The recorded HTTP calls matter as much as the text served, because they show whether a
 * download was made.
 */
using System.Text;
using Garvo.Backend.Content;
using Garvo.Platform.Network;
using Garvo.Tests.Player;

namespace Garvo.Tests.Backend.Content;

/// <summary>The content file cache: the date check, the download with its second date check, offline copies, the 30 s limit and keys from the backend.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class ContentCacheTests : IDisposable
{
    private const string Key = "0.8.0/client-config-0.8.0.json";
    private static readonly DateTime Monday = new(2026, 3, 9, 8, 0, 0, DateTimeKind.Utc);
    private readonly ContentWorld _world = new();

    public void Dispose() => _world.Dispose();

    private string LocalPath => Path.Combine(_world.DataFolder, PlayfabCdnManager.CdnFolderPath, "0.8.0", "client-config-0.8.0.json");

    /// <summary>
    /// Writes both halves of a kept file, the bytes and the date as a tick count in text, because
    /// the cache compares that date with the server's before it trusts the bytes.
    /// </summary>
    private void KeepCopy(string text, DateTime date)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(LocalPath)!);
        File.WriteAllText(LocalPath, text);
        _world.Preferences.SetString(PlayfabCdnManager.LastModifiedKey, date.Ticks.ToString());
    }

    /// <summary>
    /// Returns before the answer is there; the caller has to step the world until Done.
    /// </summary>
    private Outcome Fetch(string key = Key)
    {
        var outcome = new Outcome();
        PlayfabCdnManager.GetFile(key, bytes => outcome.Text = Encoding.UTF8.GetString(bytes), () => outcome.Failed = true);
        return outcome;
    }

    [Fact]
    public void AnUnchangedFileCostsOneHeadAndIsServedFromTheCopy()
    {
        KeepCopy("kept", Monday);
        _world.Http.OnHead = _ => FakeHttp.Modified(Monday);
        _world.Cache.Init();

        var outcome = Fetch();
        _world.StepUntil(() => outcome.Done);

        Assert.Equal("kept", outcome.Text);
        Assert.Equal((1, 0), (_world.Http.Count("HEAD"), _world.Http.Count("GET")));
        Assert.Equal("http://cdn.test/HEAD/" + Key, _world.Http.Calls[0].Url.ToString());
    }

    [Fact]
    public void AChangedFileIsDownloadedCheckedAgainAndKeptWithItsDate()
    {
        var tuesday = Monday.AddDays(1);
        KeepCopy("old", Monday);
        _world.Http.OnHead = _ => FakeHttp.Modified(tuesday);
        _world.Http.OnGet = _ => FakeHttp.Body("new");
        _world.Cache.Init();

        var outcome = Fetch();
        _world.StepUntil(() => outcome.Done);

        Assert.Equal("new", outcome.Text);
        // The second HEAD comes after the download, and the date kept below is the one the server
        // gave.
        Assert.Equal(["HEAD", "GET", "HEAD"], _world.Http.Calls.Select(c => c.Method));
        Assert.Equal("new", File.ReadAllText(LocalPath));
        Assert.Equal(tuesday.Ticks.ToString(), _world.Preferences.GetString(PlayfabCdnManager.LastModifiedKey));
    }

    [Theory]
    [InlineData(true, "kept")]
    [InlineData(false, null)]
    public void OfflineTheCopyIsServedAndWithoutOneTheFetchFails(bool hasCopy, string? expected)
    {
        if (hasCopy)
        {
            KeepCopy("kept", Monday);
        }

        // Neither HEAD nor GET is scripted in this test, which is how it plays being offline.
        _world.Cache.Init();

        var outcome = Fetch();
        _world.StepUntil(() => outcome.Done);

        Assert.Equal(expected, outcome.Text);
        Assert.Equal(!hasCopy, outcome.Failed);
    }

    [Fact]
    public void AnAnswerAfterThirtySecondsIsTooLateAndTheCopyIsServedAtThirty()
    {
        KeepCopy("kept", Monday);
        _world.Http.Hold = true;
        _world.Cache.Init();

        var outcome = Fetch();
        // At 29.5 seconds the fetch must still be waiting; one more second crosses the limit at 30
        // and the copy is served.
        _world.StepSeconds(29.5f);
        Assert.False(outcome.Done);
        _world.StepSeconds(1f);
        Assert.Equal("kept", outcome.Text);
        // The held answer arrives after the fetch has ended and must not set off the failure
        // callback.
        _world.Http.Release();
        _world.StepSeconds(5f);

        Assert.False(outcome.Failed);
    }

    [Fact]
    public void RequestsBeforeInitWaitForItAndRunInOrder()
    {
        _world.Http.OnHead = _ => FakeHttp.Modified(Monday);
        // The body echoes the path, so each answer can be told from the other.
        _world.Http.OnGet = url => FakeHttp.Body(url.AbsolutePath);
        var first = Fetch("a/one.json");
        var second = Fetch("b/two.json");
        _world.StepSeconds(1f);
        // A whole second passes without a request, so the fetches are held back until Init.
        Assert.Empty(_world.Http.Calls);

        _world.Cache.Init();
        _world.StepUntil(() => first.Done && second.Done);

        // Date checks are filtered out, leaving the order of the downloads, which must be the
        // order of the Fetch calls.
        Assert.Equal(["/GET/a/one.json", "/GET/b/two.json"], _world.Http.Calls.Where(c => c.Method == "GET").Select(c => c.Url.AbsolutePath));
        Assert.True(File.Exists(Path.Combine(_world.DataFolder, PlayfabCdnManager.CdnFolderPath, "b", "two.json")));
    }

    /// <summary>
    /// The rows cover parent steps at the start and inside a key, a backslash, a rooted path, a
    /// drive letter and an empty segment.
    /// </summary>
    [Theory]
    [InlineData("../outside.json")]
    [InlineData("a/../../outside.json")]
    [InlineData("a\\b.json")]
    [InlineData("/etc/outside.json")]
    [InlineData("C:/outside.json")]
    [InlineData("a//b.json")]
    public void KeysThatWouldLeaveTheCacheFolderAreRefused(string key)
    {
        // Both answers would succeed, so a failure can only come from refusing the key, and the
        // empty call list shows that it happens before any request.
        _world.Http.OnHead = _ => FakeHttp.Modified(Monday);
        _world.Http.OnGet = _ => FakeHttp.Body("x");
        _world.Cache.Init();

        var outcome = Fetch(key);
        _world.StepUntil(() => outcome.Done);

        Assert.True(outcome.Failed);
        Assert.Empty(_world.Http.Calls);
        Assert.Null(PlayfabCdnManager.GetLocalFilePath(key));
    }

    private sealed class Outcome
    {
        public string? Text { get; set; }

        public bool Failed { get; set; }

        /// <summary>
        /// Tests for null and not for length, so an empty file also counts as an answer.
        /// </summary>
        public bool Done => Text is not null || Failed;
    }
}
