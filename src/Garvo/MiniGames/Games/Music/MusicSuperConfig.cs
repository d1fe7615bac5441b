using Garvo.Board.Model;
using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.Music;

/// <summary>The tuning of one level of a music super: the song's length, its tiers and the layout each tier changes.</summary>
public class MusicSuperConfig : SuperConfig
{
    public float MinigameDuration = 8f;

    /// <summary>Scores of the tiers, highest first.</summary>
    public int[] ScoreThresholds = [];

    /// <summary>One layout per tier plus the last, for a score below every threshold.</summary>
    public BoardPositionArray[] MibTransformLayoutsPerThreshold = [];

    public float PerfectNoteCatchDistance = 0.5f;
    public float HalfNoteCatchDistance = 1.5f;
    public float PerMibEffectDelay = 0.05f;
    public MusicSongConfig[] Songs = [];
    public float SecondsToDelayMinigameDestruction = 1f;

    public MusicSuperConfig() => EndSuperDelay = 0.65f;
}

/// <summary>Kuvelo's music tuning: pauses before the pieces smile and before they break.</summary>
public sealed class KuveloSuperConfig : MusicSuperConfig
{
    public float PostMinigameShowMibsDelay;
    public float MibClearDelay;
}
