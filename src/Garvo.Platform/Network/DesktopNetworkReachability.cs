using System.Net;
using System.Net.NetworkInformation;

namespace Garvo.Platform.Network;

/// <summary>
/// The desktop's reachability: a backend on this machine's loopback is always reachable; one elsewhere
/// needs a network interface that is up.
/// </summary>
public sealed class DesktopNetworkReachability(Uri backend) : INetworkReachability
{
    public bool IsReachable => IsLoopback(backend) || NetworkInterface.GetIsNetworkAvailable();

    public static bool IsLoopback(Uri address) =>
        address.IsLoopback || (IPAddress.TryParse(address.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));
}
