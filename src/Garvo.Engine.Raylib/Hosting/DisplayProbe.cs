using System.Runtime.InteropServices;

namespace Garvo.Engine.Raylib.Hosting;

/// <summary>
/// Checks that an X display can be opened before raylib tries: raylib's window creation crashes
/// the process outright when there is none. The check runs once per process (Xlib is not
/// thread-safe, so probing while a window is open on another thread could crash it), and its
/// connection stays open until the process ends: an X server such as Xvfb resets when its last
/// client leaves, and a window opened during that reset fails, which crashes raylib too.
/// </summary>
public static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";
    private static readonly Lazy<string?> Failure = new(Probe, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>True when a window can be opened; otherwise <paramref name="reason"/> says why not.</summary>
    public static bool CanOpenWindow(out string reason)
    {
        reason = Failure.Value ?? string.Empty;
        return Failure.Value is null;
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "no X display: DISPLAY is not set (run under xvfb-run on a machine without a screen)";
        try
        {
            var handle = XOpenDisplay(null);
            return handle == IntPtr.Zero ? $"the X display '{display}' cannot be opened" : null;
        }
        catch (DllNotFoundException)
        {
            return $"{X11} is not installed";
        }
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);
}
