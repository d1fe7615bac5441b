/*
 * Keeps one shared sound per effect for the crank, berry and cannon games. Each private Lazy holds
 * a recipe, and the public property of the matching name runs it on first read and returns the
 * same Sfx from then on. Because callers share that instance, a change made to it by one would be
 * heard by the others.
 */
using Garvo.Engine.Audio.Synthesis;
using Garvo.UiKit.Audio;

namespace Garvo.Supers.Templates;

/// <summary>The sounds of the crank, berry and cannon games from the synthesiser, made once on first use; loops are machine hums.</summary>
public static class CrankBerryCannonSounds
{
    /// <summary>
    /// Lazy with a factory runs it once even when threads race for the value, and synthesis is put
    /// off until the sound is wanted. If the factory throws, the exception is kept and thrown again
    /// at each later read.
    /// </summary>
    private static readonly Lazy<Sfx> CrankLoopSfx = new(() => new Sfx("CrankLoop", [SoundEffectSynthesizer.MachineLoop()], 0.6f));
    private static readonly Lazy<Sfx> ConveyorLoopSfx = new(() => new Sfx("ConveyorLoop", [SoundEffectSynthesizer.ConveyorLoop()], 0.5f));
    /// <summary>
    /// Knock is the one sound here with several clips: BreakRung is called with 1, 2 and 3, and the
    /// results go into a single Sfx.
    /// </summary>
    private static readonly Lazy<Sfx> KnockSfx = new(() => new Sfx("Knock",
        [SoundEffectSynthesizer.BreakRung(1), SoundEffectSynthesizer.BreakRung(2), SoundEffectSynthesizer.BreakRung(3)], 0.7f, 0.05f));
    private static readonly Lazy<Sfx> WhooshSfx = new(() => new Sfx("Whoosh", [SoundEffectSynthesizer.Swap()], 0.7f, 0.1f));
    private static readonly Lazy<Sfx> RiseSfx = new(() => new Sfx("Rise", [SoundEffectSynthesizer.PopupOpen()], 0.7f));
    private static readonly Lazy<Sfx> FallSfx = new(() => new Sfx("Fall", [SoundEffectSynthesizer.PopupClose()], 0.7f));
    private static readonly Lazy<Sfx> TickSfx = new(() => new Sfx("Tick", [SoundEffectSynthesizer.TapeTick()], 0.6f, 0.1f));
    private static readonly Lazy<Sfx> FanfareSfx = new(() => new Sfx("Fanfare", [SoundEffectSynthesizer.BonusCoin()], 0.8f));
    private static readonly Lazy<Sfx> RushSfx = new(() => new Sfx("Rush", [SoundEffectSynthesizer.Rocket()], 0.5f));
    private static readonly Lazy<Sfx> SplatSfx = new(() => new Sfx("Splat", [SoundEffectSynthesizer.EventSplat()], 0.8f));
    private static readonly Lazy<Sfx> CoinSfx = new(() => new Sfx("Coin", [SoundEffectSynthesizer.Coin()], 0.8f));
    private static readonly Lazy<Sfx> BoosterSfx = new(() => new Sfx("Booster", [SoundEffectSynthesizer.MeterFull()], 0.6f));
    private static readonly Lazy<Sfx> BoomSfx = new(() => new Sfx("Boom", [SoundEffectSynthesizer.Bomb()], 0.9f));

    /// <summary>A turning crank's hum.</summary>
    public static Sfx CrankLoop => CrankLoopSfx.Value;

    /// <summary>A running belt's hum: elevators, slides, falls.</summary>
    public static Sfx ConveyorLoop => ConveyorLoopSfx.Value;

    public static Sfx Knock => KnockSfx.Value;
    public static Sfx Whoosh => WhooshSfx.Value;
    public static Sfx Rise => RiseSfx.Value;
    public static Sfx Fall => FallSfx.Value;
    public static Sfx Tick => TickSfx.Value;
    public static Sfx Fanfare => FanfareSfx.Value;
    public static Sfx Rush => RushSfx.Value;
    public static Sfx Splat => SplatSfx.Value;
    public static Sfx Coin => CoinSfx.Value;
    public static Sfx Booster => BoosterSfx.Value;
    public static Sfx Boom => BoomSfx.Value;
}
