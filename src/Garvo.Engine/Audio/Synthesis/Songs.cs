namespace Garvo.Engine.Audio.Synthesis;

/// <summary>The game's two pieces: a calm one for the hub and a brighter, driving one for play.</summary>
public static class Songs
{
    private static readonly Chord F = new(41, new[] { 57, 60, 65 });
    private static readonly Chord Dm = new(38, new[] { 57, 62, 65 });
    private static readonly Chord Bb = new(34, new[] { 58, 62, 65 });
    private static readonly Chord C = new(36, new[] { 55, 60, 64 });
    private static readonly Chord Am = new(45, new[] { 57, 60, 64 });
    private static readonly Chord CHigh = new(48, new[] { 55, 60, 64 });
    private static readonly Chord G = new(43, new[] { 55, 59, 62 });
    private static readonly Chord Em = new(40, new[] { 59, 64, 67 });
    private static readonly Chord CLow = new(36, new[] { 60, 64, 67 });
    private static readonly Chord D = new(38, new[] { 57, 62, 66 });
    private static readonly Chord B = new(35, new[] { 59, 63, 66 });

    /// <summary>96 bpm in F major: I–vi–IV–V twice, the melody on the second pass; the intro climbs IV–V into the loop.</summary>
    public static SongPlan Hub { get; } = new(
        SynthesizedSounds.HubIntro,
        SynthesizedSounds.HubLoop,
        96,
        new[] { Bb, C },
        new[] { F, Dm, Bb, C, F, Dm, Bb, C },
        new MelodyNote[]
        {
            new(16, 1, 81), new(17, 1, 84), new(18, 0.5, 81), new(18.5, 0.5, 79), new(19, 1, 77),
            new(20, 1.5, 74), new(21.5, 0.5, 77), new(22, 1, 81), new(23, 1, 79),
            new(24, 1, 77), new(25, 1, 79), new(26, 1, 81), new(27, 0.5, 84), new(27.5, 0.5, 86),
            new(28, 2, 84), new(30, 1, 79), new(31, 1, 76),
        },
        new int?[] { 0, null, null, 7, 0, null, null, null },
        2,
        false,
        Timbre.Bell);

    /// <summary>124 bpm in A minor: i–VI–III–VII twice with a bouncing bass; the intro builds to a snare roll.</summary>
    public static SongPlan Gameplay { get; } = new(
        SynthesizedSounds.GameplayIntro,
        SynthesizedSounds.GameplayLoop,
        124,
        new[] { Am, G },
        new[] { Am, F, CHigh, G, Am, F, CHigh, G },
        new MelodyNote[]
        {
            new(16, 0.5, 76), new(16.5, 0.5, 79), new(17, 1, 81), new(18, 0.5, 79), new(18.5, 0.5, 76), new(19, 1, 74),
            new(20, 1, 72), new(21, 0.5, 74), new(21.5, 0.5, 76), new(22, 2, 77),
            new(24, 0.5, 76), new(24.5, 0.5, 79), new(25, 1, 84), new(26, 1, 81), new(27, 1, 79),
            new(28, 1.5, 79), new(29.5, 0.5, 76), new(30, 1, 74), new(31, 1, 71),
        },
        new int?[] { 0, 0, 12, 0, 7, 0, 12, 7 },
        4,
        true,
        Timbre.Pluck);

    /// <summary>148 bpm in E minor for frenz mode: i–VI–VII–V, fast arpeggios and a driving beat; a two-bar rise leads in.</summary>
    public static SongPlan Frenz { get; } = new(
        SynthesizedSounds.FrenzIntro,
        SynthesizedSounds.FrenzLoop,
        148,
        new[] { D, B },
        new[] { Em, CLow, D, B, Em, CLow, D, B },
        new MelodyNote[]
        {
            new(16, 0.5, 79), new(16.5, 0.5, 83), new(17, 0.5, 88), new(17.5, 0.5, 86), new(18, 1, 83), new(19, 1, 79),
            new(20, 0.5, 76), new(20.5, 0.5, 79), new(21, 1, 84), new(22, 1, 81), new(23, 1, 78),
            new(24, 0.5, 79), new(24.5, 0.5, 83), new(25, 0.5, 88), new(25.5, 0.5, 91), new(26, 1, 88), new(27, 1, 86),
            new(28, 1, 83), new(29, 1, 81), new(30, 1, 78), new(31, 1, 75),
        },
        new int?[] { 0, 12, 0, 12, 0, 12, 7, 12 },
        4,
        true,
        Timbre.Pluck);
}
