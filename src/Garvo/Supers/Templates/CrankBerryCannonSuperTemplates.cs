/*
 * Turns a level into the tuning for three supers and builds their templates. Each public super
 * method gives SuperTemplateBuilder a function from level to config, then sets how the super ends,
 * adds any timed signals, and passes the Add method of the matching parts class to furnish the
 * scene. Piece counts come from SuperTuning's budgets, so the supers scale with level through
 * those and through the small berry and shot formulas. Wobbert and Sourbo end automatically, while
 * Quendral's end type is manual.
 */
using Garvo.Engine.Animation.Curves;
using Garvo.Engine.Animation.Tweens;
using Garvo.Supers.Figures;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Templates;

/// <summary>The super assets and tuning of Wobbert's crank and slide, Sourbo's berries and Quendral's cannon.</summary>
public static class CrankBerryCannonSuperTemplates
{
    /// <summary>
    /// These ids serve both as the names given to the builder and as the keys in
    /// FigureSuperTemplates.All, so changing one changes the lookup as well.
    /// </summary>
    public const string Wobbert = "Wobbert";
    public const string Sourbo = "Sourbo";
    public const string Quendral = "Quendral";

    /// <summary>Quendral's angle ranges, narrowest first, each cleared along a ray through its middle.</summary>
    private static readonly (float Max, float Aim)[] CannonRanges = [(15f, -7.5f), (35f, -25f), (55f, -45f)];

    /// <summary>One, two and three turns in five seconds send the Good, Great and Perfect shares of the budget down the slide.</summary>
    public static Engine.Scene.Template WobbertSuper() => new SuperTemplateBuilder<WobbertSuper, WobbertSuperConfig>(Wobbert)
        .Configs(level =>
        {
            var budget = SuperTuning.GradedPieceBudget(level);
            // The three rings pair with turnThresholds by grade, so keep both in the order Good,
            // Great, Perfect. Curves running from (0, 0) to (1, 1) shape progress only, with the
            // length in a separate duration field; the exit speed curves are keyed over 0 to 34
            // and 0 to 20 and can't be swapped with them.
            return new WobbertSuperConfig
            {
                SuperStartDelay = 0.4f,
                GoodMibs = SuperTuning.Ring(budget.Good),
                GreatMibs = SuperTuning.Ring(budget.Great),
                PerfectMibs = SuperTuning.Ring(budget.Perfect),
                PlankPositions = new() { Positions = [new(1, 7), new(3, 7), new(5, 7), new(7, 7)] },
                turnThresholds = [1, 2, 3],
                InteractionDuration = MiniGameSuperTemplates.Countdown,
                InteractionDelay = 0.5f,
                ElevatorHeight = WobbertParts.ElevatorHeight,
                HopOnSlideDuration = 0.2f,
                MibSlideEasing = Ease.InQuad,
                FreebieDuration = 0.8f,
                SlideConstructionDelay = 0.3f,
                TobrinRotationDuration = 0.25f,
                JumpTranslateDelay = 0.2f,
                JumpAnimationDuration = 0.4f,
                ElevatorRetractDuration = 0.6f,
                ElevatorRetractCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
                HopOnSlideCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
                JumpYCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
                LeftExitSpeedCurve = AnimationCurve.Smooth((0f, 0.25f), (12f, 0.38f), (34f, 0.45f)),
                RightExitSpeedCurve = AnimationCurve.Smooth((0f, 0.35f), (20f, 0.55f)),
                TobrinRotationCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
                ElevatorDropDuration = 0.4f,
                ElevatorDropCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
                MibSlideSpeed = 1.3f,
                SpeedLineXFlipTransitionStrength = 6f,
                BringMibsOverScrimDelay = 0.2f,
            };
        })
        .EndType(SuperEndType.Automatic)
        .Signal(0.1f, nameof(Figures.WobbertSuper.AnimSignalStartInteraction))
        .Signal(0.2f, nameof(Figures.WobbertSuper.AnimSignalSwapTobrin))
        .Signal(0.25f, nameof(Figures.WobbertSuper.AnimSignalFootfall))
        .Signal(0.3f, nameof(Figures.WobbertSuper.AnimSignalShowInstructions), Figures.WobbertSuper.InstructionsKey)
        .Signal(0.4f, nameof(Figures.WobbertSuper.AnimSignalStartTimer))
        .Configure(WobbertParts.Add)
        .Build();

    /// <summary>Three berries over columns 1 to 7, four from level 4 and five at level 6, landing on rows 2 to 6; Perfect for every berry.</summary>
    public static Engine.Scene.Template SourboSuper() => new SuperTemplateBuilder<SourboSuper, SourboSuperConfig>(Sourbo)
        .Configs(level =>
        {
            var berries = SourboBerries(level);
            // The drop area is 7 columns by 5 rows, 35 cells. The middle threshold is half the
            // berries rounded up: 3 berries give 1, 2, 3, then 4 give 1, 2, 4 and 5 give 1, 3, 5.
            // NumBerries uses the same count, so the top threshold can be reached.
            return new SourboSuperConfig
            {
                SuperStartDelay = 0.4f,
                DropPositions = new()
                {
                    Positions = Enumerable.Range(1, 7).SelectMany(x => Enumerable.Range(2, 5).Select(y => new Board.Model.BoardPosition(x, y))).ToArray(),
                },
                PerformanceThresholds = [1, (berries + 1) / 2, berries],
                InteractiveDuration = MiniGameSuperTemplates.Countdown,
                NumBerries = berries,
            };
        })
        .EndType(SuperEndType.Automatic)
        .Signal(0.3f, nameof(Figures.SourboSuper.BeginInteraction))
        .Configure(SourboParts.Add)
        .Build();

    /// <summary>
    /// Multiplying before the integer division matters: level 3 gives 4 / 5 = 0 extra and level 4
    /// gives 6 / 5 = 1, whereas 2 / 5 on its own would always be 0.
    /// </summary>
    public static int SourboBerries(int level) => 3 + (level - 1) * 2 / 5;

    /// <summary>Two shots of four seconds each, three from level 4; each clears its share of the budget along the ray of its range.</summary>
    public static Engine.Scene.Template QuendralSuper() => new SuperTemplateBuilder<MiniGames.Games.Cannon.QuendralSuper, MiniGames.Games.Cannon.QuendralSuperConfig>(Quendral)
        .Configs(level =>
        {
            var shots = QuendralShots(level);
            // The cast keeps the fraction for rounding. A budget of 20 over 3 shots is 6.67, so 7
            // each and 21 in all; the total can miss the budget by one. Exact halves go to the
            // even number, so 12.5 becomes 12.
            var perShot = (int)MathF.Round(SuperTuning.PieceBudget(level) / (float)shots);
            // The pairs keep the order of CannonRanges, narrowest first. Each aim is the negated
            // middle of its range, such as -25 for 15 to 35, so moving a limit means moving the
            // aims on both sides of it.
            return new MiniGames.Games.Cannon.QuendralSuperConfig
            {
                SuperStartDelay = 0.4f,
                CannonTurnSpeed = 45f,
                NumShotsToTake = shots,
                TimePerShot = 4f,
                ScrimDelayPerMib = 0.05f,
                DelayBeforeClearMibs = 0.25f,
                AngleBoardPositionPairs = CannonRanges.Select(r => new MiniGames.Games.Cannon.AngleBoardPositionPair(r.Max, QuendralParts.CellsAlong(r.Aim, perShot))).ToArray(),
            };
        })
        .EndType(SuperEndType.Manual)
        .Configure(QuendralParts.Add)
        .Build();

    /// <summary>
    /// Must stay above zero, because the budget is divided by it.
    /// </summary>
    public static int QuendralShots(int level) => level < 4 ? 2 : 3;
}
