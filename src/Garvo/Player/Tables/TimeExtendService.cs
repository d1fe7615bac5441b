/*
 * Answers what the next time extension costs and grants, with the number already bought as the
 * index into a list. ParseConfig builds a separate list and swaps it in only after the last line
 * has been read, so look-ups never see a half-read file. The single-value getters all go through
 * GetTimeExtendInfo, which uses the gameplay config's defaults while the list is empty.
 */
using System.Globalization;
using Garvo.Board.Model;
using Garvo.Foundation.Logging;

namespace Garvo.Player.Tables;

/// <summary>One paid time extension: its coin price, the seconds it adds and an optional powerup.</summary>
public sealed record TimeExtendInfo(int SoftCurrencyCost, float ExtensionTimeInSeconds, bool ShouldSpawnPowerup, BlockType PowerupToSpawn);

/// <summary>The time-extension prices by the number of extensions already bought in the level.</summary>
public sealed class TimeExtendService
{
    private const string Source = "TimeExtendService";
    private List<TimeExtendInfo> _timeExtendInfos = [];

    public static TimeExtendService Instance { get; set; } = new();

    /// <summary>
    /// Never below 1, because the config defaults serve as a single entry while the list is empty.
    /// </summary>
    public int NumTimeExtendsDefined => Math.Max(_timeExtendInfos.Count, 1);

    public TimeExtendInfo GetTimeExtendInfo(int extensionsBought)
    {
        if (_timeExtendInfos.Count == 0)
        {
            Scribbet.Error("Attempted to access the list _timeExtendInfos in TimeExtendService, but it was null. Returning default Time Extend values defined in TimeExtend", Source);
            return Defaults();
        }

        // Purchases past the end repeat the last entry: with 3 entries, 0, 1 and 2 pick their own
        // and 5 picks index 2. A negative count picks the first.
        return _timeExtendInfos[Math.Clamp(extensionsBought, 0, NumTimeExtendsDefined - 1)];
    }

    public int GetSoftCurrencyCost(int n) => GetTimeExtendInfo(n).SoftCurrencyCost;

    public float GetExtensionTimeInSeconds(int n) => GetTimeExtendInfo(n).ExtensionTimeInSeconds;

    public bool GetShouldSpawnPowerup(int n) => GetTimeExtendInfo(n).ShouldSpawnPowerup;

    public BlockType GetPowerupToSpawn(int n) => GetTimeExtendInfo(n).PowerupToSpawn;

    /// <summary>
    /// Replaces the list; a line with fewer than four fields ends the read and keeps the old list. The file's
    /// closing line break is not a line of its own.
    /// </summary>
    public void ParseConfig(string text)
    {
        var lines = text.Split('\n');
        // Text such as "head\nrow\n" splits into 3 pieces, the last one empty, and gives a count
        // of 2. Only one closing piece is dropped; a blank line elsewhere has a single field and
        // ends the read.
        var count = lines.Length > 1 && string.IsNullOrWhiteSpace(lines[^1]) ? lines.Length - 1 : lines.Length;
        var entries = new List<TimeExtendInfo>();
        // Starts at 1 to skip the heading line.
        for (var i = 1; i < count; i++)
        {
            var fields = lines[i].TrimEnd('\r').Split(',');
            if (fields.Length < 4)
            {
                Scribbet.Error($"Time extension line {i} has fewer than four fields; the list was not replaced.", Source);
                return;
            }

            entries.Add(ReadLine(fields));
        }

        // A file with only a heading arrives here with no entries, which empties the list and
        // brings the config defaults back.
        _timeExtendInfos = entries;
    }

    /// <summary>
    /// Each field falls back on its own: an unreadable cost takes the default cost while the
    /// seconds on the same line are kept.
    /// </summary>
    private static TimeExtendInfo ReadLine(string[] fields)
    {
        var defaults = Defaults();
        var cost = int.TryParse(fields[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var c)
            ? c : Fallback("softCurrencyCost", defaults.SoftCurrencyCost);
        var seconds = float.TryParse(fields[1].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var s)
            ? s : Fallback("extensionTimeInSeconds", defaults.ExtensionTimeInSeconds);
        // Only "true" and "false" parse, in any letter case; "1" or "yes" takes the default.
        var spawn = bool.TryParse(fields[2].Trim(), out var b) ? b : Fallback("shouldSpawnPowerup", defaults.ShouldSpawnPowerup);
        var powerup = TryParseBlockType(fields[3].Trim(), out var p) ? p : Fallback("powerupToSpawn", defaults.PowerupToSpawn);
        return new TimeExtendInfo(cost, seconds, spawn, powerup);
    }

    private static bool TryParseBlockType(string text, out BlockType type)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number) && Enum.IsDefined((BlockType)number))
        {
            type = (BlockType)number;
            return true;
        }

        // Assigned first because the name test can skip TryParse, which would leave the out value
        // unset. That test also turns away undefined numbers and comma-separated names, which
        // TryParse alone would accept.
        type = default;
        return Enum.GetNames<BlockType>().Contains(text) && Enum.TryParse(text, out type);
    }

    private static T Fallback<T>(string column, T value)
    {
        Scribbet.ErrorFormat(Source, "There was an error parsing an entry in the {0} column of a sheet downloaded by {1}. Defaulting to {2}", column, Source, value);
        return value;
    }

    private static TimeExtendInfo Defaults()
    {
        var config = PlayerConfigs.Gameplay.TimeExtend;
        return new TimeExtendInfo(config.defaultSoftCurrencyCost, config.defaultExtensionTimeInSeconds,
            config.defaultShouldSpawnPowerup, (BlockType)config.defaultPowerupToSpawn);
    }
}
