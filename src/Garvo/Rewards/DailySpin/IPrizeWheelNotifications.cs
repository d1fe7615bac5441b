namespace Garvo.Rewards.DailySpin;

/// <summary>The local notification that the next free spin is ready; optional in the service locator.</summary>
public interface IPrizeWheelNotifications
{
    void SetupPrizeWheelReadyNotification(double minutes);
}
