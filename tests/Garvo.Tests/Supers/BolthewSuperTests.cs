/*
 * Plays Bolthew's super on a live level and checks the crank's lock, the machine's place on
 * screen, the threshold lookup, the sparks, the struck cells and the cables. Most tests fire the
 * super, get the crank from LightningCloudRunPlay.StartCranking, turn it, and then read either the
 * live objects or the results of RunToFinished. The lookup and spark tests never fire and call the
 * super's methods directly. Where a test replaces the config or removes the crank template and
 * also fires, the change comes before Fire. Objects of the machine have to be read during the run,
 * because the super drops its machine by the end.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Board.Pieces;
using Garvo.Engine.Graphics;
using Garvo.Engine.Ui;
using Garvo.MiniGames.Games.LightningMachine;
using Garvo.Supers;
using Garvo.Supers.Figures;
using Garvo.Supers.Templates;
using Garvo.Tests.Foundation;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>Bolthew's lightning machine on a live level: the crank's whole turns pick the threshold whose cells are struck.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class BolthewSuperTests
{
    [Fact]
    public void ReachingTheLimitLocksTheCrankButTheStrikeWaitsForTheCountdown()
    {
        using var harness = MiniGameHarness.Start(LightningCloudRunSuperTemplates.Bolthew, 1);
        var super = (BolthewSuper)harness.SuperComponent;
        harness.Fire();
        var crank = LightningCloudRunPlay.StartCranking(harness, super);
        // The exact comparison holds only while none of the spin time has been used, so it is made
        // before the first turn.
        Assert.Equal(super.SuperConfigForCurrentLevel!.TimeToSpin, crank.TimeLeft);
        LightningCloudRunPlay.Turn(harness, 7);

        Assert.False(crank.Crank!.Interactive);
        // A lower bound above zero shows that the turns locked the crank and not the end of its
        // time; an expired countdown would fall outside this range.
        Assert.InRange(crank.TimeLeft, 0.1f, 5f);
        Assert.Empty(super.LightningMachine!.LightningCurrents);
        Assert.True(super.SparkReferences.All(s => s.ActiveSelf), "full charge shows every spark");
        // The strike is awaited in two stages: up to five seconds for the countdown to finish the
        // crank, then up to one more for the first current, since a finished crank does not yet
        // mean that lightning exists.
        harness.World.StepUntil(() => crank.IsFinished, 5f);
        harness.World.StepUntil(() => super.LightningMachine!.LightningCurrents.Count > 0, 1f);
        Assert.NotEmpty(super.LightningMachine!.LightningCurrents);
        harness.RunToFinished();
        // The local reference outlives the run, so the crank's object can still be asked whether
        // it was destroyed. The sparks are treated differently: they remain and are only switched
        // off.
        Assert.True(crank.GameObject.IsDestroyed);
        Assert.Null(super.LightningMachine);
        Assert.All(super.SparkReferences, s => Assert.False(s.ActiveSelf));
    }

    /// <summary>
    /// Seven turns charge the machine fully first, so the measured rectangle is taken with every
    /// spark showing, the state in which the figure takes up the most room.
    /// </summary>
    [Fact]
    public void TheMachineStandsAtTheBoardsTopEdgeClearOfTheHudsWidgets()
    {
        using var harness = MiniGameHarness.Start(LightningCloudRunSuperTemplates.Bolthew, 1);
        var super = (BolthewSuper)harness.SuperComponent;
        harness.Fire();
        LightningCloudRunPlay.StartCranking(harness, super);
        LightningCloudRunPlay.Turn(harness, 7);
        var camera = harness.Level.SuperPerspectiveCamera!;
        // The sparks are added by hand so that the rectangle covers them whether or not they sit
        // below the machine in the hierarchy. Each spark must carry a ShapeRenderer of its own.
        var machine = ShapeBounds.Of(super.LightningMachine!.GameObject.GetComponentsInChildren<ShapeRenderer>()
            .Concat(super.SparkReferences.Select(s => s.GetComponent<ShapeRenderer>()!)), camera);
        var (bottomLeft, topRight) = (harness.CellOnScreen(0, 0), harness.CellOnScreen(7, 7));

        // The distance between the centres of the two top rows gives one cell's height on screen.
        // With centres at 700 and 620 the cell is 80, so the machine's lower edge must lie above
        // 620 and its upper edge above 700.
        var cell = topRight.Y - harness.CellOnScreen(7, 6).Y;

        Assert.InRange(machine.Center.X, bottomLeft.X, topRight.X);
        Assert.True(machine.YMin > topRight.Y - cell && machine.YMax > topRight.Y, $"the machine ({machine}) stands on the board's top row (centred at {topRight.Y})");
        foreach (var widget in HudWidgets)
        {
            // The lookup needs the exact object name, and First throws when there is none, so a
            // renamed widget fails the test instead of being skipped.
            var rect = harness.Level.HudGameplayCanvas!.GameObject.GetComponentsInChildren<RectTransform>().First(r => r.GameObject.Name == widget).WorldRect;
            Assert.False(rect.Overlaps(machine), $"the machine ({machine}) covers the HUD's {widget} ({rect})");
        }
    }

    /// <summary>
    /// Names of the HUD objects the machine must not cover. A widget that is not listed here is not
    /// checked.
    /// </summary>
    private static readonly string[] HudWidgets = ["Score", "Clock", "Coins", "Tokens", "FrenzBar", "SuperMeter", "MibDisplay", "PauseButton"];

    [Fact]
    public void ThreeTurnsReachTheMiddleThresholdAndAreGreat()
    {
        using var harness = MiniGameHarness.Start(LightningCloudRunSuperTemplates.Bolthew, 1);
        var super = (BolthewSuper)harness.SuperComponent;
        harness.Fire();
        LightningCloudRunPlay.StartCranking(harness, super);
        LightningCloudRunPlay.Turn(harness, 3);
        var results = harness.RunToFinished();

        Assert.Equal(SuperPerformance.Great, results.superPerformance);
        // The expected count is read from the second cell set of the live config, so changing
        // those cells keeps the test valid, while moving the thresholds away from three turns
        // would break it.
        Assert.Equal(super.SuperConfigForCurrentLevel!.BoardPositions[1].Positions.Length, results.superNumericEffect);
    }

    [Fact]
    public void ThresholdsAreLookedUpByWholeTurnsAndATurnCountOutsideThemWarnsAndTakesTheFirst()
    {
        using var harness = MiniGameHarness.Start(LightningCloudRunSuperTemplates.Bolthew, 1);
        var super = (BolthewSuper)harness.SuperComponent;
        harness.UseConfig(new BolthewSuperConfig { SpinThresholds = [new(0, 1), new(2, 3), new(4, 8)] });
        // Capturing starts after the harness and the config are in place, so the log holds only
        // what the lookups write.
        using var log = LogCapture.Start();

        // Both ends of a range belong to it: 2 and 3 give index 1, 4 and 8 give index 2. Select is
        // lazy, so the lookups run while Equal reads them, which is still before the check for no
        // warnings. Nine turns lie past the last range and fall back to index 0 with a warning.
        Assert.Equal([0, 0, 1, 1, 2, 2], new[] { 0, 1, 2, 3, 4, 8 }.Select(super.GetRewardIndex));
        Assert.Empty(log.Warnings);
        Assert.Equal(0, super.GetRewardIndex(9));
        Assert.Contains(log.Warnings, w => w.Contains(BolthewSuper.UnaccountedThresholdWarning));
    }

    /// <summary>
    /// One spark shows even at zero charge. The pair 0.49 and 0.5 pins the second spark's limit at
    /// exactly half, with the limit itself included.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.49f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(1f, 3)]
    public void SparksShowByCharge(float charge, int shown)
    {
        using var harness = MiniGameHarness.Start(LightningCloudRunSuperTemplates.Bolthew, 1);
        var super = (BolthewSuper)harness.SuperComponent;
        super.OnCrankValueChange(charge);
        Assert.Equal(shown, super.SparkReferences.Count(s => s.ActiveSelf));
    }

    [Fact]
    public void APowerupCellIsSparkedAndCountedButNotBroken()
    {
        using var harness = MiniGameHarness.Start(LightningCloudRunSuperTemplates.Bolthew, 1);
        var super = (BolthewSuper)harness.SuperComponent;
        var cells = new BoardPosition[] { new(3, 3), new(4, 4) };
        // The single range from 0 to 6 lets the test leave the crank alone: zero turns still
        // select index 0 and with it both cells. The short times place the transformation effects
        // 0.1 seconds after the spin and the strike at 0.3.
        harness.UseConfig(new BolthewSuperConfig
        {
            MaxRotations = 6, TimeToSpin = 1f, TimeToShowTransformationEffectAfterSpin = 0.1f, TimeToEffectAfterSpin = 0.3f,
            LightningEffectDuration = 0.6f, SpinThresholds = [new(0, 6)], BoardPositions = [new BoardPositionArray { Positions = cells }],
        });
        LightningCloudRunPlay.MakePowerup(harness, 4, 4);
        harness.Fire();
        harness.RunUntil(SuperPhase.Active);
        harness.World.StepUntil(() => super.LightningMachine!.TransformationEffects.Count == 2, 3f);

        // Two cells have an effect but only one has a current, and this must be read now, before
        // the machine goes. The result still counts both cells, while the single break and the
        // surviving bomb show that the powerup was left standing.
        Assert.Single(super.LightningMachine!.LightningCurrents);
        var results = harness.RunToFinished();
        Assert.Equal(2, results.superNumericEffect);
        Assert.Single(harness.Matches, m => m.MatchType == MatchType.Break);
        Assert.Equal(BlockType.Bomb, harness.Board.GetBlockAtBoardPosition(4, 4)!.BlockType);
    }

    [Fact]
    public void TheCablesEndAtTheMachinesOrbsAfterTwoSeconds()
    {
        using var harness = MiniGameHarness.Start(LightningCloudRunSuperTemplates.Bolthew, 1);
        var super = (BolthewSuper)harness.SuperComponent;
        harness.Fire();
        var crank = LightningCloudRunPlay.StartCranking(harness, super);
        // Vector3 is a value type, so this keeps the cable's old end point even after the path
        // moves.
        var before = crank.LeftPath!.LastPoint!.Position;
        // The extra tenth of a second carries the run just past the delay, so the cable ends have
        // been updated when they are read.
        harness.Host.StepSeconds(BolthewSuper.CableUpdateDelay + 0.1f);

        // The orb and the cable end are compared as screen points, with the cable's converted
        // through the board's camera, and may differ by at most one unit.
        var orb = harness.SuperPointOnScreen(super.LightningMachine!.LeftGlowOrb!.Position);
        var end = harness.Board.Camera!.WorldToScreenPoint(crank.LeftPath.LastPoint!.Position);
        Assert.NotEqual(before, crank.LeftPath.LastPoint.Position);
        Assert.InRange(Vector2.Distance(orb, new Vector2(end.X, end.Y)), 0f, 1f);
        var line = crank.LeftPath.Line!;
        // Moving the path's last point is not enough; the last vertex of the drawn line has to
        // follow it.
        Assert.InRange(Vector3.Distance(crank.LeftPath.LastPoint.Position, line.GetPosition(line.PositionCount - 1)), 0f, 0.001f);
        harness.RunToFinished();
    }

    [Fact]
    public void WithoutItsCrankTheSuperReportsAndStillEnds()
    {
        using var harness = MiniGameHarness.Start(LightningCloudRunSuperTemplates.Bolthew, 1);
        using var log = LogCapture.Start();
        ((BolthewSuper)harness.SuperComponent).BolThewCrankTemplate = null;
        harness.Fire();
        var results = harness.RunToFinished(5f);

        Assert.Contains(log.Errors, e => e.Contains(BolthewSuper.NoCrankError));
        Assert.Equal(0, results.superNumericEffect);
        harness.AssertRestored();
    }
}
