using Garvo.Engine.Graphics.Particles;
using Garvo.Hub;
using Garvo.Level.Start;
using Garvo.UiKit.Popups;

namespace Garvo.Events.Screens.Popups;

/// <summary>
/// The reminders' skip: the hub's level start, with the popup held still while the server answers. The popup
/// stack outlives the hub, so the popup closes itself once the match is given (it would otherwise stay over
/// the board) and takes input again when the start fails.
/// </summary>
internal sealed class ReminderStart
{
    private readonly GenericPopupUi _popup;
    private bool _failed;

    private ReminderStart(GenericPopupUi popup) => _popup = popup;

    public static void TryStart(GenericPopupUi popup, ParticleSystem? hearts)
    {
        popup.SetInteractable(false);
        var start = new ReminderStart(popup);
        start.Listen(true);
        if (MainHubUi.Instance?.TryStartGame() == true)
        {
            if (!start._failed) hearts?.Play();
            return;
        }

        start.Listen(false);
        popup.SetInteractable(true);
    }

    private void Listen(bool listen)
    {
        if (listen)
        {
            GameStarter.StartGameSucceeded += OnSucceeded;
            GameStarter.StartGameFailed += OnFailed;
            return;
        }

        GameStarter.StartGameSucceeded -= OnSucceeded;
        GameStarter.StartGameFailed -= OnFailed;
    }

    private void OnSucceeded()
    {
        Listen(false);
        if (!_popup.IsDestroyed) _popup.Dismiss(true);
    }

    private void OnFailed()
    {
        Listen(false);
        _failed = true;
        if (!_popup.IsDestroyed) _popup.SetInteractable(true);
    }
}
