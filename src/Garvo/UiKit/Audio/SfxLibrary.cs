/*
 * Builds a table of named effects in its constructor and serves them by name. Each Add fetches one
 * clip from the AudioClipLibrary and wraps it in an Sfx with its volume, pitch variance and sting
 * flag, so clips are requested up front and lookups only read the dictionary. Single effects are
 * named by the constants; the cascade and break ladders get numbered names from CascadeName and
 * BreakRungName. A caller fetches an Sfx with Get or TryGet and plays it through
 * SfxExtension.Play, which passes those settings to the AudioManager.
 */
using Garvo.Engine.Audio;
using Garvo.Engine.Audio.Synthesis;

namespace Garvo.UiKit.Audio;

/// <summary>
/// The game's sound effects by name, made from the synthesised clips: swaps, matches, the rising
/// cascade steps, merges, reshuffles, powerups and their combinations, coins, buttons, popups, errors and the
/// timed events' splat, tally tick and bonus.
/// </summary>
public sealed class SfxLibrary
{
    /// <summary>
    /// These strings are the dictionary keys and become Sfx.Name. A constant alone plays nothing:
    /// it needs a matching Add call in the constructor, or Get throws for it.
    /// </summary>
    public const string Swap = "Swap";
    public const string Match = "Match";
    public const string Rocket = "Rocket";
    public const string Bomb = "Bomb";
    public const string ColorClear = "ColorClear";
    public const string SuperBooster = "SuperBooster";
    public const string Coin = "Coin";
    public const string ButtonClick = "ButtonClick";
    public const string PopupOpen = "PopupOpen";
    public const string PopupClose = "PopupClose";
    public const string Error = "Error";
    public const string Merge = "Merge";
    public const string Reshuffle = "Reshuffle";
    public const string BonusCoin = "BonusCoin";
    public const string RocketRocketCombo = "RocketRocketCombo";
    public const string RocketBombCombo = "RocketBombCombo";
    public const string RocketSuperBoosterCombo = "RocketSuperBoosterCombo";
    public const string BombBombCombo = "BombBombCombo";
    public const string BombSuperBoosterCombo = "BombSuperBoosterCombo";
    public const string SuperBoosterSuperBoosterCombo = "SuperBoosterSuperBoosterCombo";
    public const string ColorClearColorClearCombo = "ColorClearColorClearCombo";
    public const string EventSplat = "EventSplat";
    public const string EventTick = "EventTick";
    public const string EventBonus = "EventBonus";
    public const string Applause = "Applause";
    public const string FinalScore = "FinalScore";
    public const string CapsuleOpen = "CapsuleOpen";
    public const string TapeTick = "TapeTick";
    public const string MachineLoop = "MachineLoop";
    public const string MachineEnd = "MachineEnd";
    public const string ConveyorLoop = "ConveyorLoop";
    public const string MibEnter = "MibEnter";
    public const string CapsuleEnter = "CapsuleEnter";
    public const string CapsuleRelease = "CapsuleRelease";
    public const string CapsuleExit = "CapsuleExit";
    public const string ClockTick = "ClockTick";
    public const string ClockWarning = "ClockWarning";
    public const string TimeUp = "TimeUp";
    public const string MeterFull = "MeterFull";
    public const string FrenzActivate = "FrenzActivate";
    /// <summary>
    /// Bounds both the registration loop and the clamp in CascadeName, so each name that method can
    /// return is registered. Raising it also needs SynthesizedSounds.Cascade to name a clip for the
    /// added steps.
    /// </summary>
    public const int CascadeSteps = 8;
    /// <summary>
    /// Taken from the synthesiser so that the number of registered rungs follows its ladder.
    /// </summary>
    public const int BreakRungs = SoundEffectSynthesizer.BreakLadderSteps;

    private readonly AudioClipLibrary _clips;
    private readonly Dictionary<string, Sfx> _effects = new(StringComparer.Ordinal);

    public SfxLibrary(AudioClipLibrary clips)
    {
        // Set before the first Add, which reads the field.
        _clips = clips;
        // The numbers are volume and pitch variance. A variance of 0.04 draws each play's pitch
        // between 0.96 and 1.04, while 0 gives a pitch of exactly 1.
        Add(Swap, SynthesizedSounds.Swap, 0.8f, 0.04f);
        Add(Match, SynthesizedSounds.Match, 0.9f, 0.05f);
        Add(Rocket, SynthesizedSounds.Rocket, 1f, 0.03f);
        Add(Bomb, SynthesizedSounds.Bomb, 1f, 0.03f);
        Add(ColorClear, SynthesizedSounds.ColorClear, 1f, 0f);
        Add(SuperBooster, SynthesizedSounds.SuperBooster, 1f, 0f);
        Add(Coin, SynthesizedSounds.Coin, 0.7f, 0.06f);
        Add(ButtonClick, SynthesizedSounds.ButtonClick, 0.7f, 0.03f);
        Add(PopupOpen, SynthesizedSounds.PopupOpen, 0.8f, 0f);
        Add(PopupClose, SynthesizedSounds.PopupClose, 0.8f, 0f);
        // The one effect registered here with the sting flag, which Play hands on to
        // PlaySoundEffect.
        Add(Error, SynthesizedSounds.Error, 0.9f, 0f, isSting: true);
        Add(Merge, SynthesizedSounds.Merge, 0.9f, 0.03f);
        Add(Reshuffle, SynthesizedSounds.Reshuffle, 0.8f, 0f);
        Add(BonusCoin, SynthesizedSounds.BonusCoin, 0.7f, 0.04f);
        Add(RocketRocketCombo, SynthesizedSounds.RocketRocketCombo, 1f, 0.02f);
        Add(RocketBombCombo, SynthesizedSounds.RocketBombCombo, 1f, 0.02f);
        Add(RocketSuperBoosterCombo, SynthesizedSounds.RocketSuperBoosterCombo, 1f, 0f);
        Add(BombBombCombo, SynthesizedSounds.BombBombCombo, 1f, 0.02f);
        Add(BombSuperBoosterCombo, SynthesizedSounds.BombSuperBoosterCombo, 1f, 0f);
        Add(SuperBoosterSuperBoosterCombo, SynthesizedSounds.SuperBoosterSuperBoosterCombo, 1f, 0f);
        Add(ColorClearColorClearCombo, SynthesizedSounds.ColorClearColorClearCombo, 1f, 0f);
        Add(EventSplat, SynthesizedSounds.EventSplat, 0.6f, 0.08f);
        Add(EventTick, SynthesizedSounds.EventTick, 0.6f, 0.02f);
        Add(EventBonus, SynthesizedSounds.EventBonus, 0.9f, 0f);
        Add(Applause, SynthesizedSounds.Applause, 0.8f, 0f);
        Add(FinalScore, SynthesizedSounds.FinalScore, 0.9f, 0f);
        Add(CapsuleOpen, SynthesizedSounds.CapsuleOpen, 0.8f, 0.03f);
        Add(TapeTick, SynthesizedSounds.TapeTick, 0.5f, 0.03f);
        // No loop flag is stored in an Sfx; looping is an argument of SfxExtension.Play, so the
        // caller has to ask for it on each play.
        Add(MachineLoop, SynthesizedSounds.MachineLoop, 0.5f, 0f);
        Add(MachineEnd, SynthesizedSounds.MachineEnd, 0.8f, 0f);
        Add(ConveyorLoop, SynthesizedSounds.ConveyorLoop, 0.4f, 0f);
        Add(MibEnter, SynthesizedSounds.MibEnter, 0.6f, 0.05f);
        Add(CapsuleEnter, SynthesizedSounds.CapsuleEnter, 0.7f, 0f);
        Add(CapsuleRelease, SynthesizedSounds.CapsuleRelease, 0.7f, 0.03f);
        Add(CapsuleExit, SynthesizedSounds.CapsuleExit, 0.6f, 0f);
        Add(ClockTick, SynthesizedSounds.ClockTick, 0.6f, 0.02f);
        Add(ClockWarning, SynthesizedSounds.ClockWarning, 0.8f, 0f);
        Add(TimeUp, SynthesizedSounds.TimeUp, 0.9f, 0f);
        Add(MeterFull, SynthesizedSounds.MeterFull, 0.9f, 0f);
        Add(FrenzActivate, SynthesizedSounds.FrenzActivate, 1.0f, 0f);
        // Steps count from 1 to match CascadeName, giving Cascade1 to Cascade8; a step 0 would be
        // clamped to 1 and register Cascade1 twice.
        for (var step = 1; step <= CascadeSteps; step++) Add(CascadeName(step), SynthesizedSounds.Cascade(step), 0.9f, 0f);
        // BreakRungName doesn't clamp, so a rung outside 1 to BreakRungs yields a name that isn't
        // registered.
        for (var rung = 1; rung <= BreakRungs; rung++) Add(BreakRungName(rung), SynthesizedSounds.BreakRung(rung), 0.8f, 0f);
    }

    public IEnumerable<string> Names => _effects.Keys;

    /// <summary>The effect for rung <paramref name="rung"/> (1 = lowest) of the figure-break ladder.</summary>
    public static string BreakRungName(int rung) => $"Break{rung}";

    /// <summary>The effect for the n-th cascade step of one move; steps past the last repeat the highest.</summary>
    public static string CascadeName(int step) => $"Cascade{Math.Clamp(step, 1, CascadeSteps)}";

    public Sfx Get(string name) =>
        _effects.TryGetValue(name, out var sfx) ? sfx : throw new KeyNotFoundException($"No sound effect named '{name}'.");

    /// <summary>
    /// An unknown name gives null, which SfxExtension.Play accepts: it logs a warning and returns
    /// no id.
    /// </summary>
    public Sfx? TryGet(string name) => _effects.GetValueOrDefault(name);

    /// <summary>
    /// One clip per effect leaves the random draw in Sfx.Clip a single outcome, so repeated plays
    /// vary only in pitch. Adding a name twice replaces the earlier effect without an error.
    /// </summary>
    private void Add(string name, string clipName, float volume, float pitchVariance, bool isSting = false) =>
        _effects[name] = new Sfx(name, new[] { _clips.Get(clipName) }, volume, pitchVariance, isSting);
}
