using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;

namespace Garvo.Benchmarks.Startup;

/// <summary>
/// Start-up headless on the in-process server, from <c>Bootstrap.Initialize</c> (the title screen already up) to
/// <c>BootstrapCompleted</c>: sign-in, the catalog update, the marketing set, the content set, the sunset dates and the
/// content labels. Start-up's state is process-wide, so every measurement is the single run of a process of its own.
/// Returning: a player who accepted the terms, with the content file cached from an earlier run; the goal is 1.5 s at
/// the median. Fresh: a new device (a new account, the content file downloaded, the terms accepted the moment they are
/// asked), reported beside it.
/// </summary>
[Config(typeof(Config))]
public class StartupBenchmarks
{
    private const string PrepareArgument = "--prepare-returning-player";
    /// <summary>Per build of the game, so a changed build never starts from an older one's records.</summary>
    private static readonly string Template = Path.Combine(Path.GetTempPath(), "garvo-bench-startup",
        "returning-" + typeof(Garvo.Desktop.GameServices).Assembly.ManifestModule.ModuleVersionId.ToString("N"));
    private string _folder = "";
    private HeadlessStart? _start;

    [GlobalSetup(Target = nameof(Returning))]
    public void CopyAReturningPlayer()
    {
        PrepareTemplateOnce();
        _folder = NewFolder();
        foreach (var file in Directory.EnumerateFiles(Template, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(_folder, Path.GetRelativePath(Template, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        _start = new HeadlessStart(_folder);
    }

    [GlobalSetup(Target = nameof(Fresh))]
    public void StartANewDevice()
    {
        _folder = NewFolder();
        _start = new HeadlessStart(_folder);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _start?.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Description = "Start-up, returning player, content cached")]
    public void Returning() => _start!.Complete();

    [Benchmark(Description = "Start-up, fresh device")]
    public void Fresh() => _start!.Complete();

    /// <summary>Run by <see cref="PrepareTemplateOnce"/> in a process of its own: a first start to its end on the template folder.</summary>
    public static bool TryPrepare(string[] args)
    {
        if (args is not [PrepareArgument, var folder]) return false;
        using (var start = new HeadlessStart(folder)) start.Complete();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        return true;
    }

    private static void PrepareTemplateOnce()
    {
        if (File.Exists(Path.Combine(Template, "server.db"))) return;
        // Prepared beside the template and moved into place only once complete, so a failed preparation is never taken for one.
        var part = Template + "-" + Guid.NewGuid().ToString("N");
        var bench = typeof(StartupBenchmarks).Assembly.Location;
        var preparation = Process.Start(new ProcessStartInfo("dotnet") { ArgumentList = { bench, PrepareArgument, part } })!;
        preparation.WaitForExit();
        if (preparation.ExitCode != 0) throw new InvalidOperationException($"Preparing the returning player in {part} failed ({preparation.ExitCode}).");
        Directory.Move(part, Template);
    }

    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "garvo-bench-startup", Guid.NewGuid().ToString("N"));

    /// <summary>Each measurement a cold process: one launch, one run.</summary>
    private sealed class Config : ManualConfig
    {
        public Config()
        {
            AddJob(Job.Default.WithStrategy(RunStrategy.ColdStart).WithLaunchCount(9).WithWarmupCount(0).WithIterationCount(1).WithInvocationCount(1)
                .WithUnrollFactor(1));
            AddColumn(StatisticColumn.Median, StatisticColumn.Min, StatisticColumn.Max);
        }
    }
}
