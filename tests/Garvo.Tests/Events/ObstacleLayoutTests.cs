/*
 * Checks the two halves of obstacle layout selection without a level: ObstacleLayoutCycle, which
 * picks the next layout from named sets, and ObstacleLayouts, which drops cells off the board and
 * sorts the rest outwards from the middle. Configuration gives the cycle tests sets with a single
 * layout of the same name, so a layout's name tells which set it came from.
 */
using Garvo.Board.Model;
using Garvo.Engine.Maths;
using Garvo.Events.Model;
using Garvo.Events.Obstacles;
using Garvo.Tests.Foundation;

namespace Garvo.Tests.Events;

public sealed class ObstacleLayoutTests
{
    /// <summary>
    /// As each set has one layout, the random pick inside a set has a single outcome and the seed
    /// cannot affect the expected names.
    /// </summary>
    private static ObstacleEventGameplayConfigurationData Configuration(params string[] sets) => new()
    {
        ObstacleLayoutsByName = sets.ToDictionary(s => s, s => new BoardPositionArray { Positions = [new BoardPosition(s.Length, 0)] }),
        LayoutNamesBySetName = sets.ToDictionary(s => s, s => new List<string> { s }),
    };

    [Theory]
    // Initial sets, repeating sets, then the sets of the first layout and of each later one.
    [InlineData("A B", "R1 R2", "A B R1 R1 R1")]
    [InlineData("A B", "", "A B A B A")]
    [InlineData("A", "R1", "A R1 R1")]
    [InlineData("A B C", "R1", "A B C R1 R1")]
    public void LayoutsComeFromTheInitialSetsOnceThenTheFirstRepeatingSet(string initial, string repeating, string expected)
    {
        var cycle = new ObstacleEventCycleConfig
        {
            initialSetNames = [.. initial.Split(' ')],
            repeatingSetNames = [.. repeating.Split(' ', StringSplitOptions.RemoveEmptyEntries)],
        };
        var layouts = new ObstacleLayoutCycle(Configuration("A", "B", "C", "R1", "R2"), cycle, new SeededRandomSource(3));

        var names = new List<string?> { layouts.First().Name };
        // The index stands for the resources collected so far. With initial sets \"A B\" and no
        // repeating ones, 1 gives B, 2 wraps round to A and 3 gives B again; with \"R1 R2\"
        // repeating, 2 and later give R1, and R2 is not reached.
        for (var i = 1; i < expected.Split(' ').Length; i++)
        {
            names.Add(layouts.Next(ftueActive: false, resourcesCollected: i, ftueSecondLayout: null)!.Name);
        }

        Assert.Equal(expected, string.Join(' ', names));
    }

    [Fact]
    public void DuringTheTutorialTheSecondLayoutIsTheTutorialsAndLaterOnesStartTheCycleAgain()
    {
        var cycle = new ObstacleEventCycleConfig { initialSetNames = ["A", "B"], repeatingSetNames = ["R1"] };
        var layouts = new ObstacleLayoutCycle(Configuration("A", "B", "R1"), cycle, new SeededRandomSource(3));
        var second = new BoardPositionArray { Positions = [new BoardPosition(2, 2)] };

        // The tutorial's own layout uses up the first collected resource, so the cycle runs one
        // behind: 2 collected gives A and 3 gives B, even when the tutorial has ended by then.
        Assert.Same(second, layouts.Next(ftueActive: true, resourcesCollected: 1, second)!.Layout);
        Assert.Equal("A", layouts.Next(ftueActive: true, resourcesCollected: 2, second)!.Name);
        Assert.Equal("B", layouts.Next(ftueActive: false, resourcesCollected: 3, second)!.Name);
    }

    [Fact]
    public void ACycleWithoutInitialSetsHasNoNextLayout()
    {
        using var log = LogCapture.Start();
        var layouts = new ObstacleLayoutCycle(Configuration("A"), new ObstacleEventCycleConfig { initialSetNames = [], repeatingSetNames = [] },
            new SeededRandomSource(1));

        // An invalid cycle does not throw: Next logs an error and returns null, which callers have
        // to handle.
        Assert.False(layouts.IsValid);
        Assert.Null(layouts.Next(false, 1, null));
        Assert.Contains(log.Errors, e => e.Contains("Cannot get next layout, layout set names are invalid."));
    }

    [Fact]
    public void CellsOffTheBoardAreLeftOutOfACopyWithAWarningNamingTheLayout()
    {
        using var log = LogCapture.Start();
        var authored = new BoardPositionArray { Positions = [new BoardPosition(0, 0), new BoardPosition(8, 3), new BoardPosition(3, -1), new BoardPosition(4, 3)] };

        var prepared = ObstacleLayouts.Prepare(authored, "Edge", 8, 8)!;

        // Valid x and y run from 0 to 7, so (8, 3) and (3, -1) go. The rest is sorted from the
        // middle (4, 4), which puts (4, 3), one cell away, ahead of (0, 0).
        Assert.Equal([new BoardPosition(4, 3), new BoardPosition(0, 0)], prepared.Positions);
        // The authored array keeps its four cells, so it can be prepared again.
        Assert.Equal(4, authored.Positions.Length);
        Assert.Contains(log.Warnings, w => w.Contains("Obstacle layout Edge has 2 cells off the 8 x 8 board"));
        // A layout with no cell left on the board gives null, not an empty layout.
        Assert.Null(ObstacleLayouts.Prepare(new BoardPositionArray { Positions = [new BoardPosition(9, 9)] }, "Gone", 8, 8));
    }

    [Fact]
    public void ALayoutIsSortedFromTheMiddleCellOfABoardThatIsNotSquare()
    {
        // Straight-line distances from (3, 2) are about 3.6, 2, 3.2, 2 and 1 in this order. (5, 2)
        // and (3, 4) tie and keep their input order. Sort does not drop cells, so (3, 4) and (2,
        // 5) stay although the height is 4.
        BoardPosition[] cells = [new(0, 0), new(5, 2), new(2, 5), new(3, 4), new(4, 2)];

        var sorted = ObstacleLayouts.Sort(cells, width: 6, height: 4);

        // The middle of a 6 x 4 board is (3, 2).
        Assert.Equal([new BoardPosition(4, 2), new BoardPosition(5, 2), new BoardPosition(3, 4), new BoardPosition(2, 5), new BoardPosition(0, 0)], sorted);
    }
}
