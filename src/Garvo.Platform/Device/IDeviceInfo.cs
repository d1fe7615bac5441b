namespace Garvo.Platform.Device;

/// <summary>How the device reaches the network.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

/// <summary>The device facts analytics reports, and the advertising id, which is asked for asynchronously.</summary>
public interface IDeviceInfo
{
    /// <summary>The runtime platform's name, for example "LinuxPlayer".</summary>
    string Platform { get; }

    string DeviceModel { get; }

    string OperatingSystem { get; }

    int SystemMemoryMegabytes { get; }

    int GraphicsMemoryMegabytes { get; }

    string ApplicationVersion { get; }

    NetworkReachability Reachability { get; }

    /// <summary>Whether any of the application's notification channels is enabled.</summary>
    bool NotificationsEnabled { get; }

    /// <summary>
    /// Asks for the advertising id; the answer (id, tracking enabled, error text) comes later, on the
    /// main thread, with an empty id and an error text when there is none.
    /// </summary>
    void RequestAdvertisingIdentifierAsync(Action<string, bool, string> answer);
}
