using Garvo.Board.Model;
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Scene;
using Garvo.Supers.Figures;
using Garvo.UiKit.Audio;

namespace Garvo.Supers.Templates;

/// <summary>The super assets of the board supers whose pieces are scared, chased or danced off the board.</summary>
public static class RunOffSuperTemplates
{
    public const string BrideOfBolthew = "BrideOfBolthew";
    public const string Tarquel = "Tarquel";
    public const string Brimsby = "Brimsby";

    /// <summary>How far the pieces run or flee: off the board from any column.</summary>
    private const float RunDistance = 6f;

    /// <summary>The middle rows, growing with the level, scared off sideways after half a second.</summary>
    public static Template BrideOfBolthewSuper() => new SuperTemplateBuilder<BrideOfBolthewSuper, BrideOfBolthewSuperConfig>(BrideOfBolthew)
        .Configs(level => new BrideOfBolthewSuperConfig
        {
            SuperStartDelay = 0.4f,
            EndSuperDelay = 1f,
            boardPositions = BoardSuperShapes.Rows(SuperTuning.PieceBudget(level)),
            ScareMovementCurve = RunCurve(),
            MibScareDistance = RunDistance,
            MibScareMoveDuration = 0.6f,
        })
        .Sound(0.9f, SfxLibrary.Swap)
        .Build();

    /// <summary>The diagonals, growing with the level, chased off sideways after half a second.</summary>
    public static Template TarquelSuper() => new SuperTemplateBuilder<TarquelSuper, TarquelSuperConfig>(Tarquel)
        .Configs(level => new TarquelSuperConfig
        {
            SuperStartDelay = 0.4f,
            EndSuperDelay = 1f,
            boardPositions = BoardSuperShapes.Diagonals(SuperTuning.PieceBudget(level)),
            ChaseMovementCurve = RunCurve(),
            MibChaseDistance = RunDistance,
            MibChaseMoveDuration = 0.6f,
        })
        .Sound(0.9f, SfxLibrary.Swap)
        .Build();

    /// <summary>
    /// The piece budget of random pieces dance for a second and a half, worry and flee. The dances recentre before the
    /// first flight starts, and the end waits out the last flight; the three timelines take turns.
    /// </summary>
    public static Template BrimsbySuper() => new SuperTemplateBuilder<BrimsbySuper, BrimsbySuperConfig>(Brimsby)
        .Configs(level => new BrimsbySuperConfig
        {
            SuperStartDelay = 0.4f,
            EndSuperDelay = 0.8f,
            NumMibsToClear = SuperTuning.PieceBudget(level),
            MibDanceDuration = 1.5f,
            PerMibReactionDelay = 0.05f,
            MibDanceMaxRotateAngle = 20f,
            MibDanceBounceHeightCurve = Hump(),
            MibDanceTurnHeightCurve = Hump(),
            MibDanceTurnSpeedCurve = AnimationCurve.Linear(-1f, -1f, 1f, 1f),
            MibDanceBounceDuration = 0.25f,
            MibDanceTurnDuration = 0.4f,
            MibDanceRecenterDuration = 0.2f,
            MibDanceBounceHeight = 0.25f,
            MibDanceTurnHeight = 0.15f,
            MibFleeMovementCurve = RunCurve(),
            MibFleeDistance = RunDistance,
            MibFleeMoveDuration = 0.5f,
            MibFleeDelay = 0.3f,
        })
        .Configure((super, art) => super.DanceDirectors = BrimsbyParts.Dances(art))
        .Sound(0.5f, SfxLibrary.Reshuffle)
        .Build();

    private static AnimationCurve RunCurve() => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    private static AnimationCurve Hump() => AnimationCurve.Smooth((0f, 0f), (0.5f, 1f), (1f, 0f));
}
