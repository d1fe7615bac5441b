/*
 * Takes the pending score from the progress tracker, starts the bar's sequence and waits for its
 * event to complete the command.
 */
using Garvo.Foundation.Commands;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Rewards.ScoreRoad;

namespace Garvo.Hub.MainHub;

/// <summary>Plays the pending new best score on the score-road bar and completes when the bar's sequence does.</summary>
public sealed class PlayNewMibHighScoreSequenceCommand(ScoreRoadMiniUi? scoreRoadMiniUi) : Command
{
    public override void Execute()
    {
        var tracker = PlayerProgressTracker.Instance;
        if (tracker.NewMibHighScore is not { } record || scoreRoadMiniUi is null)
        {
            /// <summary>
            /// With no score or no bar there is no event to wait for, so the command completes at
            /// once.
            /// </summary>
            tracker.NewMibHighScore = null;
            Complete();
            return;
        }

        // Subscribing comes before playing, so a sequence that ends at once still completes the
        // command.
        scoreRoadMiniUi.SequenceCompleted += OnSequenceCompleted;
        scoreRoadMiniUi.PlayNewMibHighScoreSequence(record);
        tracker.NewMibHighScore = null;
    }

    private void OnSequenceCompleted()
    {
        scoreRoadMiniUi!.SequenceCompleted -= OnSequenceCompleted;
        Complete();
    }
}
