/*
 * Loads the built-in configuration once at start-up and serves it to the whole program through
 * static accessors. CreateInstance loads the resource text, Parse turns it into an object using
 * ConfigJson.Options, the Init hooks run, and only then is Instance published. The accessors go
 * through Current, so using one before that point throws instead of returning null. The feature
 * records are the shared instances themselves, not copies, so changing a field on one changes it
 * for every reader.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Garvo.Engine.Assets;
using Garvo.Foundation.Logging;

namespace Garvo.App.Config;

/// <summary>
/// The built-in configuration: one record per feature, read from the built-in resource
/// "GameConfig". Every subsystem reads its tuning through the static accessors, valid after
/// <see cref="CreateInstance"/>; a field the resource leaves out keeps its code default.
/// </summary>
public sealed class GameConfig
{
    public const int AgeGateAge = 16;
    public const string ResourceName = "GameConfig";

    /// <summary>
    /// JsonInclude is needed because IncludeFields covers public fields only; without it a private
    /// field would be skipped and keep its default. The JSON key is the field name with its
    /// underscore, such as "_mibConfig".
    /// </summary>
    [JsonInclude] private EditorConfig _editorConfig = new();
    [JsonInclude] private string _CDNFileVersion = "0.8.0";
    /// <summary>
    /// The {0} is filled with the content version by UnifiedContentFileName: with the defaults,
    /// "client-config-0.8.0".
    /// </summary>
    [JsonInclude] private string _CDNConfigurationFileName = "client-config-{0}";
    [JsonInclude] private GameplayConfig _gameplayConfig = new();
    [JsonInclude] private MibsConfig _mibConfig = new();
    [JsonInclude] private PreLevelBoostersConfig _preLevelBoostersConfig = new();
    [JsonInclude] private TemplateConfig _templateConfig = new();
    [JsonInclude] private BoxArtConfig _boxArtConfig = new();
    [JsonInclude] private StoreConfig _storeConfig = new();
    [JsonInclude] private DailySpinConfig _dailySpinConfig = new();
    [JsonInclude] private ScoreRoadConfig _scoreRoadConfig = new();
    [JsonInclude] private PurchaseHeartsConfig _purchaseHeartsConfig = new();
    [JsonInclude] private RateAppConfig _rateAppConfig = new();
    [JsonInclude] private FeatureUnlockConfig _featureUnlockConfig = new();
    [JsonInclude] private StarLevelConfig _starLevelConfig = new();
    [JsonInclude] private StarLevelMysteryBoxConfig _starLevelMysteryBoxConfig = new();
    [JsonInclude] private BuyMibBoxReminderConfig _buyMibBoxReminderConfig = new();
    /// <summary>
    /// This field has no leading underscore, so its JSON key is "socialConfig";
    /// iamEventTriggerConfig below is the same. Adding one for consistency would stop an existing
    /// key from matching.
    /// </summary>
    [JsonInclude] private SocialConfig socialConfig = new();
    [JsonInclude] private MibRequestConfig _mibRequestConfig = new();
    [JsonInclude] private TeamBadgeArtConfig _teamBadgeArtConfig = new();
    [JsonInclude] private PlayButtonConfig _playButtonConfig = new();
    [JsonInclude] private LocalizationConfig _localizationConfig = new();
    [JsonInclude] private SocialMediaConfig _socialMediaConfig = new();
    [JsonInclude] private PlatformGroupConfig _platformGroupConfig = new();
    [JsonInclude] private CustomerSupportConfig _customerSupportConfig = new();
    [JsonInclude] private IamEventTriggerConfig iamEventTriggerConfig = new();

    public static GameConfig? Instance { get; private set; }

    /// <summary>
    /// The single gate for the static accessors: it turns a wrong start-up order into a clear error
    /// at the first read.
    /// </summary>
    private static GameConfig Current => Instance ?? throw new InvalidOperationException("GameConfig.CreateInstance has not run.");

    public static string CDNFileVersion => Current._CDNFileVersion;
    public static string CDNConfigurationFileName => Current._CDNConfigurationFileName;
    public static EditorConfig EditorConfig => Current._editorConfig;
    public static GameplayConfig GameplayConfig => Current._gameplayConfig;
    public static MibsConfig MibsConfig => Current._mibConfig;
    public static PreLevelBoostersConfig PreLevelBoostersConfig => Current._preLevelBoostersConfig;
    public static BoxArtConfig BoxArtConfig => Current._boxArtConfig;
    public static TeamBadgeArtConfig TeamBadgeArtConfig => Current._teamBadgeArtConfig;
    public static StoreConfig StoreConfig => Current._storeConfig;
    public static DailySpinConfig DailySpinConfig => Current._dailySpinConfig;
    public static TemplateConfig TemplateConfig => Current._templateConfig;
    public static ScoreRoadConfig ScoreRoadConfig => Current._scoreRoadConfig;
    public static PlayButtonConfig PlayButton => Current._playButtonConfig;
    public static PlatformGroupConfig PlatformGroupConfig => Current._platformGroupConfig;
    public static PurchaseHeartsConfig PurchaseHeartsConfig => Current._purchaseHeartsConfig;
    public static SocialConfig SocialConfig => Current.socialConfig;
    public static LocalizationConfig LocalizationConfig => Current._localizationConfig;
    public static RateAppConfig RateAppConfig => Current._rateAppConfig;
    public static IamEventTriggerConfig IamEventTriggerConfig => Current.iamEventTriggerConfig;
    public static FeatureUnlockConfig FeatureUnlockConfig => Current._featureUnlockConfig;
    public static SocialMediaConfig SocialMediaConfig => Current._socialMediaConfig;
    public static CustomerSupportConfig CustomerSupportConfig => Current._customerSupportConfig;
    public static StarLevelConfig StarLevelConfig => Current._starLevelConfig;
    public static StarLevelMysteryBoxConfig StarLevelMysteryBoxConfig => Current._starLevelMysteryBoxConfig;
    public static BuyMibBoxReminderConfig BuyMibBoxReminderConfig => Current._buyMibBoxReminderConfig;

    /// <summary>
    /// Reads the config asset once. A second call keeps the existing instance and logs an error;
    /// a missing or malformed asset throws with the reason, since nothing can run without it.
    /// </summary>
    public static void CreateInstance(BuiltInResources resources)
    {
        // Keeping the first instance means that records already handed out stay the current ones.
        if (Instance is not null)
        {
            Scribbet.Error("Cannot have more than one instance of GameConfig!", "Priority");
            return;
        }
        // Parsing works on a local, so if it throws, Instance stays null and no half-read config
        // becomes visible.
        var config = Parse(resources.LoadText(ResourceName));
        // The hooks run before Instance is set, so inside them the static accessors of this class
        // would still throw.
        config._mibConfig.Init();
        config._storeConfig.Init();
        Instance = config;
    }

    /// <summary>Reads a config from its JSON text, every unset field keeping its code default.</summary>
    public static GameConfig Parse(string json)
    {
        try
        {
            // The JSON text "null" is valid and deserializes to null, hence the explicit check.
            // Its InvalidDataException is not a JsonException, so it passes the catch below
            // unwrapped.
            var config = JsonSerializer.Deserialize<GameConfig>(json, ConfigJson.Options)
                         ?? throw new InvalidDataException("The GameConfig resource holds no object.");
            // Runs as part of Parse, so a config that is parsed but not installed has had it too;
            // the two Init calls belong to installing.
            config._buyMibBoxReminderConfig.OnRead();
            return config;
        }
        catch (JsonException exception)
        {
            // Callers thus have one exception type for bad content, with the JsonException kept as
            // the inner exception for its position details.
            throw new InvalidDataException($"The GameConfig resource is malformed: {exception.Message}", exception);
        }
    }

    /// <summary>The unified content file's name for the current content version.</summary>
    public static string UnifiedContentFileName => string.Format(CDNConfigurationFileName, CDNFileVersion);

    /// <summary>Forgets the instance (tests only).</summary>
    internal static void ResetForTests() => Instance = null;

    /// <summary>Installs a config made in code (tests only).</summary>
    internal static void SetForTests(GameConfig config)
    {
        // Makes the same Init calls as CreateInstance but replaces an existing instance without
        // complaint. OnRead is not called, so a config built in code, not by Parse, has not had
        // it.
        config._mibConfig.Init();
        config._storeConfig.Init();
        Instance = config;
    }
}
