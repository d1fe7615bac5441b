/*
 * Holds the mini-games' sound effects, each behind a Lazy that synthesises it on the first read of
 * its property. Later reads return the same Sfx, so a sound that is never asked for costs no
 * synthesis.
 */
using Garvo.Engine.Audio.Synthesis;
using Garvo.UiKit.Audio;

namespace Garvo.Supers.Templates;

/// <summary>The light mini-games' sounds from the synthesiser, made once on first use.</summary>
public static class MiniGameSounds
{
    /// <summary>
    /// The only effect here with several clips: three rungs in one Sfx, where the others have a
    /// single clip.
    /// </summary>
    private static readonly Lazy<Sfx> TapSfx = new(() => new Sfx("MiniGameTap",
        [SoundEffectSynthesizer.BreakRung(1), SoundEffectSynthesizer.BreakRung(2), SoundEffectSynthesizer.BreakRung(3)], 0.7f, 0.05f));
    private static readonly Lazy<Sfx> SplatSfx = new(() => new Sfx("MiniGameSplat", [SoundEffectSynthesizer.EventSplat()], 0.8f));
    private static readonly Lazy<Sfx> AppearSfx = new(() => new Sfx("MiniGameAppear", [SoundEffectSynthesizer.PopupOpen()], 0.7f));
    private static readonly Lazy<Sfx> BurnSfx = new(() => new Sfx("MiniGameBurn", [SoundEffectSynthesizer.Rocket()], 0.5f));
    private static readonly Lazy<Sfx> GrabSfx = new(() => new Sfx("MiniGameGrab", [SoundEffectSynthesizer.Coin()], 0.8f));
    private static readonly Lazy<Sfx> RewardSfx = new(() => new Sfx("MiniGameReward", [SoundEffectSynthesizer.BonusCoin()], 0.8f));

    /// <summary>
    /// With Lazy's default mode, threads racing for the first read still run the factory once, and
    /// an exception from it is kept and thrown again on later reads.
    /// </summary>
    public static Sfx Tap => TapSfx.Value;
    public static Sfx Splat => SplatSfx.Value;
    public static Sfx Appear => AppearSfx.Value;
    public static Sfx Burn => BurnSfx.Value;
    public static Sfx Grab => GrabSfx.Value;
    public static Sfx Reward => RewardSfx.Value;
}
