using System.Diagnostics;
using StbImageSharp;

namespace Garvo.Desktop.Tests;

/// <summary>The built game run as a player runs it on a data folder, its last frame read back.</summary>
internal static class GameProcess
{
    /// <summary>
    /// Frames for a start-up to reach its first screen and settle there. The process can only be told a number of frames,
    /// and its loading runs on real time: 900 frames are fifteen seconds at the game's 60 a second, well over twice
    /// the frames a start has needed, loaded or not.
    /// </summary>
    public const string StartUpFrames = "900";

    /// <summary>Runs the game with <paramref name="args"/> and a screenshot of its last frame, which must exit cleanly within 180 s.</summary>
    public static Screenshot Run(string data, params string[] args)
    {
        var shot = Path.Combine(data, "shot.png");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Garvo.Desktop.dll"), "--screenshot", shot }.Concat(args))
            start.ArgumentList.Add(arg);
        start.Environment["GARVO_DATA_DIR"] = data;
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(180)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("Garvo.Desktop did not exit within 180 s.");
        }

        Assert.True(process.ExitCode == 0, error.Result);
        return new Screenshot(ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue));
    }
}

/// <summary>A screenshot the game wrote, top row first.</summary>
internal sealed class Screenshot(ImageResult image)
{
    public int Width => image.Width;

    public int Height => image.Height;

    public (byte R, byte G, byte B) GetPixel(int x, int y)
    {
        var i = (y * image.Width + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>How many pixels lie within <paramref name="tolerance"/> of the colour on every channel.</summary>
    public int Count(Engine.Maths.Color color, int tolerance = 30)
    {
        var (r, g, b) = ((int)(color.R * 255), (int)(color.G * 255), (int)(color.B * 255));
        var count = 0;
        for (var i = 0; i < image.Data.Length; i += 3)
        {
            if (Math.Abs(image.Data[i] - r) <= tolerance && Math.Abs(image.Data[i + 1] - g) <= tolerance && Math.Abs(image.Data[i + 2] - b) <= tolerance)
                count++;
        }

        return count;
    }
}
