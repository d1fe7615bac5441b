using Garvo.Supers.Framework;

namespace Garvo.MiniGames.Games.CloudSwipe;

/// <summary>The tuning of one level of Howlstan's cloud swiping: the swipe, its time, the tiers and the pieces each tier turns into bonus pieces.</summary>
public sealed class HowlstanSuperConfig : SuperConfig
{
    /// <summary>Stroke length of one swipe, in viewport units.</summary>
    public float minNormalizedSwipeLength = 0.25f;

    public float swipingDuration = 4f;

    /// <summary>Rising swipe counts; the last is the most swipes that count.</summary>
    public int[] swipeTiers = [];

    /// <summary>Pieces made bonus pieces by tier, from tier 0 to the number of tiers.</summary>
    public int[] numMibsToAffectTiers = [];

    /// <summary>Push of a cloud that stays.</summary>
    public float cloudNudgeDistance = 1f;

    /// <summary>Push of a cloud that leaves.</summary>
    public float cloudMoveDistance = 20f;

    public float cloudMoveDuration = 0.5f;
}
