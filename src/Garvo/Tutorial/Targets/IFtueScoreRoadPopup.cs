using Garvo.Engine.Scene;

namespace Garvo.Tutorial.Targets;

/// <summary>What the score-road popup offers the tutorial: its first milestone, and that it is the score road.</summary>
public interface IFtueScoreRoadPopup
{
    /// <summary>The first milestone's collect button, or else its reward area.</summary>
    GameObject? GetFirstMilestone(bool getCollectButton);
}
