using System.Diagnostics;

namespace Garvo.Platform.Device;

/// <summary>Opens an address in the device's browser or store.</summary>
public interface ILinkOpener
{
    /// <summary>False, opening nothing, for an address that is not absolute http or https or that the device cannot open.</summary>
    bool Open(string url);
}

/// <summary>
/// The desktop's opener: only absolute http and https addresses, handed to the desktop's opener program as
/// one argument, so a link can never run a command of its own.
/// </summary>
public sealed class DesktopLinkOpener(Func<ProcessStartInfo, Process?>? start = null) : ILinkOpener
{
    private readonly Func<ProcessStartInfo, Process?> _start = start ?? Process.Start;

    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    public bool Open(string url)
    {
        if (!IsOpenable(url))
        {
            return false;
        }

        var program = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(new Uri(url).AbsoluteUri);
        try
        {
            _start(info)?.Dispose();
            return true;
        }
        catch (Exception exception) when (exception is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
