using Garvo.Analytics;
using Garvo.Backend.Time;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Player.Data;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Player.Hearts;

public enum HeartChangeReason
{
    Purchase = 0,
    Regeneration = 1,
    Initialization = 2,
    Consumed = 3,
}

/// <summary>
/// The hearts service: regenerates hearts each frame on the device's UTC clock up to the cap, consumes and
/// adds them, keeps the two heart notifications in step and reports every change. A count never goes below
/// zero: a consume the count does not cover is refused.
/// </summary>
public sealed class HeartSystem : Component
{
    private static HeartSystem? _instance;
    private IHeartData? _heartData;
    private TimeSpan _period;

    public static World? DefaultWorld { get; set; }

    public static HeartSystem Instance
    {
        get
        {
            if (_instance is { IsDestroyed: false })
            {
                return _instance;
            }

            var world = DefaultWorld ?? throw new InvalidOperationException("HeartSystem.DefaultWorld is not set.");
            var gameObject = world.CreateObject(HeartDefaults.ResourceName);
            world.KeepAcrossLoads(gameObject);
            _instance = gameObject.AddComponent<HeartSystem>();
            return _instance;
        }
    }

    /// <summary>Forgets the service (a new run inside the same process).</summary>
    internal static void ResetInstance() => _instance = null;

    /// <summary>The device's UTC clock.</summary>
    public static Func<DateTime> UtcNow { get; set; } = () => TimeService.DeviceUtcNow();

    public event Action<HeartChangeReason, Transform?>? EventNumHeartsChanged;

    public int CurrentNumberOfHearts => _heartData?.NumberOfHearts ?? 0;

    public int MaxRegenHearts => _heartData?.MaxHeartRegeneration ?? 0;

    public bool HasHearts => CurrentNumberOfHearts > 0;

    public bool HasMaxHearts => CurrentNumberOfHearts >= MaxRegenHearts;

    public TimeSpan Period => _period;

    /// <summary>Zero at or above the cap; none without a begin time; negative while a heart is overdue.</summary>
    public TimeSpan? TimeToNextHeart
    {
        get
        {
            if (HasMaxHearts)
            {
                return TimeSpan.Zero;
            }

            return _heartData?.RegenerationBeginTime is { } begin ? begin + _period - UtcNow() : null;
        }
    }

    /// <summary>"mm:ss", or "h:mm:ss" once the next heart is an hour or more away; no sign.</summary>
    public string TimeToNextHeartString => TimeToNextHeart is { } time ? FormatDuration(time) : "";

    public static string FormatDuration(TimeSpan time)
    {
        var span = time.Duration();
        return span.TotalHours >= 1 ? $"{(int)span.TotalHours}:{span:mm\\:ss}" : span.ToString("mm\\:ss");
    }

    /// <summary>Binds the storage; a period of 0 or less is refused in favour of the built-in rate.</summary>
    public void Initialize(IHeartData heartData)
    {
        _heartData = heartData;
        var seconds = heartData.NumSecondsToRegenerateHeart;
        if (seconds <= 0)
        {
            Scribbet.Error($"A heart regeneration period of {seconds} s cannot be used; using the built-in rate.", this);
            seconds = HeartDefaults.Current.SecondsPerHeart;
            heartData.NumSecondsToRegenerateHeart = seconds;
        }

        _period = TimeSpan.FromSeconds(seconds);
        EventNumHeartsChanged?.Invoke(HeartChangeReason.Initialization, null);
    }

    protected override void Update() => Regenerate();

    /// <summary>Adds every heart due, up to the cap; the clock restarts from now.</summary>
    public void Regenerate()
    {
        if (_heartData is null || HasMaxHearts || TimeToNextHeart is not { } next || next > TimeSpan.Zero)
        {
            return;
        }

        var due = (int)Math.Floor(Math.Abs((float)(next.TotalSeconds / SecondsPerHeart(_heartData)))) + 1;
        var record = StartTransactionEvent(TransactionEventName.EnergyRefill, "HeartSystemTimeRefill", TransactionType.Periodic);
        AddHearts(Math.Min(due, MaxRegenHearts - CurrentNumberOfHearts), true, null, record, HeartChangeReason.Regeneration);
    }

    /// <summary>The record's seconds per heart; a record swapped in after binding without a usable one keeps the bound period.</summary>
    private double SecondsPerHeart(IHeartData heartData) =>
        heartData.NumSecondsToRegenerateHeart > 0 ? heartData.NumSecondsToRegenerateHeart : _period.TotalSeconds;

    public bool ConsumeHeart(TransactionEventData record) => ConsumeHearts(1, HeartChangeReason.Consumed, record);

    /// <summary>Takes hearts; refused, changing nothing, when the count does not cover the amount.</summary>
    public bool ConsumeHearts(int amount, HeartChangeReason reason, TransactionEventData record)
    {
        if (_heartData is null || CurrentNumberOfHearts <= 0)
        {
            Scribbet.Error("Cannot consume heart when there are no hearts to consume", this);
            return false;
        }

        if (amount < 0 || amount > CurrentNumberOfHearts)
        {
            Scribbet.Error($"Cannot consume {amount} hearts with {CurrentNumberOfHearts} held", this);
            return false;
        }

        if (amount > 0)
        {
            if (CurrentNumberOfHearts == MaxRegenHearts)
            {
                _heartData.RegenerationBeginTime = UtcNow();
            }

            _heartData.NumberOfHearts -= amount;
            UpdateFullHeartsNotification();
            if (CurrentNumberOfHearts <= 0 && TimeToNextHeart is { } next)
            {
                Notifications?.SetupFirstHeartRecoveryNotification(next.TotalMinutes);
            }
        }

        EventNumHeartsChanged?.Invoke(reason, null);
        SendHeartTransactionEvent(-amount, record);
        return true;
    }

    public bool AddHearts(int count, bool restartClock, TransactionEventData record) => AddHeartsFromTransform(count, restartClock, null, record);

    public bool AddHeartsFromTransform(int count, bool restartClock, Transform? origin, TransactionEventData record) =>
        AddHearts(count, restartClock, origin, record, HeartChangeReason.Purchase);

    /// <summary>Regenerated hearts say so, so the hub's counter ticks them instead of flying them in.</summary>
    private bool AddHearts(int count, bool restartClock, Transform? origin, TransactionEventData record, HeartChangeReason reason)
    {
        if (_heartData is null || count < 0)
        {
            Scribbet.Error("numToAdd parameter cannot be negative", this);
            return false;
        }

        var before = CurrentNumberOfHearts;
        _heartData.NumberOfHearts += count;
        if (restartClock)
        {
            _heartData.RegenerationBeginTime = UtcNow();
        }

        if (before <= 0)
        {
            Notifications?.CancelFirstHeartRecoveryNotification();
        }

        UpdateFullHeartsNotification();
        EventNumHeartsChanged?.Invoke(reason, origin);
        SendHeartTransactionEvent(CurrentNumberOfHearts - before, record);
        return true;
    }

    public void FillHearts(TransactionEventData record) => AddHearts(Math.Max(0, MaxRegenHearts - CurrentNumberOfHearts), true, record);

    public void SetupFullHeartsLocalNotification()
    {
        var minutes = Math.Truncate(_period.TotalMinutes * (MaxRegenHearts - CurrentNumberOfHearts - 1))
                      + (float)(TimeToNextHeart ?? TimeSpan.Zero).TotalMinutes;
        Notifications?.SetupFullHeartsRecoveredNotification(minutes);
    }

    public void SendHeartTransactionEvent(long change, TransactionEventData record) =>
        SendTransactionEvent(record with
        {
            currency = new TransactionEventCurrencyData(CurrencyType.Hearts, nameof(CurrencyType.Hearts), CurrentNumberOfHearts, change),
        });

    private static IHeartNotifications? Notifications => ServiceLocator.Get<IHeartNotifications>();

    private void UpdateFullHeartsNotification()
    {
        if (CurrentNumberOfHearts < MaxRegenHearts)
        {
            SetupFullHeartsLocalNotification();
        }
        else
        {
            Notifications?.CancelFullHeartsRecoveredNotification();
        }
    }
}
