using System.Runtime.InteropServices;

namespace Garvo.Engine.Raylib.Hosting;

/// <summary>
/// Checks that an X display can be opened before raylib tries: raylib's window creation crashes
/// the process outright when there is none.
/// </summary>
public static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";

    /// <summary>True when a window can be opened; otherwise <paramref name="reason"/> says why not.</summary>
    public static bool CanOpenWindow(out string reason)
    {
        if (!OperatingSystem.IsLinux())
        {
            reason = string.Empty;
            return true;
        }
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "no X display: DISPLAY is not set (run under xvfb-run on a machine without a screen)";
            return false;
        }
        try
        {
            var handle = XOpenDisplay(null);
            if (handle == IntPtr.Zero)
            {
                reason = $"the X display '{display}' cannot be opened";
                return false;
            }
            _ = XCloseDisplay(handle);
        }
        catch (DllNotFoundException)
        {
            reason = $"{X11} is not installed";
            return false;
        }
        reason = string.Empty;
        return true;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);
}
