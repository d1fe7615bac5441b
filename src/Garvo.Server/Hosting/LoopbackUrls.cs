using System.Net;

namespace Garvo.Server.Hosting;

/// <summary>
/// The service trusts whoever can reach it to be the player on this machine (anyone may create an account),
/// so it listens on loopback addresses only and refuses to start on any other.
/// </summary>
public static class LoopbackUrls
{
    public static void Require(string urls)
    {
        foreach (var url in urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!IsLoopback(url))
            {
                throw new InvalidOperationException(
                    $"The Garvo server listens on loopback addresses only (127.0.0.1, [::1] or localhost); \"{url}\" is not one.");
            }
        }
    }

    private static bool IsLoopback(string url)
    {
        BindingAddress address;
        try
        {
            address = BindingAddress.Parse(url);
        }
        catch (FormatException)
        {
            return false;
        }

        var host = address.Host.Trim('[', ']');
        return string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase)
            || (IPAddress.TryParse(host, out var ip) && IPAddress.IsLoopback(ip));
    }
}
