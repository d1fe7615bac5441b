/*
 * Shows a capsule reward by picking one of four assigned sprites for the rarity, then handing the
 * count to the base class's amount text.
 */
using Garvo.Engine.Graphics;
using Garvo.Engine.Ui;
using Garvo.Foundation.Logging;
using Garvo.Player;

namespace Garvo.Rewards.Icons;

/// <summary>A figure capsule of a rarity, with its count when more than one.</summary>
public sealed class MibCapsuleRewardIconUi : RewardIconUi
{
    public Image? MibCapsuleImage { get; set; }
    public Sprite? CommonSprite { get; set; }
    public Sprite? RareSprite { get; set; }
    public Sprite? EpicSprite { get; set; }
    public Sprite? LegendarySprite { get; set; }

    public void SetMibCapsule(Rarity rarity, int amount)
    {
        var sprite = rarity switch
        {
            Rarity.Common => CommonSprite,
            Rarity.Rare => RareSprite,
            Rarity.Epic => EpicSprite,
            Rarity.Legendary => LegendarySprite,
            _ => null,
        };
        // Nothing has been written yet at this point, so an undefined rarity leaves the previous
        // picture and count in place.
        if (!Enum.IsDefined(rarity))
        {
            Scribbet.Error("This reward does not appear to be a Mib Capsule with a rarity", this);
            return;
        }

        if (MibCapsuleImage is not null) MibCapsuleImage.Sprite = sprite;
        // An amount of 1 writes "x1" but hides it; 3 shows "x3".
        ShowAmount(Times(amount), amount > 1);
    }
}
