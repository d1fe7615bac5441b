using System.Diagnostics;

namespace Garvo.Benchmarks.Startup;

/// <summary>
/// A data folder of a player who has started the game before and accepted the terms, with the content file cached:
/// made once per build of the game by a first start to its end in a process of its own, then copied for each run.
/// </summary>
internal static class ReturningPlayer
{
    private const string PrepareArgument = "--prepare-returning-player";

    /// <summary>Per build of the game, so a changed build never starts from an older one's records.</summary>
    private static readonly string Template = Path.Combine(Path.GetTempPath(), "garvo-bench-startup",
        "returning-" + typeof(Garvo.Desktop.GameServices).Assembly.ManifestModule.ModuleVersionId.ToString("N"));

    /// <summary>Copies the template into a new folder, preparing it first when this build has none.</summary>
    public static string NewFolder()
    {
        PrepareTemplateOnce();
        var folder = Directory.CreateTempSubdirectory("garvo-bench-returning-").FullName;
        foreach (var file in Directory.EnumerateFiles(Template, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder, Path.GetRelativePath(Template, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return folder;
    }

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
        var bench = typeof(ReturningPlayer).Assembly.Location;
        var preparation = Process.Start(new ProcessStartInfo("dotnet") { ArgumentList = { bench, PrepareArgument, part } })!;
        preparation.WaitForExit();
        if (preparation.ExitCode != 0) throw new InvalidOperationException($"Preparing the returning player in {part} failed ({preparation.ExitCode}).");
        Directory.Move(part, Template);
    }
}
