/*
 * Declares the super templates of the two music figures and their tuning by level. Each public
 * method runs a SuperTemplateBuilder that takes its configs from Music and its game from
 * MusicParts. Music fills in the shared settings on the config it is handed and returns that same
 * object, so the delays set beforehand for Kuvelo are kept.
 */
using Garvo.MiniGames.Games.Music;
using Garvo.Player;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Templates;

/// <summary>The super assets and tuning of the music figures.</summary>
public static class MusicSuperTemplates
{
    public const string GuitarJessop = "GuitarJessop";
    public const string Kuvelo = "Kuvelo";

    /// <summary>Share of a song's notes each tier asks for, highest first.</summary>
    private static readonly float[] ThresholdShares = [0.8f, 0.5f, 0.3f];

    public static Engine.Scene.Template GuitarJessopSuper() => new SuperTemplateBuilder<GuitarJessopSuper, MusicSuperConfig>(GuitarJessop)
        .Configs(level => Music(new MusicSuperConfig(), level, Rarity.Legendary))
        .EndType(SuperEndType.Manual)
        .Configure((super, art) => super.MinigameTemplate = MusicParts.Minigame(art.Look.Palette.Primary))
        .Build();

    public static Engine.Scene.Template KuveloSuper() => new SuperTemplateBuilder<KuveloSuper, KuveloSuperConfig>(Kuvelo)
        .Configs(level => Music(new KuveloSuperConfig { PostMinigameShowMibsDelay = 0.3f, MibClearDelay = 0.5f }, level, Rarity.Epic))
        .EndType(SuperEndType.Manual)
        .Configure((super, art) => super.MusicMinigameTemplate = MusicParts.Minigame(art.Look.Palette.Primary))
        .Build();

    /// <summary>Three songs of about ten notes that land inside the game's time; tiers at 80, 50 and 30 % of the notes.</summary>
    private static TConfig Music<TConfig>(TConfig config, int level, Rarity rarity) where TConfig : MusicSuperConfig
    {
        var budget = SuperTuning.GradedPieceBudget(level, rarity);
        // Whole-number division adds a note every three levels: level 2 gives 9 notes, level 3
        // gives 10.
        var songs = MusicParts.Songs(9 + level / 3);
        config.SuperStartDelay = 0.4f;
        // The longest song sets the time and the shortest the thresholds, so the top tier stays
        // within reach whichever song is played.
        config.MinigameDuration = MusicParts.SecondsToPlay(songs.Max(s => s.notes.Length));
        config.Songs = songs;
        // Rounded up to whole notes: 9 notes give 7.2, 4.5 and 2.7, so 8, 5 and 3.
        config.ScoreThresholds = ThresholdShares.Select(share => (int)MathF.Ceiling(share * songs.Min(s => s.notes.Length))).ToArray();
        // Four layouts stand against three thresholds, both from the best down; the last one is
        // for a score below them all.
        config.MibTransformLayoutsPerThreshold =
            new[] { budget.Perfect, budget.Great, budget.Good, budget.NoInput }.Select(SuperTuning.Ring).ToArray();
        return config;
    }
}
