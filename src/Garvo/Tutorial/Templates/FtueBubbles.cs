/*
 * Sets a pointer bubble step's text key, target and two pivots in one call, with an overload for
 * each of two step types. Both bodies and defaults are identical, so change them together or the
 * two kinds will be placed differently. A null target is stored as given.
 */
using Garvo.Engine.Ui;
using Garvo.Tutorial.Steps.Messages;
using Garvo.UiKit.Tooltips;

namespace Garvo.Tutorial.Templates;

/// <summary>The pointer bubbles of the authored tutorials: by default above their target, pointing down at it.</summary>
internal static class FtueBubbles
{
    public static void Configure(this FtueNibTooltipAdditiveStep bubble, string textKey, RectTransform? target,
        GarvoNibPivotPresets container = GarvoNibPivotPresets.TopCenter, GarvoNibPivotPresets tooltip = GarvoNibPivotPresets.BottomCenter) =>
        (bubble.LocalizationKey, bubble.SpawnTransform, bubble.ContainerPivot, bubble.TooltipPivot) = (textKey, target, container, tooltip);

    public static void Configure(this FtueNibTooltipStep bubble, string textKey, RectTransform? target,
        GarvoNibPivotPresets container = GarvoNibPivotPresets.TopCenter, GarvoNibPivotPresets tooltip = GarvoNibPivotPresets.BottomCenter) =>
        (bubble.LocalizationKey, bubble.SpawnTransform, bubble.ContainerPivot, bubble.TooltipPivot) = (textKey, target, container, tooltip);
}
