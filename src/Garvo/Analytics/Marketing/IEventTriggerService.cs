namespace Garvo.Analytics.Marketing;

/// <summary>Logs a named custom event with the marketing service.</summary>
public interface IEventTriggerService
{
    void SendDirectEvent(string eventName);
}
