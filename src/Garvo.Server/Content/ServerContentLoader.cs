/*
 * Turns the JSON files of the content folder into one ServerContent. Load reads each file through
 * Read, passes the figure database to BuildRoster, and compares files with each other once both
 * sides are in memory. Read wraps file and JSON failures, and Require reports broken rules, both
 * as InvalidDataException. The only shared state is the serializer options and the two patterns.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Garvo.Server.Cohorts;

namespace Garvo.Server.Content;

/// <summary>
/// Reads and checks the content folder at start. Any fault (missing file, unknown member, broken reference)
/// stops the start with a message naming the file, instead of serving half a game.
/// </summary>
public static partial class ServerContentLoader
{
    /// <summary>
    /// Built once because JsonSerializerOptions caches type metadata, which a new instance for each
    /// file would have to rebuild.
    /// </summary>
    private static readonly JsonSerializerOptions Options = CreateOptions();

    /// <param name="resourcesFolder">The game's built-in resources, where each table's Default ships; by default "resources" beside the folder.</param>
    public static ServerContent Load(string folder, string? resourcesFolder = null)
    {
        var titleData = Read<Dictionary<string, string>>(folder, "title-data.json");
        var rules = Read<GameRules>(folder, "game-rules.json");
        var defaults = Read<PlayerDefaults>(folder, "player-defaults.json");
        var roster = BuildRoster(Read<MibDatabaseFile>(folder, "mib-database.json"));
        var stores = Read<Dictionary<string, IReadOnlyList<JsonElement>>>(folder, "stores.json");
        var catalog = Read<List<JsonElement>>(folder, "catalog.json");
        var cohorts = Read<CohortTests>(folder, CohortTests.FileName);
        var cohortProblem = cohorts.FindProblem();
        Require(cohortProblem is null, $"{CohortTests.FileName}: {cohortProblem}");
        // The default resources folder is worked out only when the caller passes none.
        var tables = ContentTableComposer.Compose(Read<ContentTablesFile>(folder, ContentTablesFile.FileName),
            Path.Combine(folder, ContentTablesFile.FileName), folder, resourcesFolder ?? DefaultResourcesFolder(folder));
        CheckDefaults(defaults, rules);
        // Needs the script revision from the game rules, so it can run only after both files are
        // read.
        var titleProblem = TitleDataCheck.FindProblem(titleData, rules.ScriptRevision);
        Require(titleProblem is null, titleProblem!);
        return new ServerContent(titleData, roster, defaults, rules, stores, catalog, Path.Combine(folder, "downloads"), tables, cohorts);
    }

    /// <summary>
    /// The trailing separator must go first, because GetDirectoryName only strips it:
    /// "/srv/content/" would give "/srv/content", while "/srv/content" gives "/srv" and so
    /// "/srv/resources".
    /// </summary>
    public static string DefaultResourcesFolder(string contentFolder) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(contentFolder).TrimEnd(Path.DirectorySeparatorChar))!, "resources");

    /// <summary>
    /// Works in two passes: the first collects every id, the second checks blacklists, so a figure
    /// may blacklist one listed after it.
    /// </summary>
    public static MibRoster BuildRoster(MibDatabaseFile file)
    {
        // ToList makes Build run once per entry; a lazy query would build and check the figures
        // again in each loop below.
        var mibs = file.Mibs.Select(entry => Build(file, entry)).ToList();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var mib in mibs)
        {
            Require(IdPattern().IsMatch(mib.MibId), $"figure id \"{mib.MibId}\" must be letters and digits");
            // Add returns false for an id already in the set. Catching it here gives a clear
            // message before MibRoster's ToDictionary would throw on the same key. The comparison
            // is ordinal, so ids differing only in case count as different.
            Require(ids.Add(mib.MibId), $"figure id {mib.MibId} appears twice");
        }

        Require(ids.Contains(file.DefaultMibId), $"the default figure {file.DefaultMibId} is not in the roster");
        foreach (var mib in mibs)
        {
            // An empty blacklist yields null here and passes.
            var unknown = mib.GameBoardBlacklist.FirstOrDefault(id => !ids.Contains(id));
            Require(unknown is null, $"{mib.MibId} blacklists the unknown figure {unknown}");
        }

        return new MibRoster(file.DefaultMibId, mibs);
    }

    /// <summary>
    /// Merges one entry with the file's defaults. Where an entry may override a value, its own
    /// comes first: an entry without BasePointValue takes its rarity's, while the increments and
    /// default level come from the file alone.
    /// </summary>
    private static MibDefinitionData Build(MibDatabaseFile file, MibEntry entry)
    {
        // Require throws on a miss, so rarity is set from here on; the compiler cannot see that,
        // hence the "!" below.
        Require(file.RarityDefaults.TryGetValue(entry.Rarity, out var rarity), $"no defaults for rarity {entry.Rarity}");
        // An entry's own list replaces the rarity's list whole; levels are not merged one by one.
        var fill = entry.MibsToFillSuper ?? rarity!.MibsToFillSuper;
        // The count check must come before the indexing of fill[0] to fill[5] below.
        Require(fill.Count == 6 && fill.All(n => n > 0), $"{entry.MibId} needs six positive pieces-to-fill values");
        // Null when neither the entry nor the file's colour table has a detail, which the next
        // check rejects.
        var detail = entry.ColorDetail ?? file.ColorDetails.GetValueOrDefault(entry.Color);
        Require(detail is not null && ColorPattern().IsMatch(detail), $"{entry.MibId} has no valid colour detail");
        return new MibDefinitionData
        {
            MibId = entry.MibId,
            LocalizedNameId = "MibName" + entry.MibId,
            LocalizedBioId = "MibBio" + entry.MibId,
            Rarity = entry.Rarity,
            SuperType = entry.SuperType,
            InteractivityType = entry.InteractivityType,
            BasePointValue = entry.BasePointValue ?? rarity!.BasePointValue,
            BasePointIncrement = file.BasePointIncrement,
            LevelPointIncrement = file.LevelPointIncrement,
            DefaultLevel = file.DefaultLevel,
            MibsToFillSuperLevel1 = fill[0],
            MibsToFillSuperLevel2 = fill[1],
            MibsToFillSuperLevel3 = fill[2],
            MibsToFillSuperLevel4 = fill[3],
            MibsToFillSuperLevel5 = fill[4],
            MibsToFillSuperLevel6 = fill[5],
            Color = entry.Color,
            ColorDetail = detail!,
            CanDropDuringRound = entry.CanDropDuringRound,
            IsEventMib = entry.IsEventMib,
            MustOwnToDropOnBoard = entry.MustOwnToDropOnBoard,
            GameBoardBlacklist = entry.GameBoardBlacklist ?? [],
        };
    }

    private static void CheckDefaults(PlayerDefaults defaults, GameRules rules)
    {
        Require(defaults.Coins >= 0, "starting coins must not be negative");
        foreach (var rule in new[] { defaults.Hearts, defaults.DailySpins })
        {
            // A Start of zero passes, but a zero cap or rate does not.
            Require(rule.Max > 0 && rule.RechargePerDay > 0 && rule.Start >= 0, "recharge rules need a positive cap and rate");
        }

        var unknown = defaults.Boosters.Keys.FirstOrDefault(k => !rules.BoosterTypes.Contains(k));
        Require(unknown is null, $"player defaults name the unknown booster type {unknown}");
        // Version.TryParse wants at least two parts, so "1.2" passes and "7" fails.
        Require(Version.TryParse(rules.MinimumAppVersion, out _), "MinimumAppVersion must be a version number");
        Require(rules.MaxDebugCoins > 0, "MaxDebugCoins must be positive");
        var collectibles = rules.Collectibles;
        // Both ends are allowed: 0 and 1 are valid chances.
        Require(collectibles.ChancePreWarningTime is >= 0 and <= 1 && collectibles.ChancePostWarningTime is >= 0 and <= 1,
            "collectible chances must lie between 0 and 1");
        Require(collectibles.MaxOnBoard >= 0 && collectibles.CrownCollectiblesToCreate >= 0 && collectibles.OverflowCoinValue >= 0,
            "collectible counts and coins must not be negative");
    }

    private static T Read<T>(string folder, string fileName)
    {
        var path = Path.Combine(folder, fileName);
        try
        {
            using var stream = File.OpenRead(path);
            // Deserialize returns null when the file holds just the JSON literal null. This throw
            // lands in the catch below, which adds the path; a zero-byte file gets there as a
            // JsonException.
            return JsonSerializer.Deserialize<T>(stream, Options)
                ?? throw new InvalidDataException("the file is empty");
        }
        catch (Exception exception) when (exception is IOException or JsonException or InvalidDataException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"Server content file {path} could not be read: {exception.Message}", exception);
        }
    }

    /// <summary>
    /// The message is built before the call even when the condition holds, so its expressions must
    /// cope with the passing case, such as a null unknown. It carries no full stop, since one is
    /// added here.
    /// </summary>
    private static void Require(bool condition, string problem)
    {
        if (!condition)
        {
            throw new InvalidDataException("Server content is invalid: " + problem + ".");
        }
    }

    /// <summary>
    /// Strict on purpose of the checks: a misspelt member or a missing constructor parameter
    /// without a default fails the read, while member case and comments are tolerated.
    /// </summary>
    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            PropertyNameCaseInsensitive = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            ReadCommentHandling = JsonCommentHandling.Skip,
            RespectRequiredConstructorParameters = true,
        };
        // Enum values must be written as names; a bare number is refused.
        options.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        return options;
    }

    [GeneratedRegex("^[A-Za-z0-9]+$")]
    private static partial Regex IdPattern();

    /// <summary>
    /// Six or eight hex digits after the "#": "#FFAA00" and "#FFAA0080" match, "#FA0" does not.
    /// </summary>
    [GeneratedRegex("^#[0-9A-Fa-f]{6}([0-9A-Fa-f]{2})?$")]
    private static partial Regex ColorPattern();
}
