using Garvo.Engine.Graphics;
using Garvo.Engine.Ui;
using Garvo.Foundation.Logging;
using Garvo.UiKit.Localization;

namespace Garvo.Rewards.Icons;

/// <summary>A mystery box: the picture of its kind, with a localized count when more than one.</summary>
public sealed class MysteryBoxRewardIconUi : RewardIconUi
{
    public Image? MysteryBoxImage { get; set; }
    public Sprite? BasicMysteryBoxSprite { get; set; }
    public Sprite? LuckyMysteryBoxSprite { get; set; }
    public Sprite? SilverMysteryBoxSprite { get; set; }
    public Sprite? GoldMysteryBoxSprite { get; set; }
    public Sprite? DiamondMysteryBoxSprite { get; set; }

    public void SetMysteryBox(RewardType rewardType, int amount)
    {
        Sprite? sprite = null;
        switch (rewardType)
        {
            case RewardType.LuckyMysteryBox or RewardType.StarterMysteryBox:
                sprite = LuckyMysteryBoxSprite;
                break;
            case RewardType.BasicMysteryBox:
                sprite = BasicMysteryBoxSprite;
                break;
            // Score-road milestones and fandom rewards give these boxes too: each shows its own picture.
            case RewardType.SilverMysteryBox:
                sprite = SilverMysteryBoxSprite;
                break;
            case RewardType.GoldMysteryBox:
                sprite = GoldMysteryBoxSprite;
                break;
            case RewardType.DiamondMysteryBox:
                sprite = DiamondMysteryBoxSprite;
                break;
            default:
                Scribbet.Error("RewardType passed into SetMysteryBox of MysteryBoxRewardIconUi was not a recognized mystery box reward type", this);
                break;
        }

        if (MysteryBoxImage is not null)
        {
            // An image without a sprite would draw a plain white square: a cleared picture shows nothing.
            MysteryBoxImage.Sprite = sprite;
            MysteryBoxImage.Enabled = sprite is not null;
        }
        ShowAmount("x" + Localizer.LocalizeNumber(amount), amount > 1);
    }
}
