/*
 * Covers Grizzo's steak catch from the falling steaks to the pieces that turn. Some tests play the
 * game through the pointer, with FollowTheSteaks dragging the catcher. Others call
 * OnInteractiveSectionEnd, TransformMibs or OnTriggerEnter2D directly, so that one stage can be
 * checked without depending on how the steaks fall. Either way the super must have been fired
 * first, and a test has to wait for the controller or the active phase before it touches them.
 * Configs replaced through UseConfig are set before Fire.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Board.States;
using Garvo.Engine.Maths;
using Garvo.Engine.Physics;
using Garvo.MiniGames.Games.SteakCatch;
using Garvo.Supers;
using Garvo.Supers.Figures;
using Garvo.Supers.Templates;
using Garvo.Tests.Foundation;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>Grizzo's steak catch on a live level: the steaks caught pick the tier, whose pieces turn into the figure's.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class GrizzoSuperTests
{
    /// <summary>A row of the figures' table: fired at the level, played as a player would or left alone.</summary>
    internal static void TheSteaksCaughtPickTheTierWhosePiecesTurnIntoTheFigures(int level, bool follow)
    {
        using var harness = MiniGameHarness.Start(FlightLineCatchTraceSuperTemplates.Grizzo, level);
        var super = (GrizzoSuper)harness.SuperComponent;
        // Stays at -1 until the game reports, and no threshold of zero or more accepts that value,
        // so a missing report cannot pass as zero catches.
        var caught = -1;
        harness.Fire();
        harness.World.StepUntil(() => super.Controller is not null, 5f);
        var controller = super.Controller!;
        // Subscribed as soon as the controller exists and before any play, so the report cannot be
        // missed.
        controller.MinigameCompleted += n => caught = n;
        if (follow) FollowTheSteaks(harness, controller);
        var results = harness.RunToFinished();

        var steaks = FlightLineCatchTraceSuperTemplates.GrizzoSteaks(level);
        Assert.Equal(steaks, controller.DropPositions.Count);
        if (follow) Assert.Equal(steaks, caught);
        var tiers = super.SuperConfigForCurrentLevel!.ThresholdInfos;
        // The tiers are listed from the highest threshold down, so the first one met is the best
        // one reached.
        var tier = Array.FindIndex(tiers, t => caught >= t.ScoreThreshold);
        Assert.Equal(tier, super.TierAchieved);
        Assert.Equal(tier switch { 0 => SuperPerformance.Perfect, 1 => SuperPerformance.Great, _ => SuperPerformance.Good }, results.superPerformance);
        Assert.Equal(tiers[tier].NumMibsToTransform, results.superNumericEffect);
        var turned = harness.Matches.Where(m => m.MatchType == MatchType.Replacement).ToList();
        Assert.Equal(results.superNumericEffect, turned.Count);
        // Besides the figure's colour, each replacement must score nothing, appear above the scrim
        // and start out pulsing.
        Assert.All(turned, m =>
        {
            Assert.True(m is { ReplaceWithBlockType: BlockType.ColorBlock, ReplaceWithBlockColor: ColorMask.ColorA, IsScoreless: true, BringReplacementOverScrim: true });
            Assert.IsType<PulseState>(m.ReplacedBlockInitialState);
        });
        Assert.True(controller.GameObject.IsDestroyed);
        harness.AssertRestored();
    }

    [Theory]
    [InlineData(5, 0, SuperPerformance.Perfect)]
    [InlineData(4, 1, SuperPerformance.Great)]
    [InlineData(2, 2, SuperPerformance.Good)]
    public void ThresholdsFiveThreeAndNoneGradeTheCatches(int steaks, int tier, SuperPerformance grade)
    {
        using var harness = MiniGameHarness.Start(FlightLineCatchTraceSuperTemplates.Grizzo, 1);
        var super = (GrizzoSuper)harness.SuperComponent;
        var cells = new BoardPositionArray { Positions = [new(0, 0)] };
        // Each tier turns one piece on the same single cell, so only the thresholds 5, 3 and 0
        // tell them apart. Four catches miss 5 but meet 3, which is index 1 and Great.
        harness.UseConfig(new GrizzoSuperConfig { ThresholdInfos = [new(5, 1, cells, cells), new(3, 1, cells, cells), new(0, 1, cells, cells)] });
        harness.Fire();
        harness.RunUntil(SuperPhase.Active);
        // The count is handed over directly in place of a played game, which makes the number of
        // catches exact.
        super.OnInteractiveSectionEnd(steaks);

        Assert.Equal(tier, super.TierAchieved);
        Assert.Equal(grade, super.GetSuperPerformance());
        Assert.Equal(1, super.GetSuperNumericEffect());
        harness.RunToFinished();
    }

    [Fact]
    public void ACountShortOfEveryTierTurnsNothingAndIsGood()
    {
        using var harness = MiniGameHarness.Start(FlightLineCatchTraceSuperTemplates.Grizzo, 1);
        var super = (GrizzoSuper)harness.SuperComponent;
        var cells = SuperTuning.Ring(4);
        harness.UseConfig(new GrizzoSuperConfig { ThresholdInfos = [new(5, 4, cells, cells)] });
        harness.Fire();
        harness.RunUntil(SuperPhase.Active);
        super.OnInteractiveSectionEnd(2);
        var results = harness.RunToFinished();

        // With no tier met the index is the number of tiers, here 1, and not -1. The grade falls
        // back to Good and nothing turns.
        Assert.Equal(1, super.TierAchieved);
        Assert.Equal(SuperPerformance.Good, results.superPerformance);
        Assert.Equal(0, results.superNumericEffect);
        Assert.DoesNotContain(harness.Matches, m => m.MatchType == MatchType.Replacement);
    }

    [Fact]
    public void PiecesAreLiftedFromTheTopRowDownAndTurnedFromTheBottomRowUp()
    {
        using var harness = MiniGameHarness.Start(FlightLineCatchTraceSuperTemplates.Grizzo, 1);
        var super = (GrizzoSuper)harness.SuperComponent;
        // The very slow fall keeps the steaks in the air while the transform is measured, and the
        // tier's empty position lists give the super no cells of its own.
        harness.UseConfig(new GrizzoSuperConfig
        {
            InteractControllerTemplate = GrizzoParts.Controller(Color.White), SteakFallSpeed = 0.01f,
            ThresholdInfos = [new(0, 1, new BoardPositionArray(), new BoardPositionArray())],
        });
        harness.Fire();
        harness.World.StepUntil(() => super.Controller is not null, 5f);
        var blocks = new[] { (1, 2), (3, 5), (4, 2) }.Select(c => harness.Board.GetBlockAtBoardPosition(c.Item1, c.Item2)!).ToList();
        // The three pieces are made plain colour blocks so that none is a power-up or other
        // special piece, whatever the level dealt.
        foreach (var block in blocks) block.BlockType = BlockType.ColorBlock;
        var lifted = new Dictionary<Block, float>();
        var turned = new List<(Block Block, float Time)>();
        harness.Board.ExecutedMatch += m => turned.Add((m.BlocksInMatch![0], harness.World.World.Time.Time));
        var start = harness.World.World.Time.Time;
        super.TransformMibs(3, new BoardPositionArray { Positions = [new(1, 2), new(3, 5), new(4, 2)] }, null);
        // The layers are sampled before each step, so a piece lifted inside the call itself is
        // recorded at time 0, and TryAdd keeps the first time seen. The limit of 120 frames ends
        // the loop if a piece never turns.
        for (var frame = 0; frame < 120 && turned.Count < 3; frame++)
        {
            foreach (var block in blocks.Where(b => b.SortingLayerName == Block.InFrontOfBlocksLayer)) lifted.TryAdd(block, harness.World.World.Time.Time - start);
            harness.Host.Step();
        }

        // Row 5 is lifted at once, and the two pieces of row 2 follow together in a later frame.
        Assert.Equal(0f, lifted[blocks[1]]);
        Assert.InRange(lifted[blocks[0]], 0.06f, 0.1f);
        Assert.Equal(lifted[blocks[0]], lifted[blocks[2]]);
        // Turning runs the other way, with both pieces of row 2 before the one in row 5. The first
        // turn comes a little over a second after the call, when all three have been lifted.
        Assert.Equal([2, 2, 5], turned.Select(t => (int)MathF.Round(t.Block.BoardPosition.Y)));
        Assert.InRange(turned[0].Time - start, 1.06f, 1.12f);
        Assert.Equal(3, super.GetSuperNumericEffect());
        harness.RunToFinished();
    }

    [Fact]
    public void WithNoSteakCaughtTheGameReportsNoneWhenTheLastSteakIsGoneAndATouchTwiceCatchesOnce()
    {
        using var harness = MiniGameHarness.Start(FlightLineCatchTraceSuperTemplates.Grizzo, 1);
        var super = (GrizzoSuper)harness.SuperComponent;
        harness.UseConfig(new GrizzoSuperConfig
        {
            InteractControllerTemplate = GrizzoParts.Controller(Color.White), NumSteaksToDrop = 3, SteakFallSpeed = 9f, DelayBetweenSteakDrops = 0.3f,
            ThresholdInfos = [new(0, 2, SuperTuning.Ring(2), SuperTuning.Ring(64))],
        });
        var reports = new List<int>();
        harness.Fire();
        harness.World.StepUntil(() => super.Controller is not null, 5f);
        var controller = super.Controller!;
        controller.MinigameCompleted += reports.Add;
        var catcher = controller.ActiveSteakCatcher!;
        // Without its collider the catcher cannot touch anything, so all three steaks fall past
        // it.
        catcher.GetComponent<BoxCollider2D>()!.Enabled = false;
        // All three steaks have to be in the list together, so that the last entry is the final
        // steak of the game.
        harness.World.StepUntil(() => controller.FallingSteaks.Count == 3, 5f);
        var last = controller.FallingSteaks[^1];
        harness.World.StepUntil(() => reports.Count > 0, 5f);

        Assert.Equal([0], reports);
        // The report may come just before the steak is destroyed or just after, so being below the
        // destroy height is accepted too.
        Assert.True(last.GameObject.IsDestroyed || last.Transform.Position.Y < GrizzoParts.DestroyHeight);
        Assert.Equal(3, controller.NumSteaksMissed);
        var results = harness.RunToFinished();
        // The only tier has a threshold of 0, so zero catches still reach index 0, which grades as
        // Perfect and turns its two pieces.
        Assert.Equal(SuperPerformance.Perfect, results.superPerformance);
        Assert.Equal(2, results.superNumericEffect);
    }

    [Fact]
    public void ASteakTouchingTheCatcherTwiceIsCaughtOnce()
    {
        using var harness = MiniGameHarness.Start(FlightLineCatchTraceSuperTemplates.Grizzo, 1);
        var super = (GrizzoSuper)harness.SuperComponent;
        harness.Fire();
        // The pattern is false while the controller is null as well as while no steak is falling.
        harness.World.StepUntil(() => super.Controller is { FallingSteaks.Count: > 0 }, 5f);
        var controller = super.Controller!;
        var catcher = controller.ActiveSteakCatcher!;
        var steak = controller.FallingSteaks[0];
        var collider = steak.GetComponent<BoxCollider2D>()!;
        // The trigger handler is called twice with the same collider, which imitates a repeated
        // contact without relying on the physics step. The second call must leave both the list
        // and the count at one.
        catcher.OnTriggerEnter2D(collider);
        catcher.OnTriggerEnter2D(collider);

        Assert.Single(catcher.CaughtSteaks);
        Assert.Equal(1, controller.NumSteaksCaught);
        Assert.Equal(0f, steak.FallSpeed);
        harness.RunToFinished();
    }

    /// <summary>
    /// The offsets are where the press lands relative to the catcher. A press 2.1 to the side or
    /// 3.1 above is out of reach, while 1.5 across and 0.5 up is close enough to take hold.
    /// </summary>
    [Theory]
    [InlineData(2.1f, 0f, false)]
    [InlineData(0f, 3.1f, false)]
    [InlineData(1.5f, 0.5f, true)]
    public void OnlyADragStartingNearTheCatcherMovesIt(float dx, float dy, bool moves)
    {
        using var harness = MiniGameHarness.Start(FlightLineCatchTraceSuperTemplates.Grizzo, 1);
        var super = (GrizzoSuper)harness.SuperComponent;
        harness.Fire();
        harness.World.StepUntil(() => super.Controller is not null, 5f);
        harness.Host.Step(2);
        var catcher = super.Controller!.ActiveSteakCatcher!;
        var from = catcher.Transform.Position;
        harness.Host.PointerDown(OnScreen(harness, from + new Vector3(dx, dy, 0f)));
        harness.Host.Step();
        // A press out of reach is dragged further right, so the pointer does not come near the
        // catcher on the way. The press within reach is dragged from 1.5 to 0.5.
        var to = moves ? dx - 1f : dx + 1f;
        harness.Host.MovePointer(OnScreen(harness, from + new Vector3(to, dy, 0f)));
        harness.Host.Step(2);
        harness.Host.PointerUp();

        Assert.Equal(moves, MathF.Abs(catcher.Transform.Position.X - from.X) > 0.1f);
        // The catcher lines up with the pointer itself and does not keep the distance at which it
        // was grabbed, so it ends 0.5 to the right of its start.
        if (moves) Assert.Equal(from.X + to, catcher.Transform.Position.X, 2);
        harness.RunToFinished();
    }

    [Fact]
    public void AfterASteakNearTheLeftEdgeTheNextFallsToTheRight()
    {
        var random = new SeededRandomSource(3);
        for (var i = 0; i < 20; i++)
            Assert.Equal((2.5f, 7f), GrizzoSuperInteractController.NextRange(0f, 7f, 0.5f, 2f, random));
        // From 6 the right side would begin at 8, past the edge, which leaves 0 to 4.
        Assert.Equal((0f, 4f), GrizzoSuperInteractController.NextRange(0f, 7f, 6f, 2f, random));
    }

    [Fact]
    public void MissingTemplatesAreReportedAndTheSuperStillEnds()
    {
        using var harness = MiniGameHarness.Start(FlightLineCatchTraceSuperTemplates.Grizzo, 1);
        // Capturing starts before the first firing and covers both, so each expected error is
        // looked up in the same log.
        using var log = LogCapture.Start();
        var super = (GrizzoSuper)harness.SuperComponent;
        harness.UseConfig(new GrizzoSuperConfig());
        harness.Fire();
        var withoutController = harness.RunToFinished(5f);
        Assert.Contains(log.Errors, e => e.Contains(GrizzoSuper.NoControllerError));
        Assert.Equal(0, withoutController.superNumericEffect);

        harness.Host.StepSeconds(1.5f);
        var game = GrizzoParts.Controller(Color.White);
        // The working controller is built as usual and then loses only its steak template, so this
        // case fails at dropping steaks and not at creating the controller.
        var withoutSteaks = new Engine.Scene.Template("NoSteaks", root =>
        {
            game.Build(root);
            root.GetComponent<GrizzoSuperInteractController>()!.FallingSteakTemplate = null;
        });
        harness.UseConfig(new GrizzoSuperConfig { InteractControllerTemplate = withoutSteaks, ThresholdInfos = [new(0, 1, SuperTuning.Ring(1), SuperTuning.Ring(64))] });
        harness.Fire();
        var noSteaks = harness.RunToFinished(5f);

        Assert.Contains(log.Errors, e => e.Contains(GrizzoSuperInteractController.NoSteakTemplateError));
        // A game without steaks still ends with a count that meets the threshold of 0, so the
        // single tier is reached and its one piece turns.
        Assert.Equal(SuperPerformance.Perfect, noSteaks.superPerformance);
        Assert.Equal(1, noSteaks.superNumericEffect);
    }

    /// <summary>Holds the catcher and keeps it under the lowest steak in the air until the game is over.</summary>
    private static void FollowTheSteaks(SuperHarness harness, GrizzoSuperInteractController controller)
    {
        harness.Host.Step(2);
        var catcher = controller.ActiveSteakCatcher!;
        // The press lands on the catcher itself, because a drag that starts too far away does not
        // move it.
        harness.Host.PointerDown(OnScreen(harness, catcher.Transform.Position));
        harness.Host.Step();
        // Play ends when the controller is destroyed or the catcher is disabled, and the limit of
        // 900 frames keeps a game that never ends from hanging the test.
        for (var frame = 0; frame < 900 && !controller.GameObject.IsDestroyed && catcher.Enabled; frame++)
        {
            // The lowest steak is the next to reach the catcher. When none is in the air the
            // pointer stays where it was, and the drag is kept at the catcher's own height.
            if (controller.FallingSteaks.OrderBy(s => s.Transform.Position.Y).FirstOrDefault() is { } lowest)
                harness.Host.MovePointer(OnScreen(harness, new Vector3(lowest.Transform.Position.X, catcher.Transform.Position.Y, 0f)));
            harness.Host.Step();
        }
        harness.Host.PointerUp();
    }

    /// <summary>
    /// Projects a world point through the board's camera and drops the depth, since the pointer
    /// calls take flat screen coordinates.
    /// </summary>
    private static Vector2 OnScreen(SuperHarness harness, Vector3 world)
    {
        var screen = harness.Board.Camera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
