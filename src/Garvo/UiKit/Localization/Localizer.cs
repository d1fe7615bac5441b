/*
 * Resolves text ids to strings in the player's language and formats numbers for it. The first text
 * lookup runs Initialize, which picks a language from the saved preference or the device, applies
 * it through SetLanguage and then reads the auto-load files into the shared table. GetText looks
 * in the chosen language first and then in English, and GetFormattedText builds on it with the
 * culture SetLanguage stored. Platform has to be set before that first lookup, because the
 * initialized flag lets the choice run only once.
 */
using System.Globalization;
using Garvo.Engine.Assets;
using Garvo.Engine.Diagnostics;

namespace Garvo.UiKit.Localization;

/// <summary>
/// The process-wide text table: text key to text per language, the current language and its
/// number-format culture. Listeners of <see cref="LanguageChangeEvent"/> hear of every language
/// change and every file read into the table. Main thread only.
/// </summary>
public static partial class Localizer
{
    /// <summary>
    /// Member names double as data: their ToString form is the current language string, the outer
    /// key of the text table and the value saved in the preferences. Renaming a member orphans
    /// saved choices and loaded texts.
    /// </summary>
    public enum Language
    {
        English = 0,
        French = 1,
        Italian = 2,
        German = 3,
        Spanish = 4,
        Dutch = 5,
        LATAM = 6,
        Portuguese = 7,
        Meow = 8,
        UNDEFINED = 9,
    }

    public const string DefaultLanguage = "English";
    public const string LanguagePrefsKey = "Language";
    public const string KeyNotFoundString = "";
    private const string MeowLanguage = "Meow";

    public static readonly CultureInfo DefaultCulture = CultureInfo.GetCultureInfo("en-us");

    private static readonly Dictionary<string, Dictionary<string, string>> LocalizationTable = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds whatever string SetLanguage was given, so it may name no member of Language;
    /// GetLanguageEnum deals with that case.
    /// </summary>
    private static string _language = DefaultLanguage;
    /// <summary>
    /// Has to stay below DefaultCulture, since static initializers run in textual order and this
    /// would otherwise start as null.
    /// </summary>
    private static CultureInfo _culture = DefaultCulture;
    private static bool _isInitialized;
    private static string[]? _headerLine;

    public static event Action? LanguageChangeEvent;

    /// <summary>The device services the table reads; set at start-up before first use.</summary>
    public static ILocalizationPlatform? Platform { get; set; }

    /// <summary>Where auto-load resources are read from.</summary>
    public static BuiltInResources? Resources { get; set; }

    public static bool CanFallBackToDefaultLanguage { get; set; } = true;

    public static void Initializer() => Initialize();

    public static void Initialize()
    {
        if (_isInitialized) return;
        // Set before the work, because SetLanguage raises LanguageChangeEvent and a listener that
        // calls GetText comes straight back here.
        _isInitialized = true;
        var name = Platform?.GetPreference(LanguagePrefsKey) ?? string.Empty;
        if (string.IsNullOrWhiteSpace(name)) name = Platform?.SystemLanguageName ?? DefaultLanguage;
        // Without a device language name the default wins, even over a saved preference.
        if (Platform?.SystemLanguageName is null) name = DefaultLanguage;
        SetLanguage(name);
        foreach (var path in LocalizationSettings.Instance.ResourcePathsToAutoLoad) AddKeysFromResourceFile(path);
    }

    public static void SetLanguage(Language language) => SetLanguage(language.ToString());

    public static void SetLanguage(string newLanguage)
    {
        // Compares the name as requested, before the Latin American swap. With LATAM current on
        // such a device, asking for Spanish passes this check, becomes LATAM again and raises the
        // event once more.
        if (newLanguage == _language) return;
        if (newLanguage == nameof(Language.Spanish) && IsLatinAmericanDevice()) newLanguage = nameof(Language.LATAM);
        EngineLog.Info($"Localization::SetLanguage({newLanguage})");
        _language = newLanguage;
        Platform?.SetPreference(LanguagePrefsKey, newLanguage);
        // Language and culture are both replaced before the event, so listeners that re-read their
        // texts get the new ones.
        _culture = GetCultureFromLanguage(newLanguage);
        LanguageChangeEvent?.Invoke();
    }

    public static string GetText(string id, string? overrideLanguage = null)
    {
        Initialize();
        var language = string.IsNullOrWhiteSpace(overrideLanguage) ? _language : overrideLanguage;
        if (string.IsNullOrEmpty(id)) return string.Empty;
        // Tests the current language, not the override, so while Meow is selected a non-empty id
        // gives "Meow" whatever override is passed.
        if (_language == MeowLanguage) return MeowLanguage;
        if (LocalizationTable.TryGetValue(language, out var texts) && texts.TryGetValue(id, out var text))
            return text.Replace("\\n", "\n");
        // Recurses at most once, because the second call asks for the default language and fails
        // this condition. An id found nowhere comes back with a leading space: "PLAY" gives "
        // PLAY".
        if (CanFallBackToDefaultLanguage && language != DefaultLanguage) return GetText(id, DefaultLanguage);
        return " " + id;
    }

    /// <summary>
    /// The text of <paramref name="id"/> used as a composite format. A downloaded text that does
    /// not fit its arguments shows as it stands, and the fault is logged rather than thrown.
    /// </summary>
    public static string GetFormattedText(string id, params object?[] args)
    {
        var format = GetText(id);
        // A caller passing a bare null makes the whole params array null, which string.Format
        // would reject with an exception not caught below.
        args ??= Array.Empty<object?>();
        try
        {
            return string.Format(_culture, format, args);
        }
        catch (FormatException exception)
        {
            EngineLog.Error($"Localizer: text '{id}' does not format with {args.Length} argument(s): {exception.Message}");
            return format;
        }
    }

    /// <summary>
    /// Looks in the current language only, so it can be false for an id that GetText still answers
    /// through the English fallback.
    /// </summary>
    public static bool HasTextId(string id)
    {
        Initialize();
        return !string.IsNullOrEmpty(id) && LocalizationTable.TryGetValue(_language, out var texts) && texts.ContainsKey(id);
    }

    public static string GetLanguage() => _language;

    public static Language GetLanguageEnum()
    {
        if (string.IsNullOrEmpty(_language))
        {
            EngineLog.Error("Localizer: null or empty s_language");
            return Language.English;
        }
        // TryParse also accepts digits: "3" yields German, while "42" parses but is stopped by
        // IsDefined. Case matters here, unlike in GetCultureFromLanguage, so "german" ends as
        // English with an error logged.
        if (Enum.TryParse<Language>(_language, ignoreCase: false, out var parsed) && Enum.IsDefined(parsed)) return parsed;
        EngineLog.Error(string.Format("{0}: Received {1}: {2}", "Localizer", nameof(ArgumentException), $"'{_language}' is not a language"));
        return Language.English;
    }

    public static List<string> GetActiveLanguages()
    {
        if (_headerLine is null)
        {
            EngineLog.Error("Localizer: Cannot GetActiveLanguages. null _headerLine.");
            return new List<string>();
        }
        // The first header cell is not a language and is skipped; the caller gets its own list.
        return _headerLine.Skip(1).ToList();
    }

    public static void Clear() => LocalizationTable.Clear();

    /// <summary>
    /// Leaves the initialized flag set, so a later GetText does not load the files again, and
    /// neither raises the event nor touches the saved preference.
    /// </summary>
    public static void Reset()
    {
        _language = DefaultLanguage;
        _culture = DefaultCulture;
        LocalizationTable.Clear();
    }

    /// <summary>Forgets initialization and the file header too, as at process start (tests only).</summary>
    internal static void ResetForTests()
    {
        Reset();
        _isInitialized = false;
        _headerLine = null;
        CanFallBackToDefaultLanguage = true;
        LanguageChangeEvent = null;
    }

    public static CultureInfo GetCultureFromLanguage(string sLanguage)
    {
        if (!Enum.TryParse<Language>(sLanguage, ignoreCase: true, out var language))
        {
            EngineLog.Error("Unable to parse sLanguage " + sLanguage + ".");
            return CultureInfo.GetCultureInfo("en-us");
        }
        switch (language)
        {
            case Language.English or Language.Meow: return CultureInfo.GetCultureInfo("en-US");
            case Language.French: return CultureInfo.GetCultureInfo("fr");
            case Language.Italian: return CultureInfo.GetCultureInfo("it");
            case Language.German: return CultureInfo.GetCultureInfo("de");
            case Language.Spanish: return CultureInfo.GetCultureInfo("es");
            case Language.Dutch: return CultureInfo.GetCultureInfo("nl");
            case Language.LATAM: return LatinAmericanCulture();
            case Language.Portuguese: return CultureInfo.GetCultureInfo("pt-BR");
            case Language.UNDEFINED:
                EngineLog.Warning($"Undefined language {language}.");
                return CultureInfo.GetCultureInfo("en-US");
            // Reached by numeric strings outside the enum, such as "42", which TryParse accepts.
            default:
                EngineLog.Warning($"Unknown language {language}.");
                return CultureInfo.GetCultureInfo("en-US");
        }
    }

    // The table names this culture "es_MX"; where the culture tables refuse the underscore form,
    // the hyphenated name of the same culture serves.
    private static CultureInfo LatinAmericanCulture()
    {
        try
        {
            return CultureInfo.GetCultureInfo("es_MX");
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.GetCultureInfo("es-MX");
        }
    }

    /// <summary>
    /// Lower-case codes compared ordinally, so the culture name has to be lower-cased before the
    /// lookup.
    /// </summary>
    private static readonly HashSet<string> LatinAmericanCountries = new(StringComparer.Ordinal)
    {
        "mx", "ve", "pe", "cl", "ar", "bo", "uy", "py", "pa", "ni", "sv", "ec", "cu", "cr", "co", "do", "gt", "hn", "pr", "us",
    };

    private static bool IsLatinAmericanDevice()
    {
        string cultureName;
        try
        {
            cultureName = Platform?.UiCultureName ?? CultureInfo.CurrentUICulture.Name;
        }
        catch (Exception exception)
        {
            EngineLog.Error($"Localizer: could not read the device culture: {exception.Message}");
            return false;
        }
        if (string.IsNullOrEmpty(cultureName)) return false;
        cultureName = cultureName.ToLowerInvariant();
        // Only the form of two letters, separator, two letters is understood: "es-MX" becomes
        // "es-mx" and its tail "mx" is in the set, so the answer is true. "es-419" has six
        // characters and is logged and refused.
        if (cultureName.Length != 5)
        {
            EngineLog.Error("Culture name does not have a length of five. It has a length of " + cultureName.Length);
            return false;
        }
        return cultureName.StartsWith("es", StringComparison.Ordinal) && (cultureName[2] is '-' or '_')
               && LatinAmericanCountries.Contains(cultureName[3..]);
    }
}
