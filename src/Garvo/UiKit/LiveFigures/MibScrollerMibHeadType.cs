/*
 * Selects the sprite in MibScrollerMibHead.Fill; FrenzMode uses the head's own FrenzAtomSprite.
 */
namespace Garvo.UiKit.LiveFigures;

public enum MibScrollerMibHeadType
{
    MibById = 0,
    Bomb = 1,
    RainbowCrown = 2,
    FrenzMode = 3,
    SuperBonusBooster = 4,
}
