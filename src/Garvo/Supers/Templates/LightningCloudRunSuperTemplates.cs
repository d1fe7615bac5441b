using System.Numerics;
using Garvo.Board.Model;
using Garvo.MiniGames.Games.CloudSwipe;
using Garvo.MiniGames.Games.DodgeRun;
using Garvo.MiniGames.Games.LightningMachine;
using Garvo.Player;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Templates;

/// <summary>The super assets of Bolthew's lightning machine, Howlstan's clouds and Mirabeq's dodge run, tuned to the roster budget.</summary>
public static class LightningCloudRunSuperTemplates
{
    public const string Bolthew = "Bolthew";
    public const string Howlstan = "Howlstan";
    public const string Mirabeq = "Mirabeq";
    public const int BolthewMaxTurns = 6;

    /// <summary>Five seconds to crank up to six turns: 0–1 turns strike the Good set, 2–3 the Great one, 4–6 the Perfect one.</summary>
    public static Engine.Scene.Template BolthewSuper() => new SuperTemplateBuilder<BolthewSuper, BolthewSuperConfig>(Bolthew)
        .Configs(level =>
        {
            var budget = SuperTuning.GradedPieceBudget(level, Rarity.Rare);
            return new BolthewSuperConfig
            {
                SuperStartDelay = 0.4f,
                MaxRotations = BolthewMaxTurns,
                TimeToSpin = MiniGameSuperTemplates.Countdown,
                SpinStartDelay = 0.5f,
                TimeToShowTransformationEffectAfterSpin = 0.3f,
                TimeToEffectAfterSpin = 0.8f,
                LightningEffectDuration = 1.2f,
                SpinThresholds = [new Vector2(0, 1), new Vector2(2, 3), new Vector2(4, BolthewMaxTurns)],
                BoardPositions = [SuperTuning.Ring(budget.Good), SuperTuning.Ring(budget.Great), SuperTuning.Ring(budget.Perfect)],
            };
        })
        .EndType(SuperEndType.Manual)
        .Configure(BolthewParts.Add)
        .Build();

    /// <summary>Five seconds to swipe six clouds off the moon; 3 swipes reach the Great tier, 6 the Perfect one.</summary>
    public static Engine.Scene.Template HowlstanSuper() => new SuperTemplateBuilder<HowlstanSuper, HowlstanSuperConfig>(Howlstan)
        .Configs(level =>
        {
            var budget = SuperTuning.GradedPieceBudget(level, Rarity.Epic);
            return new HowlstanSuperConfig
            {
                SuperStartDelay = 0.6f,
                swipingDuration = MiniGameSuperTemplates.Countdown,
                swipeTiers = [3, HowlstanParts.CloudOffsets.Length],
                numMibsToAffectTiers = [budget.Good, budget.Great, budget.Perfect],
            };
        })
        .EndType(SuperEndType.Manual)
        .Configure(HowlstanParts.Add)
        .Build();

    /// <summary>
    /// Two layouts of 6 rows at level 1 growing to 10 at level 6, a row every half second; a third, two thirds and all
    /// of the rows dodged reach the Good, Great and Perfect sets.
    /// </summary>
    public static Engine.Scene.Template MirabeqSuper() => new SuperTemplateBuilder<MirabeqSuper, MirabeqSuperConfig>(Mirabeq)
        .Configs(level =>
        {
            var budget = SuperTuning.GradedPieceBudget(level, Rarity.Rare);
            var rows = MirabeqRows(level);
            int[] needs = [(rows + 2) / 3, (2 * rows + 2) / 3, rows];
            int[] pieces = [budget.Good, budget.Great, budget.Perfect];
            return new MirabeqSuperConfig
            {
                SuperStartDelay = 0.4f,
                distanceBetweenRows = 3f,
                runSpeed = 6f,
                terrainFadeInTime = 0.4f,
                terrainFadeOutTime = 0.4f,
                obstacleLayouts = [Layout(ZigZagFreeLanes, rows), Layout(MixedRows, rows)],
                affectedMibsByThreshold = needs.Zip(pieces, (need, count) =>
                    new DodgeRunSuperPerformanceInfo { minRowsCleared = need, affectedMibs = SuperTuning.Ring(count) }).ToList(),
            };
        })
        .EndType(SuperEndType.Manual)
        .Signal(0.6f, nameof(MiniGames.Games.DodgeRun.MirabeqSuper.AnimEventBeginInteraction))
        .Configure(MirabeqParts.Add)
        .Build();

    public static int MirabeqRows(int level) => 6 + (int)MathF.Round((level - 1) * 0.8f);

    /// <summary>Rows of two rocks whose free lane steps from the right lane to the left and back.</summary>
    private static readonly string[] ZigZagFreeLanes = ["XX.", "X.X", ".XX", "X.X"];

    /// <summary>Single and double rocks; each row's free lanes lie next to the last row's.</summary>
    private static readonly string[] MixedRows = [".X.", "X..", "X.X", ".XX", ".X.", "..X", "X.X", "XX."];

    private static DodgeRunObstacleLayout Layout(string[] cycle, int rows) => new()
    {
        rows = Enumerable.Range(0, rows).Select(i => cycle[i % cycle.Length])
            .Select(row => new DodgeRunObstacleLayout.Row(row[0] == 'X', row[1] == 'X', row[2] == 'X')).ToList(),
    };
}
