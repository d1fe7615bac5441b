/*
 * Tests Furnax's scroll pick in two ways: as a full round on a live level, and as a bare draw
 * repeated many times to measure the weights. In the round the scroll is either tapped or left to
 * the timeout, and the winner is read from the controller once the super has finished. The
 * replacement matches must then agree with both the winner's block type and the reported effect.
 */
using Garvo.Board.Model;
using Garvo.Engine.Hosting;
using Garvo.MiniGames.Games.ScrollChoice;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>Furnax's scrolls: the prize is drawn by weight at the pick and turns its amount of colour pieces into its block type.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class FurnaxSuperTests
{
    [Theory]
    [InlineData(1, true, 2)]
    [InlineData(1, false, 2)]
    [InlineData(6, true, 4)]
    public void ThePickedScrollRevealsTheDrawnPrizeWhileTheOthersBurnShowingPrizesNotDrawn(int level, bool tap, int effect)
    {
        using var harness = MiniGameHarness.Start(MiniGameSuperTemplates.Furnax, level);
        var super = (FurnaxSuper)harness.SuperComponent;
        harness.Fire();
        harness.World.StepUntil(() => super.IsInteractionActive, 5f);
        var controller = super.InteractionController!;
        harness.Host.Step(2);
        if (tap)
        {
            harness.Tap(MiniGameHarness.ScreenCentre(controller.Scrolls[1].Button.GameObject));
            // The second tap goes to a different scroll and must change nothing, since the first
            // pick stands.
            harness.Tap(MiniGameHarness.ScreenCentre(controller.Scrolls[0].Button.GameObject));
        }
        // Read before the run goes on, so an untouched round still shows no selection here
        // although a winner exists by the end.
        var pickedInTime = controller.SelectedItem;
        var results = harness.RunToFinished();

        var winner = controller.Winner!;
        if (tap) Assert.Same(controller.Scrolls[1], pickedInTime);
        else Assert.Null(pickedInTime);
        Assert.Equal(effect, results.superNumericEffect);
        Assert.Equal(effect, harness.Matches.Count(m => m.MatchType == MatchType.Replacement && m.ReplaceWithBlockType == winner.BlockType));
        var losingIcons = controller.Scrolls.Where(s => s != controller.SelectedItem).Select(s => s.RewardIcon.Sprite).ToList();
        Assert.DoesNotContain(winner.Icon, losingIcons);
        // Equal counts mean that no two losing scrolls show the same icon.
        Assert.Equal(losingIcons.Count, losingIcons.Distinct().Count());
        harness.AssertRestored();
    }

    [Fact]
    public void OverManyPicksAPrizeWithThreeTimesTheTicketsWinsAboutThreeTimesInFourWhicheverScrollIsTapped()
    {
        var host = new HeadlessHost();
        var config = new FurnaxSuperConfig { Probabilities = [new(BlockType.Rocket, 1, 2), new(BlockType.Bomb, 3, 2)] };
        var bombs = 0;
        const int picks = 200;
        for (var i = 0; i < picks; i++)
        {
            // Each draw gets a fresh controller, so no earlier selection can carry over into it.
            var controller = host.World.Instantiate(FurnaxParts.Controller()).GetComponent<FurnaxSuperInteractionController>()!;
            controller.SetInteractionParameters(config);
            controller.TrySelectScrollItem(controller.Scrolls[i % controller.Scrolls.Count]);
            if (controller.Winner!.BlockType == BlockType.Bomb) bombs++;
            host.World.Destroy(controller.GameObject);
        }

        // Three tickets out of four give an expected 150 bombs in 200 picks. The bounds lie a
        // little over three standard deviations away, so a correct draw rarely falls outside them.
        Assert.InRange(bombs, 130, 170);
    }
}
