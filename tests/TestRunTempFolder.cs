using System.Runtime.CompilerServices;

namespace Garvo.TestRun;

/// <summary>
/// Points the temp folder of the test process, and of the games and servers its tests start, at a folder of this
/// run, removed when the process exits: the tests' databases, data folders and content copies never outlive the run,
/// whichever test made them and however it ended. A run killed before it could clean up leaves its folder behind,
/// and the next run removes it once its process is gone.
/// </summary>
internal static class TestRunTempFolder
{
    private const string Prefix = "garvo-test-run-";

    [ModuleInitializer]
    internal static void Start()
    {
        var shared = Path.GetTempPath();
        RemoveLeftOvers(shared);
        var own = Directory.CreateDirectory(Path.Combine(shared, $"{Prefix}{Environment.ProcessId}-{Guid.NewGuid():N}")).FullName;
        Environment.SetEnvironmentVariable("TMPDIR", own);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(own);
    }

    /// <summary>Folders of earlier runs whose process no longer runs (a run killed mid-way).</summary>
    private static void RemoveLeftOvers(string shared)
    {
        foreach (var folder in Directory.EnumerateDirectories(shared, Prefix + "*"))
        {
            var name = Path.GetFileName(folder)[Prefix.Length..];
            var dash = name.IndexOf('-');
            if (dash > 0 && int.TryParse(name[..dash], out var processId) && !IsRunning(processId))
            {
                Remove(folder);
            }
        }
    }

    private static bool IsRunning(int processId)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(processId);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }

    /// <summary>A server a test left running may still write a copy into its folder: a few tries, then the next run.</summary>
    private static void Remove(string folder)
    {
        for (var attempt = 0; attempt < 3; attempt++)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
                return;
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Thread.Sleep(100);
            }
        }
    }
}
