/*
 * Draws one step of the star meter. Initialize sets the parts that stay fixed, namely width, star
 * count and multiplier text, and ends with UpdateState, which the popup calls again as the shown
 * stars change.
 */
using System.Globalization;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Layout;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.Events.Screens.Popups;

/// <summary>One segment of the multiplier meter: as wide as its stars, completed from its middle on, its star count shown until reached.</summary>
public sealed class EventMultiplierMeterDivider : Component
{
    public LayoutElement? LayoutElement { get; set; }
    public ZanrowTextAdapter? StarsRequiredText { get; set; }
    public GameObject? NotCompletedObject { get; set; }
    public ZanrowTextAdapter? NotCompletedText { get; set; }
    public GameObject? CompletedObject { get; set; }
    public ZanrowTextAdapter? CompletedText { get; set; }

    public int StarsRequired { get; private set; }

    public int StarWidth { get; private set; }

    public void Initialize(int starsRequired, int multiplier, int currentPlayerStars, int starWidth, bool lastItem)
    {
        (StarsRequired, StarWidth) = (starsRequired, starWidth);
        // Flexible widths share the space in proportion, so segments of 5 and 10 stars come out as
        // 1 to 2.
        if (LayoutElement is not null) LayoutElement.FlexibleWidth = starWidth;
        if (StarsRequiredText is not null) StarsRequiredText.Text = starsRequired.ToString(CultureInfo.InvariantCulture);
        var text = Localizer.GetFormattedText(EventMultiplierProgressPopup.MultiplierKey, multiplier);
        if (NotCompletedText is not null) NotCompletedText.Text = text;
        if (CompletedText is not null) CompletedText.Text = text;
        // The last count is pinned by its top right corner, so its text extends to the left
        // instead of past that point.
        if (lastItem && StarsRequiredText?.GetComponent<Engine.Ui.RectTransform>() is { } rect)
        {
            rect.Pivot = System.Numerics.Vector2.One;
            rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        }

        UpdateState(currentPlayerStars);
    }

    public void UpdateState(int currentPlayerStars)
    {
        // For 15 stars required and a width of 10 the threshold is 10: the completed look starts
        // at 10 stars, while the count stays visible up to 14. Integer division rounds an odd half
        // down, so a width of 5 takes off 2.
        var threshold = StarsRequired - StarWidth / 2;
        NotCompletedObject?.SetActive(currentPlayerStars < threshold);
        CompletedObject?.SetActive(currentPlayerStars >= threshold);
        StarsRequiredText?.GameObject.SetActive(currentPlayerStars < StarsRequired);
    }
}
