/*
 * Tests Whirrix's line drawing at three depths: the whole super on a live level, the line geometry
 * alone, and the interactive controller by itself in a headless world. On a level, a drag or a
 * direct call to OnPathDrawn starts a roll, and IsRolling stays true until the figure has passed
 * its pieces. The controller reports lines through callbacks and hands over a free line when time
 * runs out. Level tests must wait for Controller to exist after Fire, because it is created only
 * once the super is under way.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;
using Garvo.MiniGames.Games.LineRoll;
using Garvo.Supers;
using Garvo.Supers.Figures;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>Whirrix on a live level: each line drawn sends the figure rolling along it, breaking the pieces it passes.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class WhirrixSuperTests
{
    /// <summary>A row of the figures' table: fired at the level, played as a player would or left alone.</summary>
    internal static void EachLineDrawnRollsOverItsRowAndTimeUpWithoutALineRollsDownColumnThree(int level, bool draw)
    {
        using var harness = MiniGameHarness.Start(FlightLineCatchTraceSuperTemplates.Whirrix, level);
        var super = (WhirrixSuper)harness.SuperComponent;
        var config = super.SuperConfigForCurrentLevel!;
        harness.Fire();
        harness.World.StepUntil(() => super.Controller is not null, 5f);
        // With draw false no line is made, the loop is skipped and the super is left to run out of
        // time.
        var lines = draw ? FlightLineCatchTraceSuperTemplates.WhirrixLines(level) : 0;
        var expected = 0;
        for (var line = 0; line < lines; line++)
        {
            // Lines go on rows 1, 3, 5 and so on, so no two of them share a row.
            var row = 1 + 2 * line;
            // The row is counted before the drag, while its pieces are still there, and afresh for
            // every line because earlier rolls change the board. LineClearCap limits what one line
            // may take.
            expected += Math.Min(config.LineClearCap, harness.Board.GetAllColorBlocks().Count(b => (int)MathF.Round(b.DesiredBoardPosition.Y) == row));
            harness.Drag(harness.CellOnScreen(0, row), harness.CellOnScreen(7, row));
            // The next line is drawn only after the roll is over, so the next count sees a board
            // this roll no longer changes.
            harness.World.StepUntil(() => !super.IsRolling, 5f);
        }
        // Without a line the figure rolls down column 3, so its pieces in rows 0 to 6 are
        // expected. The 6.5 limit leaves out anything waiting higher up.
        if (!draw) expected = harness.Board.GetAllColorBlocks().Count(b => b.DesiredBoardPosition.X == 3f && b.DesiredBoardPosition.Y < 6.5f);
        var results = harness.RunToFinished();

        Assert.Equal(lines, super.Controller is null ? lines : super.Controller.PathsDrawn);
        Assert.Equal(SuperPerformance.None, results.superPerformance);
        Assert.Equal(expected, results.superNumericEffect);
        // Each piece must break in a match of its own that adds nothing to the super meter, so the
        // number of such matches equals the effect.
        Assert.Equal(expected, harness.Matches.Count(m => m is { MatchType: MatchType.Break, CanAddToSuperMeter: false }));
        Assert.False(super.IsRolling);
        harness.AssertRestored();
        Assert.False(harness.Level.FrenzModeController.IsSuppressingActivation);
    }

    [Fact]
    public void ALineTouchingNoPieceIsIgnoredAndASecondFiringCountsItsOwnPieces()
    {
        using var harness = MiniGameHarness.Start(FlightLineCatchTraceSuperTemplates.Whirrix, 1);
        var super = (WhirrixSuper)harness.SuperComponent;
        harness.Fire();
        harness.World.StepUntil(() => super.Controller is not null, 5f);
        // The first line lies far off the board and the second has no length. Neither touches a
        // piece it could roll over, so no path may be counted and no roll may start.
        super.OnPathDrawn(new Vector2(20f, 20f), new Vector2(25f, 20f));
        super.OnPathDrawn(new Vector2(2f, 2f), new Vector2(2f, 2f));
        Assert.Equal(0, super.Controller!.PathsDrawn);
        Assert.False(super.IsRolling);
        var first = harness.RunToFinished();
        harness.Host.StepSeconds(1.5f);
        // The level clock is set to 30 seconds so that the second super has time to run.
        harness.Level.TimeController.TimeLeft = 30f;
        harness.Fire();
        var second = harness.RunToFinished();

        Assert.InRange(first.superNumericEffect, 1, 7);
        // Each firing ends in one roll down a column of at most seven pieces. A total carried over
        // from the first could reach 14 and leave the range.
        Assert.InRange(second.superNumericEffect, 1, 7);
        harness.AssertRestored();
    }

    [Fact]
    public void ADragReachingTheCapCommitsWithoutARelease()
    {
        using var harness = MiniGameHarness.Start(FlightLineCatchTraceSuperTemplates.Whirrix, 1);
        var super = (WhirrixSuper)harness.SuperComponent;
        harness.Fire();
        harness.World.StepUntil(() => super.Controller is not null, 5f);
        harness.Host.PointerDown(harness.CellOnScreen(0, 4));
        harness.Host.Step();
        harness.Host.MovePointer(harness.CellOnScreen(3, 4));
        harness.Host.Step();
        // The pointer has gone from column 0 to column 3, so four pieces are on the path and
        // raised in front of the others while the drag is still open.
        Assert.Equal(4, super.PathBlocks.Count(b => b.SortingLayerName == Garvo.Board.Pieces.Block.InFrontOfBlocksLayer));
        // This move takes in more pieces up to the cap. The roll must start at once, although
        // PointerUp comes only after the checks.
        harness.Host.MovePointer(harness.CellOnScreen(7, 4));
        harness.Host.Step();

        Assert.True(super.IsRolling);
        Assert.Equal(1, super.Controller!.PathsDrawn);
        harness.Host.PointerUp();
        harness.RunToFinished();
    }

    [Fact]
    public void EachPieceBreaksAsTheRollingFigureReachesItAlsoOnALineAwayFromTheOrigin()
    {
        using var harness = MiniGameHarness.Start(FlightLineCatchTraceSuperTemplates.Whirrix, 1);
        var super = (WhirrixSuper)harness.SuperComponent;
        harness.Fire();
        harness.World.StepUntil(() => super.Controller is not null, 5f);
        var gaps = new List<float>();
        harness.Board.ExecutedMatch += m =>
        {
            // Other matches on the board are filtered out, leaving the breaks made by the roll.
            // Each gap is the distance in rows between the figure and the piece at the moment it
            // breaks.
            if (m is { MatchType: MatchType.Break, CanAddToSuperMeter: false })
                gaps.Add(MathF.Abs(super.WhirrixRollHandle!.Position.Y - m.BlocksInMatch![0].DesiredBoardPosition.Y));
        };
        // The line runs up column 7, well away from the origin, so a roll that measured its
        // progress from the origin instead of from the line's start would break pieces at the
        // wrong moment.
        super.OnPathDrawn(new Vector2(7f, 0f), new Vector2(7f, 6f));
        harness.World.StepUntil(() => !super.IsRolling, 5f);

        Assert.Equal(7, gaps.Count);
        Assert.All(gaps, gap => Assert.InRange(gap, 0f, 0.3f));
    }

    /// <summary>
    /// The rectangle runs from (0, 0) to (10, 5). The line from (2, 1) to (1, 1) becomes (10, 1) to
    /// (0, 1), so its direction is kept. The diagonal through (1, 1) and (2, 2) stops at (5, 5),
    /// because the top edge is met before the right one.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 2f, 1f, 0f, 1f, 10f, 1f)]
    [InlineData(2f, 1f, 1f, 1f, 10f, 1f, 0f, 1f)]
    [InlineData(1f, 1f, 2f, 2f, 0f, 0f, 5f, 5f)]
    [InlineData(5f, 0.5f, 5f, 4f, 5f, 0f, 5f, 5f)]
    public void ALineIsStretchedToWhereItLeavesTheRectangleKeepingItsDirection(float ox, float oy, float ex, float ey, float sx, float sy, float tx, float ty)
    {
        WhirrixSuper.ResizeLineToFillRect(new Vector2(ox, oy), new Vector2(ex, ey), Vector2.Zero, new Vector2(10f, 5f), out var start, out var end);

        Assert.Equal(new Vector2(sx, sy), start);
        Assert.Equal(new Vector2(tx, ty), end);
    }

    [Fact]
    public void TheControllerShowsOneIconPerLineTicksAcceptedOnesAndPromptsAnUntouchedScreen()
    {
        var host = new HeadlessHost(seed: 2);
        var controller = Controller(host);
        controller.Initialize(new WhirrixSuperConfig { LineAmount = 2, MaxTime = 1f, InteractionPromptDelay = 0.5f }, null);
        (Vector2?, Vector2?)? free = null;
        var drawn = 0;
        var finished = 0;
        controller.OnFreePath = (a, b) => free = (a, b);
        controller.OnPathDrawn = (_, _) => drawn++;
        controller.OnAllPathsDrawn += () => finished++;
        // There are three icons but LineAmount is 2, so the third stays hidden.
        Assert.Equal([true, true, false], controller.PathIcons.Select(i => i.GameObject.ActiveSelf));
        // A click presses and releases at one point, which makes no line, so OnPathDrawn must stay
        // silent.
        host.Click(new Vector2(100f, 100f));
        Assert.Equal(0, drawn);
        // The argument counts from 1: accepting path 2 ticks the icon at index 1 and leaves the
        // first one off.
        controller.PathDrawn(2);
        Assert.Equal([false, true, false], controller.PathIcons.Select(i => i.IsOn));

        var untouched = Controller(host);
        untouched.Initialize(new WhirrixSuperConfig { LineAmount = 2, MaxTime = 1f, InteractionPromptDelay = 0.5f }, null);
        untouched.OnFreePath = (a, b) => free = (a, b);
        untouched.OnAllPathsDrawn += () => finished++;
        // The first 0.6 seconds pass the prompt delay of 0.5 but not the limit of 1. The second
        // 0.6 pass the limit as well.
        host.StepSeconds(0.6f);
        Assert.True(untouched.SuperInteractionPrompt!.Animator!.GetBool("IsActive"));
        host.StepSeconds(0.6f);
        // A pair of nulls means that the callback came without a line, whereas a plain null would
        // mean that it never came.
        Assert.Equal((null, null), free);
        untouched.FinishInteraction();
        // Both controllers live in the same world and add to the same counter, so between them
        // there must be exactly one finish.
        Assert.Equal(1, finished);
    }

    [Fact]
    public void ADragStillHeldAtTimeUpBecomesTheFreeLine()
    {
        var host = new HeadlessHost(seed: 2);
        var controller = Controller(host);
        controller.Initialize(new WhirrixSuperConfig { LineAmount = 2, MaxTime = 0.5f }, null);
        (Vector2?, Vector2?)? free = null;
        controller.OnFreePath = (a, b) => free = (a, b);
        host.PointerDown(new Vector2(50f, 60f));
        host.Step();
        host.MovePointer(new Vector2(300f, 60f));
        // The pointer is never released. The half-second limit passes during this step, and the
        // press point and the current pointer position must become the two ends of the free line.
        host.StepSeconds(0.6f);

        Assert.Equal((new Vector2(50f, 60f), new Vector2(300f, 60f)), free);
        Assert.True(controller.IsFinished);
    }

    /// <summary>
    /// Each call instantiates a new controller, which the caller still has to initialize with a
    /// config.
    /// </summary>
    private static WhirrixSuperInteractiveController Controller(HeadlessHost host) =>
        host.World.Instantiate(WhirrixParts.Controller(Engine.Maths.Color.White)).GetComponent<WhirrixSuperInteractiveController>()!;
}
