/*
 * Starts Garvo.Desktop.dll as a separate process and judges it from outside, by its exit code, its
 * console streams and the files it leaves behind. The tests go through RunDesktop, which takes
 * environment variables and arguments and returns the code with both streams as text. Failing
 * starts are checked by code and message, while the two full runs also read the log, the
 * database's presence or the screenshot. Temporary files and folders are deleted in a finally
 * block, once the child has exited or been killed.
 */
using System.Diagnostics;
using Garvo.Desktop.Tests.Window;

namespace Garvo.Desktop.Tests;

/// <summary>The desktop executable run as players and CI run it.</summary>
[Collection(WindowCollection.Name)]
public sealed class DesktopProcessTests
{
    [Fact]
    public void WithoutAReachableDisplayItExitsWithAClearMessage()
    {
        // The variable is set for the child alone, so the test run keeps its own display. Should a
        // window open after all, the frame limit lets the child end by itself.
        var (code, _, error) = RunDesktop(new Dictionary<string, string?> { ["DISPLAY"] = ":4711" }, "--frames", "1");

        Assert.Equal(DesktopApp.NoDisplay, code);
        Assert.Contains("cannot open its window", error);
        Assert.Contains(":4711", error);
    }

    [Fact]
    public void AnUnusableDataFolderOrScreenshotPathEndsTheRunWithOneLineAndItsCode()
    {
        // A file stands where a parent folder is needed, so creating anything below it fails
        // whatever rights the user has. Removing a folder's permissions would not stop an
        // administrator.
        var blocked = Path.Combine(Path.GetTempPath(), $"garvo-{Guid.NewGuid():N}");
        File.WriteAllText(blocked, "a file where a folder should be");
        try
        {
            var data = RunDesktop(new Dictionary<string, string?> { ["GARVO_DATA_DIR"] = Path.Combine(blocked, "data") }, "--frames", "1");
            // The data folder is usable here, so the screenshot path is the only fault and the
            // code must be BadOptions, not DataFolderUnusable.
            var shot = RunDesktop(new Dictionary<string, string?> { ["GARVO_DATA_DIR"] = Path.GetTempPath() }, "--frames", "1", "--screenshot", Path.Combine(blocked, "x.png"));

            // TrimEnd drops the closing line break, so "message\n" counts as one line and a stack
            // trace as many. Empty output would count as one too, which is why the text is checked
            // as well.
            Assert.Equal((DesktopApp.DataFolderUnusable, 1), (data.Code, data.Error.TrimEnd().Split('\n').Length));
            Assert.Contains($"{blocked} is a file, not a folder", data.Error);
            Assert.Equal((DesktopApp.BadOptions, 1), (shot.Code, shot.Error.TrimEnd().Split('\n').Length));
            Assert.Contains("--screenshot cannot write", shot.Error);
        }
        finally
        {
            File.Delete(blocked);
        }
    }

    [Fact]
    public void AnUnknownFigureEndsTheRunWithOneLineNamingTheKnownOnes()
    {
        var (code, _, error) = RunDesktop([], "--scene", "super-gallery", "--figure", "Nobody");

        Assert.Equal(DesktopApp.BadOptions, code);
        var line = error.Split('\n')[0];
        Assert.StartsWith("--figure needs a figure id, one of: ", line);
        Assert.Contains("Kestrin", line);
    }

    /// <summary>A first start up to the terms: the console shows what needs a look, the log file every line.</summary>
    [WindowFact]
    public void TheConsoleGetsWarningsAndErrorsEachWarningOnceWhileTheLogFileKeepsEveryLine()
    {
        // A new, empty data folder is what makes this a first start.
        var data = Directory.CreateTempSubdirectory("garvo-console").FullName;
        try
        {
            var (code, output, error) = RunDesktop(new Dictionary<string, string?> { ["GARVO_DATA_DIR"] = data }, "--frames", GameProcess.StartUpFrames);

            // Passing the child's error text as the message shows why a run failed, which
            // comparing the codes alone would not.
            Assert.True(code == 0, error);
            Assert.DoesNotContain(" Info ", output + error);
            Assert.DoesNotContain("Response body", output + error);
            // Lines start with their time, 24 characters.
            var warnings = error.Split('\n').Where(line => line.Length > 24 && line[24..].StartsWith("Warning", StringComparison.Ordinal)).Select(line => line[24..]).ToList();
            // Distinct keeps the first of each text in order, so the two are equal only without
            // repeats: A, B, A would become A, B. The times were cut off above because they would
            // make repeated warnings look different.
            Assert.Equal(warnings.Distinct(), warnings);
            // Shows that Info lines were written at all, so their absence from the console comes
            // from filtering.
            Assert.Contains(" Info ", File.ReadAllText(Path.Combine(data, "garvo.log")));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [WindowFact]
    public void DrawsFramesWritesTheLastAsPng_AndKeepsItsDataInTheDataFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), $"garvo-{Guid.NewGuid():N}.png");
        var data = Directory.CreateTempSubdirectory("garvo-data").FullName;
        try
        {
            var (code, _, error) = RunDesktop(new Dictionary<string, string?> { ["GARVO_DATA_DIR"] = data }, "--frames", "5", "--screenshot", path);

            Assert.True(code == 0, error);
            // Bytes 1 to 3 hold the letters PNG, and the width and height start at bytes 16 and
            // 20, so 24 bytes are enough. A shorter file makes AsSpan throw and fails the test.
            var header = File.ReadAllBytes(path).AsSpan(0, 24).ToArray();
            Assert.Equal("PNG", System.Text.Encoding.ASCII.GetString(header, 1, 3));
            Assert.Equal((540, 960), (BigEndian(header, 16), BigEndian(header, 20)));
            Assert.True(File.Exists(Path.Combine(data, "garvo.log")), "no log file in the data folder");
            Assert.True(File.Exists(Path.Combine(data, "server.db")), "the embedded server kept no database in the data folder");
        }
        finally
        {
            File.Delete(path);
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// PNG stores the highest byte first: 0, 0, 2, 28 gives 2 * 256 + 28 = 540.
    /// </summary>
    private static int BigEndian(byte[] bytes, int offset) =>
        bytes[offset] << 24 | bytes[offset + 1] << 16 | bytes[offset + 2] << 8 | bytes[offset + 3];

    /// <summary>
    /// Adds the given variables to the inherited environment and waits for the child's end.
    /// ArgumentList passes each argument whole, so paths with spaces need no quoting.
    /// </summary>
    internal static (int Code, string Output, string Error) RunDesktop(Dictionary<string, string?> environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Garvo.Desktop.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (key, value) in environment) start.Environment[key] = value;
        using var process = Process.Start(start)!;
        // Both streams are drained while the child runs. Otherwise it would block on a full pipe
        // and never exit, and the wait below would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("Garvo.Desktop did not exit within a minute.");
        }
        // Result waits for each stream's end, so text written just before the exit is included.
        return (process.ExitCode, output.Result, error.Result);
    }
}
