/*
 * Lists local notifications as text rows. Start gets the service, subscribes to deliveries, adds
 * the pending and then the displayed notifications, and writes the summary; later deliveries
 * arrive through OnReceived. Rows and summary are not refreshed, so a pending notification that is
 * delivered gains a second row while the counts stay as they were. OnDestroy ends the
 * subscription.
 */
using System.Globalization;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Text;
using Garvo.Foundation.Services;
using Garvo.Platform.Notifications;
using Garvo.UiKit.Popups;

namespace Garvo.App.Debug;

/// <summary>
/// The debug menu's notifications page: the device's scheduled notifications, those shown in the notification area, and
/// those delivered while this page was open, one row each.
/// </summary>
public sealed class NotificationsDebugUi : GenericPopupUi
{
    private ILocalNotifications? _notifications;

    public Template? RowTemplate { get; set; }
    public Transform? RowsTransform { get; set; }
    public UiText? SummaryText { get; set; }

    /// <summary>
    /// Counts rows really created, so it stays 0 while the template or the parent is missing.
    /// </summary>
    public int RowCount { get; private set; }

    protected override void Start()
    {
        base.Start();
        _notifications = ServiceLocator.Get<ILocalNotifications>();
        if (_notifications is null)
        {
            if (SummaryText is not null) SummaryText.Text = "No notification service";
            return;
        }

        _notifications.NotificationReceived += OnReceived;
        foreach (var pending in _notifications.Pending) AddRow("Pending", pending);
        foreach (var shown in _notifications.Displayed) AddRow("Shown", shown);
        // The count comes from the desktop implementation alone; with another service the summary
        // shows 0.
        var closed = (_notifications as DesktopLocalNotifications)?.ShownWhileClosed ?? 0;
        if (SummaryText is not null)
            SummaryText.Text = $"{_notifications.Pending.Count} pending, {_notifications.Displayed.Count} shown, {closed} came due while the game was closed";
    }

    protected override void OnDestroy()
    {
        // Null when Start found no service. Otherwise the service would keep this page referenced
        // and go on calling it after its destruction.
        if (_notifications is not null) _notifications.NotificationReceived -= OnReceived;
        base.OnDestroy();
    }

    private void OnReceived(ScheduledNotification notification) => AddRow("Delivered", notification);

    private void AddRow(string state, ScheduledNotification entry)
    {
        if (RowTemplate is null || RowsTransform is null) return;
        // The row template must carry a UiText on its root, since the result is used without a
        // null check.
        var row = World.Instantiate(RowTemplate, RowsTransform).GetComponent<UiText>()!;
        var notification = entry.Notification;
        row.Text = string.Format(CultureInfo.InvariantCulture, "{0} #{1} {2:yyyy-MM-dd HH:mm} [{3}] {4}: {5}", state, entry.Id, notification.FireTime,
            entry.ChannelId, notification.Title, notification.Body);
        RowCount++;
    }
}
