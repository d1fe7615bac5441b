using Garvo.Engine.Graphics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;

namespace Garvo.UiKit.LiveFigures;

/// <summary>One small head picture of the figure scroller: a figure's face or a booster.</summary>
public sealed class MibScrollerMibHead : Component
{
    public MibScrollerMibHeadType MibHeadType { get; set; }
    public string MibId { get; set; } = string.Empty;
    public Sprite? FrenzAtomSprite { get; set; }
    public Image? Image { get; private set; }

    protected override void OnEnable() => Image = GetComponent<Image>();

    /// <summary>Takes the head's picture from the board atlas.</summary>
    public void Fill(SpriteAtlas atlas)
    {
        if (Image is null) return;
        Image.Sprite = MibHeadType switch
        {
            MibScrollerMibHeadType.MibById => atlas.GetSprite(MibId + "_Neutral"),
            MibScrollerMibHeadType.Bomb => atlas.GetSprite("Bomb"),
            MibScrollerMibHeadType.RainbowCrown => atlas.GetSprite("crown"),
            MibScrollerMibHeadType.SuperBonusBooster => atlas.GetSprite("SuperBonus"),
            _ => FrenzAtomSprite,
        };
    }
}
