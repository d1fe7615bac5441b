using System.Globalization;
using Garvo.App.Popups;
using Garvo.Backend.Requests;
using Garvo.Backend.Time;
using Garvo.Foundation.Security;
using Garvo.Foundation.Services;
using Garvo.Hub.Sunset;
using Garvo.Platform.Backend;

namespace Garvo.Backend.Sunset;

/// <summary>
/// Keeps the sunset and shutdown dates of the title data on the device, so the notice shows offline too, and
/// shows the notice once per run once a trusted time has passed the date. The device clock alone is never trusted.
/// </summary>
public static class SunsetService
{
    public const string SunsetStartPlayfabKey = "SunsetStart";
    public const string ShutdownStartPlayfabKey = "ShutdownStart";
    public const string SunsetPhaseKey = "SunsetPhase";
    public const string ShutdownPhaseKey = "ShutdownPhase";
    public const string LastRecordedTimeKey = "LastRecordedTime";

    private static bool _shownSunsetPopup;

    public static void Initialize()
    {
        TimeService.ValidTime -= OnValidTime;
        if (TimeService.Instance is { IsDestroyed: false, HasValidTime: true }) ReadTitleData();
        else TimeService.ValidTime += OnValidTime;
    }

    /// <summary>Shows the shutdown notice (<paramref name="shutdown"/>) or the sunset notice when its date has passed; true when it opened.</summary>
    public static bool TryShowingPopup(bool shutdown)
    {
        if (PopupManager.Instance is not { } popups || TrustedNow() is not { } now) return false;
        var phase = SecurePlayerPrefs.GetString(shutdown ? ShutdownPhaseKey : SunsetPhaseKey, string.Empty);
        if (_shownSunsetPopup || string.IsNullOrEmpty(phase) || !TimeService.ParseCustomDate(phase, out var date) || now <= date) return false;
        popups.ShowPopup<SunsetPopupUi, SunsetPopupParams>(true, new SunsetPopupParams(shutdown));
        _shownSunsetPopup = true;
        return true;
    }

    /// <summary>The phase text kept under "SunsetPhase" or "ShutdownPhase" for a title-data value: unchanged (null) when empty or missing, removed ("") when unreadable.</summary>
    public static string? PhaseFor(string? titleDataValue) =>
        string.IsNullOrEmpty(titleDataValue) ? null : TimeService.ParseCustomDate(titleDataValue, out _) ? titleDataValue : string.Empty;

    internal static void ResetForTests()
    {
        TimeService.ValidTime -= OnValidTime;
        _shownSunsetPopup = false;
    }

    /// <summary>The server's time, remembered for offline starts; else the last one remembered; else none.</summary>
    private static DateTime? TrustedNow()
    {
        if (TimeService.Instance is { IsDestroyed: false, HasValidTime: true })
        {
            var now = TimeService.GetTime();
            SecurePlayerPrefs.SetString(LastRecordedTimeKey, TimeService.GetEpochUtcTime(now).ToString(CultureInfo.InvariantCulture));
            SecurePlayerPrefs.Save();
            return now;
        }

        return long.TryParse(SecurePlayerPrefs.GetString(LastRecordedTimeKey, string.Empty), NumberStyles.Integer, CultureInfo.InvariantCulture, out var ms)
            ? TimeService.GetUtcDateTime(ms)
            : null;
    }

    private static void OnValidTime()
    {
        TimeService.ValidTime -= OnValidTime;
        ReadTitleData();
    }

    private static void ReadTitleData()
    {
        if (ServiceLocator.Get<IBackendClient>() is not { } backend) return;
        BackendMainThread.Answer(backend.GetTitleDataAsync(new GetTitleDataRequest([SunsetStartPlayfabKey, ShutdownStartPlayfabKey])), OnTitleData, _ => { });
    }

    private static void OnTitleData(GetTitleDataResult result)
    {
        Store(result, ShutdownStartPlayfabKey, ShutdownPhaseKey);
        Store(result, SunsetStartPlayfabKey, SunsetPhaseKey);
    }

    /// <summary>Each key by itself: an empty or missing one keeps its stored phase.</summary>
    private static void Store(GetTitleDataResult result, string titleKey, string phaseKey)
    {
        switch (PhaseFor(result.Data?.GetValueOrDefault(titleKey)))
        {
            case null:
                return;
            case "":
                SecurePlayerPrefs.DeleteKey(phaseKey);
                break;
            case var phase:
                SecurePlayerPrefs.SetString(phaseKey, phase);
                break;
        }

        SecurePlayerPrefs.Save();
    }
}
