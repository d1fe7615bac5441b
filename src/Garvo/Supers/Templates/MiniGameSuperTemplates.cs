using Garvo.Board.Model;
using Garvo.MiniGames.Games.ChilliCleanup;
using Garvo.Supers.Framework;

namespace Garvo.Supers.Templates;

/// <summary>The super assets of the figures whose supers run a light touch game, tuned to the roster budget.</summary>
public static class MiniGameSuperTemplates
{
    public const string Throbb = "Throbb";

    /// <summary>Seconds most of the touch games give the player.</summary>
    public const float Countdown = 5f;

    /// <summary>Good, Great and Perfect rings of 0.75, 1 and 1.3 budgets; five seconds of scrubbing.</summary>
    public static Engine.Scene.Template ThrobbSuper() => new SuperTemplateBuilder<ThrobbSuper, ThrobbSuperConfig>(Throbb)
        .Configs(level =>
        {
            var budget = SuperTuning.GradedPieceBudget(level);
            return new ThrobbSuperConfig
            {
                SuperStartDelay = 0.5f,
                Steps = [SuperTuning.Ring(budget.Good), SuperTuning.Ring(budget.Great), SuperTuning.Ring(budget.Perfect)],
                GreatRequirement = 50f,
                PerfectRequirement = 80f,
                FinishCleanupRequirement = 95f,
                CleanupTime = Countdown,
            };
        })
        .EndType(SuperEndType.Manual)
        .Configure(ThrobbParts.Add)
        .Build();
}
