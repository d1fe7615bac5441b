/*
 * Checks the notifications page of the debug menu against a desktop notification service that
 * keeps its data in a temporary folder and reads its time from the _clock field. A test registers
 * the service in the ServiceLocator before it makes the page, or leaves it out to see the fallback
 * text. Dispose removes the service, since the locator is shared between tests.
 */
using Garvo.App.Debug;
using Garvo.App.Debug.Templates;
using Garvo.Engine.Ui.Text;
using Garvo.Foundation.Services;
using Garvo.Platform.Notifications;
using Garvo.Platform.Storage;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.App.Debug;

/// <summary>The debug menu's notifications page over the desktop's stand-in.</summary>
[Collection(DebugToolsCollection.Name)]
public sealed class NotificationsDebugPageTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 2, 9, 0, 0);
    private readonly DebugToolsWorld _world = new();
    private readonly TempFolder _folder = new();
    private DateTime _clock = Start;

    public void Dispose()
    {
        ServiceLocator.Remove<ILocalNotifications>();
        _world.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void ThePageListsThePendingAndShownNotificationsAndAddsThoseDeliveredWhileItIsOpen()
    {
        var platform = Platform();
        platform.RegisterChannel(new NotificationChannel("hearts", "Hearts", "", 3));
        platform.SendNotification(new LocalNotification("Full", "Your hearts are full", Start.AddMinutes(-1), "", ""), "hearts");
        platform.SendNotification(new LocalNotification("Spin", "The wheel is ready", Start.AddHours(2), "", ""), "hearts");
        // A second service over the same folder plays the restarted game. With the clock at 09:00,
        // the notification of 08:59 has come due in between and counts as shown, while the one of
        // 11:00 is still pending.
        platform = Platform();
        ServiceLocator.Set<ILocalNotifications>(platform);

        var page = _world.Make<NotificationsDebugUi>(DebugMenuTemplates.Notifications);
        var before = Rows(page);
        // Moving the clock to 12:00 makes the second notification due while the page is open. The
        // rows in before were copied as text earlier, so they still show it as pending.
        _clock = Start.AddHours(3);
        platform.DeliverDue();

        Assert.Equal(["Pending #2 2026-03-02 11:00 [hearts] Spin: The wheel is ready", "Shown #1 2026-03-02 08:59 [hearts] Full: Your hearts are full"], before);
        Assert.Equal("1 pending, 1 shown, 1 came due while the game was closed", page.SummaryText!.Text);
        Assert.Equal("Delivered #2 2026-03-02 11:00 [hearts] Spin: The wheel is ready", Rows(page)[^1]);
    }

    [Fact]
    public void WithoutANotificationServiceThePageSaysSo()
    {
        var page = _world.Make<NotificationsDebugUi>(DebugMenuTemplates.Notifications);

        Assert.Equal("No notification service", page.SummaryText!.Text);
        Assert.Empty(Rows(page));
    }

    /// <summary>
    /// The lambda reads the field at each call, so setting _clock also moves the time of a service
    /// that was built earlier.
    /// </summary>
    private DesktopLocalNotifications Platform() => new(new PersistentDataPath(_folder.Path), () => _clock);

    private static List<string> Rows(NotificationsDebugUi page) => [.. page.RowsTransform!.GameObject.GetComponentsInChildren<UiText>().Select(t => t.Text)];
}
