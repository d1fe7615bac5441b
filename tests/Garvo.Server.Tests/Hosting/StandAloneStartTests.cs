/*
 * Runs the server as a separate process with a folder or setting it cannot use, then checks the
 * exit code and the error output: 4 stands for the database folder and 2 for an invalid setting.
 * Two helpers prepare folders that fail for different reasons, one while being created and one
 * while being written to.
 */
namespace Garvo.Server.Tests.Hosting;

/// <summary>A stand-alone server that cannot start says why in one line and exits with its own code.</summary>
public sealed class StandAloneStartTests
{
    [Theory]
    [InlineData("uncreatable", "cannot be created")]
    [InlineData("unwritable", "cannot be written")]
    public async Task ADatabaseFolderThatCannotBeUsedStopsTheStartInOneLine(string folder, string reason)
    {
        var path = Path.Combine(folder == "uncreatable" ? UncreatableFolder() : UnwritableFolder(), "server.db");

        // Port 0 lets the system choose a free port, so a port in use cannot be the cause of the
        // failure.
        var (exitCode, _, error) = await ServerProcess.RunToExitAsync("--urls", "http://127.0.0.1:0", "--Garvo:DatabasePath=" + path);

        Assert.Equal(4, exitCode);
        // Requiring a single line also rules out a stack trace.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(Path.GetDirectoryName(path)!, line);
        Assert.Contains(reason, line);
    }

    [Theory]
    [InlineData("--Garvo:PlayerRateLimit:Burst=lots", "Garvo:PlayerRateLimit:Burst must be a positive whole number")]
    [InlineData("--Garvo:RequestLogLevel=Loud", "Garvo:RequestLogLevel must be one of Trace")]
    [InlineData("--urls=http://0.0.0.0:0", "loopback addresses only")]
    [InlineData("--Garvo:AllowedHostNames=game.example;http://tunnel.example/", "Garvo:AllowedHostNames must be host names")]
    public async Task AnInvalidSettingStopsTheStartInOneLine(string setting, string expected)
    {
        // The setting comes last because a later command-line value replaces an earlier one with
        // the same key; the --urls row relies on this to override the loopback address.
        var (exitCode, _, error) = await ServerProcess.RunToExitAsync(
            "--urls", "http://127.0.0.1:0", "--Garvo:DatabasePath=" + TestServer.NewDatabasePath(), setting);

        Assert.Equal(2, exitCode);
        Assert.Contains(expected, Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    /// <summary>A folder below a plain file, which nobody can create.</summary>
    private static string UncreatableFolder()
    {
        var file = TestServer.NewDatabasePath();
        // The parent folder must exist before the file can be written in it.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "a file, not a folder");
        return Path.Combine(file, "data");
    }

    /// <summary>A read-only folder; one that refuses even root (sysfs) when permissions do not bind this user.</summary>
    private static string UnwritableFolder()
    {
        var folder = Path.GetDirectoryName(TestServer.NewDatabasePath())!;
        Directory.CreateDirectory(folder);
        // Without write permission no entry can be added to the folder. Unix file modes are not
        // supported on Windows, where this call throws.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            // The probe finds out whether the mode binds this user. If the write succeeds, as it
            // does for root, the folder would not serve the test, so an existing system folder
            // takes its place and the reason stays "cannot be written".
            File.WriteAllText(Path.Combine(folder, "probe"), "");
            return "/sys/kernel";
        }
        catch (UnauthorizedAccessException)
        {
            return folder;
        }
    }
}
