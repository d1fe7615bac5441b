namespace Garvo.Level.Scoring;

/// <summary>The score the player earns in one level.</summary>
public sealed class ScoreController
{
    private int _score;

    /// <summary>New score, old score; raised only when the score changes.</summary>
    public event Action<int, int>? ScoreChanged;

    public int Score
    {
        get => _score;
        set
        {
            var old = _score;
            _score = value;
            if (value != old) ScoreChanged?.Invoke(value, old);
        }
    }
}
