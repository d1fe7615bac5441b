/*
 * Gives the code defaults for the content files of the separate features, along with a few
 * fallback tuning values. GameConfig and GameplayConfig hold one instance of each class, and the
 * JSON asset overwrites just the fields it names. The field names double as the JSON keys, matched
 * without regard to case, so renaming a field makes the asset's old key go unread and the default
 * silently stay.
 */
namespace Garvo.App.Config;

// Each record names the folder and file of one content file; the loaders add the extension.

public sealed class MibsConfig
{
    /// <summary>
    /// Folder values end in a slash so that a file name can be joined on directly:
    /// "MibDataConfigs/" and "mib_database" give "MibDataConfigs/mib_database".
    /// </summary>
    public string MibDataFileCdnPath = "MibDataConfigs/";
    public string MibStarLevelRequirementDataFileName = "mib_star_level_requirements";
    public string MibDatabaseFilename = "mib_database";
    public string InitialMibsFileName = "initial_mibs";
    public string CollectionFileName = "mib_collections";
    public int UnownedMibScoreValue = 100;
    public float MibGravity = -30f;
    public float MibMaxFallSpeed = 80f;
    /// <summary>
    /// Lower and upper end of a speed scale; keep the minimum at or below the maximum when tuning.
    /// </summary>
    public float MibBounceAnimationMinSpeedScale = 1f;
    public float MibBounceAnimationMaxSpeedScale = 2f;
    public string DefaultMibId = "Jessop1985";
    public int MibDataVersion = 1;
    public int DefaultMibPointIncrement = 10;
    public int DefaultMibLevel = 0;
    public int DefaultMibsToFillSuperLevel1 = 30;
    public int DefaultMibsToFillSuperLevel2 = 30;
    public int DefaultMibsToFillSuperLevel3 = 30;
    public int DefaultMibsToFillSuperLevel4 = 30;
    public int DefaultMibsToFillSuperLevel5 = 30;
    public int DefaultMibsToFillSuperLevel6 = 30;
    public int DefaultLevelPointIncrement = 60;
    public int DefaultCanDropDuringRound = 0;

    public void Init()
    {
    }
}

public sealed class PreLevelBoostersConfig
{
    public string dataFileCdnPath = "PreLevelBoosterVersions/";
    public string preLevelBoosterDataFileName = "pre_level_booster_costs";
    /// <summary>
    /// These three have no initializer, so they are 0 unless the asset sets them.
    /// </summary>
    public float AddTimeSecondsToAdd;
    public float AddTimeDuration;
    public float AddTimeShowTextDelay;

    /// <summary>Name of the sound effect played when boosters land on the board.</summary>
    public string preLevelBoosterBoardCreationAudio = string.Empty;
}

public sealed class DailySpinConfig
{
    public string dataFileCdnPath = "DailySpinConfig/";
    public string dailySpinDataFileName = "daily_spin_config";
}

public sealed class ScoreRoadConfig
{
    public string DataFileCdnPath = "ScoreRoadMilestonesConfig/";
    public string DataFileName = "score_road_config";
}

public sealed class PurchaseHeartsConfig
{
    public string dataFileCdnPath = "PurchaseHeartsConfig/";
    public string HeartRefillCostsFileName = "heart_refill_costs";
}

public sealed class StarLevelConfig
{
    public string dataFileCdnPath = "StarLevelConfig/";
    public string dataFileName = "star_level_milestones_config";
}

public sealed class StarLevelMysteryBoxConfig
{
    public string DataFileCdnPath = "StarLevelMysteryBoxConfigs/";
    public string MysteryBoxDropFileName = "mystery_box_drop_config";
}

public sealed class LocalizationConfig
{
    public string dataFileCdnPath = "LocalizationConfig/";
    public string LocalizationFileName = "localization";
}

public sealed class IamEventTriggerConfig
{
    public string SettingsFileDirectory = "IamEventTriggerConfig/";
    public string SettingsFileName = "iam_event_triggers";
}

public sealed class MibRequestConfig
{
    public string dataFileCdnPath = "MibRequestConfig/";
    public string mibRequestDataFileName = "mib_request";
    public int DefaultMibRequestCooldown = 7;
}

/// <summary>The time extension's file (in the gameplay folder) and the values used when the file gives none.</summary>
public sealed class TimeExtendConfig
{
    /// <summary>
    /// No folder stands beside this name because the file shares GameplayConfig.DataFileCdnPath, so
    /// moving that folder moves this file too.
    /// </summary>
    public string timeExtendConfigFileName = "time_extend_config";
    /// <summary>
    /// Together these defaults offer 10 seconds for 25 soft currency, with no powerup, since
    /// defaultShouldSpawnPowerup starts out false.
    /// </summary>
    public float defaultExtensionTimeInSeconds = 10f;
    public int defaultSoftCurrencyCost = 25;
    public bool defaultShouldSpawnPowerup;
    public int defaultPowerupToSpawn;
}
