/*
 * Turns delays in minutes and event dates into platform notifications and tracks their ids, so
 * that a later call can withdraw them. Initialize has to run first: it registers the channel and
 * loads the heart and wheel ids kept in the player's stats, and until then the setup and cancel
 * calls for hearts, wheel and events only log a warning. Hearts and wheel go through Replace,
 * which swaps one notification for another, while events are cancelled and rebuilt as a whole set.
 * Both paths end in Schedule, whose result of 0 means that nothing was scheduled.
 */
using System.Globalization;
using Garvo.Backend.Time;
using Garvo.Events.Model;
using Garvo.Events.Service;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Security;
using Garvo.Platform.Notifications;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;

namespace Garvo.Analytics.Notifications;

/// <summary>
/// Schedules the game's local notifications on one channel: the first heart back, all hearts back, the prize
/// wheel ready and the timed events' start and end. Each kind keeps the id of its pending notification (in the
/// player's stats; the event ids in the secure preference "EventNotifications") so a new schedule replaces the old.
/// </summary>
public sealed class GarvoLocalNotificationService(ILocalNotifications platform, Func<DateTime>? localNow = null) : IHeartNotifications, IEventNotifications, Rewards.DailySpin.IPrizeWheelNotifications
{
    public const string AndroidNotificationChannelId = "garvo_channel_id";
    public const string EventNotificationsKey = "EventNotifications";
    public const string FirstHeartTitleLocKey = "LocalNotificationFirstHeartTitle";
    public const string FirstHeartBodyLocKey = "LocalNotificationFirstHeartBody";
    public const string FullHeartsTitleLocKey = "LocalNotificationFullHeartsTitle";
    public const string FullHeartsBodyLocKey = "LocalNotificationFullHeartsBody";
    public const string PrizeWheelTitleLocKey = "LocalNotificationPrizeWheelTitle";
    public const string PrizeWheelBodyLocKey = "LocalNotificationPrizeWheelBody";
    /// <summary>
    /// The stat names tie ids to the saved player data. With a changed name, Initialize would no
    /// longer find the id of a notification scheduled in an earlier run, and Replace could not
    /// cancel it.
    /// </summary>
    public const string FirstHeartStat = "AndroidFirstHeartIdentifier";
    public const string FullHeartsStat = "AndroidFullHeartsIdentifier";
    public const string PrizeWheelStat = "AndroidPrizeWheelIdentifier";
    public const string SmallIcon = "notification_icon_small";
    public const string LargeIcon = "notification_icon_large";
    private const string Source = nameof(GarvoLocalNotificationService);

    public static readonly NotificationChannel Channel = new(AndroidNotificationChannelId, "Default Channel", "Generic notifications", 3);

    /// <summary>
    /// Schedule adds the delay to this local clock, whereas event delays are measured against
    /// TimeService. Only a number of minutes passes between them, so the two clocks need not agree.
    /// </summary>
    private readonly Func<DateTime> _localNow = localNow ?? (() => DateTime.Now);
    private int _androidFirstHeartIdentifier;
    private int _androidFullHeartsIdentifier;
    private int _androidPrizeWheelIdentifier;
    private bool _isInitialized;

    public bool IsInitialized => _isInitialized;

    public void Initialize()
    {
        if (_isInitialized)
        {
            Scribbet.Warn("Attempted to call Initialize on GarvoLocalNotificationService but it was already initialized", Source);
            return;
        }

        // Schedule sends on this channel id, so the channel is registered before the service
        // accepts setup calls.
        platform.RegisterChannel(Channel);
        platform.NotificationReceived += OnReceivedAndroidNotification;
        var tracker = PlayerProgressTracker.Instance;
        // These ids let the first Replace of this run cancel what an earlier run scheduled.
        _androidFirstHeartIdentifier = tracker.GetStatValue(FirstHeartStat);
        _androidFullHeartsIdentifier = tracker.GetStatValue(FullHeartsStat);
        _androidPrizeWheelIdentifier = tracker.GetStatValue(PrizeWheelStat);
        platform.CancelAllDisplayedNotifications();
        // Set last, so an exception in the steps above leaves the service refusing setup calls.
        _isInitialized = true;
    }

    /// <summary>
    /// The field goes by reference because Replace writes the new id into it. Field and stat must
    /// be the same pair that Initialize loads.
    /// </summary>
    public void SetupFirstHeartRecoveryNotification(double minutes) =>
        Replace(nameof(SetupFirstHeartRecoveryNotification), FirstHeartTitleLocKey, FirstHeartBodyLocKey, minutes, ref _androidFirstHeartIdentifier, FirstHeartStat);

    public void SetupFullHeartsRecoveredNotification(double minutes) =>
        Replace(nameof(SetupFullHeartsRecoveredNotification), FullHeartsTitleLocKey, FullHeartsBodyLocKey, minutes, ref _androidFullHeartsIdentifier, FullHeartsStat);

    public void SetupPrizeWheelReadyNotification(double minutes) =>
        Replace(nameof(SetupPrizeWheelReadyNotification), PrizeWheelTitleLocKey, PrizeWheelBodyLocKey, minutes, ref _androidPrizeWheelIdentifier, PrizeWheelStat);

    public void CancelFirstHeartRecoveryNotification() => CancelKind(nameof(CancelFirstHeartRecoveryNotification), _androidFirstHeartIdentifier);

    public void CancelFullHeartsRecoveredNotification() => CancelKind(nameof(CancelFullHeartsRecoveredNotification), _androidFullHeartsIdentifier);

    /// <summary>
    /// The array must hold the full set of events, since everything scheduled by the previous call
    /// is cancelled first. An empty array therefore only cancels.
    /// </summary>
    public void SetupEventsNotifications(GarvoEventNotification[] notifications)
    {
        if (!WarnUnlessInitialized(nameof(SetupEventsNotifications))) return;
        if (SecurePlayerPrefs.HasKey(EventNotificationsKey))
            foreach (var id in (SecurePlayerPrefs.GetString(EventNotificationsKey, string.Empty) ?? string.Empty).Split(';')) CancelNotification(id);
        // Read once, so that all delays of this call count from the same moment.
        var now = TimeService.GetTime();
        var ids = new List<int>();
        foreach (var notification in notifications)
        {
            ScheduleEvent(now, notification.StartNotificationDate, notification.StartNotificationTitleLocalizationKey, notification.StartNotificationLocalizationKey, ids);
            ScheduleEvent(now, notification.EndNotificationDate, notification.EndNotificationTitleLocalizationKey, notification.EndNotificationLocalizationKey, ids);
        }

        // Ids 12 and 15 are stored as "12;15", the format the Split above reads back on the next
        // call.
        SecurePlayerPrefs.SetString(EventNotificationsKey, string.Join(";", ids.Select(i => i.ToString(CultureInfo.InvariantCulture))));
    }

    /// <summary>Cancels the notification whose id the text holds as a decimal integer; other texts are ignored.</summary>
    public void CancelNotification(string id)
    {
        if (int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) platform.CancelNotification(value);
    }

    /// <summary>Schedules one notification the given minutes from now and answers its id as text; the identifier is not used.</summary>
    public string ScheduleNotification(string identifier, string title, string body, double minutes) =>
        Schedule(title, body, minutes).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Cancels before scheduling, because the old id is lost once storedId is overwritten. With 7
    /// stored and 8 returned, 7 is cancelled and both field and stat hold 8. If scheduling fails
    /// they hold 0, and the next call skips the cancel.
    /// </summary>
    private void Replace(string operation, string titleKey, string bodyKey, double minutes, ref int storedId, string stat)
    {
        var (title, body) = (Localizer.GetText(titleKey), Localizer.GetText(bodyKey));
        if (!WarnUnlessInitialized(operation)) return;
        if (storedId != 0) platform.CancelNotification(storedId);
        storedId = Schedule(title, body, minutes);
        PlayerProgressTracker.Instance.SetStatValue(stat, storedId);
    }

    /// <summary>
    /// Takes the id by value, so field and stat keep it after the cancel.
    /// </summary>
    private void CancelKind(string operation, int storedId)
    {
        if (WarnUnlessInitialized(operation)) platform.CancelNotification(storedId);
    }

    /// <summary>
    /// Start and end are judged separately, so an event lacking a date or text for one can still
    /// announce the other.
    /// </summary>
    private void ScheduleEvent(DateTime now, DateTime? date, string? titleKey, string? bodyKey, List<int> ids)
    {
        if (date is not { } at || titleKey is null || bodyKey is null || !Localizer.HasTextId(titleKey) || !Localizer.HasTextId(bodyKey)) return;
        var minutes = (at - now).TotalMinutes;
        // At 10:00 a date of 11:30 gives 90 minutes and is scheduled; 09:00 gives -60 and is
        // dropped, as is a date exactly now.
        if (minutes > 0) ids.Add(Schedule(Localizer.GetText(titleKey), Localizer.GetText(bodyKey), minutes));
    }

    /// <summary>
    /// The delay is not checked here; only ScheduleEvent filters out zero and negative ones.
    /// </summary>
    private int Schedule(string title, string body, double minutes)
    {
        try
        {
            return platform.SendNotification(new LocalNotification(title, body, _localNow().AddMinutes(minutes), SmallIcon, LargeIcon), AndroidNotificationChannelId);
        }
        catch (Exception exception) when (exception is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Scribbet.Error(exception.Message + "\n" + exception.StackTrace, Source);
            return 0;
        }
    }

    /// <summary>
    /// True means the caller may go on; the warning is logged only with false.
    /// </summary>
    private bool WarnUnlessInitialized(string operation)
    {
        if (_isInitialized) return true;
        Scribbet.Warn("Attempted to call " + operation + " on GarvoLocalNotificationService but it had not yet been initialized", Source);
        return false;
    }

    private void OnReceivedAndroidNotification(ScheduledNotification received)
    {
        Scribbet.Log(string.Format("Received Android Notification While In App: {0}\n", received.Id) + "Title: " + received.Notification.Title
                     + "\nBody: " + received.Notification.Body + "\nChannel: " + received.ChannelId, "OnReceivedAndroidNotification");
        platform.CancelAllDisplayedNotifications();
    }
}
