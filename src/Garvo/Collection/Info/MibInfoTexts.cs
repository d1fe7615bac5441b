/*
 * Gathers localization keys as constants, so that code which needs one of these texts shares a
 * single spelling. The values are lookup keys and not display text, so changing one requires the
 * same change in the localization entries.
 */
namespace Garvo.Collection.Info;

/// <summary>The localization keys of the info and collectible card popups.</summary>
public static class MibInfoTexts
{
    public const string HowToGetKey = "MibInfoHowToGet";
    public const string LuckyBoxKey = "MibInfoLuckyBox";
    public const string BasicBoxKey = "MibInfoBasicBox";
    public const string PlayKey = "MibInfoPlay";
    public const string EventExclusiveKey = "MibInfoEventExclusive";
    public const string MegaScoreExclusiveKey = "MibInfoMegaScoreExclusive";
    public const string AllSetsDoneKey = "CollectiblesAllSetsComplete";
    public const string EventBonusBadgeKey = "MibInfoBadgeEventBonus";
    public const string DoubleBonusBadgeKey = "MibInfoBadgeBonusX2";
    public const string EventOnlyBadgeKey = "MibInfoBadgeEventOnly";
    public const string ScoreRoadBadgeKey = "MibInfoBadgeScoreRoad";
    public const string CollectiblesButtonKey = "CollectionCollectiblesButton";
}
