using Garvo.UiKit.Localization;

namespace Garvo.Rewards.ScoreRoad;

/// <summary>The road's arithmetic: heights from scores, the visible band, the scroll-back button's rule and the score labels.</summary>
public static class ScoreRoadLayout
{
    public const float CullMargin = 50f;
    public const long OneThousand = 1000;
    public const long OneMillion = 1000000;
    public const long OneBillion = 1000000000;
    public const string ThousandsKey = "ScoreRoadThousands";
    public const string MillionsKey = "ScoreRoadMillions";
    public const string BillionsKey = "ScoreRoadBillions";

    public static float HeightEveryPoint(int heightEveryMillionPoints) => heightEveryMillionPoints / 1_000_000f;

    /// <summary>Whether an item standing from <paramref name="y"/> to y + height lies in the band the view shows, with a margin below.</summary>
    public static bool IsInBand(float y, float height, float contentY, float viewportHeight)
    {
        var scrolled = MathF.Abs(contentY);
        return y < scrolled + viewportHeight && scrolled - CullMargin < y + height;
    }

    /// <summary>The content offset that centres a height in the view, never below the bottom.</summary>
    public static float ScrollOffset(float height, float viewportHeight) => MathF.Max(0f, height - viewportHeight * 0.5f);

    /// <summary>
    /// Whether the scroll-back button should show, and which way it points (up when the player's height lies above
    /// the view's middle): off while a short tube is in view, else on once the view is far enough from it.
    /// </summary>
    public static (bool Show, bool PointsUp) ScrollButton(float tubeHeight, float contentY, float viewportHeight, float bottomMargin, float fadeOutZone)
    {
        var scrolled = MathF.Abs(contentY);
        var half = viewportHeight * 0.5f;
        var distance = tubeHeight - scrolled - half + bottomMargin;
        if (tubeHeight < viewportHeight && scrolled < half) return (false, distance > 0f);
        return (MathF.Abs(distance) > viewportHeight * fadeOutZone, distance > 0f);
    }

    /// <summary>The label's key and the value it is formatted with: billions, millions or thousands.</summary>
    public static (string Key, float Value) ScoreLabel(long visualScore) => visualScore switch
    {
        >= OneBillion => (BillionsKey, visualScore / (float)OneBillion),
        >= OneMillion => (MillionsKey, visualScore / (float)OneMillion),
        _ => (ThousandsKey, visualScore / (float)OneThousand),
    };

    /// <summary>
    /// The label's text: the quotient cut to one decimal (13,333 reads 13.3K, never 13.333K; a short road's
    /// first milestone may sit at a third of the second) in the current language's number format.
    /// </summary>
    public static string ScoreLabelText(long visualScore)
    {
        var (key, value) = ScoreLabel(visualScore);
        var shown = MathF.Floor(value * 10f + 1e-3f) / 10f;
        return string.Format(Localizer.GetText(key), Localizer.LocalizeNumber(shown, "0.#"));
    }
}
