/*
 * Shows a treasure chest reward by mapping the reward type to one of the assigned sprites and
 * passing the count to the base class's amount text.
 */
using Garvo.Engine.Graphics;
using Garvo.Engine.Ui;

namespace Garvo.Rewards.Icons;

/// <summary>A treasure chest of its kind, with its count when more than one.</summary>
public sealed class TreasureChestRewardIconUi : RewardIconUi
{
    public Image? TreasureChestImage { get; set; }
    public Sprite? GoldTreasureChestSprite { get; set; }
    public Sprite? SuperSizedTreasureChestSprite { get; set; }
    public Sprite? RainbowTreasureChestSprite { get; set; }
    public Sprite? HeartTreasureChestSprite { get; set; }
    public Sprite? SilverTreasureChestSprite { get; set; }
    public Sprite? TinyTreasureChestSprite { get; set; }

    public void SetTreasureChest(RewardType rewardType, int amount)
    {
        if (TreasureChestImage is not null)
        {
            // A reward type that is not a listed chest sets the sprite to null, so a reused widget
            // does not keep the picture of an earlier chest.
            TreasureChestImage.Sprite = rewardType switch
            {
                RewardType.GoldTreasureChest => GoldTreasureChestSprite,
                RewardType.SuperSizedTreasureChest => SuperSizedTreasureChestSprite,
                RewardType.RainbowTreasureChest => RainbowTreasureChestSprite,
                RewardType.HeartBoosterTreasureChest => HeartTreasureChestSprite,
                RewardType.SilverTreasureChest => SilverTreasureChestSprite,
                RewardType.TinyTreasureChest => TinyTreasureChestSprite,
                _ => null,
            };
        }

        // Runs whether or not an image is assigned; 1 stays hidden, and 2 shows "x2".
        ShowAmount(Times(amount), amount > 1);
    }
}
