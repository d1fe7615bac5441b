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
}
