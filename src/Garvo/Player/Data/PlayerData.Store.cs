/*
 * Gives typed access to player values that are all held as text. The properties go through small
 * helpers that convert to and from text and end in GetValue and SetValue, so a missing or
 * unreadable entry becomes a default instead of an exception. Stats and seen tests are whole JSON
 * documents under one key each, so every change reads the document, alters it and writes it back.
 * Statistics per figure are kept as records in a separate map.
 */
using System.Globalization;
using System.Text.Json;
using Garvo.Backend.Time;
using Garvo.Foundation.Logging;

namespace Garvo.Player.Data;

/// <summary>The key/value half of the record: flags, counters and dates stored as text.</summary>
public sealed partial class PlayerData
{
    public bool NeedsNewUserName { get => GetBool("NeedsNewUserName"); set => SetBool("NeedsNewUserName", value); }
    public bool HasLeftAppRating { get => GetBool("HasLeftAppRating"); set => SetBool("HasLeftAppRating", value); }
    public bool HasMadeRealMoneyPurchase { get => GetBool("HasMadeRealMoneyPurchase"); set => SetBool("HasMadeRealMoneyPurchase", value); }
    public bool FreeDailyDealClaimed { get => GetBool("FreeDailyDealClaimed"); set => SetBool("FreeDailyDealClaimed", value); }
    public bool FacebookFirstLoginRewardClaimed { get => GetBool("FacebookFirstLoginRewardClaimed"); set => SetBool("FacebookFirstLoginRewardClaimed", value); }
    public bool FreeNameResetUsed { get => GetBool("FreeNameResetUsed"); set => SetBool("FreeNameResetUsed", value); }
    public int GroupDonationCount { get => GetInt("GroupDonationCount"); set => SetValue(Text(value), "GroupDonationCount"); }
    public int CurrentRequestDeliveredCount { get => GetInt("CurrentRequestDeliveredCount"); set => SetValue(Text(value), "CurrentRequestDeliveredCount"); }

    /// <summary>
    /// A date never set reads as the text "0", which is a valid number, so it gives the epoch
    /// without logging an error.
    /// </summary>
    public DateTime AccountCreationTime
    {
        get => GetDate("AccountCreationTime", "no actualDateTime or actualLong when trying to parse actualValue ");
        set => SetDate("AccountCreationTime", value);
    }

    public DateTime LastTimeDonationCountReset
    {
        get => GetDate("LastTimeDonationCountReset", "Unable to parse LastTimeDonationCountReset from stringValue ");
        set => SetDate("LastTimeDonationCountReset", value);
    }

    public DateTime LastTimeMibRequestSent
    {
        get => GetDate("LastTimeMibRequestSent", "Unable to parse LastTimeMibRequestSent from stringValue ", ".");
        set => SetDate("LastTimeMibRequestSent", value);
    }

    /// <summary>
    /// The default is returned both for a blank key, which is also logged, and for a key that has
    /// no entry, which is not.
    /// </summary>
    public string GetValue(string defaultValue, string key)
    {
        if (string.IsNullOrWhiteSpace(key))
        {
            Scribbet.Error("null or white space propertyNameKey.", this);
            return defaultValue;
        }

        return _data.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetValue(string value, string key) => _data[key] = value;

    /// <summary>
    /// The invariant culture keeps the stored text the same whatever the device's language, so it
    /// can be read back after that changes.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// False for a missing or unreadable entry as well as for a stored "False"; parsing ignores
    /// case, so "true" is accepted too.
    /// </summary>
    private bool GetBool(string key) => bool.TryParse(GetValue("False", key), out var value) && value;

    private void SetBool(string key, bool value) => SetValue(value ? "True" : "False", key);

    private int GetInt(string key) => int.TryParse(GetValue("0", key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    private void SetDate(string key, DateTime value) =>
        SetValue(TimeService.GetEpochUtcTime(value).ToString(CultureInfo.InvariantCulture), key);

    /// <summary>
    /// Tries an epoch number first, the form SetDate writes, then a written-out date. Text that is
    /// neither, such as "abc", is logged between the two message parts and read as the epoch.
    /// </summary>
    private DateTime GetDate(string key, string errorText, string errorEnd = "")
    {
        var text = GetValue("0", key);
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var milliseconds))
        {
            return TimeService.GetUtcDateTime(milliseconds);
        }

        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date))
        {
            return date;
        }

        Scribbet.Error(errorText + text + errorEnd, this);
        return DateTime.UnixEpoch;
    }

    /// <summary>
    /// Parses the text anew on each call, so the caller gets its own dictionary; changes to it last
    /// only if it is serialized and stored again.
    /// </summary>
    public Dictionary<string, string> GetDictionaryFromStatTrackerJson() =>
        ParseJson<Dictionary<string, string>>(GetValue("", StatTrackerKey)) ?? [];

    /// <summary>
    /// A missing stat, text that is no whole number and a number outside the int range all give 0.
    /// A stored 3000000000 gives 0 here but its full value from GetStatValueLong.
    /// </summary>
    public int GetStatValue(string statId) =>
        GetDictionaryFromStatTrackerJson().TryGetValue(statId, out var text)
        && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public long GetStatValueLong(string statId) =>
        GetDictionaryFromStatTrackerJson().TryGetValue(statId, out var text)
        && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public void SetStatValue(string statId, int value) => SetStat(statId, Text(value));

    public void SetStatValueLong(string statId, long value) => SetStat(statId, value.ToString(CultureInfo.InvariantCulture));

    public bool HasStatValue(string statId) => GetDictionaryFromStatTrackerJson().ContainsKey(statId);

    public void RemoveStatValue(string statId)
    {
        var map = GetDictionaryFromStatTrackerJson();
        // Writes back only if something was removed, so an unknown id leaves the stored text
        // untouched.
        if (map.Remove(statId))
        {
            SetStatTrackerJsonString(JsonSerializer.Serialize(map));
        }
    }

    public void SetStatTrackerJsonString(string text) => SetValue(text, StatTrackerKey);

    private void SetStat(string statId, string text)
    {
        // Reads, changes and rewrites the whole map, so the other stats are kept. Text that cannot
        // be parsed counts as an empty map, and the new stat is then the only one.
        var map = GetDictionaryFromStatTrackerJson();
        map[statId] = text;
        SetStatTrackerJsonString(JsonSerializer.Serialize(map));
    }

    public List<string> GetListFromABTestsSeenJson() => ParseJson<List<string>>(GetValue("", ABTestsSeenKey)) ?? [];

    public bool HasSeenABTest(string testId) => GetListFromABTestsSeenJson().Contains(testId);

    public void AddABTestToSeenTests(string testId)
    {
        var list = GetListFromABTestsSeenJson();
        // Adds without looking for the id first, so a repeated call lists it twice; HasSeenABTest
        // gives the same answer either way.
        list.Add(testId);
        SetValue(JsonSerializer.Serialize(list), ABTestsSeenKey);
    }

    /// <summary>Blank text and text of another JSON shape (a number, an array for a map) read as nothing.</summary>
    private static T? ParseJson<T>(string text) where T : class
    {
        // Blank text is not valid JSON, so it is caught here instead of by way of an exception.
        // Callers turn the null into an empty collection.
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// The empty record given for an unknown figure is not put in the map; it has to go through
    /// SetMibStatistics to be kept.
    /// </summary>
    public MibStatistics GetMibStatistics(string? mibId)
    {
        if (string.IsNullOrEmpty(mibId))
        {
            Scribbet.Warn("Tried to get Mib! Statistics for null Mib!", this);
            return new MibStatistics();
        }

        return MibStatistics.TryGetValue(mibId, out var record) ? record : new MibStatistics();
    }

    public void SetMibStatistics(string mibId, MibStatistics record) => MibStatistics[mibId] = record;

    public void SetMibHighScore(string? mibId, long highscore, int superLevel)
    {
        if (string.IsNullOrWhiteSpace(mibId))
        {
            Scribbet.Error("Cannot SetMibHighScore with a null or whitespace mibId.", this);
            return;
        }

        // Copies the existing record, or an empty one for a new figure, so fields not named here
        // keep their values. The score is not compared with the old one, so a lower one replaces a
        // higher; the timestamp is the time of this call.
        MibStatistics[mibId] = GetMibStatistics(mibId) with
        {
            Highscore = highscore,
            SuperLevel = superLevel,
            HighScoreTimestamp = TimeService.GetEpochUtcTime(TimeService.GetTime()),
        };
    }

    /// <summary>
    /// A figure can have a record without a score, so only scores above 0 are counted.
    /// </summary>
    public int GetNumMibsWithHighScore() => MibStatistics.Values.Count(s => s.Highscore > 0);
}
