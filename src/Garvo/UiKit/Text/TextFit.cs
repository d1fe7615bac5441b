using Garvo.Engine.Ui.Layout;
using Garvo.Engine.Ui.Text;

namespace Garvo.UiKit.Text;

/// <summary>
/// Screens' texts shrink, never grow, to fit their box: a text set through the game's text components keeps its
/// authored size wherever it fits and comes down to at most this fraction of it where a language's words are longer.
/// A text whose box is sized from the text itself is left alone.
/// </summary>
public static class TextFit
{
    public const float SmallestFraction = 0.55f;
    private const float SmallestSize = 12f;

    public static void ShrinkToFit(UiText text)
    {
        if (text.GetComponent<ContentSizeFitter>() is not null) return;
        if (!text.AutoSize)
        {
            text.AutoSize = true;
            SetSize(text, text.FontSize);
        }
    }

    /// <summary>The authored size of a text that shrinks to fit.</summary>
    public static void SetSize(UiText text, float size)
    {
        text.FontSize = size;
        if (!text.AutoSize) return;
        text.FontSizeMax = size;
        text.FontSizeMin = MathF.Min(size, MathF.Max(SmallestSize, size * SmallestFraction));
    }
}
