/*
 * Fixes the numbers that event JSON carries for event types; renumbering misreads events.
 */
namespace Garvo.Events.Model;

public enum GarvoEventType
{
    FandomOfTheWeek = 0,
    Marathon = 1,
}

public enum GarvoEventGameplayType
{
    Obstacle = 0,
    Drop = 1,
}

public enum GarvoEventState
{
    ComingSoon = 0,
    Active = 1,
    Ended = 2,
}
