using System.Numerics;
using Garvo.MiniGames.Games.CloudSwipe;
using Garvo.MiniGames.Games.LightningMachine;
using Garvo.Player;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Templates;

/// <summary>The super assets of Bolthew's lightning machine and Howlstan's clouds, tuned to the roster budget.</summary>
public static class LightningCloudRunSuperTemplates
{
    public const string Bolthew = "Bolthew";
    public const string Howlstan = "Howlstan";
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
}
