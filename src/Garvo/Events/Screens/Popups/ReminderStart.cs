using Garvo.App.Ui;
using Garvo.Engine.Graphics.Particles;
using Garvo.Hub;
using Garvo.Level.Start;
using Garvo.UiKit.Popups;

namespace Garvo.Events.Screens.Popups;

/// <summary>
/// The reminders' skip: the hub's level start, with the popup held still while the server answers. The popup
/// stack outlives the hub, so the popup closes itself once the match is given (it would otherwise stay over
/// the board) and takes input again when the start fails. The busy indicator shows while it waits, for a little
/// longer than the server may take; should it time out all the same, the popup takes input again.
/// </summary>
internal sealed class ReminderStart
{
    public const string BusyReason = "Starting the event level";
    private readonly GenericPopupUi _popup;
    private bool _failed;

    private ReminderStart(GenericPopupUi popup) => _popup = popup;

    public static void TryStart(GenericPopupUi popup, ParticleSystem? hearts)
    {
        popup.SetInteractable(false);
        var start = new ReminderStart(popup);
        start.Listen(true);
        ActivityIndicator.Activate(BusyReason, ActivityIndicator.ServerAnswerTimeout);
        if (MainHubUi.Instance?.TryStartGame() == true)
        {
            if (!start._failed) hearts?.Play();
            return;
        }

        start.Stop();
        popup.SetInteractable(true);
    }

    private void Listen(bool listen)
    {
        if (listen)
        {
            GameStarter.StartGameSucceeded += OnSucceeded;
            GameStarter.StartGameFailed += OnFailed;
            ActivityIndicator.TimedOut += OnTimedOut;
            return;
        }

        GameStarter.StartGameSucceeded -= OnSucceeded;
        GameStarter.StartGameFailed -= OnFailed;
        ActivityIndicator.TimedOut -= OnTimedOut;
    }

    private void Stop()
    {
        Listen(false);
        ActivityIndicator.Deactivate(BusyReason);
    }

    private void OnSucceeded()
    {
        Stop();
        if (!_popup.IsDestroyed) _popup.Dismiss(true);
    }

    private void OnFailed()
    {
        Stop();
        _failed = true;
        if (!_popup.IsDestroyed) _popup.SetInteractable(true);
    }

    private void OnTimedOut(string reason)
    {
        if (reason != BusyReason) return;
        // A late answer still closes the popup or hands it back: only the wait is over.
        ActivityIndicator.TimedOut -= OnTimedOut;
        if (!_popup.IsDestroyed) _popup.SetInteractable(true);
    }
}
