/*
 * Fires the Pelloran super with a chosen line or without its pencil, and checks the reported count
 * of cells passed and that the camera returns.
 */
using Garvo.Board.Model;
using Garvo.Supers.Figures;
using Garvo.Supers.Templates;
using Garvo.Tests.Level;

namespace Garvo.Tests.Supers;

/// <summary>Pelloran's pencils: which cells they pass and when the super ends.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class PelloranSuperTests
{
    /// <summary>
    /// The line covers the eight cells from (0, 2) to (7, 2). An inset of 0.3 is under half a cell
    /// and still counts both ends, while 0.6 loses one at either end and leaves 6.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 8)]
    [InlineData(0.6f, 6)]
    public void APencilStartingHalfACellOrMoreInsideItsLineNeverPassesTheEnds(float inset, int passed)
    {
        using var harness = new SuperHarness(PieceTransformSuperTemplates.Pelloran);
        var super = (PelloranSuper)harness.SuperComponent;
        harness.UseConfig(new PelloranSuperConfig { Positions = [BoardSuperShapes.Line(new BoardPosition(0, 2), new BoardPosition(7, 2))] });
        super.PencilDistanceFromBlocks = inset;
        // The camera's size and place are saved before the firing, because the super moves it and
        // the end state is compared with these values.
        var camera = harness.Board.Camera!;
        var size = camera.OrthographicSize;
        var place = camera.Transform.Position;
        harness.Fire();

        Assert.Equal(passed, harness.RunToFinished().superNumericEffect);
        Assert.Equal(size, camera.OrthographicSize, 3);
        Assert.True(System.Numerics.Vector3.Distance(place, camera.Transform.Position) < 1e-3f, "the camera is back");
    }

    [Fact]
    public void WithoutTheThrowEventNoPencilFliesAndTheSuperStillEndsWithTheCamerasMove()
    {
        using var harness = new SuperHarness(PieceTransformSuperTemplates.Pelloran);
        var super = (PelloranSuper)harness.SuperComponent;
        // With no pencil to throw, the finish cannot depend on one landing, so the run must still
        // end, with an effect of 0.
        super.Pencil = null;
        harness.Fire();

        Assert.Equal(0, harness.RunToFinished().superNumericEffect);
        Assert.Empty(harness.Matches);
        harness.AssertRestored();
    }
}
