namespace Garvo.Analytics;

/// <summary>The board's analytics reports, passed to the level analytics of <see cref="GarvoAnalytics"/>.</summary>
public sealed class GarvoGameplayAnalytics : IGameplayAnalytics
{
    public void PowerupComboMade(string comboId, PowerupType powerupType) => GarvoAnalytics.PowerupComboMade(comboId, powerupType);

    public void SuperSkipped() => GarvoAnalytics.SuperSkipped();
}
