using Garvo.Engine.Scene;
using Garvo.Player.Figures;

namespace Garvo.Rewards;

/// <summary>
/// The play tab's score-road bar as far as the hub's return drives it: it is readied for a new best score and
/// plays it. Until the score road's presentation comes, the sequence completes at once.
/// </summary>
public sealed class ScoreRoadMiniUi : Component
{
    public event Action? SequenceCompleted;

    public NewMibHighScore? PreparedRecord { get; private set; }

    public void PrepareForNewMibHighScoreSequence(NewMibHighScore record) => PreparedRecord = record;

    public void PlayNewMibHighScoreSequence(NewMibHighScore record)
    {
        PreparedRecord = null;
        SequenceCompleted?.Invoke();
    }
}
