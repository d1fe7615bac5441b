/*
 * A tutorial add-on that shows the mascot's bubble from Enable to Disable. FtuePibbsBubble.Open
 * makes the bubble, and the kept reference is what CloseBubble acts on. Disable, OnDisable and
 * OnDestroy all lead there, so the bubble also goes away when the component is switched off or
 * destroyed without a Disable.
 */
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Logging;
using Garvo.UiKit.Tooltips;

namespace Garvo.Tutorial.Steps.Messages;

/// <summary>Keeps the mascot's bubble at its target for as long as its step plays (and while the add-on lives).</summary>
public sealed class FtuePibbsGarvoTooltipAdditiveTargetedStep : FtueAdditive, ITargetedFtue
{
    private GarvoPibbsTooltip? _tooltip;
    private bool _enabled;

    public bool LocalizeText { get; set; } = true;
    public string Text { get; set; } = string.Empty;
    public RectTransform? SpawnTransform { get; set; }
    public float AnchoredPositionOffset { get; set; }
    public bool ImageFirst { get; set; }
    public GarvoPibbsTooltip.TooltipPibbsGarvoExpression Expression { get; set; }

    public GameObject? Target { get => SpawnTransform?.GameObject; set => SpawnTransform = value?.GetComponent<RectTransform>(); }

    public override void Enable()
    {
        if (_enabled) return;
        // Set before the checks below, so an Enable that opened nothing is not tried again until
        // Disable clears the flag.
        _enabled = true;
        // A bubble that is still alive is kept rather than doubled.
        if (_tooltip is { IsDestroyed: false } || SpawnTransform is null) return;
        if (TooltipController.Instance is not { } tooltips)
        {
            Scribbet.Error("TooltipController instance is null!", this);
            return;
        }

        _tooltip = FtuePibbsBubble.Open(tooltips, LocalizeText, Text, SpawnTransform, AnchoredPositionOffset, Expression, ImageFirst);
    }

    public override void Disable()
    {
        _enabled = false;
        CloseBubble();
    }

    protected override void OnDisable() => CloseBubble();

    protected override void OnDestroy() => CloseBubble();

    /// <summary>
    /// Can run several times for one bubble, as when destruction calls OnDisable and then
    /// OnDestroy: the first call clears the reference and later ones find nothing to close.
    /// </summary>
    private void CloseBubble()
    {
        if (_tooltip is { IsDestroyed: false } tooltip) tooltip.Close();
        _tooltip = null;
    }
}
