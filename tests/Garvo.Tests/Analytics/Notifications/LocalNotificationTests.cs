/*
 * Checks how GarvoLocalNotificationService schedules, replaces and cancels notifications on a
 * DesktopLocalNotifications platform whose schedule is a file in a temporary folder. Time is the
 * _clock field, read through delegates by the service, the platform and the static TimeService, so
 * a test moves all three by assigning it. Started gives an initialized service with its platform,
 * while Platform alone gives a fresh reader of the same folder, which is how a restart is played
 * out. Ids of pending notifications are kept in the player's stats or in SecurePlayerPrefs, and a
 * later schedule uses them to replace the earlier one.
 */
using Garvo.Analytics.Notifications;
using Garvo.Events.Model;
using Garvo.Foundation.Security;
using Garvo.Platform.Notifications;
using Garvo.Platform.Storage;
using Garvo.Tests.Foundation;
using Garvo.Tests.Player;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.Analytics.Notifications;

[Collection(PlayerTestCollection.Name)]
public sealed class LocalNotificationTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 5, 4, 10, 0, 0);
    private readonly PlayerTestWorld _player = new();
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = LogCapture.Start();
    /// <summary>
    /// The delegates capture this field and not its value, so an assignment takes effect at once in
    /// objects that already exist.
    /// </summary>
    private DateTime _clock = Now;

    public LocalNotificationTests()
    {
        _player.NewPlayer();
        // The event texts are looked up in this table. It has no row for the key Missing, which
        // one test uses to stand for an untranslated title.
        Localizer.AddKeysFromString("Key,English\nNumerical,en-US\nEvStartTitle,Starts\nEvStart,It starts\nEvEndTitle,Ends\nEvEnd,It ends\n");
        Garvo.Backend.Time.TimeService.DeviceUtcNow = () => _clock;
    }

    public void Dispose()
    {
        // The device clock is static, so the real one has to be put back or later tests would go
        // on reading this instance's _clock.
        Garvo.Backend.Time.TimeService.DeviceUtcNow = () => DateTime.UtcNow;
        _log.Dispose();
        _folder.Dispose();
        _player.Dispose();
    }

    /// <summary>
    /// Each call builds a new platform over the same folder, so a second call sees what the first
    /// one saved.
    /// </summary>
    private DesktopLocalNotifications Platform() => new(new PersistentDataPath(_folder.Path), () => _clock);

    private (GarvoLocalNotificationService Service, DesktopLocalNotifications Platform) Started()
    {
        var platform = Platform();
        var service = new GarvoLocalNotificationService(platform, () => _clock);
        service.Initialize();
        return (service, platform);
    }

    [Fact]
    public void ASecondScheduleOfAKindReplacesTheFirstAndItsIdIsKeptInThePlayersStats()
    {
        var (service, platform) = Started();

        // The delay is in minutes: 0.5 becomes the 30 seconds checked below, and the 60 minute
        // notification must be gone.
        service.SetupPrizeWheelReadyNotification(60);
        service.SetupPrizeWheelReadyNotification(0.5);

        var pending = Assert.Single(platform.Pending);
        Assert.Equal(Now.AddSeconds(30), pending.Notification.FireTime);
        Assert.Equal(pending.Id, _player.Tracker.GetStatValue(GarvoLocalNotificationService.PrizeWheelStat));
        Assert.Equal(GarvoLocalNotificationService.AndroidNotificationChannelId, pending.ChannelId);
    }

    [Fact]
    public void EventNotificationsScheduleOnlyDatesAheadWithTextsAndReplaceTheStoredIdsIgnoringOtherText()
    {
        var (service, platform) = Started();
        // A real pending notification whose id goes into the stored list, so that there is
        // something for the next setup to cancel.
        var twelve = platform.SendNotification(new LocalNotification("a", "b", Now.AddHours(1), "s", "l"), GarvoLocalNotificationService.AndroidNotificationChannelId);
        // Between separators stand one valid id, a text that is no number and an id that was not
        // scheduled here. The last two must not stop the first from being cancelled.
        SecurePlayerPrefs.SetString(GarvoLocalNotificationService.EventNotificationsKey, twelve + ";x;99");

        // Of the four possible notifications one remains. The start of e is 30 minutes ahead and
        // has both texts, its end lies 5 minutes back, the start of f has a title key without a
        // translation, and f has no end set.
        service.SetupEventsNotifications(
        [
            new GarvoEventNotification
            {
                EventId = "e", StartNotificationDate = Now.AddMinutes(30), StartNotificationTitleLocalizationKey = "EvStartTitle",
                StartNotificationLocalizationKey = "EvStart", EndNotificationDate = Now.AddMinutes(-5), EndNotificationTitleLocalizationKey = "EvEndTitle",
                EndNotificationLocalizationKey = "EvEnd",
            },
            new GarvoEventNotification { EventId = "f", StartNotificationDate = Now.AddDays(1), StartNotificationTitleLocalizationKey = "Missing", StartNotificationLocalizationKey = "EvStart" },
        ]);

        var scheduled = Assert.Single(platform.Pending);
        Assert.Equal(("Starts", "It starts"), (scheduled.Notification.Title, scheduled.Notification.Body));
        // The stored list is overwritten, not extended: it holds the new id alone, without the old
        // entries.
        Assert.Equal(scheduled.Id.ToString(), SecurePlayerPrefs.GetString(GarvoLocalNotificationService.EventNotificationsKey, ""));
    }

    [Fact]
    public void CallsBeforeInitializationWarnAndScheduleNothing()
    {
        var platform = Platform();
        var service = new GarvoLocalNotificationService(platform, () => _clock);

        // Both calls come before Initialize, so each must do nothing but log a warning that names
        // the method called. The second Initialize below warns in the same way.
        service.SetupFirstHeartRecoveryNotification(5);
        service.CancelFullHeartsRecoveredNotification();
        service.Initialize();
        service.Initialize();

        Assert.Empty(platform.Pending);
        Assert.Contains(_log.Warnings, w => w.EndsWith("Attempted to call SetupFirstHeartRecoveryNotification on GarvoLocalNotificationService but it had not yet been initialized"));
        Assert.Contains(_log.Warnings, w => w.EndsWith("Attempted to call CancelFullHeartsRecoveredNotification on GarvoLocalNotificationService but it had not yet been initialized"));
        Assert.Contains(_log.Warnings, w => w.EndsWith("Attempted to call Initialize on GarvoLocalNotificationService but it was already initialized"));
    }

    [Fact]
    public void TheScheduleOutlivesARunAndWhatCameDueMeanwhileCountsAsShown()
    {
        var (service, _) = Started();
        service.SetupFirstHeartRecoveryNotification(10);
        service.SetupFullHeartsRecoveredNotification(120);

        // Thirty minutes on, the 10 minute notification is past due and the 120 minute one is
        // still ahead, so the new platform must split them into one shown and one pending.
        _clock = Now.AddMinutes(30);
        var next = Platform();

        Assert.Equal(1, next.ShownWhileClosed);
        Assert.Equal(Now.AddMinutes(120), Assert.Single(next.Pending).Notification.FireTime);
        Assert.Single(next.Displayed);
    }

    [Fact]
    public void ANotificationDueWhileRunningIsDeliveredLoggedAndTheNotificationAreaCleared()
    {
        var (service, platform) = Started();
        service.SetupFirstHeartRecoveryNotification(1);
        var received = new List<ScheduledNotification>();
        platform.NotificationReceived += received.Add;

        _clock = Now.AddMinutes(2);
        // Delivery happens in this call, after the clock has passed the due time of one minute.
        platform.DeliverDue();

        Assert.Single(received);
        Assert.Empty(platform.Pending);
        // Nothing stays displayed here, while in the restart test, where no service is started on
        // the second platform, the one shown notification remains.
        Assert.Empty(platform.Displayed);
        Assert.Contains(_log.Infos, i => i.Contains("Received Android Notification While In App: ", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnreadableScheduleIsKeptAsideAndTheNotificationsStartEmpty()
    {
        // The broken file has to exist before the platform is constructed, because the schedule is
        // loaded then.
        File.WriteAllText(_folder.File(DesktopLocalNotifications.FileName), "{ not json");
        var warnings = new List<string>();

        var platform = new DesktopLocalNotifications(new PersistentDataPath(_folder.Path), () => _clock, warnings.Add);

        Assert.Empty(platform.Pending);
        Assert.Single(warnings);
        // The unreadable content is kept under a new name with a varying suffix, so starting empty
        // does not destroy it.
        Assert.Single(Directory.GetFiles(_folder.Path, DesktopLocalNotifications.FileName + ".unreadable-*"));
    }
}
