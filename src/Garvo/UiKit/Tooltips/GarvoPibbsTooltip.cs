using System.Numerics;
using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Foundation.Logging;

namespace Garvo.UiKit.Tooltips;

/// <summary>The mascot's speech bubble: a text beside a picture of the mascot.</summary>
public sealed class GarvoPibbsTooltip : GarvoTooltip
{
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
        RectPlacement.SetWorldPosition(RectTransform, corners[0] + (corners[2] - corners[0]));
        RectTransform.AnchoredPosition = RectTransform.AnchoredPosition with { X = 0f };
    }

    public void SetAnchoredPosition(Vector2 position) => RectTransform.AnchoredPosition = new Vector2(0f, position.Y);

    public void SetWorldPosition(Vector3 position)
    {
        RectPlacement.SetWorldPosition(RectTransform, position);
        RectTransform.AnchoredPosition = RectTransform.AnchoredPosition with { X = 0f };
    }

    public void SetImage(TooltipPibbsGarvoExpression expression, bool imageFirst)
    {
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
