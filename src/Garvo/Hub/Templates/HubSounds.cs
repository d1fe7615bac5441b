/*
 * Gives each booster sound its own Lazy, so reading one does not synthesise the others, and with
 * Lazy's default mode a single thread runs the factory even when several ask at once.
 */
using Garvo.Engine.Audio.Synthesis;
using Garvo.UiKit.Audio;

namespace Garvo.Hub.Templates;

/// <summary>The booster buttons' sounds, made once on first use.</summary>
public static class HubSounds
{
    private static readonly Lazy<Sfx> EquipSfx = new(() => new Sfx("BoosterEquip", [SoundEffectSynthesizer.BoosterEquip()], 0.8f));
    private static readonly Lazy<Sfx> UnequipSfx = new(() => new Sfx("BoosterUnequip", [SoundEffectSynthesizer.BoosterUnequip()], 0.8f));
    private static readonly Lazy<Sfx> BuySfx = new(() => new Sfx("BoosterBuy", [SoundEffectSynthesizer.BoosterBuy()], 0.8f));

    public static Sfx Equip => EquipSfx.Value;
    public static Sfx Unequip => UnequipSfx.Value;
    public static Sfx Buy => BuySfx.Value;
}
