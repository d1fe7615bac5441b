/*
 * Shows the mascot's speech bubble and ends the step after the player taps it shut. PlayStep opens
 * the bubble through FtuePibbsBubble.Open and sets two flags, and Update then waits for a pointer
 * press before closing it. Finish hangs on the bubble's FullyClosed event, so the step ends when
 * the closing is done, not at the tap.
 */
using System.Numerics;
using Garvo.Engine.Ui;
using Garvo.Foundation.Logging;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Tooltips;

namespace Garvo.Tutorial.Steps.Messages;

/// <summary>Opens the mascot's bubble at a rectangle and finishes once the player has tapped it away.</summary>
public sealed class FtuePibbsGarvoTooltipStep : FtueStep
{
    /// <summary>
    /// Stays false until FullyOpened fires, so a press made while the bubble is still opening is
    /// ignored.
    /// </summary>
    private bool _canAdvance;
    /// <summary>
    /// Cleared by the first accepted press; otherwise another press during closing would subscribe
    /// Finish a second time.
    /// </summary>
    private bool _canClose;

    public bool LocalizeText { get; set; } = true;
    public string Text { get; set; } = string.Empty;
    public RectTransform? SpawnTransform { get; set; }
    public float AnchoredPositionOffset { get; set; }
    public bool ImageFirst { get; set; }
    public GarvoPibbsTooltip.TooltipPibbsGarvoExpression Expression { get; set; }

    public GarvoPibbsTooltip? Tooltip { get; private set; }

    public override bool IsValid(out string errorMessage) => Require(SpawnTransform, "Tooltip spawn transform is null!", out errorMessage);

    public void CloseTooltip()
    {
        if (Tooltip is { IsDestroyed: false } tooltip) tooltip.Close();
    }

    protected override void PlayStep()
    {
        // A replay while the bubble is still alive keeps that bubble and its flags instead of
        // opening another.
        if (Tooltip is { IsDestroyed: false }) return;
        if (TooltipController.Instance is not { } tooltips || SpawnTransform is null)
        {
            Scribbet.Error("Instance is null! Skipping step!", this);
            Finish();
            return;
        }

        Tooltip = FtuePibbsBubble.Open(tooltips, LocalizeText, Text, SpawnTransform, AnchoredPositionOffset, Expression, ImageFirst);
        _canClose = true;
        _canAdvance = false;
        Tooltip.FullyOpened += () => _canAdvance = true;
    }

    protected override void Update()
    {
        if (!_canAdvance || !_canClose || !World.Input.PointerPressed || Tooltip is not { } tooltip) return;
        _canClose = false;
        tooltip.FullyClosed += Finish;
        tooltip.Close();
    }
}

/// <summary>Opens the mascot's bubble with its text, moved up or down by an offset.</summary>
internal static class FtuePibbsBubble
{
    public static GarvoPibbsTooltip Open(TooltipController tooltips, bool localize, string text, RectTransform target, float offset,
        GarvoPibbsTooltip.TooltipPibbsGarvoExpression expression, bool imageFirst)
    {
        var bubble = tooltips.ShowPibbsGarvoTooltip(localize ? Localizer.GetText(text) : text, target, expression, imageFirst);
        // The offset is vertical only: 40 is applied as (0, 40).
        bubble.ApplyAnchoredPositionOffset(new Vector2(0f, offset));
        FtueSounds.PlayBubble();
        return bubble;
    }
}
