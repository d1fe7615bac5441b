namespace Garvo.Analytics;

/// <summary>The analytics kind of a powerup, or of the item a colour clear was swapped with (the negative values; 3 is not used).</summary>
public enum PowerupType
{
    Collectible = -3,
    MibPower = -2,
    MysteryBox = -1,
    SuperBonus = 0,
    Rocket = 1,
    Bomb = 2,
    ColorClear = 4,
}
