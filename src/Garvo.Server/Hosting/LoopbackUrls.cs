using System.Net;

namespace Garvo.Server.Hosting;

/// <summary>
/// The service trusts whoever can reach it to be the player on this machine (anyone may create an account),
/// so it listens on loopback addresses only and refuses to start on any other.
/// </summary>
public static class LoopbackUrls
{
    public static void Require(string urls) =>
        RequireEach(urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

    /// <summary>Throws a <see cref="NotLoopbackException"/> naming the first address that is not a loopback one.</summary>
    public static void RequireEach(IEnumerable<string> urls)
    {
        foreach (var url in urls)
        {
            if (!IsLoopback(url))
            {
                throw new NotLoopbackException(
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

/// <summary>An address the server was asked to listen on, or listens on, is not a loopback one; the message names it.</summary>
public sealed class NotLoopbackException(string message) : InvalidOperationException(message);
