namespace Garvo.Analytics;

/// <summary>The analytics kind of a powerup or of an item paired with one.</summary>
public enum PowerupType
{
    SuperBonus = 0,
    Rocket = 1,
    Bomb = 2,
    ColorClear = 4,
    MysteryBox = -1,
    MibPower = -2,
    Collectible = -3,
}

/// <summary>The level's gameplay analytics; optional in the service locator.</summary>
public interface IGameplayAnalytics
{
    /// <summary>One half of a powerup execution; two calls with the same id form one combination.</summary>
    void PowerupComboMade(string comboId, PowerupType powerupType);
}
