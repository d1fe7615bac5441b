/*
 * Tests the command line of the desktop program without starting it: a full set of options, the
 * empty one, bad arguments, the exit codes in the help text and which scenes start at the title.
 * Parse returns the options with a null error, or null options with a message, and the tests hold
 * it to both sides of that.
 */
namespace Garvo.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        var options = DesktopOptions.Parse(["--frames", "12", "--screenshot", "out.png", "--scene", "first", "--server", "http://127.0.0.1:5080",
            "--layout", "ftue_board_layout_02", "--deep-link", "garvo://Tab/Shop", "--figure", "Kestrin", "--super-level", "3", "--seed", "9", "--age-gate",
            "--elements", "drawn.json"], out var error);

        Assert.Null(error);
        // The whole value is compared, so an option that is dropped or stored in the wrong place
        // fails here.
        Assert.Equal(new DesktopOptions("first", 12, "out.png", Server: new Uri("http://127.0.0.1:5080"), Layout: "ftue_board_layout_02",
            DeepLink: "garvo://Tab/Shop", Figure: "Kestrin", SuperLevel: 3, Seed: 9, AgeGate: true, Elements: "drawn.json"), options);
        Assert.True(DesktopOptions.Parse(["--help"], out _)!.Help);
        // No arguments is valid and gives the defaults.
        Assert.Equal(new DesktopOptions(), DesktopOptions.Parse([], out _));
    }

    [Theory]
    [InlineData("first", App.Startup.StartupEntry.Title)]
    [InlineData("PreTitleScene", App.Startup.StartupEntry.PreTitle)]
    [InlineData("board", App.Startup.StartupEntry.PastTitle)]
    [InlineData("hub-return", App.Startup.StartupEntry.PastTitle)]
    public void OnlyTheDefaultSceneGoesThroughTheTitle(string scene, App.Startup.StartupEntry entry) =>
        Assert.Equal(entry, DesktopApp.EntryOf(scene));

    /// <summary>
    /// The cases cover missing values, values out of range or of the wrong form, and unknown names.
    /// "--layout --scene" shows that an option's name is not taken as a value, and "kestrin" that
    /// figure names are case-sensitive. "--elements drawn.json" is refused on its own, though the
    /// full set above accepts it.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--screenshot")]
    [InlineData("--scene", "nowhere")]
    [InlineData("--fullscreen")]
    [InlineData("--server", "not a url")]
    [InlineData("--server", "file:///etc/passwd")]
    [InlineData("--layout")]
    [InlineData("--layout", "--scene")]
    [InlineData("--deep-link")]
    [InlineData("--figure")]
    [InlineData("--figure", "Nobody")]
    [InlineData("--figure", "kestrin")]
    [InlineData("--super-level", "7")]
    [InlineData("--seed", "x")]
    [InlineData("--elements")]
    [InlineData("--elements", "drawn.json")]
    public void RejectsBadArgumentsWithAMessage(params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void TheHelpListsEveryExitCodeOnceFromNormalEndOn()
    {
        // Takes the text from the heading on, skips the heading's line and keeps the first word of
        // each line if it is one character long. A line "  2  some text" gives "2", while blank
        // lines and lines starting with a longer word drop out.
        var codes = DesktopOptions.Usage[DesktopOptions.Usage.IndexOf("Exit codes:", StringComparison.Ordinal)..]
            .Split('\n').Skip(1).Select(line => line.Trim().Split(' ')[0]).Where(code => code.Length == 1).ToList();
        // Order and repeats count in this comparison, and 1 is not among the listed codes.
        Assert.Equal(["0", "2", "3", "4", "5"], codes);
    }
}
