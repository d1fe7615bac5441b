/*
 * Shows a price on a buy button and hands its click action to ButtonListeners, looking the button
 * up on first use and keeping it.
 */
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Player.Trackers;
using Garvo.UiKit.Localization;
using Garvo.UiKit.Text;

namespace Garvo.UiKit.Popups;

/// <summary>A buy button with its price: "Free", or the currency's inline sprite and the amount.</summary>
public sealed class PurchaseButton : Component
{
    public const string FreeKey = "Free";

    private Button? _button;

    public ZanrowTextAdapter? CostText { get; set; }

    public Button? Button => _button ??= GetComponent<Button>();

    public void SetCost(int cost, CostType costType)
    {
        if (CostText is null) return;
        // A cost of 0 shows the localized FreeKey text and ignores costType, so no currency sprite
        // appears.
        CostText.Text = cost == 0
            ? Localizer.GetText(FreeKey)
            : string.Format("<sprite name={0}> {1}", costType, Localizer.LocalizeNumber(cost));
    }

    public void SetListener(Action? action) => ButtonListeners.Set(Button, action);
}
