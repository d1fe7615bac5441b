/*
 * Reads and writes named whole-number statistics by passing each call to the progress tracker's
 * current PlayerData. Nothing is cached here, so a record that replaces another is picked up at
 * the next call. Without a tracker or a record, reads give 0 and writes are dropped without
 * notice.
 */
namespace Garvo.Player.Trackers;

/// <summary>Named integer statistics in the current record's stat table; safe without a record.</summary>
public sealed class PlayerStatsTracker(PlayerProgressTracker? playerProgressTracker)
{
    public const string UsePowerupQuestsCompletedKey = "UsePowerupQuestsCompleted";
    public const string TotalQuestsCompleteKey = "TotalQuestsComplete";
    public const string LastDailySpinKey = "LastDailySpin";
    public const string TimeToHideRatePopupKey = "TimeToHideRatePopupUntil";
    public const string AppRatingVersionKey = "AppRatingVersion";
    public const string MibLastUseSuffixKey = "LastUsed";
    public const string DailyMibDonationPrefixKey = "DailyMibsDonated";
    public const string AndroidFirstHeartNotificationIdentifierKey = "AndroidFirstHeartIdentifier";
    public const string AndroidFullHeartsNotificationIdentifierKey = "AndroidFullHeartsIdentifier";
    public const string AndroidPrizeWheelNotificationIdentifierKey = "AndroidPrizeWheelIdentifier";

    /// <summary>
    /// A 0 can be a stored zero or a missing record; a caller that must tell them apart has to
    /// check for the record itself.
    /// </summary>
    public int GetStatValue(string statId) => playerProgressTracker?.PlayerData?.GetStatValue(statId) ?? 0;

    public long GetStatValueLong(string statId) => playerProgressTracker?.PlayerData?.GetStatValueLong(statId) ?? 0;

    public void SetStatValue(string statId, int value) => playerProgressTracker?.PlayerData?.SetStatValue(statId, value);

    public void SetStatValueLong(string statId, long value) => playerProgressTracker?.PlayerData?.SetStatValueLong(statId, value);
}
