/*
 * Builds a small round button and the TooltipButton that runs its tooltip, handing over the
 * opening button, its rect, the text key and the cover.
 */
using System.Numerics;
using Garvo.App.Templates;
using Garvo.Art;
using Garvo.Engine.Maths;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Hub.Templates;

/// <summary>The information button: a round "i" and, while its tooltip shows, an invisible cover that closes it on the next touch.</summary>
public static class TooltipButtonTemplate
{
    /// <summary>
    /// Half of it, 3000, is more than the longer side of the 1080 × 1920 canvas, so a cover centred
    /// on the button reaches past the screen's edges wherever the button sits.
    /// </summary>
    public const float CoverSize = 6000f;

    public static TooltipButton Build(Transform parent, string name, string localizationKey, Vector2 offset, float size = 70f)
    {
        var open = ShellUi.Button(parent, name, "i", offset, new Vector2(size, size), ArtNames.ButtonSecondary);
        var tooltip = open.GameObject.AddComponent<TooltipButton>();
        tooltip.OpenButton = open;
        tooltip.Icon = open.GetComponent<RectTransform>();
        tooltip.LocalizationKey = localizationKey;
        var cover = ShellUi.Rect(open.Transform, "ClickBlocker", Vector2.Zero, new Vector2(CoverSize, CoverSize));
        var coverImage = cover.GameObject.AddComponent<Image>();
        // The image is invisible but still needed: it is what the cover's button is touched on.
        coverImage.Color = Color.Clear;
        tooltip.ClickBlocker = cover.GameObject.AddComponent<Button>();
        tooltip.ClickBlocker.Transition = SelectableTransition.None;
        return tooltip;
    }
}
