/*
 * Fills the popup from its parameters in one pass, picking the picture by box type and skipping
 * any text or chances object that is not assigned.
 */
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.UiKit.Popups;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.MysteryBoxes;

/// <summary>The box popup's info: the box's picture and name; its chances part stays hidden.</summary>
public sealed class PurchaseMysteryBoxInfoGenericPopup : PopupUiWithInitialization<PurchaseMysteryBoxInfoGenericPopupParams>
{
    public Image? BoxImage { get; set; }
    public ZanrowTextAdapter? BoxNameText { get; set; }
    public GameObject? ChancesObject { get; set; }

    public override void Initialize(PurchaseMysteryBoxInfoGenericPopupParams parameters)
    {
        BoxSprites.Show(BoxImage, parameters.MysteryBoxType);

        // The name is written as given because the parameters carry it already localized.
        if (BoxNameText is not null) BoxNameText.Text = parameters.LocalizedItemName;
        ChancesObject?.SetActive(false);
    }
}
