/*
 * Ties the string keys of the synthesised sounds to the code that renders them. RegisterAll gives
 * the library a delegate per key: effects point at SoundEffectSynthesizer methods, numbered
 * ladders get one closure per step, and songs go through RegisterSong, which shares one render
 * between two keys. The effect methods shown use the same constants to name their clips, so key
 * and clip name agree. A sound must be registered here before the library can find it by its name.
 */
namespace Garvo.Engine.Audio.Synthesis;

/// <summary>
/// The names of the sounds made in code, and their registration in a clip library. Clips are
/// made on first use, so start-up does not pay for music that is never played.
/// </summary>
public static class SynthesizedSounds
{
    /// <summary>
    /// A new effect needs three things that agree: a constant here, a recipe that passes it to
    /// Make, and a line in RegisterAll.
    /// </summary>
    public const string Swap = "sfx_swap";
    public const string Match = "sfx_match";
    public const string Rocket = "sfx_rocket";
    public const string Bomb = "sfx_bomb";
    public const string ColorClear = "sfx_color_clear";
    public const string SuperBooster = "sfx_super_booster";
    public const string Coin = "sfx_coin";
    public const string ButtonClick = "sfx_button_click";
    public const string PopupOpen = "sfx_popup_open";
    public const string PopupClose = "sfx_popup_close";
    public const string Error = "sfx_error";
    public const string Merge = "sfx_merge";
    public const string Reshuffle = "sfx_reshuffle";
    public const string BonusCoin = "sfx_bonus_coin";
    /// <summary>
    /// Mixed combos have a key for one order only: there is a rocket and bomb key but no bomb and
    /// rocket key, so whoever picks the sound must bring the pair into this order first.
    /// </summary>
    public const string RocketRocketCombo = "sfx_combo_rocket_rocket";
    public const string RocketBombCombo = "sfx_combo_rocket_bomb";
    public const string RocketSuperBoosterCombo = "sfx_combo_rocket_super_booster";
    public const string BombBombCombo = "sfx_combo_bomb_bomb";
    public const string BombSuperBoosterCombo = "sfx_combo_bomb_super_booster";
    public const string SuperBoosterSuperBoosterCombo = "sfx_combo_super_booster_super_booster";
    public const string ColorClearColorClearCombo = "sfx_combo_color_clear_color_clear";
    public const string EventSplat = "sfx_event_splat";
    public const string EventTick = "sfx_event_tick";
    public const string EventBonus = "sfx_event_bonus";
    public const string BoosterEquip = "sfx_booster_equip";
    public const string BoosterUnequip = "sfx_booster_unequip";
    public const string BoosterBuy = "sfx_booster_buy";
    public const string Applause = "sfx_applause";
    public const string FinalScore = "sfx_final_score";
    public const string CapsuleOpen = "sfx_capsule_open";
    public const string TapeTick = "sfx_tape_tick";
    public const string MachineLoop = "sfx_machine_loop";
    public const string MachineEnd = "sfx_machine_end";
    public const string ConveyorLoop = "sfx_conveyor_loop";
    public const string MibEnter = "sfx_mib_enter";
    public const string CapsuleEnter = "sfx_capsule_enter";
    public const string CapsuleRelease = "sfx_capsule_release";
    public const string CapsuleExit = "sfx_capsule_exit";
    public const string FtueBubble = "sfx_ftue_bubble";
    public const string FtueComplete = "sfx_ftue_complete";
    public const string ClockTick = "sfx_clock_tick";
    public const string ClockWarning = "sfx_clock_warning";
    public const string TimeUp = "sfx_time_up";
    public const string MeterFull = "sfx_meter_full";
    public const string FrenzActivate = "sfx_frenz_activate";
    /// <summary>
    /// RegisterAll does not use the music constants directly. Songs are registered under the
    /// IntroName and LoopName of their plan, so a lookup by one of these constants works only while
    /// the plan carries the same string.
    /// </summary>
    public const string HubIntro = "music_hub_intro";
    public const string HubLoop = "music_hub_loop";
    public const string GameplayIntro = "music_gameplay_intro";
    public const string GameplayLoop = "music_gameplay_loop";
    public const string FrenzIntro = "music_frenz_intro";
    public const string FrenzLoop = "music_frenz_loop";

    /// <summary>"sfx_cascade_1" for the first cascade step, and so on up to <see cref="SoundEffectSynthesizer.CascadeSteps"/>.</summary>
    public static string Cascade(int step) => $"sfx_cascade_{step}";

    /// <summary>"sfx_break_1" for the lowest rung of the figure-break ladder, up to <see cref="SoundEffectSynthesizer.BreakLadderSteps"/>.</summary>
    public static string BreakRung(int rung) => $"sfx_break_{rung}";

    /// <summary>
    /// Passes methods and closures rather than clips, so no synthesis is started by the code here;
    /// the cost falls on whoever runs a factory.
    /// </summary>
    public static void RegisterAll(AudioClipLibrary library)
    {
        library.Register(Swap, SoundEffectSynthesizer.Swap);
        library.Register(Match, SoundEffectSynthesizer.Match);
        // Counts from 1 because CascadeStep rejects anything lower. The keys run from
        // sfx_cascade_1 to sfx_cascade_8, so a longer cascade has to be capped by the code that
        // asks for the sound.
        for (var step = 1; step <= SoundEffectSynthesizer.CascadeSteps; step++)
        {
            // The closure runs later, and a for loop has a single variable shared by its closures.
            // Without this copy every factory would see the final value, 9, and render the same
            // clip under eight different keys.
            var captured = step;
            library.Register(Cascade(step), () => SoundEffectSynthesizer.CascadeStep(captured));
        }
        // Registers sfx_break_1 to sfx_break_6, again from 1 to satisfy the guard in BreakRung.
        for (var rung = 1; rung <= SoundEffectSynthesizer.BreakLadderSteps; rung++)
        {
            // Copied for the same reason as the cascade step: otherwise all six factories would
            // ask for rung 7.
            var captured = rung;
            library.Register(BreakRung(rung), () => SoundEffectSynthesizer.BreakRung(captured));
        }

        // These pairs are matched by hand. The methods share one signature, so the compiler
        // accepts a key paired with the wrong sound; check both names when adding or moving a
        // line.
        library.Register(Rocket, SoundEffectSynthesizer.Rocket);
        library.Register(Bomb, SoundEffectSynthesizer.Bomb);
        library.Register(ColorClear, SoundEffectSynthesizer.ColorClear);
        library.Register(SuperBooster, SoundEffectSynthesizer.SuperBooster);
        library.Register(Coin, SoundEffectSynthesizer.Coin);
        library.Register(ButtonClick, SoundEffectSynthesizer.ButtonClick);
        library.Register(PopupOpen, SoundEffectSynthesizer.PopupOpen);
        library.Register(PopupClose, SoundEffectSynthesizer.PopupClose);
        library.Register(Error, SoundEffectSynthesizer.Error);
        library.Register(Merge, SoundEffectSynthesizer.Merge);
        library.Register(Reshuffle, SoundEffectSynthesizer.Reshuffle);
        library.Register(BonusCoin, SoundEffectSynthesizer.BonusCoin);
        library.Register(RocketRocketCombo, SoundEffectSynthesizer.RocketRocketCombo);
        library.Register(RocketBombCombo, SoundEffectSynthesizer.RocketBombCombo);
        library.Register(RocketSuperBoosterCombo, SoundEffectSynthesizer.RocketSuperBoosterCombo);
        library.Register(BombBombCombo, SoundEffectSynthesizer.BombBombCombo);
        library.Register(BombSuperBoosterCombo, SoundEffectSynthesizer.BombSuperBoosterCombo);
        library.Register(SuperBoosterSuperBoosterCombo, SoundEffectSynthesizer.SuperBoosterSuperBoosterCombo);
        library.Register(ColorClearColorClearCombo, SoundEffectSynthesizer.ColorClearColorClearCombo);
        library.Register(EventSplat, SoundEffectSynthesizer.EventSplat);
        library.Register(EventTick, SoundEffectSynthesizer.EventTick);
        library.Register(EventBonus, SoundEffectSynthesizer.EventBonus);
        library.Register(BoosterEquip, SoundEffectSynthesizer.BoosterEquip);
        library.Register(BoosterUnequip, SoundEffectSynthesizer.BoosterUnequip);
        library.Register(BoosterBuy, SoundEffectSynthesizer.BoosterBuy);
        library.Register(Applause, SoundEffectSynthesizer.Applause);
        library.Register(FinalScore, SoundEffectSynthesizer.FinalScore);
        library.Register(CapsuleOpen, SoundEffectSynthesizer.CapsuleOpen);
        library.Register(TapeTick, SoundEffectSynthesizer.TapeTick);
        library.Register(MachineLoop, SoundEffectSynthesizer.MachineLoop);
        library.Register(MachineEnd, SoundEffectSynthesizer.MachineEnd);
        library.Register(ConveyorLoop, SoundEffectSynthesizer.ConveyorLoop);
        library.Register(MibEnter, SoundEffectSynthesizer.MibEnter);
        library.Register(CapsuleEnter, SoundEffectSynthesizer.CapsuleEnter);
        library.Register(CapsuleRelease, SoundEffectSynthesizer.CapsuleRelease);
        library.Register(CapsuleExit, SoundEffectSynthesizer.CapsuleExit);
        library.Register(ClockTick, SoundEffectSynthesizer.ClockTick);
        library.Register(ClockWarning, SoundEffectSynthesizer.ClockWarning);
        library.Register(TimeUp, SoundEffectSynthesizer.TimeUp);
        library.Register(MeterFull, SoundEffectSynthesizer.MeterFull);
        library.Register(FrenzActivate, SoundEffectSynthesizer.FrenzActivate);
        library.Register(FtueBubble, SoundEffectSynthesizer.FtueBubble);
        library.Register(FtueComplete, SoundEffectSynthesizer.FtueComplete);
        // Each song adds two keys, an intro and a loop, from a single plan.
        RegisterSong(library, Songs.Hub);
        RegisterSong(library, Songs.Gameplay);
        RegisterSong(library, Songs.Frenz);
    }

    /// <summary>
    /// Registers the two halves of a song so that they come from the same render, whichever is
    /// asked for first.
    /// </summary>
    private static void RegisterSong(AudioClipLibrary library, SongPlan plan)
    {
        // Rendering yields both clips at once, so the Lazy keeps the pair and the second request
        // costs nothing more. Its default mode lets one thread render while others wait. It also
        // remembers an exception: if Render throws, later requests for either half get the same
        // failure without a new attempt.
        var rendered = new Lazy<(AudioClip Intro, AudioClip Loop)>(() => MusicSynthesizer.Render(plan));
        // Both factories capture the same Lazy, which therefore holds both clips in memory for as
        // long as either factory is referenced.
        library.Register(plan.IntroName, () => rendered.Value.Intro);
        library.Register(plan.LoopName, () => rendered.Value.Loop);
    }
}
