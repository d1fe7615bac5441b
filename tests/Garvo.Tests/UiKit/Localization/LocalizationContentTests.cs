/*
 * Checks the shipped localization table and the loader that brings it into the static Localizer.
 * The content tests read the table and demand a text in each of eight languages for its rows, for
 * keys found by scanning the sources, and for keys built in code. The loader tests follow one
 * order of precedence: a download replaces the table and is saved as a backup, and a later loader
 * prefers that backup to the built-in table. Each test gets its own temporary folder, so no backup
 * leaks into another.
 */
using Garvo.App.Config;
using Garvo.Engine.Assets;
using Garvo.Engine.Graphics;
using Garvo.Platform.Storage;
using Garvo.Player;
using Garvo.Player.Save;
using Garvo.UiKit.LiveFigures;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.UiKit.Localization;

[Collection("Localizer")]
public sealed class LocalizationContentTests : IDisposable
{
    /// <summary>
    /// Must match the header cells in order as well as in name, since the first test compares the
    /// two sequences.
    /// </summary>
    private static readonly string[] Languages = { "English", "French", "Italian", "German", "Spanish", "Dutch", "LATAM", "Portuguese" };
    private readonly string _folder = Directory.CreateTempSubdirectory("garvo-loc").FullName;

    public LocalizationContentTests()
    {
        Localizer.ResetForTests();
        Localizer.Platform = new FakeLocalizationPlatform();
        LocalizationSettings.Instance = new LocalizationSettings();
    }

    public void Dispose()
    {
        Localizer.ResetForTests();
        Directory.Delete(_folder, recursive: true);
    }

    private sealed class Folder(string path) : IPersistentDataPath
    {
        public string Path { get; } = path;
        public string Combine(string relativePath) => System.IO.Path.Combine(Path, relativePath);
    }

    /// <summary>
    /// Constructing a loader already fills the Localizer, from the backup in the folder if there is
    /// one. Loaders made within one test share that folder.
    /// </summary>
    private LocalizationLoader NewLoader() => new(new LocalizationConfig(), new Folder(_folder), BuiltInResources.FromDefaultLocation());

    [Fact]
    public void BuiltInTable_HasEveryKeyInEveryLanguage_AndTheFontDrawsEveryCharacter()
    {
        var rows = new List<string[]>();
        CsvReader.LoadFromString(BuiltInResources.FromDefaultLocation().LoadText("localization"), (_, line) => rows.Add(line.ToArray()));
        Assert.Equal(Languages, rows[0].Skip(1));
        // Rows whose key has no letter or digit are separators and may be empty.
        foreach (var row in rows.Skip(1).Where(r => r[0].Any(char.IsLetterOrDigit)))
        {
            // One more cell than there are languages, for the key column.
            Assert.Equal(Languages.Length + 1, row.Length);
            Assert.All(row.Skip(1), text => Assert.False(string.IsNullOrWhiteSpace(text), $"'{row[0]}' has an empty text"));
            // Goes by runes, so a character made of two UTF-16 units is looked up as one glyph.
            // Whitespace needs none.
            foreach (var rune in string.Concat(row.Skip(1)).EnumerateRunes())
                Assert.True(char.IsWhiteSpace((char)rune.Value) || Font.Default.HasGlyph(rune.Value), $"no glyph for '{rune}' in '{row[0]}'");
        }
    }

    [Fact]
    public void EveryKeyTheCodeLooksUp_HasATextInEveryLanguage()
    {
        var source = Path.Combine(EnginePaths.ContentRoot, "..", "src", "Garvo");
        if (!Directory.Exists(source)) return; // running from a published build without sources
        var table = new Dictionary<string, string[]>();
        CsvReader.LoadFromString(BuiltInResources.FromDefaultLocation().LoadText("localization"), (_, line) => table[line[0]] = line.Skip(1).ToArray());
        // The key is in the first group for a look-up call such as GetText("Button_Play") and in
        // the second for an assignment such as id = "Button_Play".
        var lookups = new System.Text.RegularExpressions.Regex(@"(?:GetText|GetFormattedText)\(""([A-Za-z0-9_]+)""|\bid\s*=\s*""([A-Za-z0-9_]+)""");
        // Just one of the two groups succeeds per match, so the first successful one holds the
        // key.
        var keys = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => lookups.Matches(File.ReadAllText(file)))
            .Select(m => m.Groups.Values.Skip(1).First(g => g.Success).Value)
            .Distinct();
        foreach (var key in keys)
        {
            Assert.True(table.TryGetValue(key, out var texts), $"'{key}' is used in code but missing from the localization table");
            Assert.All(texts!, text => Assert.False(string.IsNullOrWhiteSpace(text), $"'{key}' has an empty text"));
        }
    }

    /// <summary>
    /// These keys appear as constants or are composed per rarity, so a search for literals in
    /// look-up calls does not find them.
    /// </summary>
    public static TheoryData<string> KeysBuiltInCode()
    {
        var keys = new TheoryData<string> { PurchaseButton.FreeKey, SaveDataSelectUi.StatsKey };
        foreach (var rarity in Enum.GetValues<Rarity>()) keys.Add(RarityLooks.TextKey(rarity));
        return keys;
    }

    [Theory]
    [MemberData(nameof(KeysBuiltInCode))]
    public void KeysTheCodeBuildsOrKeepsInConstants_HaveATextInEveryLanguage(string key)
    {
        Localizer.AddKeysFromString(BuiltInResources.FromDefaultLocation().LoadText("localization"));
        // With the fallback on, an English text would hide a gap in another language. With it off,
        // a gap comes back as a space and the key, which is what the leading space test detects.
        Localizer.CanFallBackToDefaultLanguage = false;
        foreach (var language in Languages)
            Assert.False(Localizer.GetText(key, language).StartsWith(' '), $"'{key}' has no {language} text");
    }

    [Fact]
    public void Loader_StartsFromTheBuiltInTable_ThenADownloadReplacesItAndBecomesTheBackup()
    {
        // The folder is still empty, so this loader has only the built-in table to read.
        NewLoader();
        Assert.Equal("Play", Localizer.GetText("Button_Play"));

        var loader = NewLoader();
        loader.Load(new Dictionary<string, string> { ["LocalizationConfig/localization.csv"] = "Key,English\nButton_Play,Go!" });
        Assert.Equal("Go!", Localizer.GetText("Button_Play"));
        Assert.Equal(" Button_Ok", Localizer.GetText("Button_Ok")); // the download replaced the whole table

        NewLoader();
        Assert.Equal("Go!", Localizer.GetText("Button_Play")); // next start reads the backup
    }

    [Fact]
    public void UnwritableBackup_StillAppliesTheDownload()
    {
        // A plain file stands where a parent folder is needed, so the backup cannot be written
        // below it.
        var blocked = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocked, "");
        var loader = new LocalizationLoader(new LocalizationConfig(), new Folder(Path.Combine(blocked, "data")), BuiltInResources.FromDefaultLocation());
        loader.OnLoadFileSuccess("Key,English\nButton_Play,Go!");
        Assert.Equal("Go!", Localizer.GetText("Button_Play"));
    }

    [Fact]
    public void MissingEntry_KeepsTheTableItHad()
    {
        var loader = NewLoader();
        // The download holds no localization entry, so the table loaded by the constructor must
        // stay.
        loader.Load(new Dictionary<string, string>());
        Assert.Equal("Play", Localizer.GetText("Button_Play"));
    }
}
