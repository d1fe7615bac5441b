/*
 * Runs the Nightwyn super on a live level and checks the chain from a picked corner to the flight
 * and the broken pieces. The route test loads a template, fires it, waits for the controller's map
 * to open, taps a corner or lets the time run out, then compares the recorded matches with the
 * configured path. Angles and places are read from the super directly after its start corner is
 * set by hand. Two tests need no level: they build the controller alone on a seeded host and
 * examine its random pick and its timer.
 */
using System.Numerics;
using Garvo.Board.Model;
using Garvo.Engine.Hosting;
using Garvo.MiniGames.Games.FlightPath;
using Garvo.Supers;
using Garvo.Supers.Figures;
using Garvo.Supers.Templates;
using Garvo.Tests.Foundation;
using Garvo.Tests.Level;
using Points = Garvo.MiniGames.Games.FlightPath.NightwynSuper.NightwynSuperPoints;

namespace Garvo.Tests.Supers;

/// <summary>Nightwyn's flight on a live level: the corner picked on the map sets the route, the flight's turn and the pieces that break.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class NightwynSuperTests
{
    /// <summary>
    /// Angles run clockwise from straight up, so bottom left to bottom right is 90 and top right to
    /// top left is 270. The option is an index among the three corners that remain once the start
    /// is left out. With the order top right, bottom right, bottom left, top left, an end after the
    /// start moves down by one: top left, index 3, seen from bottom right becomes option 2, while
    /// top right seen from bottom left stays 0.
    /// </summary>
    [Theory]
    [InlineData(Points.TopRight, Points.BottomRight, 180f, 0)]
    [InlineData(Points.TopRight, Points.TopLeft, 270f, 2)]
    [InlineData(Points.BottomRight, Points.TopLeft, 315f, 2)]
    [InlineData(Points.BottomLeft, Points.BottomRight, 90f, 1)]
    [InlineData(Points.TopLeft, Points.BottomLeft, 180f, 2)]
    [InlineData(Points.BottomLeft, Points.TopRight, 45f, 0)]
    public void FlightAnglesPlacesAndOptionsFollowTheStartAndTheEnd(Points start, Points end, float angle, int option)
    {
        // FlightOf starts and disposes a level of its own, so the harness below is a second, fresh
        // one.
        var (table, _) = FlightOf(start, end);
        Assert.Equal(angle, table);
        using var harness = MiniGameHarness.Start(FlightLineCatchTraceSuperTemplates.Nightwyn, 1);
        var super = (NightwynSuper)harness.SuperComponent;
        Assert.Equal(option, Adjusted(super, start, end));
    }

    [Fact]
    public void ThePairsOnTheEdgesFlyOverTheirEdgeAndTheDiagonalsOverTheCentre()
    {
        // The expected place is the midpoint of the two corners on a board whose corner cells lie
        // at 0 and 7: (0, 7) and (7, 7) give (3.5, 7), and either diagonal gives (3.5, 3.5).
        Assert.Equal(new Vector3(3.5f, 7f, 0f), FlightOf(Points.TopLeft, Points.TopRight).Place);
        Assert.Equal(new Vector3(7f, 3.5f, 0f), FlightOf(Points.BottomRight, Points.TopRight).Place);
        Assert.Equal(new Vector3(3.5f, 0f, 0f), FlightOf(Points.BottomLeft, Points.BottomRight).Place);
        Assert.Equal(new Vector3(0f, 3.5f, 0f), FlightOf(Points.TopLeft, Points.BottomLeft).Place);
        Assert.Equal(new Vector3(3.5f, 3.5f, 0f), FlightOf(Points.BottomLeft, Points.TopRight).Place);
    }

    /// <summary>A row of the figures' table: fired at the level, played as a player would or left alone.</summary>
    internal static void ThePickedRouteLiftsAndBreaksItsPiecesAndTheFlightTurnsOntoIt(int level, bool tap)
    {
        using var harness = MiniGameHarness.Start(FlightLineCatchTraceSuperTemplates.Nightwyn, level);
        var super = (NightwynSuper)harness.SuperComponent;
        harness.Fire();
        // The buttons are of use once the map has opened, so the tap must not be sent before this
        // wait ends.
        harness.World.StepUntil(() => super.Controller is { HasMapOpened: true }, 5f);
        var controller = super.Controller!;
        var start = super.StartingPoint;
        // Adding 2 modulo 4 gives a corner other than the start whatever the start is, for example
        // 3 gives 1.
        var end = (Points)(((int)start + 2) % 4);
        harness.Host.StepSeconds(0.3f);
        if (tap) harness.Tap(OnScreen(harness, controller.InteractButtons[(int)end].Transform.Position));
        // Read before the run goes on, because the automatic choice at time-up also ends in a
        // selected route and would hide whether the tap did it.
        var pickedInTime = controller.HasSelectedRoute;
        var results = harness.RunToFinished();

        Assert.Equal(tap, pickedInTime);
        if (tap) Assert.Equal(end, controller.EndPoint);
        Assert.NotEqual(start, controller.EndPoint);
        // Paths is indexed by the start corner, but its options leave that corner out, so the end
        // must pass through GetAdjustedPathEndIndex before it is used as an index.
        var route = super.SuperConfigForCurrentLevel!.Paths[(int)start].PathOptions[super.GetAdjustedPathEndIndex((int)controller.EndPoint)]
            .steps[0].boardPositions.Positions;
        Assert.Equal(SuperTuning.PieceBudget(level, Garvo.Player.Rarity.Legendary), route.Length);
        // Taken from the snapshot before the firing, since the route's cells have changed by now.
        // Empty cells, powerups and items do not count towards the effect.
        var eligible = route.Count(p => harness.Before[p.x, p.y] is { } c && !c.Type.IsPowerup() && !c.Type.IsItem());
        Assert.Equal(SuperPerformance.None, results.superPerformance);
        Assert.Equal(eligible, results.superNumericEffect);
        var breaks = harness.Matches.Where(m => m is { MatchType: MatchType.Break, CanAddToSuperMeter: false }).ToList();
        Assert.Equal(eligible, breaks.Count);
        // The position is a float vector, so a break belongs to a route cell when it lies within a
        // hundredth of a cell of it.
        Assert.All(breaks, m => Assert.Contains(route, p => Vector2.Distance(new Vector2(p.x, p.y), m.BlocksInMatch![0].DesiredBoardPosition) < 0.01f));
        // Turning the up vector by the offset object's rotation gives the heading. For a clockwise
        // angle its X is the sine and its Y the cosine, so 90 degrees must point to (1, 0).
        var turned = Vector3.Transform(Vector3.UnitY, super.NightwynOffsetObject!.Rotation);
        var radians = super.GetFlightRotation(controller.EndPoint) * MathF.PI / 180f;
        Assert.Equal(MathF.Sin(radians), turned.X, 3);
        Assert.Equal(MathF.Cos(radians), turned.Y, 3);
        Assert.True(controller.GameObject.IsDestroyed);
        harness.AssertRestored();
    }

    [Fact]
    public void CellsWithoutAPieceOrWithAPowerupKeepTheirDelaysAndAllZeroDelaysClearAtOnce()
    {
        using var harness = MiniGameHarness.Start(FlightLineCatchTraceSuperTemplates.Nightwyn, 1);
        var super = (NightwynSuper)harness.SuperComponent;
        // Of these four cells, (1, 0) becomes a bomb below and (9, 9) holds no piece, which leaves
        // two to break.
        var path = new BoardPositionArray { Positions = [new(0, 0), new(1, 0), new(2, 0), new(9, 9)] };
        var option = new ClearMibsDuringSuperSequentiallyConfig { steps = [new() { boardPositions = path }] };
        // The same option stands in all twelve places, so the result does not depend on the start
        // corner or on the end chosen.
        var paths = Enumerable.Range(0, 4).Select(_ => new NightwynSuperConfig.PathInfo { PathOptions = [option, option, option] }).ToArray();
        harness.UseConfig(new NightwynSuperConfig { InteractionTime = 3f, Paths = paths });
        harness.Board.GetBlockAtBoardPosition(1, 0)!.BlockType = BlockType.Bomb;
        harness.Fire();
        harness.World.StepUntil(() => super.Controller is { HasMapOpened: true }, 5f);
        var end = ((int)super.StartingPoint + 1) % 4;
        super.Controller!.ButtonSelected(end);

        // Nothing steps the world between the button call and this line, so with zero delays the
        // super has to finish inside ButtonSelected itself.
        var results = Assert.Single(harness.Finished);
        Assert.Equal(2, results.superNumericEffect);
        Assert.Equal(2, harness.Matches.Count(m => m.MatchType == MatchType.Break));
        harness.AssertRestored();
    }

    [Fact]
    public void LeavingTheLevelMidChoiceTakesTheMapAway()
    {
        using var harness = MiniGameHarness.Start(FlightLineCatchTraceSuperTemplates.Nightwyn, 1);
        var super = (NightwynSuper)harness.SuperComponent;
        harness.Fire();
        harness.World.StepUntil(() => super.Controller is not null, 5f);
        var map = super.Controller!.GameObject;
        // The map is an object apart from the super's, so destroying the super must take the map
        // along. The two steps that follow give the destruction time to happen.
        harness.World.World.Destroy(harness.SuperObject);
        harness.Host.Step(2);

        Assert.True(map.IsDestroyed);
    }

    /// <summary>
    /// Three corners share 600 draws, about 200 each, and 40 either way is allowed. The fixed seed
    /// makes the draws the same on each run.
    /// </summary>
    [Theory]
    [InlineData(Points.TopRight)]
    [InlineData(Points.BottomLeft)]
    [InlineData(Points.TopLeft)]
    public void TheAutomaticPickDrawsEachOtherPointAboutEquallyAndNeverTheStart(Points start)
    {
        var host = new HeadlessHost(seed: 5);
        var controller = host.World.Instantiate(NightwynParts.Controller(Engine.Maths.Color.White)).GetComponent<NightwynSuperInteractiveController>()!;
        controller.SetInteractionParameters(3f, start);
        var draws = Enumerable.Range(0, 600).Select(_ => controller.GetRandomEndIndex()).ToList();

        Assert.DoesNotContain((int)start, draws);
        Assert.All(Enumerable.Range(0, 4).Where(p => p != (int)start), p => Assert.InRange(draws.Count(d => d == p), 160, 240));
    }

    [Fact]
    public void ATapAsTheTimeRunsOutGivesOneChoiceAndTheTimerShowsTheTimeLeft()
    {
        var host = new HeadlessHost(seed: 5);
        var controller = host.World.Instantiate(NightwynParts.Controller(Engine.Maths.Color.White)).GetComponent<NightwynSuperInteractiveController>()!;
        controller.SetInteractionParameters(1f, Points.BottomRight);
        var raised = 0;
        controller.TimeElapsed += () => raised++;
        // Steps a tenth of a second past the opening. With one second to choose, about 0.9 of the
        // radial timer should be left, which is what the range 0.8 to 0.95 allows for.
        host.StepSeconds(controller.MapOpenDuration + 0.1f);
        Assert.True(controller.HasMapOpened);
        Assert.False(controller.InteractButtons[(int)Points.BottomRight].GameObject.ActiveSelf);
        Assert.Equal(3, controller.TrailLineRenderers.Count(l => l.PositionCount == 2));
        Assert.InRange(controller.RadialTimer!.RadialImage!.FillAmount, 0.8f, 0.95f);
        host.StepSeconds(1f);
        var automatic = controller.EndPoint;
        // Presses a corner that is neither the start nor the automatic pick, so a late press that
        // was accepted would show up as a changed EndPoint.
        controller.ButtonSelected((int)Points.TopLeft == (int)automatic ? (int)Points.TopRight : (int)Points.TopLeft);

        Assert.Equal(1, raised);
        Assert.Equal(automatic, controller.EndPoint);
        Assert.Equal(controller.InteractButtons[(int)automatic].Transform.Position, controller.SelectedXImage!.Transform.Position);
    }

    /// <summary>
    /// Both values are worked out before the harness is disposed on return, and they depend on the
    /// start corner, which must be set first.
    /// </summary>
    private static (float Angle, Vector3 Place) FlightOf(Points start, Points end)
    {
        using var harness = MiniGameHarness.Start(FlightLineCatchTraceSuperTemplates.Nightwyn, 1);
        var super = (NightwynSuper)harness.SuperComponent;
        SetStart(super, start);
        return (super.GetFlightRotation(end), super.GetFlightPosition(end));
    }

    private static int Adjusted(NightwynSuper super, Points start, Points end)
    {
        SetStart(super, start);
        return super.GetAdjustedPathEndIndex((int)end);
    }

    private static void SetStart(NightwynSuper super, Points start) => super.StartingPoint = start;

    private static Vector2 OnScreen(SuperHarness harness, Vector3 world)
    {
        var screen = harness.Board.Camera!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
