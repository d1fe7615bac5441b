/*
 * Keeps each variant of the seven reward tables parsed in memory, so serving a player takes only
 * lookups. The constructor runs each table's reader over its variants and files the results by
 * cohort type and variant; For then picks the variant of the player's group, table by table. Box
 * prices and lucky boxes are loaded beside them and have no variants. Nothing writes to the
 * dictionary after construction.
 */
using Garvo.Server.Cohorts;

namespace Garvo.Server.Content.Tables;

/// <summary>The tables one player's grants read, all in that player's variants.</summary>
public sealed record PlayerTables(
    DropTable Drops,
    ScoreRoadTable ScoreRoad,
    SpinWheel Wheel,
    StarLevelSteps StarSteps,
    CollectionTable Collections,
    StarterFigures Starters,
    StarRequirements Requirements);

/// <summary>
/// The served content tables the reward functions read, each variant read once at start with the server's
/// own readers, so a table the server cannot grant from stops the start, naming the table.
/// </summary>
public sealed class GameTables
{
    /// <summary>
    /// These names serve three times: to find the table by its CohortType, as part of the
    /// dictionary key, and to ask for the player's group. One that matches no table entry stops the
    /// construction in Read.
    /// </summary>
    public const string Drops = "MysteryBoxDropConfig";
    public const string ScoreRoad = "ScoreRoadMilestones";
    public const string Wheel = "DailySpinConfig";
    public const string StarSteps = "StarLevelConfig";
    public const string Collections = "MibCollectionRewards";
    public const string Starters = "InitialMibs";
    public const string Requirements = "MibStarLevelRequirement";

    private static readonly IReadOnlyList<string> AllVariants = [.. CohortNames.VariantGroups, CohortNames.DefaultGroup];
    private readonly CohortTests _cohorts;
    /// <summary>
    /// Values are object because each table has its own class; the type read under a name must be
    /// the type For and AllVariantsOf ask for, or the cast in Variant throws.
    /// </summary>
    private readonly Dictionary<(string Type, string Variant), object> _tables = [];

    private GameTables(ServerContent content, string contentFolder)
    {
        _cohorts = content.Cohorts;
        var roster = content.Mibs;
        Read(content, Drops, t => DropTable.Read(t, roster));
        Read(content, ScoreRoad, ScoreRoadTable.Read);
        Read(content, Wheel, SpinWheel.Read);
        Read(content, StarSteps, StarLevelSteps.Read);
        Read(content, Collections, t => CollectionTable.Read(t, roster));
        Read(content, Starters, t => StarterFigures.Read(t, roster));
        Read(content, Requirements, StarRequirements.Read);
        Boxes = BoxStore.Read(content);
        LuckyBoxes = LuckyBoxFile.Load(contentFolder, roster);
    }

    public BoxStore Boxes { get; }

    public LuckyBoxFile LuckyBoxes { get; }

    public static GameTables Build(ServerContent content, string contentFolder) => new(content, contentFolder);

    /// <summary>
    /// The group is looked up separately for each table, so one player can read variant A of one
    /// and the Default of another.
    /// </summary>
    public PlayerTables For(string playerId) => new(
        Get<DropTable>(playerId, Drops),
        Get<ScoreRoadTable>(playerId, ScoreRoad),
        Get<SpinWheel>(playerId, Wheel),
        Get<StarLevelSteps>(playerId, StarSteps),
        Get<CollectionTable>(playerId, Collections),
        Get<StarterFigures>(playerId, Starters),
        Get<StarRequirements>(playerId, Requirements));

    /// <summary>Every variant of every table, for the content checks.</summary>
    public IEnumerable<PlayerTables> AllVariantsOf() =>
        AllVariants.Select(v => new PlayerTables(
            Variant<DropTable>(Drops, v), Variant<ScoreRoadTable>(ScoreRoad, v), Variant<SpinWheel>(Wheel, v), Variant<StarLevelSteps>(StarSteps, v),
            Variant<CollectionTable>(Collections, v), Variant<StarterFigures>(Starters, v), Variant<StarRequirements>(Requirements, v)));

    private void Read<T>(ServerContent content, string cohortType, Func<TableText, T> read) where T : class
    {
        var table = content.Tables.ForCohortType(cohortType) ?? throw new InvalidDataException($"Server content has no table for {cohortType}.");
        foreach (var variant in AllVariants)
        {
            // TextFor falls back to the Default text, so a table lacking a variant is parsed again
            // from its Default under that variant's key. This fills every key in AllVariants,
            // which the unguarded lookup in Variant relies on.
            _tables[(cohortType, variant)] = read(new TableText(table.Entry.Key(variant), table.TextFor(variant)));
        }
    }

    /// <summary>
    /// VariantOf must return a name in AllVariants, otherwise the lookup throws
    /// KeyNotFoundException.
    /// </summary>
    private T Get<T>(string playerId, string cohortType) => Variant<T>(cohortType, CohortNames.VariantOf(_cohorts.GroupOf(playerId, cohortType)));

    private T Variant<T>(string cohortType, string variant) => (T)_tables[(cohortType, variant)];
}
