using Garvo.Backend.ScriptApi;
using Garvo.Engine.Scene;
using Garvo.Player;
using static Garvo.Analytics.GarvoTransactionAnalytics;

namespace Garvo.Rewards;

/// <summary>What a caller hands the presentation choice: the bundle, its transaction, and how to finish.</summary>
public sealed record PlayRewardSequenceParams
{
    public RewardBundle RewardBundle { get; init; } = new([]);
    public TransactionEventData TransactionData { get; init; } = new();
    public Transform? BurstOrigin { get; init; }
    public Action? OnComplete { get; init; }
    public UpgradeStarLevelAndGetRewardResult? UpgradeStarLevelAndGetRewardResult { get; init; }
    public BoosterRewardSequenceParams BoosterRewardSequenceParams { get; init; } = new();
    public bool OverridePopupStack { get; init; }
}

/// <summary>The flight of a single booster reward: the icon template, and the two ends of its curve with their tangents.</summary>
public sealed record BoosterRewardSequenceParams
{
    public Template? BoosterFlyTo { get; init; }
    public Transform? Origin { get; init; }
    public System.Numerics.Vector2 OriginDirection { get; init; }
    public float OriginStrength { get; init; }
    public Transform? Destination { get; init; }
    public System.Numerics.Vector2 DestinationDirection { get; init; }
    public float DestinationStrength { get; init; }
}

/// <summary>The reward popup's parameters: what it grants and presents out of which container.</summary>
public sealed record RewardSequencePopupParams(Reward[] Rewards, string? CollectionId, Action? Callback, RewardContainerType RewardContainerType,
    TransactionEventData TransactionData);

/// <summary>The exclusive-figure unlock: the figure, the rewards it grants, and what runs when it has finished.</summary>
public sealed record UnlockExclusiveMibParams(MibDefinition Definition, Action? Completion, Reward[] Rewards, TransactionEventData TransactionData);

/// <summary>The box-opening slide: the figure the server drew, its copies and stars before and after, and the box shown.</summary>
public sealed record MysteryBoxRewardSequenceSlideParams
{
    public Action? Callback { get; init; }
    public string? AwardedMibId { get; init; }
    public int NewMibStarLevel { get; init; }
    public int PreviousStarLevel { get; init; }
    public int PreviousDupes { get; init; }
    public int NewDupes { get; init; }
    public MysteryBoxType MysteryBoxType { get; init; }
    public TransactionEventData TransactionData { get; init; } = new();
    public RewardOriginType rewardOrigin { get; init; }
    public bool OverridePopupStack { get; init; }
}
