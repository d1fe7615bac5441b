/*
 * Checks the splash from two sides: the pixels of the first frame presented in the test window,
 * and the order of the lines a real game process writes. The first test calls the splash directly
 * with no services running. The second starts the built game for one frame on an empty data folder
 * and expects the splash's line before all others.
 */
using System.Diagnostics;
using Garvo.App.Startup;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Maths;
using Garvo.Engine.Raylib.Input;

namespace Garvo.Desktop.Tests;

/// <summary>The window's first frame is the splash, shown before the game's services start.</summary>
[Collection(WindowCollection.Name)]
public sealed class SplashFirstFrameTests(WindowFixture window)
{
    private static readonly Color32 SplashBackground = new Color(0.05f, 0.04f, 0.09f).ToColor32();

    [WindowFact]
    public void TheFirstFrameIsTheSplashsBackgroundWithItsLogoStillHidden()
    {
        var frame = window.Run(session =>
        {
            // Capture has to be on before Present, as LastFrame is read after it.
            session.Backend.CaptureFrames = true;
            SplashFirstFrame.Present(session.Window, session.Backend, new RaylibInputDevice());
            return session.LastFrame();
        });

        const int all = WindowFixture.Width * WindowFixture.Height;
        // All pixels of the window must match, so a single visible logo pixel beyond the tolerance
        // of 3 per the comparison fails.
        Assert.Equal(all, PixelAssert.Count(frame, SplashBackground, 0, 0, WindowFixture.Width, WindowFixture.Height, tolerance: 3));
    }

    [WindowFact]
    public void TheGameSaysTheSplashWasShownBeforeItsServicesWriteAnything()
    {
        var data = Directory.CreateTempSubdirectory("garvo-splash-first-").FullName;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Garvo.Desktop.dll"), "--frames", "1" }) start.ArgumentList.Add(arg);
        start.Environment["GARVO_DATA_DIR"] = data;
        using var process = Process.Start(start)!;
        // Both streams are drained while the process runs; a full pipe would otherwise block the
        // child and the wait would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("Garvo.Desktop did not exit within 120 s.");
        }

        Assert.True(process.ExitCode == 0, error.Result);
        var lines = output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith(DesktopApp.SplashPresented, lines[0]);
        Assert.True(lines.Length > 1, "the services logged nothing after the splash");
        // The first line is already known to match, so this rules out a second splash line later.
        Assert.Single(lines, line => line.StartsWith(DesktopApp.SplashPresented));
        Directory.Delete(data, recursive: true);
    }
}
