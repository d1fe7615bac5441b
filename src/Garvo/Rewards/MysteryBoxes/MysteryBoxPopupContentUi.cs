using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.UiKit.Text;

namespace Garvo.Rewards.MysteryBoxes;

/// <summary>The part of the box popup that shows the box: its picture and its name.</summary>
public sealed class MysteryBoxPopupContentUi : Component
{
    public Image? ItemImage { get; set; }
    public ZanrowTextAdapter? ItemNameText { get; set; }
}
