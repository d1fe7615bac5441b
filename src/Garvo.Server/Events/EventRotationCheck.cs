/*
 * Turns the parsed events file into an EventRotation, or throws at the first fault. Build checks
 * the file-wide settings, then has Read check each definition, and last maps the Rotation's ids to
 * definitions with their durations. Read takes the milestones and multipliers only for a
 * definition with gameplay. Build's Require is handed down as a delegate, so a failed rule throws
 * InvalidDataException naming the file, while a JSON value of the wrong kind may throw from
 * GetValue and is wrapped by EventRotation.Load.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Garvo.Server.Api;
using Garvo.Server.Content;
using Garvo.Server.Content.Tables;
using Garvo.Server.Scripts.Functions;

namespace Garvo.Server.Events;

/// <summary>
/// Checks "events.json" and reads from each definition what the server decides by. The client would read a
/// faulty event as none, or run a gameplay it cannot finish, so a fault stops the start instead.
/// </summary>
public static partial class EventRotationCheck
{
    private const string MarathonType = "1";

    public static EventRotation Build(EventRotationFile file, MibRoster roster, string path)
    {
        // Later code depends on this throwing: each "!" below stands on a condition already
        // required. The problem text is built before the call even when the condition holds, so it
        // must not itself fail on missing values.
        void Require(bool condition, string problem)
        {
            if (!condition)
            {
                throw new InvalidDataException($"Server content file {path} is invalid: {problem}.");
            }
        }

        var start = file.RotationStart;
        Require(start.Offset == TimeSpan.Zero && start.DayOfWeek == DayOfWeek.Monday && start.TimeOfDay == TimeSpan.Zero,
            "RotationStart must be a Monday at 00:00 UTC");
        // A positive duration also keeps the cycle length above zero, which EventRotation.Current
        // divides by.
        Require(file.OccurrenceDays > 0 && file.FandomDays > 0, "OccurrenceDays and FandomDays must be positive");
        // One lead serves both kinds of occurrence, so the shorter sets the limit: with 7 and 3
        // days it must stay below 72 hours.
        Require(file.EndNotificationLeadHours >= 0 && file.EndNotificationLeadHours < Math.Min(file.OccurrenceDays, file.FandomDays) * 24,
            "EndNotificationLeadHours must lie within an occurrence");
        var keys = file.NotificationKeys;
        Require(new[] { keys.StartTitle, keys.Start, keys.EndTitle, keys.End }.All(k => !string.IsNullOrWhiteSpace(k)), "every notification key must be set");

        var definitions = new Dictionary<string, EventDefinition>(StringComparer.Ordinal);
        foreach (var json in file.Definitions)
        {
            var definition = Read(json, roster, Require);
            Require(definitions.TryAdd(definition.Id, definition), $"the event {definition.Id} is defined twice");
        }

        // EventRotation's constructor reads the last slot, so it needs at least one.
        Require(file.Rotation.Count > 0, "the Rotation is empty");
        var unknown = file.Rotation.FirstOrDefault(id => !definitions.ContainsKey(id));
        Require(unknown is null, $"the Rotation names the undefined event {unknown}");
        // An id may stand in the Rotation more than once; its slots then share one definition.
        var slots = file.Rotation.Select(id => (definitions[id], TimeSpan.FromDays(definitions[id].HasGameplay ? file.OccurrenceDays : file.FandomDays))).ToList();
        return new EventRotation(start, slots, keys, TimeSpan.FromHours(file.EndNotificationLeadHours));
    }

    private static EventDefinition Read(JsonObject json, MibRoster roster, Action<bool, string> require)
    {
        var id = Text(json, "Id");
        require(id is not null && NamePattern().IsMatch(id), $"the event id \"{id}\" must be letters and digits");
        require(Text(json, "Name") is { } name && NamePattern().IsMatch(name), $"the event {id} needs a Name of letters and digits");
        require(!json.ContainsKey("StartDate") && !json.ContainsKey("EndDate"), $"the event {id} has dates; the rotation sets them");
        // A missing or non-array MibIds gives null and fails the next check; an entry that is not
        // a string throws in GetValue instead.
        var mibIds = (json["MibIds"] as JsonArray)?.Select(n => n?.GetValue<string>()).ToList();
        require(mibIds is { Count: > 0 } && mibIds.All(m => m is not null && roster.Contains(m)), $"the event {id} must feature known figures");
        // This is the raw JSON text, so the number 1 matches but the string "1" keeps its quotes
        // and is refused.
        var type = json["garvoEventType"]?.ToJsonString();
        require(type is "0" or MarathonType, $"the event {id} has the unknown garvoEventType {type}");
        // Type 0 has no board gameplay: it gets last milestone score 0 and multiplier 1, and the
        // checks below do not apply to it.
        if (type != MarathonType)
        {
            return new EventDefinition(id!, EventGameplayKind.None, 0, 1, json);
        }

        var gameplay = Text(json, "EventGameplayType") switch
        {
            "Obstacle" => EventGameplayKind.Obstacle,
            "Drop" => EventGameplayKind.Drop,
            var other => Fail(require, $"the event {id} has the unknown EventGameplayType {other}"),
        };
        // Only the first member is looked at, so a "$type" placed later is refused. For Drop its
        // value must be "DropEventGameplayConfigurationData".
        var configuration = (json["GameplayConfigurationData"] as JsonObject)?.FirstOrDefault();
        require(configuration is { Key: "$type", Value: JsonValue kind } && kind.GetValue<string>() == gameplay + "EventGameplayConfigurationData",
            $"the event {id} needs a GameplayConfigurationData whose first member \"$type\" names its {gameplay} kind");
        var milestones = Milestones(json, id!, mibIds!, roster, require);
        var multipliers = Multipliers(Text(json, "EventScoreStarMultipliers"));
        require(multipliers is { Count: > 0 }, $"the event {id} needs EventScoreStarMultipliers written \"stars-multiplier;...\"");
        // Milestones is never empty here and rises strictly, so its last entry holds the highest
        // score. Multipliers of "1-2;3-5" give a maximum of 5.
        return new EventDefinition(id!, gameplay, milestones[^1].ScoreRequirement, multipliers!.Max(), json) { Milestones = milestones };
    }

    /// <summary>Milestones rise strictly, each pays something the server grants, and the last pays one of the event's own figures.</summary>
    private static List<EventMilestone> Milestones(JsonObject json, string id, List<string?> mibIds, MibRoster roster, Action<bool, string> require)
    {
        var milestones = (json["Milestones"] as JsonArray)?.OfType<JsonObject>().ToList() ?? [];
        require(milestones.Count > 0, $"the event {id} has no Milestones");
        var read = new List<EventMilestone>();
        // Starting from 0 makes the first score positive, and a missing score, read as 0, fails
        // the same check. Scores 100, 250, 250 fail at the third.
        var previous = 0;
        foreach (var milestone in milestones)
        {
            var score = milestone["ScoreRequirement"]?.GetValue<int>() ?? 0;
            var reward = milestone["Reward"] as JsonObject;
            require(score > previous, $"the milestones of {id} must rise from above 0");
            // A comparison with null is false, so a missing reward or amount fails here too,
            // before the reward is deserialized.
            require(reward?["Amount"]?.GetValue<int>() > 0 && Text(reward, "Type") is not null, $"the milestone {score} of {id} pays nothing");
            var granted = reward!.Deserialize<ServerReward>(JsonDefaults.Options)!;
            require(RewardGrant.IsGrantable(granted.Type), $"the milestone {score} of {id} pays {granted.Type}, which the server cannot grant");
            read.Add(new EventMilestone(score, granted));
            previous = score;
        }

        // The cast holds because the loop has already required an object with a Type in each
        // Reward.
        var last = (JsonObject)milestones[^1]["Reward"]!;
        var mibId = Text(last, "MibId");
        // The order matters: the roster lookup runs only once the id is among the event's figures,
        // which Read has checked against the roster.
        require(Text(last, "Type") == "MibById" && mibId is not null && mibIds.Contains(mibId) && roster.Dictionary[mibId].IsEventMib,
            $"the last milestone of {id} must pay one of its featured event figures");
        return read;
    }

    /// <summary>The multipliers of "stars-multiplier" pairs, or null when a pair does not read.</summary>
    private static List<int>? Multipliers(string? text)
    {
        // Missing or empty text gives an empty list, which the caller refuses just as it does
        // null.
        var multipliers = new List<int>();
        foreach (var piece in (text ?? string.Empty).Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = piece.Split('-');
            // NumberStyles.None takes digits alone, so "3-5" yields 5 while "3- 5" and "3-+5" are
            // refused. The star count must parse but is not kept.
            if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out _)
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var multiplier) || multiplier < 1)
            {
                return null;
            }

            multipliers.Add(multiplier);
        }

        return multipliers;
    }

    /// <summary>
    /// Gives null for a missing or non-string member where GetValue would throw, so the caller can
    /// report the problem in its own words.
    /// </summary>
    private static string? Text(JsonObject? json, string name) =>
        json?[name] is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;

    /// <summary>
    /// Lets a switch arm report a fault: the delegate from Build throws on false, and the return
    /// only gives the arm a value.
    /// </summary>
    private static EventGameplayKind Fail(Action<bool, string> require, string problem)
    {
        require(false, problem);
        return EventGameplayKind.None;
    }

    [GeneratedRegex("^[A-Za-z0-9]+$")]
    private static partial Regex NamePattern();
}
