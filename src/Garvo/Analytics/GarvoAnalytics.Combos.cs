/*
 * Pairs the two reports of a powerup combination by their shared id and adds the result to the
 * level-end data. The first report waits in _powerupComboIdTypePairs; the second takes it out,
 * ParseCombo names the pair, and IncrementPowerupComboData raises its counter in the entry of each
 * active phase. A combination belongs to the phases active when its second half arrives.
 */
using Garvo.Foundation.Logging;

namespace Garvo.Analytics;

/// <summary>Powerup combinations: the two halves of one are reported apart under one id and counted when the second arrives.</summary>
public static partial class GarvoAnalytics
{
    public static void PowerupComboMade(string? comboGuid, PowerupType powerupType)
    {
        if (string.IsNullOrEmpty(comboGuid))
        {
            Scribbet.Warn("Attempted to register a powerupCombo event, but provided comboGuid was null or empty", SourceName);
            return;
        }
        GarvoPowerupCombos? combo;
        // The local makes sure that the dictionary being locked is the one being changed.
        var pending = _powerupComboIdTypePairs;
        lock (pending)
        {
            // Looking up and removing in one step frees the id: of three reports under one id, the
            // first two form a pair and the third waits as a new first half.
            if (!pending.Remove(comboGuid, out var first))
            {
                pending[comboGuid] = powerupType;
                return;
            }
            combo = ParseCombo(powerupType, first);
        }
        // An unnamed pair ends here with its id already used up. The pending lock has been
        // released by now, so the two locks are never held together.
        if (combo is not { } kind) return;
        var combos = _levelEndMetaData.PowerupCombos;
        lock (combos)
        {
            foreach (var phase in ActivePhases())
            {
                var entry = EntryFor(combos, phase, p => new PowerupComboData(p));
                entry.PhaseAmount++;
                IncrementPowerupComboData(kind, entry);
            }
        }
    }

    /// <summary>The combination of two halves in either order; a pair no combination names is logged and counts nothing.</summary>
    private static GarvoPowerupCombos? ParseCombo(PowerupType powerupType, PowerupType otherPowerupType)
    {
        // Sorting by enum value lets one arm serve both orders: bomb then rocket and rocket then
        // bomb both become (Rocket, Bomb). Each arm must list the lower value first, so
        // renumbering PowerupType can leave arms that no longer match.
        var (low, high) = powerupType <= otherPowerupType ? (powerupType, otherPowerupType) : (otherPowerupType, powerupType);
        GarvoPowerupCombos? combo = (low, high) switch
        {
            (PowerupType.Rocket, PowerupType.Rocket) => GarvoPowerupCombos.RocketPlusRocket,
            (PowerupType.SuperBonus, PowerupType.Rocket) => GarvoPowerupCombos.RocketPlusSuperBonus,
            (PowerupType.Rocket, PowerupType.Bomb) => GarvoPowerupCombos.RocketPlusBomb,
            (PowerupType.Rocket, PowerupType.ColorClear) => GarvoPowerupCombos.RocketPlusRainbowCrown,
            (PowerupType.Bomb, PowerupType.Bomb) => GarvoPowerupCombos.BombPlusBomb,
            (PowerupType.SuperBonus, PowerupType.Bomb) => GarvoPowerupCombos.BombPlusSuperBonus,
            (PowerupType.Bomb, PowerupType.ColorClear) => GarvoPowerupCombos.BombPlusRainbowCrown,
            (PowerupType.SuperBonus, PowerupType.SuperBonus) => GarvoPowerupCombos.SuperBonusPlusSuperBonus,
            (PowerupType.SuperBonus, PowerupType.ColorClear) => GarvoPowerupCombos.SuperBonusPlusRainbowCrown,
            (PowerupType.ColorClear, PowerupType.ColorClear) => GarvoPowerupCombos.RainbowCrownPlusRainbowCrown,
            (PowerupType.MysteryBox, PowerupType.ColorClear) => GarvoPowerupCombos.RainbowCrownPlusMysteryBox,
            (PowerupType.MibPower, PowerupType.ColorClear) => GarvoPowerupCombos.RainbowCrownPlusMysteryBox,
            (PowerupType.Collectible, PowerupType.ColorClear) => GarvoPowerupCombos.RainbowCrownPlusCollectible,
            _ => null,
        };
        if (combo is null) Scribbet.Error(string.Format("No powerup combination defined for {0} and {1}", powerupType, otherPowerupType), SourceName);
        return combo;
    }

    /// <summary>
    /// Each combination ParseCombo can return has a case here, which keeps PhaseAmount equal to the
    /// sum of the single counters. A new combination needs a case too, or only PhaseAmount would
    /// rise.
    /// </summary>
    private static void IncrementPowerupComboData(GarvoPowerupCombos comboType, PowerupComboData data)
    {
        switch (comboType)
        {
            case GarvoPowerupCombos.RocketPlusRocket: data.RocketRocket++; break;
            case GarvoPowerupCombos.RocketPlusSuperBonus: data.RocketSuperbonus++; break;
            case GarvoPowerupCombos.RocketPlusBomb: data.RocketBomb++; break;
            case GarvoPowerupCombos.RocketPlusRainbowCrown: data.RocketCrown++; break;
            case GarvoPowerupCombos.BombPlusBomb: data.BombBomb++; break;
            case GarvoPowerupCombos.BombPlusSuperBonus: data.BombSuperbonus++; break;
            case GarvoPowerupCombos.BombPlusRainbowCrown: data.BombCrown++; break;
            case GarvoPowerupCombos.SuperBonusPlusSuperBonus: data.SuperbonusSuperbonus++; break;
            case GarvoPowerupCombos.SuperBonusPlusRainbowCrown: data.CrownSuperbonus++; break;
            case GarvoPowerupCombos.RainbowCrownPlusRainbowCrown: data.RainbowcrownRainbowcrown++; break;
            case GarvoPowerupCombos.RainbowCrownPlusMysteryBox or GarvoPowerupCombos.RainbowCrownPlusCollectible: data.CrownItem++; break;
        }
    }
}
