namespace Garvo.Analytics;

/// <summary>What the board reports to the level analytics; optional in the service locator.</summary>
public interface IGameplayAnalytics
{
    /// <summary>One half of a powerup execution; two calls with the same id form one combination.</summary>
    void PowerupComboMade(string comboId, PowerupType powerupType);

    /// <summary>The player fast-forwarded the running super.</summary>
    void SuperSkipped();
}
