/*
 * Chooses on each read between the loaded game config and defaults built in code, testing
 * GameConfig.Instance anew, so a caller sees the loaded config as soon as it exists.
 */
using Garvo.App.Config;

namespace Garvo.Player.Tables;

/// <summary>The config records the player state reads; their code defaults while the config asset is not loaded.</summary>
public static class PlayerConfigs
{
    /// <summary>
    /// Shared by all fallback reads of Gameplay, whereas the other properties build a new default
    /// object on each fallback read.
    /// </summary>
    private static readonly GameplayConfig DefaultGameplay = new();

    public static MibsConfig Mibs => GameConfig.Instance is null ? new MibsConfig() : GameConfig.MibsConfig;

    public static PreLevelBoostersConfig Boosters => GameConfig.Instance is null ? new PreLevelBoostersConfig() : GameConfig.PreLevelBoostersConfig;

    public static PurchaseHeartsConfig Hearts => GameConfig.Instance is null ? new PurchaseHeartsConfig() : GameConfig.PurchaseHeartsConfig;

    public static GameplayConfig Gameplay => GameConfig.Instance is null ? DefaultGameplay : GameConfig.GameplayConfig;

    public static FeatureUnlockConfig FeatureUnlock => GameConfig.Instance is null ? new FeatureUnlockConfig() : GameConfig.FeatureUnlockConfig;
}
