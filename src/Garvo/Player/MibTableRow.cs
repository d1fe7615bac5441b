/*
 * Turns the text fields of one table row into a MibDefinition. MibDatabase.ReadCsvLine calls Read
 * for each row after the header and stores the result by figure id. A row with too few columns
 * throws a FormatException, which MibDatabase catches around the whole load, while a bad single
 * field only falls back to a default. Numbers and the release date log that fallback; enum names
 * and the detail colour take it silently.
 */
using System.Globalization;
using Garvo.Engine.Maths;
using Garvo.Foundation.Logging;
using Garvo.Player.Tables;

namespace Garvo.Player;

/// <summary>One row of the local figure table, read column by column with the figure config's defaults.</summary>
public static class MibTableRow
{
    /// <summary>
    /// One more than the last column index, 23; keep it in step when a column is added.
    /// </summary>
    public const int NumColumns = 24;

    /// <summary>
    /// Each value is the zero-based position of the field in the row, so reordering table columns
    /// means renumbering here.
    /// </summary>
    public enum SpreadSheetColumnKey
    {
        MibId = 0,
        Color = 1,
        ColorDetail = 2,
        LocalizedNameId = 3,
        LocalizedBioId = 4,
        SuperType = 5,
        InteractivityType = 6,
        Rarity = 7,
        BasePointValue = 8,
        BasePointIncrement = 9,
        DefaultLevel = 10,
        MibsToFillSuperLevel1 = 11,
        MibsToFillSuperLevel2 = 12,
        MibsToFillSuperLevel3 = 13,
        MibsToFillSuperLevel4 = 14,
        MibsToFillSuperLevel5 = 15,
        MibsToFillSuperLevel6 = 16,
        ShouldHideInReleaseBuilds = 17,
        IsEventMib = 18,
        LevelPointIncrement = 19,
        CanDropDuringRound = 20,
        MustOwnToDropOnBoard = 21,
        GameBoardBlacklist = 22,
        ReleaseDate = 23,
    }

    public static MibDefinition Read(int line, IReadOnlyList<string> fields)
    {
        // Checked before any field is indexed. Extra columns pass and are ignored.
        if (fields.Count < NumColumns)
        {
            throw new FormatException("Incorrect number of columns");
        }

        var config = PlayerConfigs.Mibs;
        string Text(SpreadSheetColumnKey column) => fields[(int)column];
        // Binds the row's line number, so each numeric column needs only its key and its fallback.
        int Number(SpreadSheetColumnKey column, int fallback) => Int(Text(column), column, line, fallback);
        ReadReleaseDate(Text(SpreadSheetColumnKey.ReleaseDate), line);
        // Flag columns are numbers where anything but 0 is true; the word "true" does not parse
        // and takes the fallback. The blacklist is split at semicolons without empty entries, so
        // "a;;b" gives a and b, and an empty field gives an empty array.
        return new MibDefinition
        {
            MibId = Text(SpreadSheetColumnKey.MibId),
            Color = Member(Text(SpreadSheetColumnKey.Color), MibColor.Tan1),
            ColorDetail = Color.TryParseHtml(Text(SpreadSheetColumnKey.ColorDetail), out var detail) ? detail : Color.White,
            LocalizedNameId = Text(SpreadSheetColumnKey.LocalizedNameId),
            LocalizedBioId = Text(SpreadSheetColumnKey.LocalizedBioId),
            SuperType = Member(Text(SpreadSheetColumnKey.SuperType), SuperType.TimeAdd),
            InteractivityType = Member(Text(SpreadSheetColumnKey.InteractivityType), InteractivityType.TapToFill),
            Rarity = Member(Text(SpreadSheetColumnKey.Rarity), Rarity.Common),
            BasePointValue = Number(SpreadSheetColumnKey.BasePointValue, config.UnownedMibScoreValue),
            BasePointIncrement = Number(SpreadSheetColumnKey.BasePointIncrement, config.DefaultMibPointIncrement),
            DefaultLevel = Number(SpreadSheetColumnKey.DefaultLevel, config.DefaultMibLevel),
            MibsToFillSuperLevel1 = Number(SpreadSheetColumnKey.MibsToFillSuperLevel1, config.DefaultMibsToFillSuperLevel1),
            MibsToFillSuperLevel2 = Number(SpreadSheetColumnKey.MibsToFillSuperLevel2, config.DefaultMibsToFillSuperLevel2),
            MibsToFillSuperLevel3 = Number(SpreadSheetColumnKey.MibsToFillSuperLevel3, config.DefaultMibsToFillSuperLevel3),
            MibsToFillSuperLevel4 = Number(SpreadSheetColumnKey.MibsToFillSuperLevel4, config.DefaultMibsToFillSuperLevel4),
            MibsToFillSuperLevel5 = Number(SpreadSheetColumnKey.MibsToFillSuperLevel5, config.DefaultMibsToFillSuperLevel5),
            MibsToFillSuperLevel6 = Number(SpreadSheetColumnKey.MibsToFillSuperLevel6, config.DefaultMibsToFillSuperLevel6),
            IsEventMib = Number(SpreadSheetColumnKey.IsEventMib, 0) != 0,
            LevelPointIncrement = Number(SpreadSheetColumnKey.LevelPointIncrement, config.DefaultLevelPointIncrement),
            CanDropDuringRound = Number(SpreadSheetColumnKey.CanDropDuringRound, config.DefaultCanDropDuringRound) != 0,
            MustOwnToDropOnBoard = Number(SpreadSheetColumnKey.MustOwnToDropOnBoard, 0) != 0,
            GameBoardBlacklist = Text(SpreadSheetColumnKey.GameBoardBlacklist).Split(';', StringSplitOptions.RemoveEmptyEntries),
        };
    }

    /// <summary>
    /// Compares against the member names only, ignoring case and outer spaces: " rare" gives Rare,
    /// but "10" gives the fallback although Rare has that value. Enum.Parse alone would accept such
    /// numbers.
    /// </summary>
    private static T Member<T>(string text, T fallback) where T : struct, Enum =>
        Enum.GetNames<T>().FirstOrDefault(n => string.Equals(n, text.Trim(), StringComparison.OrdinalIgnoreCase)) is { } name
            ? Enum.Parse<T>(name)
            : fallback;

    private static int Int(string text, SpreadSheetColumnKey column, int line, int fallback)
    {
        // Accepts a sign and outer spaces but no decimal point or thousands separator, so "1.5"
        // and a blank field are both logged and replaced by the fallback.
        if (int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }

        LogDefault(column, line, fallback);
        return fallback;
    }

    /// <summary>The release date is checked and not kept.</summary>
    private static void ReadReleaseDate(string text, int line)
    {
        // A blank or unreadable date only causes a log entry; the row is still read.
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
        {
            LogDefault(SpreadSheetColumnKey.ReleaseDate, line, DateTime.MaxValue);
        }
    }

    private static void LogDefault(SpreadSheetColumnKey column, int line, object fallback) =>
        Scribbet.ErrorFormat("MibDatabase", "Encountered an error while parsing {0} on line {1} in {2}. Defaulting to {3}", column, line, "MibDatabase", fallback);
}
