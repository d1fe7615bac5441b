/*
 * Exercises the static Localizer: parsing tables, choosing a language, looking up texts and
 * formatting numbers. Most tests load the shared Table, set a language and read texts back, with
 * the fake platform supplying preferences and device language. Since the table, language and
 * settings are process-wide, the constructor and Dispose reset them, and the tests run in a
 * collection that is not parallel. A missing text is recognised throughout by its form, a space
 * followed by the key.
 */
using System.Globalization;
using Garvo.Platform.Preferences;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.UiKit.Localization;

[Collection("Localizer")]
public sealed class LocalizerTests : IDisposable
{
    /// <summary>
    /// Holds the edge cases the tests need: empty cells for missing translations, a separator row,
    /// a row without a key, and "hello" twice so that the later row wins for English. The "lines"
    /// row contains a backslash and an n, not a line break. Numerical names the culture used for
    /// numbers in each language.
    /// </summary>
    private const string Table =
        "Key,English,French,Spanish,LATAM\n" +
        "hello,Hello,Bonjour,Hola,Hola!\n" +
        "only_en,Only English,,,\n" +
        "lines,One\\nTwo,,,\n" +
        "---,,,,\n" +
        ",stray,,,\n" +
        "Numerical,en-US,fr-FR,es-ES,es-MX\n" +
        "ThousandsAbbreviation,thousand,mille,mil,mil\n" +
        "MillionsAbbreviation,million,million,millón,millón\n" +
        "BillionsAbbreviation,billion,milliard,mil millones,mil millones\n" +
        "hello,Hello again,,,\n";

    private readonly FakeLocalizationPlatform _platform = new();

    public LocalizerTests()
    {
        Localizer.ResetForTests();
        Localizer.Platform = _platform;
        LocalizationSettings.Instance = new LocalizationSettings();
    }

    public void Dispose() => Localizer.ResetForTests();

    [Fact]
    public void Lookups_FallBackToEnglish_ThenToSpaceAndKey()
    {
        Localizer.AddKeysFromString(Table);
        Localizer.SetLanguage(Localizer.Language.French);
        Assert.Equal("Bonjour", Localizer.GetText("hello"));
        Assert.Equal("Only English", Localizer.GetText("only_en"));
        Assert.Equal(" missing", Localizer.GetText("missing"));
        Assert.Equal("", Localizer.GetText(""));
        Assert.Equal("Hello again", Localizer.GetText("hello", "English")); // a repeated key keeps its last text

        // Without the fallback, the empty French cell counts as missing although English has a
        // text.
        Localizer.CanFallBackToDefaultLanguage = false;
        Assert.Equal(" only_en", Localizer.GetText("only_en"));
    }

    [Fact]
    public void TheFirstLookup_IsInTheStoredLanguage()
    {
        Localizer.ParseCsv(Table);
        // Stored after parsing, so French is found only if the language is still undecided until
        // the first look-up.
        _platform.Preferences[Localizer.LanguagePrefsKey] = "French";
        Assert.Equal("Bonjour", Localizer.GetText("hello"));
    }

    [Fact]
    public void LineBreakEscapes_BecomeLineBreaksOnlyWhenRead()
    {
        Localizer.AddKeysFromString(Table);
        Assert.Equal("One\nTwo", Localizer.GetText("lines"));
        Assert.True(Localizer.HasTextId("lines"));
        Assert.False(Localizer.HasTextId("---"));
    }

    [Fact]
    public void Meow_AnswersEveryKey_AndIsDroppedAtTheNextFileLoad()
    {
        Localizer.AddKeysFromString(Table);
        Localizer.SetLanguage(Localizer.Language.Meow);
        // Meow wins even over a language named in the call.
        Assert.Equal("Meow", Localizer.GetText("hello", "French"));
        Assert.Equal(" Meow", Localizer.LocalizeNumber(1234));

        // Loading a file again leaves Meow, which has no column, for English.
        Localizer.AddKeysFromString(Table);
        Assert.Equal("English", Localizer.GetLanguage());
    }

    [Fact]
    public void LanguageChanges_RaiseTheEventOnce_AndStoreThePreference()
    {
        var raised = 0;
        Localizer.LanguageChangeEvent += () => raised++;
        Localizer.Initialize();
        // Taken after Initialize, so a write made while starting up is not counted against the
        // language change.
        var writes = _platform.PreferenceWrites;

        Localizer.SetLanguage("French");
        // Setting the current language again must neither raise the event nor write the
        // preference.
        Localizer.SetLanguage("French");
        Assert.Equal(1, raised);
        Assert.Equal(writes + 1, _platform.PreferenceWrites);
        Assert.Equal("French", _platform.Preferences[Localizer.LanguagePrefsKey]);

        Localizer.AddKeysFromString(Table); // parsing a file also tells listeners
        Assert.Equal(2, raised);
    }

    [Fact]
    public void LanguageChange_OnStorageThatCannotBeWritten_StillChangesTheLanguage()
    {
        var folder = Directory.CreateTempSubdirectory("garvo-lang").FullName;
        try
        {
            // A plain file used as the parent folder makes saving the preferences fail, yet the
            // value must still be readable from the preferences object.
            var blocked = Path.Combine(folder, "a-file");
            File.WriteAllText(blocked, "");
            var preferences = new FilePreferences(Path.Combine(blocked, "prefs.json"));
            Localizer.Platform = new DeviceLocalizationPlatform(preferences, CultureInfo.GetCultureInfo("en-GB"));
            Localizer.SetLanguage("French");
            Assert.Equal("French", Localizer.GetLanguage());
            Assert.Equal("French", preferences.GetString(Localizer.LanguagePrefsKey));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The region decides, whatever the letter case or separator. The area code 419 is not treated
    /// as Latin American here and stays Spanish.
    /// </summary>
    [Theory]
    [InlineData("es-AR", "LATAM")]
    [InlineData("es_ar", "LATAM")]
    [InlineData("ES-MX", "LATAM")]
    [InlineData("es-ES", "Spanish")]
    [InlineData("es-419", "Spanish")]
    public void Spanish_BecomesLatinAmericanOnLatinAmericanDevices(string culture, string expected)
    {
        _platform.UiCultureName = culture;
        Localizer.SetLanguage("Spanish");
        Assert.Equal(expected, Localizer.GetLanguage());
    }

    /// <summary>
    /// A stored preference beats the device language, and an empty one gives way to it. With no
    /// device language at all the result is English, even though German is stored.
    /// </summary>
    [Theory]
    [InlineData("German", "French", "German")]
    [InlineData("", "French", "French")]
    [InlineData("German", null, "English")]
    public void StartingLanguage_ComesFromThePreferenceThenTheDevice(string preference, string? system, string expected)
    {
        _platform.Preferences[Localizer.LanguagePrefsKey] = preference;
        _platform.SystemLanguageName = system;
        Localizer.Initialize();
        Assert.Equal(expected, Localizer.GetLanguage());
    }

    [Fact]
    public void LanguageWithoutAColumn_SwitchesToEnglishAfterTheFileLoads()
    {
        // Accepted at first because no table is loaded yet; the header then shows that German has
        // no column.
        Localizer.SetLanguage("German");
        Localizer.AddKeysFromString(Table);
        Assert.Equal("English", Localizer.GetLanguage());
        Assert.Equal(new[] { "English", "French", "Spanish", "LATAM" }, Localizer.GetActiveLanguages());
    }

    [Fact]
    public void FilesMergeUnlessClearedFirst()
    {
        Localizer.AddKeysFromString(Table);
        // The second file adds "extra" and leaves "hello" alone; only Clear removes earlier keys.
        Localizer.AddKeysFromString("Key,English\nextra,Extra");
        Assert.Equal("Hello again", Localizer.GetText("hello"));
        Localizer.Clear();
        Localizer.AddKeysFromString("Key,English\nextra,Extra");
        Assert.Equal(" hello", Localizer.GetText("hello"));
    }

    [Fact]
    public void Numbers_UseTheLanguagesCultures()
    {
        Localizer.AddKeysFromString(Table);
        Assert.Equal("1,234,567", Localizer.LocalizeNumber(1234567));
        Localizer.SetLanguage("French");
        // French groups digits with a narrow no-break space, U+202F, not an ordinary one.
        Assert.Equal("1\u202f234\u202f567", Localizer.LocalizeNumber(1234567));
        Assert.Equal("1\u202f234", Localizer.ConvertInt(1234));
        // Below a thousand there is nothing to abbreviate, so the number stands without a word.
        Assert.Equal("999", Localizer.GetAbbreviatedNumber(999, 1));
        Assert.EndsWith(" mille", Localizer.GetAbbreviatedNumber(1500, 1));
        Assert.EndsWith(" million", Localizer.GetAbbreviatedNumber(1_000_000, 0));
        Assert.EndsWith(" milliard", Localizer.GetAbbreviatedNumber(1_000_000_000, 0));
    }

    /// <summary>
    /// 99,999 is still written out. 123,456 is 123.456 thousand and rounds to 123.46K, but longer
    /// amounts in thousands are cut, not rounded: 1,234.567 gives 1,234.5K and 12,345.678 gives
    /// 12,345K. At 123,456,789 the unit is M, with two rounded decimals again.
    /// </summary>
    [Theory]
    [InlineData(99_999, "99,999")]
    [InlineData(123_456, "123.46K")]
    [InlineData(1_234_567, "1,234.5K")]
    [InlineData(12_345_678, "12,345K")]
    [InlineData(123_456_789, "123.46M")]
    public void LargeIntegers_AreShortenedWithALetter(int amount, string expected)
    {
        Localizer.AddKeysFromString(Table);
        Assert.Equal(expected, Localizer.ConvertLargeInt(amount));
    }

    /// <summary>
    /// Without a culture to format with, the missing text is shown as it is, with no K or M
    /// appended. The first table lacks the Numerical row and the second lacks the English column,
    /// which is why the expected texts differ.
    /// </summary>
    [Theory]
    [InlineData("Key,English\nhello,Hello", " Numerical")]
    [InlineData("Key,French\nhello,Bonjour", " English")]
    public void LargeIntegers_WithoutANumberFormat_ShowTheMissingTextWhole(string table, string expected)
    {
        Localizer.AddKeysFromString(table);
        Localizer.SetLanguage("English");
        Assert.All(new[] { 5, 123_456, 1_234_567, 123_456_789 }, amount => Assert.Equal(expected, Localizer.ConvertLargeInt(amount)));
    }

    [Fact]
    public void FormattedTextThatDoesNotFit_ShowsTheRawText()
    {
        // One argument fills {0} only, so {3} makes formatting fail and the raw text is returned.
        Localizer.AddKeysFromString("Key,English\nbad,Win {0} and {3}\ngood,Win {0}");
        Assert.Equal("Win 5", Localizer.GetFormattedText("good", 5));
        Assert.Equal("Win {0} and {3}", Localizer.GetFormattedText("bad", 5));
        // The null takes the place of the whole argument array, not of one argument, and also
        // yields the raw text.
        Assert.Equal("Win {0}", Localizer.GetFormattedText("good", null!));
    }

    /// <summary>
    /// A language name that is not known, such as Klingon, gives en-US instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("french", "fr")]
    [InlineData("Portuguese", "pt-BR")]
    [InlineData("Klingon", "en-US")]
    public void CultureFromLanguage_IgnoresCase_AndFallsBackToEnglish(string language, string culture) =>
        Assert.Equal(culture, Localizer.GetCultureFromLanguage(language).Name, ignoreCase: true);
}
