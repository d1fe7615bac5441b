namespace Garvo.Hub.Settings;

/// <summary>The settings screens' analytics events; optional in the service locator.</summary>
public interface ISettingsAnalytics
{
    /// <summary>The generic settings-menu event with the current settings.</summary>
    void SendSettingsMenuEvent();

    /// <summary>The settings-menu click event naming the element ("About", "LanguageChange").</summary>
    void SendSettingsMenuElementClickedEvent(string element);

    /// <summary>The player snapshot with the condition LangChange.</summary>
    void SendLanguageChangeSnapshot(string language);
}
