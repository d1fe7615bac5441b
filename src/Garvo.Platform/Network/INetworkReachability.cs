namespace Garvo.Platform.Network;

/// <summary>Whether the device reports a network it can reach.</summary>
public interface INetworkReachability
{
    bool IsReachable { get; }
}
