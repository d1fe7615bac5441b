namespace Garvo.Hub;

/// <summary>The hub's five tabs, in footer order.</summary>
public enum MainHubTab
{
    Shop = 0,
    Play = 1,
    Collection = 2,
    Social = 3,
    Events = 4,
}
