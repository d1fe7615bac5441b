using Garvo.Board.Model;

namespace Garvo.Level.Scoring;

/// <summary>What the score reads of a piece besides its colour.</summary>
public interface IScoredBlock : IBlock
{
    /// <summary>The piece's score factor, 1 for a plain piece.</summary>
    int ScoreMultiplier { get; }
}
