using System.Net.NetworkInformation;
using System.Runtime.InteropServices;

namespace Garvo.Platform.Device;

/// <summary>
/// The desktop's device facts. The model names only the architecture and the machine's name is never used;
/// graphics memory is not known here (0); notifications are on while the game's channel lets them through. The advertising id is read
/// or made off the main thread and answered through <paramref name="deliver"/>.
/// </summary>
public sealed class DesktopDeviceInfo(string applicationVersion, AdvertisingIdFile advertisingId, Action<Action> deliver) : IDeviceInfo
{
    public string Platform => OperatingSystem.IsLinux() ? "LinuxPlayer" : OperatingSystem.IsWindows() ? "WindowsPlayer" : "OSXPlayer";

    public string DeviceModel => "Desktop " + RuntimeInformation.OSArchitecture;

    string IDeviceInfo.OperatingSystem => RuntimeInformation.OSDescription;

    public int SystemMemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public int GraphicsMemoryMegabytes => 0;

    public string ApplicationVersion => applicationVersion;

    public NetworkReachability Reachability =>
        NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;

    /// <summary>Whether the game's notification channel lets notifications through; none known means off.</summary>
    public Func<bool>? NotificationChannelEnabled { get; init; }

    public bool NotificationsEnabled => NotificationChannelEnabled?.Invoke() ?? false;

    public void RequestAdvertisingIdentifierAsync(Action<string, bool, string> answer) =>
        Task.Run(() =>
        {
            try
            {
                var id = advertisingId.ReadOrCreate();
                deliver(() => answer(id, true, string.Empty));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                deliver(() => answer(string.Empty, true, exception.Message));
            }
        });
}
