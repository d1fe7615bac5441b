using System.Text.Json;
using Garvo.Platform.Storage;

namespace Garvo.Platform.Notifications;

/// <summary>
/// The desktop's stand-in for the device's local notifications. The schedule lives in "notifications.json" in the
/// data folder, written atomically on every change; notifications that came due while the game was closed count as
/// shown when it starts, and those that come due while it runs are delivered by <see cref="DeliverDue"/>.
/// An unreadable schedule is kept aside and the stand-in starts empty.
/// </summary>
public sealed class DesktopLocalNotifications : ILocalNotifications
{
    public const string FileName = "notifications.json";
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };
    private readonly string _path;
    private readonly Func<DateTime> _now;
    private readonly Dictionary<string, NotificationChannel> _channels = new(StringComparer.Ordinal);
    private Schedule _schedule;

    public DesktopLocalNotifications(IPersistentDataPath folder, Func<DateTime>? now = null, Action<string>? warn = null)
    {
        _path = folder.Combine(FileName);
        _now = now ?? (() => DateTime.Now);
        _schedule = Read(_path, warn);
        ShownWhileClosed = MoveDue();
        if (ShownWhileClosed > 0) Save();
    }

    public event Action<ScheduledNotification>? NotificationReceived;

    /// <summary>How many notifications came due while the game was closed (shown by the device meanwhile).</summary>
    public int ShownWhileClosed { get; }

    public IReadOnlyList<ScheduledNotification> Pending => _schedule.Pending;

    public IReadOnlyList<ScheduledNotification> Displayed => _schedule.Displayed;

    public void RegisterChannel(NotificationChannel channel) => _channels[channel.Id] = channel;

    /// <summary>The desktop lets every registered channel through.</summary>
    public bool IsChannelEnabled(string channelId) => _channels.ContainsKey(channelId);

    public int SendNotification(LocalNotification notification, string channelId)
    {
        if (!_channels.ContainsKey(channelId)) throw new InvalidOperationException("The notification channel " + channelId + " is not registered.");
        var id = ++_schedule.LastId;
        _schedule.Pending.Add(new ScheduledNotification(id, channelId, notification));
        Save();
        return id;
    }

    public void CancelNotification(int id)
    {
        if (_schedule.Pending.RemoveAll(n => n.Id == id) + _schedule.Displayed.RemoveAll(n => n.Id == id) > 0) Save();
    }

    public void CancelAllDisplayedNotifications()
    {
        if (_schedule.Displayed.Count == 0) return;
        _schedule.Displayed.Clear();
        Save();
    }

    /// <summary>Shows every notification now due and tells the running game about each.</summary>
    public void DeliverDue()
    {
        var due = _schedule.Pending.Where(n => n.Notification.FireTime <= _now()).OrderBy(n => n.Notification.FireTime).ToList();
        if (due.Count == 0) return;
        MoveDue();
        Save();
        foreach (var notification in due) NotificationReceived?.Invoke(notification);
    }

    private int MoveDue()
    {
        var now = _now();
        var due = _schedule.Pending.Where(n => n.Notification.FireTime <= now).ToList();
        _schedule.Pending.RemoveAll(due.Contains);
        _schedule.Displayed.AddRange(due);
        return due.Count;
    }

    private void Save() => DataFile.WriteAtomically(_path, JsonSerializer.Serialize(_schedule, Json));

    private static Schedule Read(string path, Action<string>? warn)
    {
        if (!File.Exists(path)) return new Schedule();
        try
        {
            return JsonSerializer.Deserialize<Schedule>(File.ReadAllText(path)) ?? new Schedule();
        }
        catch (Exception exception) when (exception is JsonException or IOException)
        {
            warn?.Invoke("The notification schedule could not be read (" + exception.Message + "); it is kept as " + DataFile.MoveAside(path) + ".");
            return new Schedule();
        }
    }

    private sealed class Schedule
    {
        public int LastId { get; set; }
        public List<ScheduledNotification> Pending { get; set; } = [];
        public List<ScheduledNotification> Displayed { get; set; } = [];
    }
}
