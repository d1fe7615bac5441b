/*
 * Taps Gideaux's amber a set number of times and follows the outcome from the grade, through the
 * results popup, to the pieces replaced on the board. The test has to wait for the controller,
 * tap, wait for a grade and read the popup, and only then run to the finish. A separate theory
 * calls the config's GetPerformance directly, without a level, to cover threshold lists of other
 * lengths.
 */
using Garvo.Board.Model;
using Garvo.MiniGames.Games.AmberTap;
using Garvo.Supers;
using Garvo.Supers.Framework;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;
using Garvo.UiKit.Localization;

namespace Garvo.Tests.Supers;

/// <summary>Gideaux's amber on a live level: taps grade it and the grade's pieces turn into the figure's.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class GideauxSuperTests
{
    /// <summary>
    /// The level 1 rows sit on both sides of a boundary, with 7 taps giving Good and 8 giving
    /// Great. No taps at all shares the Good text but lights no star and turns fewer pieces.
    /// </summary>
    [Theory]
    [InlineData(1, 0, SuperPerformance.NoInput, 5, 0, SuperResultsPopupUi.ResultGoodKey)]
    [InlineData(1, 7, SuperPerformance.Good, 8, 1, SuperResultsPopupUi.ResultGoodKey)]
    [InlineData(1, 8, SuperPerformance.Great, 10, 2, SuperResultsPopupUi.ResultGreatKey)]
    [InlineData(1, 20, SuperPerformance.Perfect, 13, 3, GideauxParts.PerfectTextKey)]
    [InlineData(6, 16, SuperPerformance.Perfect, 26, 3, GideauxParts.PerfectTextKey)]
    public void TapsGradeTheAmberAndTheGradeDecidesHowManyPiecesTurn(int level, int taps, SuperPerformance grade, int effect, int stars, string textKey)
    {
        using var harness = MiniGameHarness.Start(MiniGameSuperTemplates.Gideaux, level);
        var super = (GideauxSuper)harness.SuperComponent;
        harness.Fire();
        harness.World.StepUntil(() => super.InteractiveController is not null, 5f);
        var controller = (GideauxSuperInteractController)super.InteractiveController!;
        var amber = MiniGameHarness.ScreenCentre(controller.Amber!.GameObject);
        for (var i = 0; i < taps; i++) harness.Tap(amber);
        // None means that no grade has been given yet, while NoInput is a real grade, so this wait
        // also ends in the row without taps.
        harness.World.StepUntil(() => controller.Performance != SuperPerformance.None, 10f);
        // The instructions use the same popup type and are filtered out by their text. Single
        // throws unless exactly one results popup remains.
        var popup = harness.World.World.FindObjectsOfType<SuperResultsPopupUi>()
            .Single(p => p.Text!.Text != Localizer.GetText(GideauxParts.InstructionsKey));
        var lit = new[] { popup.GoodEnableHandles, popup.GreatEnableHandles, popup.PerfectEnableHandles }.Count(h => h[0].ActiveSelf);
        var text = popup.Text!.Text;
        var results = harness.RunToFinished();

        Assert.Equal(grade, controller.Performance);
        Assert.Equal(stars, lit);
        Assert.Equal(Localizer.GetText(textKey), text);
        // Taps beyond 16 are not counted, so the row with 20 taps stops at 16.
        Assert.Equal(Math.Min(taps, 16), controller.Amber!.TapCount);
        Assert.Equal(effect, results.superNumericEffect);
        Assert.Equal(effect, harness.Matches.Count(m => m is { MatchType: MatchType.Replacement, ReplaceWithBlockType: BlockType.ColorBlock, IsScoreless: true }));
        harness.AssertRestored();
    }

    /// <summary>
    /// The grade follows the number of thresholds reached: none is Good, one is Great, two or more
    /// are Perfect. With 4, 8 and 12, both 8 taps (two reached) and 12 taps (three reached) are
    /// Perfect, while 3 taps are only Good and zero is NoInput.
    /// </summary>
    [Theory]
    [InlineData(new[] { 8, 16 }, 16, SuperPerformance.Perfect)]
    [InlineData(new[] { 4, 8, 12 }, 12, SuperPerformance.Perfect)]
    [InlineData(new[] { 4, 8, 12 }, 8, SuperPerformance.Perfect)]
    [InlineData(new[] { 4, 8, 12 }, 3, SuperPerformance.Good)]
    [InlineData(new[] { 4, 8, 12 }, 0, SuperPerformance.NoInput)]
    public void ReachingMoreThresholdsThanGradesStaysPerfect(int[] thresholds, int taps, SuperPerformance grade) =>
        Assert.Equal(grade, new GideauxSuperConfig { TapThresholds = thresholds }.GetPerformance(taps));
}
