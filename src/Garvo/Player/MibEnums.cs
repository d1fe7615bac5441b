/*
 * Names the fixed choices used by figure definitions and the player code. MibTableRow matches
 * table text to the member names of four of these enums, so renaming such a member turns its rows
 * into the fallback.
 */
namespace Garvo.Player;

public enum Rarity
{
    Common = 0,
    Rare = 10,
    Epic = 20,
    Legendary = 30,
}

public enum MibColor
{
    Tan1 = 0,
    Tan2 = 1,
    Black = 2,
    Red = 3,
    Blue = 4,
    Orange = 5,
    White = 6,
    Green = 7,
}

public enum SuperType
{
    TimeAdd = 0,
    BoardShuffle = 1,
    ClearMib = 2,
    TransformMibs = 3,
    MoveMibs = 4,
    BonusCoins = 5,
    SpawnPowerups = 6,
    SpawnMysteryBoxes = 7,
}

/// <summary>
/// Zero is TapToFill, not None, so a definition without this field reads as TapToFill.
/// </summary>
public enum InteractivityType
{
    TapToFill = 0,
    TapRandObj = 1,
    TapMoveObj = 2,
    TapSequence = 3,
    DrawLine = 4,
    TraceTrail = 5,
    Swipe = 6,
    Spin = 7,
    Clean = 8,
    None = 9,
}

public enum PreLevelBoosterType
{
    AddTime = 0,
    MibPowerStart = 1,
    FullSuper = 2,
    FrenzModeStart = 3,
    RocketBombStart = 4,
    ColorClearStart = 5,
    CollectiblesStart = 6,
    EventDrop = 7,
}

/// <summary>
/// MibDatabase tests MegaScore before Event, so a figure that qualifies for both reports MegaScore.
/// </summary>
public enum ExclusivityType
{
    None = 0,
    Fandom = 1,
    MegaScore = 2,
    Event = 3,
}

public enum MibExpression
{
    Neutral = 0,
    Happy = 1,
    Disappointed = 2,
    Worried = 3,
    Bonus = 4,
    Custom = 5,
}
