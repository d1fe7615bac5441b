using System.Diagnostics;

namespace Garvo.Platform.Links;

/// <summary>Opens a web page in the device's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens an http or https address; false for any other text, which is never handed on.</summary>
    bool Open(string url);
}

/// <summary>The desktop's browser, through the system's handler for web addresses.</summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public bool Open(string url)
    {
        if (!IsWebAddress(url, out var uri)) return false;
        try
        {
            using var process = Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
            return true;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }

    public static bool IsWebAddress(string url, out Uri uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri!) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);
}
