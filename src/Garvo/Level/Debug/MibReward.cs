using Garvo.Player;

namespace Garvo.Level.Debug;

/// <summary>Figures a recorded game earned: which figure, its rarity and how many were collected.</summary>
public sealed record MibReward(string MibId, Rarity Rarity, int CollectedCount);
