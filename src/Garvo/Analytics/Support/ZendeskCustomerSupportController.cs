using System.Security.Cryptography;
using System.Text;
using Garvo.App.Config;
using Garvo.App.Popups;
using Garvo.Backend.SignIn;
using Garvo.Foundation.Services;
using Garvo.Hub.Popups;
using Garvo.Hub.Settings;
using Garvo.Platform.Device;

namespace Garvo.Analytics.Support;

/// <summary>
/// Opens the support desk's FAQ and ticket form in the browser once the player agreed to leave the game, the form's
/// fields prefilled from the device and the player. Every value is escaped; the device is named by a one-way hash of
/// its id, never the id itself, which signs the desktop in.
/// </summary>
public sealed class ZendeskCustomerSupportController(Uri? relativeTo = null) : ICustomerSupportController
{
    public const string AppVersionUrlPrefix = "&kx_24202946=";
    public const string ConfigVersionUrlPrefix = "&kx_24158073=";
    public const string DatHashUrlPrefix = "&kx_24202956=";
    public const string DeviceModelUrlPrefix = "&kx_24202966=";
    public const string DeviceOsUrlPrefix = "&kx_24202976=";
    public const string GamerIdUrlPrefix = "&kx_24202986=";
    public const string AppNameUrlPrefix = "&kx_24205726=";
    public const string DropDownIdPrefix = "&kx_24591386=";
    public const string AppName = "Garvo";
    public const string DropDownId = "garvo_match3";

    public void GoToFaq() => Ask(GameConfig.CustomerSupportConfig.CustomerSupportFaqUrl,
        () => GarvoSettingsMenuAnalytics.SendSettingsMenuElementClickedEvent(GarvoSettingsMenuAnalytics.SettingsClickedElement.FaqsAndSupport));

    public void GoToSupportTicket() => Ask(GameConfig.CustomerSupportConfig.CustomerSupportTicketProductionUrl, null);

    /// <summary>The eight fields in order, each prefix followed by its escaped value.</summary>
    public static string GetUrlPayload()
    {
        var device = ServiceLocator.Get<IDeviceInfo>();
        var version = device?.ApplicationVersion ?? GameConfig.CDNFileVersion;
        var builder = new StringBuilder();
        foreach (var (prefix, value) in new[]
                 {
                     (AppVersionUrlPrefix, version), (ConfigVersionUrlPrefix, version), (DatHashUrlPrefix, DeviceHash()),
                     (DeviceModelUrlPrefix, device?.DeviceModel ?? string.Empty), (DeviceOsUrlPrefix, device?.OperatingSystem ?? string.Empty),
                     (GamerIdUrlPrefix, PlayfabConnection.PlayfabId), (AppNameUrlPrefix, AppName), (DropDownIdPrefix, DropDownId),
                 })
        {
            builder.Append(prefix).Append(Uri.EscapeDataString(value ?? string.Empty));
        }

        return builder.ToString();
    }

    /// <summary>SHA-256 of the device id as lower-case hexadecimal; empty without one.</summary>
    public static string DeviceHash()
    {
        var id = ServiceLocator.Get<IDeviceIdentity>()?.DeviceUniqueIdentifier;
        return string.IsNullOrEmpty(id) ? string.Empty : Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(id)));
    }

    /// <summary>The page's address with the fields appended; a relative page is the backend's own.</summary>
    public string Address(string page)
    {
        var full = page + GetUrlPayload();
        return relativeTo is not null && !Uri.IsWellFormedUriString(page, UriKind.Absolute) ? new Uri(relativeTo, full).ToString() : full;
    }

    private void Ask(string page, Action? beforeOpening)
    {
        var address = Address(page);
        PopupManager.Instance?.ShowPopup<ConfirmOrCancelPopup, ConfirmOrCancelParams>(false, new ConfirmOrCancelParams(() =>
        {
            beforeOpening?.Invoke();
            LinkOpening.Open(address);
        }, null, ConfirmOrCancelParams.LeaveAppBody, true));
    }
}
