/*
 * A tutorial step that opens a pointer bubble and waits for the player. PlayStep shows the bubble
 * and subscribes to its events: FullyOpened allows a tap to count, Update turns the first such tap
 * into Close, and FullyClosed finishes the step. Finish thus comes after the closing is over, not
 * at the tap.
 */
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Ui;
using Garvo.Foundation.Logging;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Tooltips;

namespace Garvo.Tutorial.Steps.Messages;

/// <summary>Opens a pointer bubble at a rectangle and finishes once the player has tapped it away.</summary>
public sealed class FtueNibTooltipStep : FtueStep
{
    /// <summary>
    /// False until the bubble has fully opened, so a tap during the opening does not dismiss it.
    /// </summary>
    private bool _canAdvance;
    /// <summary>
    /// True from showing the bubble until the first accepted tap.
    /// </summary>
    private bool _canClose;
    private GarvoNibTooltip? _tooltip;

    public string LocalizationKey { get; set; } = string.Empty;
    public RectTransform? SpawnTransform { get; set; }
    public GarvoNibPivotPresets ContainerPivot { get; set; }
    public GarvoNibPivotPresets TooltipPivot { get; set; }
    public bool ApplyPibbsSpeechOverrides { get; set; } = true;
    public Animator? Animator { get; set; }
    public string TriggerName { get; set; } = string.Empty;

    public override bool IsValid(out string errorMessage) => Require(SpawnTransform, "Tooltip spawn transform is null!", out errorMessage);

    protected override void PlayStep()
    {
        // A repeated PlayStep while the bubble still exists is ignored, which avoids a second
        // bubble and a second set of handlers.
        if (_tooltip is { IsDestroyed: false }) return;
        Animator?.SetTrigger(TriggerName);
        if (TooltipController.Instance is not { } tooltips || SpawnTransform is null)
        {
            Scribbet.Error("TooltipController instance is null! Skipping FTUE step!", this);
            // Nothing could be tapped without a bubble, so the step finishes here instead of
            // waiting.
            Finish();
            return;
        }

        var tooltip = tooltips.ShowNibTooltip(string.Empty, Localizer.GetText(LocalizationKey), SpawnTransform, ContainerPivot, TooltipPivot, true);
        FtueSounds.PlayBubble();
        _tooltip = tooltip;
        tooltip.SetAnimationState(true);
        if (ApplyPibbsSpeechOverrides) tooltips.ApplyPibbsSpeechOverrides(tooltip);
        _canClose = true;
        _canAdvance = false;
        tooltip.FullyOpened += () => _canAdvance = true;
        tooltip.FullyClosed += () =>
        {
            // A bubble closed while its object is inactive in the hierarchy does not advance the
            // tutorial.
            if (tooltip.GameObject.ActiveInHierarchy) Finish();
        };
    }

    protected override void Update()
    {
        if (!_canAdvance || !_canClose || !World.Input.PointerPressed || _tooltip is null) return;
        // Cleared before closing, so that further taps during the closing animation do not call
        // Close again.
        _canClose = false;
        _tooltip.Close();
    }
}
