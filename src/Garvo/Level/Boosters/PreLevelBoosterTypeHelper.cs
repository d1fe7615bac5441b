/*
 * Maps a booster type to a sprite name through one stateless switch.
 */
using Garvo.Player;

namespace Garvo.Level.Boosters;

/// <summary>The sprite the ready-go intro shows for a pre-level booster.</summary>
public static class PreLevelBoosterTypeHelper
{
    /// <summary>
    /// ColorClearStart and EventDrop share the crown sprite, so a name can't be mapped back to one
    /// type. A type without its own arm gives an empty string instead of throwing, so a new one
    /// needs an arm here.
    /// </summary>
    public static string BoosterTypeToSpriteName(PreLevelBoosterType type) => type switch
    {
        PreLevelBoosterType.AddTime => "Special_PreLevelBoosterPlus5",
        PreLevelBoosterType.MibPowerStart => "Special_PreLevelBoosterMysteryBox",
        PreLevelBoosterType.FullSuper => "Special_PreLevelBoosterSuper",
        PreLevelBoosterType.FrenzModeStart => "Special_PreLevelBoosterFrenzStart",
        PreLevelBoosterType.RocketBombStart => "Special_PreLevelBoosterRocketBomb",
        PreLevelBoosterType.ColorClearStart => "Special_PreLevelBoosterCrown",
        PreLevelBoosterType.CollectiblesStart => "Special_PreLevelBoosterAddCollectibles",
        PreLevelBoosterType.EventDrop => "Special_PreLevelBoosterCrown",
        _ => string.Empty,
    };
}
