using System.Numerics;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Text;
using Garvo.UiKit.Text;

namespace Garvo.UiKit.Tooltips;

/// <summary>The bubbles' shared layout steps: a part placed at a depth from the top, and a text shrunk when it cannot fit.</summary>
internal static class BubbleText
{
    /// <summary>The smallest size a bubble's text is shrunk to before the bubble simply grows.</summary>
    public const float MinimumSize = 18f;

    /// <summary>Puts <paramref name="rect"/> <paramref name="top"/> below its parent's top edge, centred; answers its height.</summary>
    public static float PlaceFromTop(RectTransform rect, float top, float width, float height)
    {
        rect.SetAll(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(width, height));
        return height;
    }

    /// <summary>Makes the text a tenth smaller, wrapping; false once it is at the smallest size.</summary>
    public static bool ShrinkToFit(ZanrowTextAdapter? adapter)
    {
        if (adapter?.GetComponent<UiText>() is not { } text || text.FontSize <= MinimumSize) return false;
        text.WordWrap = true;
        TextFit.SetSize(text, MathF.Max(MinimumSize, text.FontSize * 0.9f));
        return true;
    }
}
