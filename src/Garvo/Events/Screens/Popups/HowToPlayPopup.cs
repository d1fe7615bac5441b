/*
 * Pages through the how-to-play slides of the current event's hub art. Start copies the slides and
 * the event name, hooks up the button and draws the first step. Each press advances
 * CurrentSlideIndex and redraws, and the press on the last step closes the popup.
 */
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Services;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Events.Screens.Popups;

/// <summary>One how-to-play step of the event's hub art.</summary>
public sealed record HowToPlayNode(Sprite? Sprite);

/// <summary>The current event's how-to-play slides one step at a time; without slides it closes at once.</summary>
public sealed class HowToPlayPopup : GenericPopupUi
{
    public const string ProgressKey = "HowToPlayStepProgression";
    public const string FinalButtonKey = "HowToPlayFinalStepButtonText";
    public const string NextButtonKey = "HowToPlayNonFinalStepButtonText";

    /// <summary>
    /// Empty until Start finds slides, which is why UpdateDisplay returns early on a length of 0.
    /// </summary>
    private HowToPlayNode[] _nodes = [];
    private string? _currentEventName;

    public Image? StepDescriptionImage { get; set; }
    public ZanrowTextAdapter? StepDescriptionText { get; set; }
    public ZanrowTextAdapter? StepProgressText { get; set; }
    public Button? Button { get; set; }

    /// <summary>
    /// Counts from 0 and equals StepCount after the closing press.
    /// </summary>
    public int CurrentSlideIndex { get; private set; }

    public int StepCount => _nodes.Length;

    /// <summary>The text key of step <paramref name="step"/> (from 1) of an event.</summary>
    public static string StepKey(string? eventName, int step) => $"HowToPlayMarathon_{eventName}_{step}";

    public void OnButtonClick()
    {
        CurrentSlideIndex++;
        // With three slides, presses move the index to 1 and 2; the third makes it 3 and closes.
        if (CurrentSlideIndex >= _nodes.Length)
        {
            // Input goes off first so that another press during the closing cannot advance or
            // dismiss again.
            SetInteractable(false);
            Dismiss(true);
            return;
        }

        UpdateDisplay();
    }

    public void UpdateDisplay()
    {
        if (_nodes.Length == 0) return;
        // The clamp keeps a redraw after the closing press on the last slide instead of reading
        // past the array.
        var step = Math.Clamp(CurrentSlideIndex, 0, _nodes.Length - 1);
        if (StepDescriptionImage is not null) StepDescriptionImage.Sprite = _nodes[step].Sprite;
        // Steps count from 0 inside and from 1 for the player, here and in the text key: index 0
        // of 3 reads as step 1 of 3.
        if (StepProgressText is not null) StepProgressText.Text = Localizer.GetFormattedText(ProgressKey, step + 1, _nodes.Length);
        if (StepDescriptionText is not null) StepDescriptionText.Text = Localizer.GetText(StepKey(_currentEventName, step + 1));
        if (Button is null) return;
        var caption = Localizer.GetText(step == _nodes.Length - 1 ? FinalButtonKey : NextButtonKey);
        // The caption goes to each text found under the button, so layered labels stay the same.
        foreach (var text in Button.GameObject.GetComponentsInChildren<UiText>()) text.Text = caption;
    }

    protected override void Start()
    {
        base.Start();
        var service = ServiceLocator.Get<IGarvoEventService>();
        // Read once, so the text keys keep to this event even if the current one changes while the
        // popup is open.
        _currentEventName = service?.GetCurrentEvent()?.Name;
        if (service?.GetCurrentEventMainHubArt() is { HowToPlaySlides.Count: > 0 } art)
        {
            _nodes = [.. art.HowToPlaySlides];
            Button?.OnClick.AddListener(OnButtonClick);
            UpdateDisplay();
            return;
        }

        Dismiss(true);
    }
}
