using Garvo.Player;

namespace Garvo.Level.Debug;

/// <summary>
/// Figures a game earned: which figure, its rarity and how many were collected; for the reward presentations also
/// whether it is new to the player, the star levels and experience before and after, and the copies past the top.
/// </summary>
public sealed record MibReward(string MibId, Rarity Rarity, int CollectedCount)
{
    public bool IsNew { get; init; }
    public int PreviousLevel { get; init; }
    public int NewLevel { get; init; }
    public float PreviousXp { get; init; }
    public float NewXp { get; init; }
    public int OverflowMibs { get; init; }
}
