using Garvo.Backend.ScriptApi;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Preferences;
using Garvo.Player.Trackers;

namespace Garvo.Tutorial;

/// <summary>
/// Tells the server a tutorial was completed. An answer that never came would lose the completion, since the
/// client never saves the record itself: each report is kept on the device ("PendingFtueCompletions") until the
/// server answers, sent again before the record is read and every 30 s, and a pending tutorial counts as
/// completed whenever a record loads.
/// </summary>
public static class FtueCompletionReporter
{
    public const string PendingKey = "PendingFtueCompletions";
    public const float ResendInterval = 30f;
    private static readonly HashSet<FtueId> InFlight = [];

    public static IReadOnlyList<FtueId> Pending => Read();

    /// <summary>Applies the pending reports to every record that loads and sends them again every 30 s while any is pending.</summary>
    public static void Start(World world, PlayerProgressTracker tracker)
    {
        tracker.PlayerDataLoaded += () => ApplyPending(tracker.PlayerFtueTracker);
        var resender = world.CreateObject(nameof(FtueCompletionResender));
        world.KeepAcrossLoads(resender);
        resender.AddComponent<FtueCompletionResender>();
    }

    public static void Report(FtueId id)
    {
        var pending = Read();
        if (!pending.Contains(id)) Write([.. pending, id]);
        Send(id, null);
    }

    /// <summary>Sends every pending report, then runs <paramref name="next"/> once all have answered.</summary>
    public static void ResendPending(Action? next = null)
    {
        var pending = Read().Where(id => !InFlight.Contains(id)).ToList();
        if (pending.Count == 0 || ServiceLocator.Get<IGarvoServerApi>() is null)
        {
            next?.Invoke();
            return;
        }

        var left = pending.Count;
        foreach (var id in pending) Send(id, () => { if (--left == 0) next?.Invoke(); });
    }

    /// <summary>Marks the pending tutorials completed in a record that has just loaded.</summary>
    public static void ApplyPending(PlayerFtueTracker tutorials)
    {
        foreach (var id in Read().Where(id => !tutorials.IsFtueCompleted(id))) tutorials.MarkFtueCompleted(id);
    }

    private static void Send(FtueId id, Action? answered)
    {
        if (ServiceLocator.Get<IGarvoServerApi>() is not { } api || !InFlight.Add(id))
        {
            answered?.Invoke();
            return;
        }

        api.ReportFtueComplete(new ReportFtueCompleteParams(id.ToString()), () =>
        {
            InFlight.Remove(id);
            Write([.. Read().Where(p => p != id)]);
            Scribbet.Log(string.Format("Ftue Completion Report Successful {0}", id), "OnReportFtueCompleteSuccess");
            answered?.Invoke();
        }, () =>
        {
            InFlight.Remove(id);
            Scribbet.Error(string.Format("Ftue Completion Report Failed {0}", id), "OnReportFtueCompleteFail");
            answered?.Invoke();
        });
    }

    private static List<FtueId> Read()
    {
        var text = ServiceLocator.Get<IPreferences>()?.GetString(PendingKey) ?? string.Empty;
        return [.. text.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(n => Enum.TryParse<FtueId>(n, out var id) ? id : (FtueId?)null)
            .OfType<FtueId>()];
    }

    private static void Write(IReadOnlyCollection<FtueId> ids)
    {
        if (ServiceLocator.Get<IPreferences>() is not { } preferences) return;
        preferences.SetString(PendingKey, string.Join(";", ids));
        preferences.Save();
    }

    internal static void ResetForTests() => InFlight.Clear();
}

/// <summary>Sends the pending completion reports again every 30 s of real time.</summary>
public sealed class FtueCompletionResender : Component
{
    private float _next = FtueCompletionReporter.ResendInterval;

    protected override void Update()
    {
        if (Time.UnscaledTime < _next) return;
        _next = Time.UnscaledTime + FtueCompletionReporter.ResendInterval;
        if (FtueCompletionReporter.Pending.Count > 0) FtueCompletionReporter.ResendPending();
    }
}
