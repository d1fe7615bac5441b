/*
 * Calls DesktopApp.Run in process with options or a data folder that must be refused, and checks
 * the exit code and the single line of error text. The constructor puts a plain file in a
 * temporary folder, so that paths leading through it cannot be made. The last test checks that the
 * usage text lists the exit codes.
 */
namespace Garvo.Desktop.Tests;

/// <summary>
/// The checks that stop a run before its window opens. Every case here fails a check, so no window is
/// opened; the refusals use places that refuse even the superuser: a path through a file, and /proc.
/// </summary>
public sealed class StartupChecksTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each has its own folder and nothing made by
    /// one case is seen by another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("garvo-checks").FullName;

    public StartupChecksTests() => File.WriteAllText(Path.Combine(_folder, "file"), "in the way");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private (int Code, string Error) Run(DesktopOptions options, string dataFolder)
    {
        var error = new StringWriter();
        // Path.Combine returns a rooted second argument unchanged, so "/proc" stays "/proc" while
        // "file/data" lands inside the temporary folder. One frame keeps a run short should a
        // check wrongly let it through.
        var code = DesktopApp.Run(options with { Frames = 1 }, error, Path.Combine(_folder, dataFolder));
        return (code, error.ToString());
    }

    [Theory]
    [InlineData("absent/shot.png", "the folder does not exist")]
    [InlineData("file/shot.png", "/file cannot be used: it is a file, not a folder")]
    [InlineData(".", "it is a folder")]
    [InlineData("/proc/shot.png", "it cannot be written")]
    public void AScreenshotThatCannotBeWrittenStopsTheRunWithCodeTwo_AndMakesNoFolder(string screenshot, string reason)
    {
        var path = Path.Combine(_folder, screenshot);

        var (code, error) = Run(new DesktopOptions(Screenshot: path), "data");

        Assert.Equal(DesktopApp.BadOptions, code);
        // The text before the first ": " names the full path; the reason follows it and is checked
        // separately.
        Assert.Equal($"--screenshot cannot write {Path.GetFullPath(path)}", error.Split(": ")[0]);
        Assert.Contains(reason, error);
        // Only the trailing newline is trimmed, so a second line of output fails.
        Assert.Single(error.TrimEnd().Split('\n'));
        Assert.False(Directory.Exists(Path.Combine(_folder, "absent")));
        // A usable data folder is passed here, so its absence shows that the screenshot was
        // refused first.
        Assert.False(Directory.Exists(Path.Combine(_folder, "data")), "the data folder was made before the options were checked");
    }

    [Theory]
    [InlineData("file/data", "/file is a file, not a folder")]
    [InlineData("/proc", "it cannot be written")]
    public void ADataFolderThatCannotBeMadeOrWrittenStopsTheRunWithItsOwnCode(string dataFolder, string reason)
    {
        var (code, error) = Run(new DesktopOptions(), dataFolder);

        Assert.Equal(DesktopApp.DataFolderUnusable, code);
        Assert.StartsWith($"Garvo cannot use its data folder {Path.Combine(_folder, dataFolder)}: ", error);
        Assert.Contains(reason, error);
        Assert.Contains("GARVO_DATA_DIR", error);
        Assert.Single(error.TrimEnd().Split('\n'));
    }

    [Fact]
    public void TheHelpNamesEveryExitCode()
    {
        // The pattern wants an indented line that starts with the code and goes on with some text;
        // (?m) lets ^ match at each line's start.
        foreach (var code in new[] { DesktopApp.BadOptions, DesktopApp.NoDisplay, DesktopApp.DataFolderUnusable })
            Assert.Matches($@"(?m)^\s+{code}\s+\S", DesktopOptions.Usage);
        Assert.Contains("GARVO_DATA_DIR", DesktopOptions.Usage);
    }
}
