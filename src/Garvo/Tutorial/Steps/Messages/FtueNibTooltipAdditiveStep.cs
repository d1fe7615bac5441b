/*
 * A tutorial add-on that shows a pointer bubble between Enable and Disable. Enable opens it
 * through TooltipController and keeps the reference, and Disable uses that reference to close it.
 * The player's taps are not handled here, unlike in FtueNibTooltipStep.
 */
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Tooltips;

namespace Garvo.Tutorial.Steps.Messages;

/// <summary>Keeps a pointer bubble at its target for as long as its step plays.</summary>
public sealed class FtueNibTooltipAdditiveStep : FtueAdditive, ITargetedFtue
{
    private GarvoNibTooltip? _tooltip;
    /// <summary>
    /// Guards against a second bubble when Enable is called again before Disable.
    /// </summary>
    private bool _enabled;

    public string LocalizationKey { get; set; } = string.Empty;
    public RectTransform? SpawnTransform { get; set; }
    public GarvoNibPivotPresets ContainerPivot { get; set; }
    public GarvoNibPivotPresets TooltipPivot { get; set; }
    public bool ApplyPibbsSpeechOverrides { get; set; } = true;

    public GameObject? Target { get => SpawnTransform?.GameObject; set => SpawnTransform = value?.GetComponent<RectTransform>(); }

    public override void Enable()
    {
        // The flag is set only after this check, so an Enable without a target leaves no trace and
        // can be repeated once SpawnTransform is set.
        if (_enabled || SpawnTransform is null) return;
        _enabled = true;
        var tooltips = TooltipController.Instance!;
        _tooltip = tooltips.ShowNibTooltip(string.Empty, Localizer.GetText(LocalizationKey), SpawnTransform, ContainerPivot, TooltipPivot, true);
        FtueSounds.PlayBubble();
        _tooltip.SetAnimationState(true);
        if (ApplyPibbsSpeechOverrides) tooltips.ApplyPibbsSpeechOverrides(_tooltip);
    }

    public override void Disable()
    {
        _enabled = false;
        // The bubble may have been destroyed in the meantime, so only a living one is closed.
        if (_tooltip is { IsDestroyed: false } tooltip) tooltip.Close();
        _tooltip = null;
    }
}
