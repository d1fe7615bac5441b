/*
 * Ties a Button among the component's children to a static event: while the component is enabled,
 * a press passes EventKey to the subscribers.
 */
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Logging;

namespace Garvo.Analytics;

/// <summary>Lets a button announce a named tutorial event, which the tutorial's wait-for-event step listens for.</summary>
public sealed class AnalyticsTutorialEventDispatcher : Component
{
    private Button? _buttonToSendOnPressed;

    /// <summary>
    /// Static, so a subscriber hears presses from every dispatcher and stays referenced until it
    /// unsubscribes.
    /// </summary>
    public static event Action<string>? TutorialEventActivated;

    public string EventKey { get; set; } = string.Empty;

    protected override void OnEnable()
    {
        _buttonToSendOnPressed = GetComponentInChildren<Button>(includeInactive: true);
        _buttonToSendOnPressed?.OnClick.AddListener(OnButtonPressed);
    }

    protected override void OnDisable()
    {
        // Uses the button kept at enable time, so the listener leaves the one it was added to even
        // if the children have changed since.
        _buttonToSendOnPressed?.OnClick.RemoveListener(OnButtonPressed);
        _buttonToSendOnPressed = null;
    }

    private void OnButtonPressed()
    {
        if (string.IsNullOrWhiteSpace(EventKey))
        {
            Scribbet.Warn("Attempted to announce an event from a AnalyticsTutorialEventDispatcher, but the event was null or empty", this);
            return;
        }
        TutorialEventActivated?.Invoke(EventKey);
    }
}
