using System.Diagnostics;
using System.Numerics;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Raylib.Input;
using Garvo.Engine.Scene;

namespace Garvo.Desktop.Tests;

/// <summary>
/// Real mouse events sent to the test window: a frame that reads the button already down and the mouse already moved on
/// still knows where it went down, as a loaded machine's slow frames need for a swipe on the board.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PointerPressWindowTests(WindowFixture window)
{
    [XdotoolWindowFact]
    public void APressReadOnlyAfterTheMouseMovedOnIsReportedWhereTheButtonWentDown()
    {
        var world = new World();
        var device = new RaylibInputDevice();
        var (from, to) = (new Vector2(200f, 500f), new Vector2(300f, 500f));
        window.Run(session => session.RunFrames(world, 1, device));
        var id = Xdotool("search --name \"Garvo tests\"").Split('\n')[0];

        try
        {
            Xdotool($"mousemove --window {id} {from.X} {WindowFixture.Height - from.Y}");
            RunUntil(world, device, () => world.Input.PointerPosition == from);
            // Down and moved on in several steps between two frames: the next frame reads them all at once.
            Xdotool($"mousedown 1 mousemove --window {id} {(from.X + to.X) / 2} {WindowFixture.Height - to.Y} mousemove --window {id} {(from.X + 3 * to.X) / 4} {WindowFixture.Height - to.Y} mousemove --window {id} {to.X} {WindowFixture.Height - to.Y}");
            RunUntil(world, device, () => world.Input.PointerHeld);

            Assert.True(world.Input.PointerPressed);
            Assert.Equal(to, world.Input.PointerPosition);
            // Raylib keeps the drag as a fraction of the window: a pixel's rounding at most.
            Assert.True(Vector2.Distance(from, world.Input.PointerPressPosition) < 1f, $"Reported down at {world.Input.PointerPressPosition}, not {from}.");
        }
        finally
        {
            Xdotool("mouseup 1");
            window.Run(session => session.RunFrames(world, 2, device));
        }
    }

    private void RunUntil(World world, RaylibInputDevice device, Func<bool> condition)
    {
        for (var frame = 0; !condition(); frame++)
        {
            Assert.True(frame < 120, "The window never read the mouse events.");
            window.Run(session => session.RunFrames(world, 1, device));
        }
    }

    private static string Xdotool(string arguments)
    {
        using var process = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true })!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output.Trim();
    }
}

/// <summary>A window fact that also needs xdotool to send the display real mouse events; skipped with the reason without it.</summary>
public sealed class XdotoolWindowFactAttribute : FactAttribute
{
    public XdotoolWindowFactAttribute() =>
        Skip = WindowRequirement.SkipReason() ?? (OnPath("xdotool") ? null : "Needs xdotool to send the window real mouse events.");

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, tool)));
}
