namespace Garvo.Level.Stats;

/// <summary>What a level counts while it is played; the counts only grow and go on after a bought extension.</summary>
public sealed class GameplayStatsController
{
    /// <summary>Seconds played: frames while the clock runs and board input is enabled.</summary>
    public float TimeElapsed { get; set; }

    public int NumBlocksDestroyed { get; set; }

    public int NumMatchesMade { get; set; }

    public int NumSuperActivations { get; set; }
}
