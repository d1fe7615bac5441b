using System.Globalization;
using Garvo.Player.Hearts;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Hub.Popups;

/// <summary>
/// The hearts popup as far as the level start needs it: the hearts held and the time to the next one, and a
/// close button. The heart offers come with the hub.
/// </summary>
public sealed class PurchaseHeartsPopup : GenericPopupUi
{
    public ZanrowTextAdapter? HeartsText { get; set; }

    public ZanrowTextAdapter? RefillTimeText { get; set; }

    protected override void Update()
    {
        var hearts = HeartSystem.Instance;
        if (HeartsText is not null) HeartsText.Text = hearts.CurrentNumberOfHearts.ToString(CultureInfo.CurrentCulture);
        if (RefillTimeText is not null) RefillTimeText.Text = hearts.HasMaxHearts ? string.Empty : hearts.TimeToNextHeartString;
    }
}
