/*
 * Feeds DesktopLinkOpener good and bad addresses and records every launch through an injected
 * starter, so no browser opens during the tests.
 */
using System.Diagnostics;
using Garvo.Platform.Device;

namespace Garvo.Platform.Tests.Device;

/// <summary>Only absolute http and https addresses reach the desktop's opener, as one argument.</summary>
public sealed class LinkOpenerTests
{
    [Theory]
    [InlineData("https://example.com/game?id=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.com; rm -rf /", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesAreOpened(string url, bool opened)
    {
        var started = new List<ProcessStartInfo>();
        // The starter returns null, as Process.Start may when no new process is created, and Open
        // must still report true for a web address.
        var opener = new DesktopLinkOpener(info => { started.Add(info); return null; });

        Assert.Equal(opened, opener.Open(url));
        Assert.Equal(opened ? 1 : 0, started.Count);
        if (opened) Assert.Equal([new Uri(url).AbsoluteUri], started[0].ArgumentList);
    }
}
