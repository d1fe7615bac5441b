/*
 * Draws the player's star level as progress between two milestone steps. UpdateDisplay chooses the
 * step and stores it with the previous requirement; OnDisplayOffsetChange redraws against those
 * stored values as the badge's offset changes, without choosing again. TopHudController's sequence
 * calls EnableOverlay before the star flights, then DisableOverlay and UpdateDisplay after them.
 */
using Garvo.App.Popups;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Foundation.Logging;
using Garvo.Player.Trackers;
using Garvo.Rewards;
using Garvo.Rewards.StarLevel;
using Garvo.UiKit.Localization;
using Garvo.UiKit.ProgressBars;

namespace Garvo.Hub.TopHud;

/// <summary>
/// The top bar's bar of progress from the last star-level milestone step to the next; it follows the badge's
/// display offset while stars fly in, and opens the star progress popup when tapped.
/// </summary>
public sealed class StarLevelMiniUi : Component
{
    public const string CountFormatKey = "EventResourceMeterText";

    private StarLevelingService.LevelingStep? _currentStep;
    private int _previousStepRequirement;
    private bool _ignoreInput;

    public Canvas? Canvas { get; set; }
    public AnimatedSlider? Slider { get; set; }
    public PlayerStarLevelUi? PlayerStarLevelUi { get; set; }
    public Button? Button { get; set; }

    public StarLevelingService.LevelingStep? CurrentStep => _currentStep;

    public void UpdateDisplay()
    {
        var level = PlayerProgressTracker.Instance.StarLevel;
        var steps = StarLevelService.Instance?.GetSteps() ?? [];
        // Takes the first step above the level, so the steps must come in ascending order. With
        // requirements 5, 10 and 20 and level 12, the step is 20, the previous requirement 10, and
        // the bar shows 2 of 10. Level 10 exactly already counts towards 20.
        var index = steps.FindIndex(s => s.StarLevelRequirement > level);
        _currentStep = index < 0 ? null : steps[index];
        if (_currentStep is null)
        {
            // With no step left, or no service to supply any, there is nothing to measure against
            // and the bar hides.
            GameObject.SetActive(false);
            return;
        }

        if (index > 0) _previousStepRequirement = steps[index - 1].StarLevelRequirement;
        Slider?.SetValue(level - _previousStepRequirement, _currentStep.StarLevelRequirement - _previousStepRequirement, true);
    }

    /// <summary>Shows the bar above the scrim while the stars fly; clicks are ignored meanwhile.</summary>
    public void EnableOverlay() => SetOverlay(true);

    public void DisableOverlay() => SetOverlay(false);

    public void OnClick()
    {
        if (!_ignoreInput) Collection.Level.CollectionLevelPopupUi.TryShow();
    }

    protected override void Awake()
    {
        Slider?.SetFillFormatString(Localizer.GetText(CountFormatKey));
        UpdateDisplay();
        // Released in OnDestroy, not OnDisable, so offset changes still arrive while the bar is
        // hidden.
        if (PlayerStarLevelUi is not null) PlayerStarLevelUi.OnDisplayOffsetChange += OnDisplayOffsetChange;
        Button?.OnClick.AddListener(OnClick);
    }

    /// <summary>
    /// TopHudController starts from this recorded level when it counts the stars of chained
    /// results.
    /// </summary>
    protected override void OnEnable() => PlayerProgressTracker.Instance.PlayerGameFlowController.LastStarLevelSeen = PlayerProgressTracker.Instance.StarLevel;

    protected override void OnDestroy()
    {
        if (PlayerStarLevelUi is not null) PlayerStarLevelUi.OnDisplayOffsetChange -= OnDisplayOffsetChange;
    }

    private void OnDisplayOffsetChange()
    {
        if (_currentStep is null)
        {
            Scribbet.Error("_currentStep is null!", this);
            Slider?.SetValue(0, 1, true);
            return;
        }

        // The offset is negative while stars are still to fly in: level 14 with offset -3 and a
        // previous requirement of 10 shows 1.
        var shown = PlayerProgressTracker.Instance.StarLevel + (PlayerStarLevelUi?.DisplayOffset ?? 0) - _previousStepRequirement;
        Slider?.SetValue(shown, _currentStep.StarLevelRequirement - _previousStepRequirement, false);
    }

    private void SetOverlay(bool on)
    {
        if (Canvas is not null) Canvas.OverrideSorting = on;
        _ignoreInput = on;
    }
}
