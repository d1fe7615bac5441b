/*
 * Fills the static localization table from CSV text, whether given directly, read from a built-in
 * resource or read from disk. The entry points end in ParseCsv, which has CsvReader call MyReader
 * once per record: the first record names the languages and creates their dictionaries, and later
 * ones store one text per language under the key in column 0. Loads merge into what the table
 * already holds. The header, the table and the current language are static state, so one parse
 * must finish before another begins.
 */
using Garvo.Engine.Diagnostics;

namespace Garvo.UiKit.Localization;

public static partial class Localizer
{
    /// <summary>
    /// The language check runs after the parse because it looks for the current language among
    /// those now loaded, and may switch to English.
    /// </summary>
    public static void AddKeysFromString(string csvFileContents)
    {
        Initialize();
        ParseCsv(csvFileContents);
        VerifyCurrentLanguageIsPresent();
    }

    /// <summary>
    /// True means that non-blank text was found and handed to the parser, not that any key was
    /// stored; a missing or blank resource gives false.
    /// </summary>
    public static bool AddKeysFromResourceFile(string resourcePath)
    {
        EngineLog.Info("Localizer: Loading keys from resource file");
        var resources = Resources;
        if (resources is null || !resources.TryLoadText(resourcePath, out var text) || string.IsNullOrWhiteSpace(text)) return false;
        AddKeysFromString(text);
        return true;
    }

    /// <summary>
    /// Each failure is logged and answered with false before anything is parsed, so the existing
    /// texts stay as they were.
    /// </summary>
    public static bool AddKeysFromLocalFile(string fullFilePath)
    {
        Initialize();
        if (string.IsNullOrEmpty(fullFilePath))
        {
            EngineLog.Error("Localizer: AddKeysFromLocalFile was given an empty path.");
            return false;
        }
        if (!File.Exists(fullFilePath))
        {
            EngineLog.Error($"Localizer: no localization file at {fullFilePath}.");
            return false;
        }
        try
        {
            var text = File.ReadAllText(fullFilePath);
            if (string.IsNullOrWhiteSpace(text))
            {
                EngineLog.Error($"Localizer: the localization file at {fullFilePath} is empty.");
                return false;
            }
            AddKeysFromString(text);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Localizer: could not read {fullFilePath}: {exception.Message}");
            return false;
        }
    }

    public static void ApplyServerFile(string localFilePath)
    {
        Initialize();
        if (!File.Exists(localFilePath))
        {
            EngineLog.Error("ApplyServerFile could not find a file that exists at localFilePath " + localFilePath + " .");
            return;
        }
        string text;
        try
        {
            text = File.ReadAllText(localFilePath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"ApplyServerFile could not read {localFilePath}: {exception.Message}");
            return;
        }
        // Goes straight to the parser, so unlike AddKeysFromString this does not check that the
        // current language is present.
        ParseCsv(text);
        EngineLog.Info("Loaded a localization file from localFilePath " + localFilePath + " .");
    }

    public static void ParseCsv(string csv)
    {
        try
        {
            CsvReader.LoadFromString(csv, MyReader);
        }
        catch (KeyNotFoundException exception)
        {
            EngineLog.Error("Got " + exception.GetType().Name + ": " + exception.Message + " lineReadDel: " + nameof(MyReader) + ". csv: " + csv);
            return;
        }
        // Raised once after the whole text is read, so listeners see all its rows; it fires on
        // each completed parse, even when the language itself stays the same.
        LanguageChangeEvent?.Invoke();
    }

    public static void VerifyCurrentLanguageIsPresent()
    {
        if (string.IsNullOrEmpty(_language))
        {
            EngineLog.Error("null or empty currentLanguage");
            return;
        }
        if (GetActiveLanguages().Contains(_language)) return;
        EngineLog.Error("Cannot find any keys for language :" + _language + ".So defaulting to English.");
        SetLanguage(Language.English);
    }

    /// <summary>
    /// Makes the same switch to English as VerifyCurrentLanguageIsPresent, but without logging and
    /// without stopping at an empty language.
    /// </summary>
    public static void CheckWeActuallyHaveKeysForOurLanguage()
    {
        if (!GetActiveLanguages().Contains(_language)) SetLanguage(Language.English);
    }

    private static void MyReader(int lineIndex, List<string> line)
    {
        if (line.Count == 0)
        {
            EngineLog.Error("MyReader is missing line");
            return;
        }
        if (lineIndex == 0)
        {
            ParseHeaderRow(line);
            return;
        }
        var key = line[0];
        // CsvReader delivers a blank line as one empty field, so it ends here. Rows without a
        // usable key are skipped, with a warning only if another cell holds a letter or digit.
        if (!HasLetterOrNumber(key))
        {
            if (line.Skip(1).Any(HasLetterOrNumber))
                EngineLog.Warning("null or empty key on line " + lineIndex + " with value " + string.Join(", ", line));
            return;
        }
        // Set by record 0 of the same parse, which CsvReader delivers before any other.
        var header = _headerLine!;
        // Column 0 is the key. The shorter of row and header sets the end: under
        // "Key,English,French" the row "Hello,Hi" stores English only, and a fourth cell would be
        // ignored.
        for (var column = 1; column < line.Count && column < header.Length; column++)
            StoreCell(lineIndex, key, column, header[column], line[column]);
    }

    private static void StoreCell(int lineIndex, string key, int column, string language, string text)
    {
        if (string.IsNullOrEmpty(language))
        {
            EngineLog.Warning("Received an empty or null language on lineIndex " + lineIndex + ", col " + column +
                              ". There is probably a blank spot in the column where the language id should be.");
            return;
        }
        if (!LocalizationTable.TryGetValue(language, out var texts))
        {
            EngineLog.Error("Could not find a Localization Key and Value dictionary for language " + language);
            return;
        }
        // An empty cell leaves any earlier text for the key in place, while a repeated key with
        // text overwrites it.
        if (!string.IsNullOrEmpty(text)) texts[key] = text;
    }

    private static void ParseHeaderRow(List<string> line)
    {
        // Must be a copy, because CsvReader clears and reuses the same list for the next record.
        _headerLine = line.ToArray();
        for (var column = 1; column < _headerLine.Length; column++)
        {
            var name = _headerLine[column];
            if (string.IsNullOrEmpty(name))
            {
                EngineLog.Warning("A localization file had a null or empty headerLine with index " + column +
                                  ". There is probably a blank spot where a language id is supposed to be.");
                continue;
            }
            // An existing dictionary is kept, which is what lets a second file add to the first.
            // Keys compare ordinally, so case matters.
            if (!LocalizationTable.ContainsKey(name)) LocalizationTable[name] = new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }

    private static bool HasLetterOrNumber(string text) => !string.IsNullOrEmpty(text) && text.Any(char.IsLetterOrDigit);
}
