using Garvo.App.Scenes;
using Garvo.Backend.Sunset;
using Garvo.Foundation.Commands.Presentation;
using Garvo.Foundation.Services;
using Garvo.Rewards;

namespace Garvo.Hub;

/// <summary>
/// Stands in for the hub's return sequence on the placeholder "MainHubScene": back from a level it offers the
/// box reminder, and on every entry it ends by letting a held deep link through and showing a due sunset notice.
/// </summary>
public static class PlaceholderHubReturn
{
    private static ISceneController? _scenes;

    /// <summary>Follows the scene controller registered now; a second call for the same controller changes nothing.</summary>
    public static void Attach()
    {
        if (ServiceLocator.Get<ISceneController>() is not { } scenes || scenes == _scenes) return;
        if (_scenes is not null) _scenes.SceneLoaded -= OnSceneLoaded;
        _scenes = scenes;
        scenes.SceneLoaded += OnSceneLoaded;
    }

    private static void OnSceneLoaded(string name)
    {
        if (name != SceneNames.MainHubScene) return;
        if (SceneController.JustReturnedFromGameplay) BuyMibBoxReminderManager.TryShowMibBoxReminder();
        new ProcessBufferedDeepLinkCommand(ServiceLocator.Get<IGarvoDeepLinkListener>()).Execute();
        SunsetService.TryShowingPopup(false);
    }
}
