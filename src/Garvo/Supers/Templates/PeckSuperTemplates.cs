/*
 * Describes a tapping super whose reward grows with the taps: the builder turns a level into a
 * config, and KnockleParts adds the props. The manual end type leaves it to the super to finish
 * itself.
 */
using Garvo.Board.Model;
using Garvo.MiniGames.Games.Peck;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Templates;

/// <summary>The super asset and tuning of Knockle's peck.</summary>
public static class PeckSuperTemplates
{
    public const string Knockle = "Knockle";

    /// <summary>Three logs of four cells, the middle one pecked leftwards; 6, 14 and 24 taps in five seconds clear rings of the graded budget.</summary>
    public static Engine.Scene.Template KnockleSuper() => new SuperTemplateBuilder<KnockleSuper, KnockleSuperConfig>(Knockle)
        .Configs(level =>
        {
            var budget = SuperTuning.GradedPieceBudget(level);
            // Thresholds and clear lists pair up by index, so 14 taps go with the Great ring. The
            // six log positions give two per log, such as (1, 6) and (5, 6), and the 3 passed to
            // KnockleParts.Add must match that number of logs.
            return new KnockleSuperConfig
            {
                SuperStartDelay = 0.4f,
                LogPositions = Cells((1, 6), (5, 6), (6, 4), (2, 4), (1, 2), (5, 2)),
                InteractDelay = 0.5f,
                InteractDuration = MiniGameSuperTemplates.Countdown,
                TapThresholds = [6, 14, 24],
                MibsToClearByThreshold = [SuperTuning.Ring(budget.Good), SuperTuning.Ring(budget.Great), SuperTuning.Ring(budget.Perfect)],
                FlyOutDuration = 0.6f,
                FlyOutX = 12f,
                FlyOutY = 4f,
                PostInteractionFlyOutDelay = 0.4f,
                ClearDelay = 1.2f,
            };
        })
        .EndType(SuperEndType.Manual)
        .Configure((super, art) => KnockleParts.Add(super, art, 3))
        .Build();

    private static BoardPositionArray Cells(params (int X, int Y)[] cells) =>
        new() { Positions = cells.Select(c => new BoardPosition(c.X, c.Y)).ToArray() };
}
