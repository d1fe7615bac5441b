/*
 * Checks how table loaders pick the text for a player's cohort group and how the unified content
 * file passes texts to its tables. The first two tests call a table's Load directly with a
 * dictionary of path to text. The others script HEAD and GET answers, call Init on the cache, load
 * the unified file and step frames until its Completed event has been recorded. A fake cohort
 * service supplies the groups, and the nested Table records what each load delivered.
 */
using Garvo.Backend.Cohorts;
using Garvo.Backend.Content;
using Garvo.Backend.Loading;
using Garvo.Foundation.Services;
using Garvo.Tests.Foundation;
using Garvo.Tests.Player;

namespace Garvo.Tests.Backend.Content;

/// <summary>The variant rule of the table loaders and the unified content file that hands the tables out.</summary>
[Collection(PlayerTestCollection.Name)]
public sealed class ContentVariantTests : IDisposable
{
    private readonly ContentWorld _world = new();
    private readonly FakeCohorts _cohorts = new();

    /// <summary>
    /// Field initializers run before this body, so the world has already removed any registered
    /// cohort service when the fake is set. Setting it earlier would lose it. The world's Dispose
    /// removes it again.
    /// </summary>
    public ContentVariantTests() => ServiceLocator.Set<ICohortService>(_cohorts);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Each file's text equals its name, so the recorded text shows which file was chosen. Control
    /// reads the Default file silently, A has its own file, and B has none, so it gets the Default
    /// text plus one error.
    /// </summary>
    [Theory]
    [InlineData(CohortGroup.Default, "spin - Default", false)]
    [InlineData(CohortGroup.Control, "spin - Default", false)]
    [InlineData(CohortGroup.A, "spin - A", false)]
    [InlineData(CohortGroup.B, "spin - Default", true)]
    public void AGroupReadsItsVariantAndFallsBackToTheDefaultWithAnError(CohortGroup group, string expected, bool logsTheMissingKey)
    {
        _cohorts.Set(CohortType.DailySpinConfig, group);
        var table = new Table(CohortType.DailySpinConfig);
        using var log = LogCapture.Start();

        table.Load(new Dictionary<string, string> { ["Spin/spin - Default.csv"] = "spin - Default", ["Spin/spin - A.csv"] = "spin - A" });

        Assert.Equal([expected], table.Texts);
        // Only the end of the message is compared, so whatever the log puts before the path does
        // not matter.
        Assert.Equal(logsTheMissingKey, log.Errors.Any(e => e.EndsWith("Spin/spin - B.csv not found, using Default version")));
        Assert.Equal(logsTheMissingKey ? 1 : 0, log.Errors.Count);
    }

    /// <summary>
    /// Null leaves the key out of the dictionary, while the empty string stores the key with no
    /// text. Both count as one failure, but only the absent key logs an error.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData(null, 1)]
    public void AnEmptyOrMissingTableFailsAndOnlyTheMissingOneIsLogged(string? text, int errors)
    {
        // Without a cohort type the name gets no variant suffix, so the key looked up is
        // Spin/spin.csv.
        var table = new Table(null);
        var files = new Dictionary<string, string>();
        if (text is not null)
        {
            files["Spin/spin.csv"] = text;
        }

        using var log = LogCapture.Start();
        table.Load(files);

        Assert.Equal((0, 1), (table.Texts.Count, table.Failures));
        Assert.Equal(errors, log.Errors.Count);
    }

    [Fact]
    public void TheUnifiedFileHandsEveryTableItsTextInOrderAndAgainWhenCohortsChange()
    {
        // Both methods need a script, because the fake HTTP answers any unscripted one with an
        // offline failure.
        _world.Http.OnHead = _ => FakeHttp.Modified(new DateTime(2026, 3, 9, 0, 0, 0, DateTimeKind.Utc));
        _world.Http.OnGet = _ => FakeHttp.Body("""{ "Spin/spin - Default.csv": "d", "Spin/spin - B.csv": "b", "Spin/plain.csv": "p" }""");
        _world.Cache.Init();
        var (spin, plain) = (new Table(CohortType.DailySpinConfig), new Table(null, "plain"));
        var unified = Unified(spin, plain);
        var reports = new List<ResourceLoadResult>();
        unified.Completed += (_, result) => reports.Add(result);

        unified.Load();
        // The first round has to finish under the Default group before the change, otherwise the
        // first text would not be "d".
        _world.StepUntil(() => reports.Count == 1);
        // No second Load call is made: the change alone brings another report. The spin table
        // moves from "d" to "b", and the plain table is handed "p" a second time.
        _cohorts.Change(CohortType.DailySpinConfig, CohortGroup.B);
        _world.StepUntil(() => reports.Count == 2);

        Assert.Equal(["d", "b"], spin.Texts);
        Assert.Equal(["p", "p"], plain.Texts);
        Assert.All(reports, r => Assert.Equal(ResourceLoadStatus.Success, r.Status));
        // The version fills both the folder and the {0} of the file name, and the scripted backend
        // puts the key into the link after the method.
        Assert.Equal("http://cdn.test/GET/0.8.0/client-config-0.8.0.json", _world.Http.Calls.First(c => c.Method == "GET").Url.ToString());
    }

    /// <summary>
    /// The three bodies are valid JSON of the wrong shape: an array, an object whose value is a
    /// number, and a bare null.
    /// </summary>
    [Theory]
    [InlineData("[\"a\"]")]
    [InlineData("{ \"Spin/spin.csv\": 3 }")]
    [InlineData("null")]
    public void AFileThatIsNotAnObjectOfTextsReportsAnErrorAndTheTablesStay(string body)
    {
        _world.Http.OnGet = _ => FakeHttp.Body(body);
        _world.Http.OnHead = _ => FakeHttp.Modified(new DateTime(2026, 3, 9, 0, 0, 0, DateTimeKind.Utc));
        _world.Cache.Init();
        var table = new Table(null);
        var unified = Unified(table);
        ResourceLoadResult? report = null;
        unified.Completed += (_, result) => report = result;

        unified.Load();
        _world.StepUntil(() => report is not null);

        Assert.Equal(ResourceLoadStatus.Error, report!.Status);
        // Neither callback of the table ran, so a bad file does not count as a failed table and
        // whatever a table already holds stays in place.
        Assert.Equal((0, 0), (table.Texts.Count, table.Failures));
    }

    [Fact]
    public void LoadedBeforeTheCacheExistsItFailsAtOnceAndStillAnswersAfterSignIn()
    {
        _world.Http.OnGet = _ => FakeHttp.Body("""{ "Spin/spin.csv": "late" }""");
        _world.Http.OnHead = _ => FakeHttp.Modified(new DateTime(2026, 3, 9, 0, 0, 0, DateTimeKind.Utc));
        var table = new Table(null);
        var unified = Unified(table);
        var reports = new List<ResourceLoadStatus>();
        unified.Completed += (_, result) => reports.Add(result.Status);

        unified.Load();
        // The error arrives inside Load, before any frame is stepped.
        Assert.Equal([ResourceLoadStatus.Error], reports);
        _world.Cache.Init();
        // Load is not repeated. Once the cache is initialised the same loader reports a second
        // time, and the late text reaches the table.
        _world.StepUntil(() => reports.Count == 2);

        Assert.Equal(["late"], table.Texts);
    }

    /// <summary>
    /// Adds the tables in the order given and leaves the loader unstarted, so a test can subscribe
    /// to Completed before calling Load.
    /// </summary>
    private static GarvoConfigurationDataLoader Unified(params Table[] tables)
    {
        var unified = new GarvoConfigurationDataLoader("0.8.0", "client-config-{0}");
        foreach (var table in tables)
        {
            unified.AddLoader(table);
        }

        return unified;
    }

    /// <summary>
    /// Records each delivered text and counts failures, so a test can tell a repeated delivery from
    /// a single one. A null cohort type makes a table without variants.
    /// </summary>
    private sealed class Table(CohortType? cohortType, string name = "spin") : ContentTableLoader("Spin/", name, ".csv", cohortType)
    {
        public List<string> Texts { get; } = [];

        public int Failures { get; private set; }

        public override void OnLoadFileSuccess(string data) => Texts.Add(data);

        public override void OnLoadCdnFileFail() => Failures++;
    }
}
