/*
 * Lays out a bubble in which a picture and a wrapped text share the width, and picks the picture
 * by expression. Its three placing methods keep only a height: each leaves the anchored X at 0.
 * While the bubble is active, the base class's step calls FitContent and then shifts the bubble
 * inside the window, so the size follows the current text and picture without a call from outside.
 */
using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Text;
using Garvo.Foundation.Logging;

namespace Garvo.UiKit.Tooltips;

/// <summary>The mascot's speech bubble: a text beside a picture of the mascot.</summary>
public sealed class GarvoPibbsTooltip : GarvoTooltip
{
    private const float ContentPadding = 20f;
    public enum TooltipPibbsGarvoExpression
    {
        Greeting = 0,
        Cheering = 1,
        Thinking = 2,
        Surprised = 3,
    }

    public Transform? ImageContainer { get; set; }
    public Image? Image { get; set; }
    public Sprite? pibbsGreeting { get; set; }

    /// <summary>The mascot's other faces, by expression.</summary>
    public Dictionary<TooltipPibbsGarvoExpression, Sprite> Faces { get; } = [];

    /// <summary>At the height of the target's top edge, horizontally at the bubble's own anchor.</summary>
    public void SetPosition(RectTransform target)
    {
        var corners = target.GetWorldCorners();
        // The sum comes to corners[2], the corner opposite corners[0]; only its Y survives the
        // next statement.
        RectPlacement.SetWorldPosition(RectTransform, corners[0] + (corners[2] - corners[0]));
        RectTransform.AnchoredPosition = RectTransform.AnchoredPosition with { X = 0f };
    }

    public void SetAnchoredPosition(Vector2 position) => RectTransform.AnchoredPosition = new Vector2(0f, position.Y);

    public void SetWorldPosition(Vector3 position)
    {
        RectPlacement.SetWorldPosition(RectTransform, position);
        RectTransform.AnchoredPosition = RectTransform.AnchoredPosition with { X = 0f };
    }

    /// <summary>The picture beside a text that wraps in the width left; the bubble is as tall as the taller of the two.</summary>
    protected override void FitContent(Vector2 room)
    {
        if (Text?.GetComponent<UiText>() is not { } text) return;
        if (RectTransform.Rect.Width > room.X) RectTransform.SetSizeWithCurrentAnchors(Axis.Horizontal, room.X);
        var picture = ImageContainer?.GameObject.GetComponent<RectTransform>()?.Rect.Size ?? Vector2.Zero;
        var spacing = GetComponent<HorizontalLayoutGroup>()?.Spacing ?? 0f;
        // A bubble 300 wide with a picture 80 wide and a spacing of 10 leaves 300 - 40 - 80 - 10 =
        // 170 for the text. A missing picture or layout group counts as 0.
        var width = RectTransform.Rect.Width - 2f * ContentPadding - picture.X - spacing;
        text.WordWrap = true;
        // Measured again after each shrink, since smaller text wraps differently. The loop ends
        // once the text fits or ShrinkToFit refuses at its smallest size; the bubble may then be
        // taller than the room.
        var height = text.GetPreferredValues(width).Y;
        while (height + 2f * ContentPadding > room.Y && BubbleText.ShrinkToFit(Text)) height = text.GetPreferredValues(width).Y;
        text.RectTransform.SizeDelta = new Vector2(width, height);
        RectTransform.SetSizeWithCurrentAnchors(Axis.Vertical, MathF.Max(picture.Y, height) + 2f * ContentPadding);
    }

    public void SetImage(TooltipPibbsGarvoExpression expression, bool imageFirst)
    {
        // Greeting is read only from its own property, so an entry for it in Faces has no effect.
        // Without a sprite the old picture stays, but the order below is still applied.
        var face = expression == TooltipPibbsGarvoExpression.Greeting ? pibbsGreeting : Faces.GetValueOrDefault(expression);
        if (face is not null)
        {
            if (Image is not null) Image.Sprite = face;
        }
        else Scribbet.Error(string.Format("Trying to set Pibbs Tooltip Expression {0} with no assigned sprite", expression), this);
        if (imageFirst) Text?.Transform.SetAsLastSibling();
        else ImageContainer?.SetAsLastSibling();
    }
}
