using Garvo.Backend.ScriptApi;
using Garvo.Rewards;

namespace Garvo.Player.Trackers;

/// <summary>Values carried from the end of a round, or a server result, to the hub that shows them later.</summary>
public interface IPlayerGameFlowController
{
    int NumStarsEarnedSinceLastSequence { get; set; }
    Reward[]? StarLevelReward { get; set; }

    /// <summary>The pending star-level reward is already in the loaded record (a milestone of an earlier run): its screen presents it without granting it again.</summary>
    bool StarLevelRewardOnRecord { get; set; }

    int LastStarLevelMilestoneLevel { get; set; }
    float PrevCollectionBonus { get; set; }
    float NewCollectionBonus { get; set; }
    int TotalCollectiblesCompletedLastMatch { get; set; }
    bool JustReceivedDuplicateMib { get; set; }
    int LastStarLevelSeen { get; set; }
    UpgradeStarLevelAndGetRewardResult? ExtraResult { get; set; }
}

/// <summary>In memory only; -1 marks "no milestone or bonus change recorded since the start".</summary>
public sealed class PlayerGameFlowController : IPlayerGameFlowController
{
    public int NumStarsEarnedSinceLastSequence { get; set; }
    public Reward[]? StarLevelReward { get; set; }
    public bool StarLevelRewardOnRecord { get; set; }
    public int LastStarLevelMilestoneLevel { get; set; } = -1;
    public float PrevCollectionBonus { get; set; } = -1f;
    public float NewCollectionBonus { get; set; } = -1f;
    public int TotalCollectiblesCompletedLastMatch { get; set; }
    public bool JustReceivedDuplicateMib { get; set; }
    public int LastStarLevelSeen { get; set; }
    public UpgradeStarLevelAndGetRewardResult? ExtraResult { get; set; }
}
