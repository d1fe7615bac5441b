using System.Globalization;
using Garvo.Foundation.Security;
using Garvo.Player.Trackers;

namespace Garvo.Hub.Rating;

/// <summary>
/// Whether the player went to the review page and until when the question waits. The player record holds both,
/// but this client never writes the record back, so each also lives in the secure preferences; on reading, a
/// true flag and the later time win.
/// </summary>
public static class RateAppState
{
    public const string HasLeftAppRatingKey = "HasLeftAppRating";
    public const string TimeToHideRatePopupUntilKey = "TimeToHideRatePopupUntil";

    public static bool HasLeftAppRating =>
        SecurePlayerPrefs.GetInt(HasLeftAppRatingKey, 0) == 1 || (Tracker.PlayerData is not null && Tracker.HasLeftAppRating);

    /// <summary>UTC ticks before which the question is not asked.</summary>
    public static long TimeToHideRatePopupUntilTicks => Math.Max(StoredTicks, Tracker.PlayerData is null ? 0 : Tracker.TimeToHideRatePopupUntil.Ticks);

    public static void MarkLeftAppRating()
    {
        if (Tracker.PlayerData is not null) Tracker.HasLeftAppRating = true;
        SecurePlayerPrefs.SetInt(HasLeftAppRatingKey, 1);
        SecurePlayerPrefs.Save();
    }

    /// <summary>Moves the instant later only; an earlier one leaves the stored pause as it is.</summary>
    public static void HideUntil(DateTime utc)
    {
        if (utc.Ticks < TimeToHideRatePopupUntilTicks) return;
        if (Tracker.PlayerData is not null) Tracker.TimeToHideRatePopupUntil = utc;
        SecurePlayerPrefs.SetString(TimeToHideRatePopupUntilKey, utc.Ticks.ToString(CultureInfo.InvariantCulture));
        SecurePlayerPrefs.Save();
    }

    private static PlayerProgressTracker Tracker => PlayerProgressTracker.Instance;

    private static long StoredTicks =>
        long.TryParse(SecurePlayerPrefs.GetString(TimeToHideRatePopupUntilKey, "0"), NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) ? ticks : 0;
}
