using System.Text.Json;
using System.Text.RegularExpressions;
using Garvo.Collection.Grid;
using Garvo.Engine.Assets;
using Garvo.Events.Model;
using Garvo.Hub.PreLevel;
using Garvo.Player;
using Garvo.Player.Trackers;
using Garvo.Server.Content;
using Garvo.Supers.Framework;
using Garvo.Tests.Events;
using Garvo.Tutorial.Steps.Messages;
using Garvo.Tutorial.Templates;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.UiKit.Localization;

/// <summary>
/// Walks every key the game can ask the localization table for, and finds each with a text in all eight languages: the
/// keys its look-ups name (a literal or a constant), and the keys it composes for each event, figure, fandom, booster and
/// kind the content holds.
/// </summary>
public sealed partial class LocalizationKeyWalkTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");
    private static readonly string Source = Path.Combine(EnginePaths.ContentRoot, "..", "src", "Garvo");

    [Fact]
    public void EveryKeyALookUpNamesHasATextInEveryLanguage()
    {
        if (!Directory.Exists(Source)) return; // running from a published build without sources
        var files = Directory.EnumerateFiles(Source, "*.cs", SearchOption.AllDirectories).ToDictionary(f => f, File.ReadAllText);
        var constants = Constants(files);
        var keys = new List<(string Key, string Where)>();
        foreach (var (file, text) in files)
            foreach (var sink in Sinks)
                foreach (Match match in sink.Matches(text))
                {
                    var where = $"{Path.GetFileName(file)}: {match.Value}";
                    if (match.Groups["literal"].Success) keys.Add((match.Groups["literal"].Value, where));
                    else keys.AddRange(Resolve(match.Groups["name"].Value, file, constants).Select(k => (k, where)));
                }

        Assert.True(keys.Count > 200, $"Only {keys.Count} look-ups were found: the scan no longer reads the code.");
        AssertAllTexted(keys);
    }

    [Fact]
    public void EveryKeyComposedForTheContentHasATextInEveryLanguage()
    {
        var keys = new List<(string Key, string Where)>();
        foreach (var shipped in EventScreenContentTests.ShippedEvents())
        {
            keys.Add(("EventName" + shipped.Name, $"event {shipped.Name} (GarvoEvent.EventLocalizedName)"));
            if (shipped is not GameplayEvent gameplay) continue;
            keys.Add(("EventPrompt" + gameplay.Name, $"event {gameplay.Name} (GameplayEvent.ActiveMilestoneFlavorText)"));
            var messages = gameplay.EventGameplayType == GarvoEventGameplayType.Drop
                ? [GameplayTutorialsTemplate.DropEventMessageKey] : GameplayTutorialsTemplate.ObstacleEventMessageKeys;
            keys.AddRange(messages.Select(m => (FtueShowEventGameplayMessageBox.EventKey(m, gameplay.Name), $"event {gameplay.Name}'s tutorial")));
        }

        foreach (var figure in ServerContentLoader.Load(Path.Combine(Content, "server")).Mibs.Mibs)
        {
            keys.Add((figure.LocalizedNameId, $"figure {figure.MibId}'s name"));
            keys.Add((figure.LocalizedBioId, $"figure {figure.MibId}'s bio"));
            // Rewards, collectible cards and the first pick name a figure by its id and "Name".
            keys.Add((figure.MibId + "Name", $"figure {figure.MibId} by id"));
        }

        keys.AddRange(Column("MibDataConfigs/initial_mibs.csv").Select(id => (id + "Ftue", $"first figure {id}")));
        keys.AddRange(Column("MibDataConfigs/mib_collections.csv").Select(id => (id + MibSortComparisons.NameSuffix, $"collection {id}")));
        foreach (var booster in Column("PreLevelBoosterVersions/pre_level_booster_costs.csv"))
        {
            keys.Add((PurchasePreLevelBoosterPopupUi.HeadingKeyPrefix + booster, $"booster {booster}"));
            keys.Add((PurchasePreLevelBoosterPopupUi.HeadingKeyPrefix + booster + PurchasePreLevelBoosterPopupUi.DescriptionKeySuffix, $"booster {booster}"));
        }

        keys.AddRange(BoxNames().Select(name => (name.Replace(" ", string.Empty, StringComparison.Ordinal), $"box {name} (StoreButtonMysteryBox.LocalizedItemName)")));
        keys.Add(("CostType_" + CostType.Coin, "a box's currency (BuyMibBoxReminderPopup)"));
        keys.AddRange(Enum.GetValues<CollectionHubSortType>().Select(s => (CollectionHubSortingOrderDropDownUi.ConstructLocID(s), $"sort {s}")));
        keys.AddRange(Enum.GetValues<Garvo.Player.Rarity>().Select(r => (RarityLooks.TextKey(r), $"rarity {r}")));
        keys.AddRange(new[] { SuperResultsPopupUi.ResultGoodKey, SuperResultsPopupUi.ResultGreatKey, SuperResultsPopupUi.ResultPerfectKey }.Select(k => (k, "a super's grade")));
        keys.AddRange(NotificationKeys().Select(k => (k, "an event notification")));

        AssertAllTexted(keys);
    }

    /// <summary>Where the code hands a key to the table: the argument is a literal or a constant's name (anything else is composed, walked above).</summary>
    private static readonly Regex[] Sinks =
    [
        new(@"\b(?:GetText|GetFormattedText|HasTextId)\(\s*" + Argument),
        new(@"\bLocalizedUi\.(?:Label|Button|Toggle)\([^,()]+,\s*[^,()]+,\s*" + Argument),
        new(@"\bLocalizedUi\.Localize\([^,()]+,\s*" + Argument),
        new(@"\b(?:StringId|LocalizationKey|TitleLocKey|MessageLocKey|QuestionKey|NoEventLocalizationKey|TextStringId|FloatingTextStringId|FormattedStringId|AddTimeFormattedStringId)\s*=\s*" + Argument),
    ];

    /// <summary>A whole literal or a (qualified) constant's name: one followed by an operator, a call or a member is an expression.</summary>
    private const string Argument = @"(?:""(?<literal>[A-Za-z0-9_]+)""(?!\s*[+.\[])|(?<name>(?:[A-Z]\w*\.)*[A-Z]\w*)\b(?!\s*[(.\[+?]))";

    [GeneratedRegex(@"\b(?:class|record|struct)\s+(?<type>\w+)")]
    private static partial Regex TypeDeclaration();

    [GeneratedRegex(@"\bconst string (?<name>\w+) = ""(?<value>[^""]*)""")]
    private static partial Regex ConstantDeclaration();

    /// <summary>Every string constant with the file and the types declared there.</summary>
    private static List<(string File, HashSet<string> Types, string Name, string Value)> Constants(Dictionary<string, string> files) =>
    [
        .. files.SelectMany(f =>
        {
            var types = TypeDeclaration().Matches(f.Value).Select(m => m.Groups["type"].Value).ToHashSet();
            return ConstantDeclaration().Matches(f.Value).Select(m => (f.Key, types, m.Groups["name"].Value, m.Groups["value"].Value));
        }),
    ];

    /// <summary>A constant named at a look-up: qualified by its type, or declared in the same file; a name that is no constant (a property, a local) gives nothing.</summary>
    private static IEnumerable<string> Resolve(string name, string file, List<(string File, HashSet<string> Types, string Name, string Value)> constants)
    {
        var parts = name.Split('.');
        var member = parts[^1];
        return parts.Length > 1
            ? constants.Where(c => c.Name == member && c.Types.Contains(parts[^2])).Select(c => c.Value)
            : constants.Where(c => c.Name == member && c.File == file).Select(c => c.Value);
    }

    /// <summary>The first column of a table's first section (a blank line ends it).</summary>
    private static IEnumerable<string> Column(string table) =>
        File.ReadAllLines(Path.Combine(Content, "resources", table)).Skip(1).TakeWhile(l => l.Trim().Length > 0).Select(l => l.Split(',')[0].Trim());

    private static JsonElement ServerJson(string name) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "server", name)), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip }).RootElement;

    private static IEnumerable<string> BoxNames() =>
        ServerJson("catalog.json").EnumerateArray()
            .Where(i => i.GetProperty("ItemClass").GetString()!.EndsWith("Mystery", StringComparison.Ordinal))
            .Select(i => i.GetProperty("DisplayName").GetString()!);

    private static IEnumerable<string> NotificationKeys() =>
        ServerJson("events.json").GetProperty("NotificationKeys").EnumerateObject().Select(p => p.Value.GetString()!);

    private static void AssertAllTexted(List<(string Key, string Where)> keys)
    {
        var table = new Dictionary<string, string[]>();
        CsvReader.LoadFromString(BuiltInResources.FromDefaultLocation().LoadText("localization"), (_, line) => table[line[0]] = [.. line.Skip(1)]);
        var languages = table["Key"].Length;
        var missing = keys.Where(k => !table.TryGetValue(k.Key, out var texts) || texts.Length < languages || texts.Any(string.IsNullOrWhiteSpace))
            .Select(k => $"'{k.Key}' ({k.Where})").Distinct().ToList();
        Assert.True(missing.Count == 0, $"{missing.Count} keys have no text in every language:\n" + string.Join("\n", missing));
    }
}
