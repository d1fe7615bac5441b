/*
 * Tracks tutorials in two places: a list of completed names taken from the player's record, and a
 * map from name to step that is mirrored as JSON in the device preferences. SetCompletedFtues
 * fills both when a record arrives. SetFtueProgress then moves a tutorial along, and
 * MarkFtueCompleted takes it out of the map, adds it to the list and hands the list back to the
 * record. Names are the FtueId member names, so renaming a member orphans stored progress.
 */
using System.Text.Json;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Platform.Preferences;
using Garvo.Tutorial;

namespace Garvo.Player.Trackers;

/// <summary>
/// The completed tutorials (from the record) and the steps reached in running ones (kept on the device in
/// the plain preference "FtuesInProgress").
/// </summary>
public sealed class PlayerFtueTracker(PlayerProgressTracker playerProgressTracker)
{
    public const string FtueProgressKey = "FtuesInProgress";
    /// <summary>
    /// These count as completed without being in the list, so marking them completed is refused and
    /// they do not start new progress.
    /// </summary>
    private static readonly FtueId[] Untracked = [FtueId.DailyDeals, FtueId.Teams];
    private List<string> _completed = [];
    private Dictionary<string, int> _inProgress = [];

    public event Action? FtueCompleted;

    /// <summary>Raised after the completed tutorials were taken from a record.</summary>
    public event Action? CompletedFtuesLoaded;

    private static IPreferences? Preferences => ServiceLocator.Get<IPreferences>();

    public void SetCompletedFtues(IEnumerable<string>? list)
    {
        // The list is copied, with null taken as empty. Progress is reloaded before the event so
        // that its handlers see both halves up to date.
        _completed = [.. list ?? []];
        SetInProgressFtues();
        CompletedFtuesLoaded?.Invoke();
    }

    public void SetInProgressFtues()
    {
        // Whatever was in memory is discarded, including a first step not yet written. Without
        // preferences or a stored key the map stays empty.
        _inProgress = [];
        if (Preferences is { } preferences && preferences.HasKey(FtueProgressKey))
        {
            _inProgress = GetDictionaryFromFtueProgressJson(preferences.GetString(FtueProgressKey, ""));
        }
    }

    /// <summary>The members whose value reads as an integer; blank or non-object text gives an empty map.</summary>
    public static Dictionary<string, int> GetDictionaryFromFtueProgressJson(string? text)
    {
        var map = new Dictionary<string, int>();
        if (string.IsNullOrWhiteSpace(text))
        {
            return map;
        }

        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return map;
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                // Numbers may be stored bare or quoted: 3 and "3" both give 3, while 1.5, true and
                // null do not parse and are skipped.
                var raw = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() : member.Value.GetRawText();
                if (int.TryParse(raw, out var step))
                {
                    map[member.Name] = step;
                }
            }
        }
        catch (JsonException)
        {
            return new Dictionary<string, int>();
        }

        return map;
    }

    public bool IsFtueInProgress(FtueId id) => IsFtueInProgress(id.ToString());

    public bool IsFtueInProgress(string name) => _inProgress.ContainsKey(name);

    /// <summary>
    /// Answers -1 for a tutorial that is not running, because 0 can be a stored step.
    /// </summary>
    public int GetFtueProgress(FtueId id) => _inProgress.TryGetValue(id.ToString(), out var step) ? step : -1;

    /// <summary>The first step of a tutorial is stored only with the table's next change.</summary>
    public void SetFtueProgress(FtueId id, int step)
    {
        var name = id.ToString();
        // A running tutorial is updated and written at once, without the completed check. For a
        // new one, step 0 stays in memory only, and the following call with step 1 writes the map.
        if (_inProgress.ContainsKey(name))
        {
            _inProgress[name] = step;
            SaveFtueProgressJson();
            return;
        }

        if (IsFtueCompleted(id))
        {
            Scribbet.Warn("Attempted to record ftue progress for ftue " + name + ", but ftue is already on our completed ftue list", this);
            return;
        }

        _inProgress[name] = step;
    }

    public bool IsFtueCompleted(FtueId id) => Untracked.Contains(id) || _completed.Contains(id.ToString());

    public void RemoveFtueInProgress(FtueId id)
    {
        if (!_inProgress.Remove(id.ToString()))
        {
            Scribbet.WarnFormat(this, "Trying to remove a ftue ({0}) from the in progress ftue list that isn't currently on the list", id);
            return;
        }

        SaveFtueProgressJson();
    }

    public void MarkFtueCompleted(FtueId id)
    {
        if (IsFtueCompleted(id))
        {
            Scribbet.Warn("We are trying to mark a ftue that was already completed as completed", this);
            return;
        }

        // This saves the map if the tutorial was running. If it never was, the call only warns,
        // and completion goes ahead.
        RemoveFtueInProgress(id);
        _completed.Add(id.ToString());
        if (playerProgressTracker.PlayerData is not null)
        {
            // The record is given a new copy, so later additions to the private list do not reach
            // it until the next completion.
            playerProgressTracker.CompletedFtues = [.. _completed];
        }

        FtueCompleted?.Invoke();
    }

    public void MarkAllFtuesCompleted()
    {
        foreach (var id in Enum.GetValues<FtueId>().OrderBy(v => (int)v))
        {
            MarkFtueCompleted(id);
            // Needed for tutorials that MarkFtueCompleted turns away as already completed, whose
            // leftover progress would otherwise stay. For the others the entry is already gone and
            // this only warns.
            RemoveFtueInProgress(id);
        }
    }

    public void SaveFtueProgressJson()
    {
        if (Preferences is { } preferences)
        {
            preferences.SetString(FtueProgressKey, JsonSerializer.Serialize(_inProgress));
        }
    }
}
