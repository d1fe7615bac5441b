/*
 * Identifies tutorials in sequences, the player's record and completion reports; since pending
 * reports are saved and parsed by name, renaming a member would make a device drop the reports it
 * still holds under the old name.
 */
namespace Garvo.Tutorial;

/// <summary>The first-time tutorials, stored by member name.</summary>
public enum FtueId
{
    FirstLaunch = 0,
    FirstGameplay = 1,
    FirstHub = 2,
    SecondGameplay = 3,
    SecondHubMysteryBoxCoins = 4,
    SecondHubOpenMysteryBox = 5,
    SecondHubBoosters = 6,
    ThirdGameplay = 7,
    ThirdHubMegaScore = 8,
    ThirdHubOpenMysteryBox = 9,
    ThirdHubCollectCollectionReward = 10,
    StarLevelMilestone = 11,
    EventAvailable = 12,
    EventUnavailable = 13,
    DailyDeals = 14,
    Teams = 15,
    SecondHubPlayAfterOpeningBox = 16,
    SecondHubMibSelection = 17,
    Boosters = 18,
    PostStarLevelMilestone = 19,
    ObstacleEventGameplay = 20,
    DropEventGameplay = 21,
}
