/*
 * Plays Caddow's super and checks how the number of taps becomes a tier, and the tier a grade, a
 * text and a count of transformed pieces. The tap controller does not exist right after Fire, so
 * each test steps the world until it appears and only then taps. One test sets small thresholds of
 * its own, while the others use the built tuning. Grades and effects come from the results of
 * RunToFinished.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.MiniGames.Games.TapFrenzy;
using Garvo.Supers;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;
using Garvo.UiKit.Localization;
using static Garvo.MiniGames.Games.TapFrenzy.CaddowSuperTapController;

namespace Garvo.Tests.Supers;

/// <summary>Caddow's tap race on a live level: the tier the taps reach sets the grade and how many pieces spin into the figure's.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class CaddowSuperTests
{
    /// <summary>
    /// Against a first threshold of 5, five taps clear nothing and six clear one tier, so the
    /// threshold must be passed and not just reached. Fifteen and sixteen taps share tier, grade
    /// and effect, and differ only in the text, which is empty once the last threshold is passed.
    /// </summary>
    [Theory]
    [InlineData(5, MibThreshold.NoneCleared, SuperPerformance.Good, MunchyKey, 2)]
    [InlineData(6, MibThreshold.OneCleared, SuperPerformance.Great, CrunchyKey, 4)]
    [InlineData(15, MibThreshold.AllCleared, SuperPerformance.Perfect, ChocolateyKey, 6)]
    [InlineData(16, MibThreshold.AllCleared, SuperPerformance.Perfect, "", 6)]
    public void TheTierOfTheTapsSetsTheGradeTheTextAndThePiecesThatSpin(int taps, MibThreshold tier, SuperPerformance grade, string key, int effect)
    {
        using var harness = MiniGameHarness.Start(MiniGameSuperTemplates.Caddow, 1);
        harness.UseConfig(new CaddowSuperConfig
        {
            PotentialMibTransformPositions = SuperTuning.Ring(64), EndSpinDuration = 0.3f, TimeToTap = 3f,
            TapThresholds = new Vector3(5f, 10f, 15f), NumMibsToTransform = new Vector3(2.9f, 4f, 6f),
        });
        var super = (CaddowSuper)harness.SuperComponent;
        harness.Fire();
        harness.World.StepUntil(() => super.TapController is not null, 5f);
        var controller = super.TapController!;
        for (var i = 0; i < taps; i++) harness.Tap(new Vector2(100f, 100f));
        // Text, meter and animator value are read straight after the taps, while the tapping phase
        // is still live. The meter is hidden once all tiers are cleared, and the animator receives
        // the tier's numeric value.
        var text = controller.TapDescriptiveText!.Text;
        var meterShown = controller.TapMeterObject!.ActiveSelf;
        var intensity = super.IntensityAnimator!.GetFloat(CaddowParts.IdleStateName);
        harness.World.StepUntil(() => controller.IsTimeUp, 5f);
        // This tap comes after time is up and must not count, which the comparison of TapCount
        // with taps proves.
        harness.Tap(new Vector2(100f, 100f));
        var results = harness.RunToFinished();

        Assert.Equal(taps, controller.TapCount);
        Assert.Equal(tier, controller.CurrentThresholdCleared);
        Assert.Equal(key.Length == 0 ? "" : Localizer.GetText(key), text);
        Assert.Equal(tier != MibThreshold.AllCleared, meterShown);
        Assert.Equal((float)tier, intensity);
        Assert.Equal(grade, results.superPerformance);
        Assert.Equal(effect, results.superNumericEffect);
        Assert.Equal(effect, harness.Matches.Count(m => m is { MatchType: MatchType.Replacement, ReplacedBlockInitialState: CaddowMibSpinOut }));
        harness.AssertRestored();
    }

    /// <summary>
    /// Each button is tried alone and then both together, where 3 and 4 presses must add up to 7 in
    /// one shared count.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(0, 4)]
    [InlineData(3, 4)]
    public void PressesOfEitherButtonCountAsTaps(int primary, int secondary)
    {
        using var harness = MiniGameHarness.Start(MiniGameSuperTemplates.Caddow, 1);
        var super = (CaddowSuper)harness.SuperComponent;
        harness.Fire();
        harness.World.StepUntil(() => super.TapController is not null, 5f);
        for (var i = 0; i < primary; i++) harness.Tap(new Vector2(100f, 100f));
        for (var i = 0; i < secondary; i++) harness.TapSecondary();

        Assert.Equal(primary + secondary, super.TapController!.TapCount);
        harness.RunToFinished();
    }

    /// <summary>
    /// These numbers come from the built config, so retuning it means updating them. Without a tap,
    /// level 1 still grades Good and transforms 8 pieces.
    /// </summary>
    [Theory]
    [InlineData(1, 0, SuperPerformance.Good, 8)]
    [InlineData(6, 30, SuperPerformance.Perfect, 26)]
    public void TheBuiltTuningTransformsTheGradedBudget(int level, int taps, SuperPerformance grade, int effect)
    {
        using var harness = MiniGameHarness.Start(MiniGameSuperTemplates.Caddow, level);
        var super = (CaddowSuper)harness.SuperComponent;
        harness.Fire();
        harness.World.StepUntil(() => super.TapController is not null, 5f);
        for (var i = 0; i < taps; i++) harness.Tap(new Vector2(100f, 100f));
        var results = harness.RunToFinished();

        Assert.Equal(grade, results.superPerformance);
        Assert.Equal(effect, results.superNumericEffect);
        // The pieces spin during the effect, so each block must be back at zero rotation, to three
        // decimals, when the super ends.
        Assert.All(harness.Board.Blocks, b => Assert.Equal(0f, b.Transform.LocalRotation.Z, 3));
    }
}
