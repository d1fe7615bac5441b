/*
 * Drives Nettari's dot tracing with a simulated pointer, both inside a fired super and on a
 * controller standing alone. TraceAround and Drag press, move and release over the dots' screen
 * centres and step the host between these actions, since input is handled during steps. A dragged
 * connection between neighbouring dots scores one segment, and a closed outline reveals the
 * picture. In the super the score picks a grade, whose table entry says how many of the picture's
 * cells to turn.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Engine.Hosting;
using Garvo.Engine.Ui.Events;
using Garvo.MiniGames.Games.ArtTrace;
using Garvo.Supers;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>Nettari's trace on a live level: the segments traced grade the play, and the grade turns pieces of the picture's cells.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class NettariSuperTests
{
    /// <summary>A row of the figures' table: fired at the level, played as a player would or left alone.</summary>
    internal static void AClosedOutlineIsPerfectAndTurnsThePicturesCells(int level, bool trace)
    {
        using var harness = MiniGameHarness.Start(FlightLineCatchTraceSuperTemplates.Nettari, level);
        var super = (NettariSuper)harness.SuperComponent;
        harness.Fire();
        harness.World.StepUntil(() => super.Controller is not null, 5f);
        var controller = super.Controller!;
        var picture = controller.CurrentTrace!;
        // As many segments as there are dots brings the pointer back to the first dot and closes
        // the outline. Without a trace the clock runs out and the grade is Good.
        if (trace) TraceAround(harness.Host, picture, picture.Nodes.Count);
        var results = harness.RunToFinished();

        var grade = trace ? SuperPerformance.Perfect : SuperPerformance.Good;
        Assert.Equal(grade, results.superPerformance);
        Assert.Equal(trace, picture.Image!.GameObject.ActiveSelf);
        // The table gives the wanted number, but only cells that held a colour block before the
        // super can turn. The smaller of the two is expected: a count of 9 with 6 such cells would
        // give 6.
        var count = super.SuperConfigForCurrentLevel!.ScoreThresholdsAndResults.First(e => e.SuperPerformance == grade).NumMibsToTransformResult;
        var cells = super.SelectedArtInfo!.ValidPositionsToTransform.Positions;
        var eligible = cells.Count(p => harness.Before[p.x, p.y] is { Type: BlockType.ColorBlock });
        Assert.Equal(Math.Min(count, eligible), results.superNumericEffect);
        var turned = harness.Matches.Where(m => m is { MatchType: MatchType.Replacement, ReplaceWithBlockColor: ColorMask.ColorA, IsScoreless: true }).ToList();
        Assert.Equal(results.superNumericEffect, turned.Count);
        // Board positions are floats, so cells are matched within a small distance instead of by
        // equality.
        Assert.All(turned, m => Assert.Contains(cells, p => Vector2.Distance(new Vector2(p.x, p.y), m.BlocksInMatch![0].DesiredBoardPosition) < 0.01f));
        harness.AssertRestored();
        Assert.True(controller.GameObject.IsDestroyed);
    }

    /// <summary>
    /// Two segments miss the entry for Great, which asks for 3, so the grade is Good in both cases.
    /// With a Good entry its 4 pieces turn. Without one the grade stays Good but nothing turns.
    /// </summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 0)]
    public void OnlyAGreatEntryAtThreeNeverGivesPerfectAndTwoSegmentsGiveGood(bool goodEntry, int effect)
    {
        using var harness = MiniGameHarness.Start(FlightLineCatchTraceSuperTemplates.Nettari, 1);
        var super = (NettariSuper)harness.SuperComponent;
        // The picture covers 64 positions, so the number in the table limits the effect, not a
        // shortage of cells.
        var everyCell = SuperTuning.Ring(64);
        List<NettariSuperPerformanceInfo> table = [new(SuperPerformance.Great, 3, 9)];
        if (goodEntry) table.Add(new(SuperPerformance.Good, 0, 4));
        harness.UseConfig(new NettariSuperConfig { InteractDuration = 3f, ScoreThresholdsAndResults = table, ArtInfoList = [new(NettariArt.Vase, everyCell)] });
        harness.Fire();
        harness.World.StepUntil(() => super.Controller is not null, 5f);
        var picture = super.Controller!.CurrentTrace!;
        TraceAround(harness.Host, picture, 2);
        Assert.Equal(SuperPerformance.Good, super.GetSuperPerformance());
        var results = harness.RunToFinished();

        Assert.Equal(SuperPerformance.Good, results.superPerformance);
        Assert.Equal(effect, results.superNumericEffect);
        Assert.False(picture.Image!.GameObject.ActiveSelf);
    }

    [Fact]
    public void AFiveDotOutlineClosesOnTheFifthSegmentAndTracingBackAddsNothing()
    {
        var (host, controller, trace) = Trace(5);
        var completed = false;
        trace.OnSegmentsComplete += () => completed = true;
        // Four segments lead from dot 0 to dot 4 and leave the outline open between dots 4 and 0.
        TraceAround(host, trace, 4);
        Assert.False(completed);
        Assert.Equal(4, trace.GetScore());
        // Dots 3 and 4 are already joined, so dragging between them in the other direction must
        // leave the score at 4.
        Drag(host, trace.Nodes[4], trace.Nodes[3]);
        Assert.Equal(4, trace.GetScore());
        Drag(host, trace.Nodes[4], trace.Nodes[0]);
        host.Step();

        Assert.Equal(5, trace.GetScore());
        Assert.True(trace.Image!.GameObject.ActiveSelf);
        Assert.False(controller.IsEnded);
        // Closing the outline shows the picture at once but does not end the game. The controller
        // ends only after the hold time, and the extra 0.1 second carries the test past it.
        host.StepSeconds(NettariSuperInteractionController.RevealHoldSeconds + 0.1f);
        Assert.True(controller.IsEnded);
    }

    [Fact]
    public void LiftingTheFingerOnADotWithoutASegmentReleasesItAndTimeUpEndsWithoutThePicture()
    {
        var (host, controller, trace) = Trace(5, seconds: 3f);
        var dot = trace.Nodes[2];
        // Pressing a dot highlights it even before any segment exists, and releasing there must
        // undo that. After two segments have been traced, dot 1 stays highlighted although the
        // pointer is up.
        host.PointerDown(MiniGameHarness.ScreenCentre(dot.GameObject));
        host.Step();
        Assert.True(dot.IsHighlighted);
        host.PointerUp();
        host.Step();
        Assert.False(dot.IsHighlighted);
        TraceAround(host, trace, 2);
        Assert.True(trace.Nodes[1].IsHighlighted);
        // Some of the 3 seconds have already gone by in earlier steps, so another 3 surely run the
        // clock out. The two segments still count, but the picture stays hidden.
        host.StepSeconds(3f);

        Assert.True(controller.IsEnded);
        Assert.False(trace.Image!.GameObject.ActiveSelf);
        Assert.Equal(2, trace.GetScore());
    }

    /// <summary>A controller over a picture of <paramref name="dots"/> dots on a circle.</summary>
    private static (HeadlessHost Host, NettariSuperInteractionController Controller, NettariArtTrace Trace) Trace(int dots, float seconds = 10f)
    {
        var host = new HeadlessHost(seed: 4);
        host.World.CreateObject("EventSystem").AddComponent<EventSystem>();
        var controller = host.World.Instantiate(NettariParts.Controller(Engine.Maths.Color.White)).GetComponent<NettariSuperInteractionController>()!;
        // The dots lie on a circle of radius 40 around (50, 50), starting at (90, 50). Five dots
        // are 72 degrees apart. The positions are set before the parameters choose the mug
        // picture, whose trace is the one returned.
        controller.MugTrace!.Positions = Enumerable.Range(0, dots)
            .Select(i => new Vector2(50f + 40f * MathF.Cos(i * 2f * MathF.PI / dots), 50f + 40f * MathF.Sin(i * 2f * MathF.PI / dots))).ToList();
        controller.SetInteractionParameters(seconds, new ArtInfo(NettariArt.Mug, new BoardPositionArray()));
        host.Step();
        return (host, controller, controller.MugTrace);
    }

    /// <summary>Presses on the first dot and drags from dot to dot until <paramref name="segments"/> are traced, then lets go.</summary>
    private static void TraceAround(HeadlessHost host, NettariArtTrace trace, int segments)
    {
        // The pointer stays down through the whole loop, so the segments form one stroke. The
        // modulo wraps the last target: with 5 dots, segment 5 goes from dot 4 to dot 0.
        host.PointerDown(MiniGameHarness.ScreenCentre(trace.Nodes[0].GameObject));
        host.Step();
        for (var i = 1; i <= segments; i++)
        {
            host.MovePointer(MiniGameHarness.ScreenCentre(trace.Nodes[i % trace.Nodes.Count].GameObject));
            host.Step(2);
        }
        host.PointerUp();
        host.Step();
    }

    /// <summary>
    /// Makes a separate stroke between any two dots, which lets a test continue from a later dot or
    /// go backwards, unlike TraceAround with its fixed start and direction.
    /// </summary>
    private static void Drag(HeadlessHost host, ConnectDotsSuperNode from, ConnectDotsSuperNode to)
    {
        host.PointerDown(MiniGameHarness.ScreenCentre(from.GameObject));
        host.Step();
        host.MovePointer(MiniGameHarness.ScreenCentre(to.GameObject));
        host.Step(2);
        host.PointerUp();
        host.Step();
    }
}
