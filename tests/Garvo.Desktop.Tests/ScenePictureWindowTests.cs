using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;

namespace Garvo.Desktop.Tests;

/// <summary>
/// Every scene the executable can open (those <c>--help</c> lists) drawn in its window to a screenshot, kept under
/// "pictures" in the test output: no figure-sized square of pure white (a picture that never arrived) may show on any,
/// and no element at rest may be drawn outside the window. The games run a few at a time, each on a data folder of its own.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScenePictureWindowTests
{
    /// <summary>The side of the smallest white square taken for a missing figure picture: the figure cards' pictures are larger.</summary>
    public const int FigureSquare = 40;

    private const int AtOnce = 4;

    [WindowFact]
    public void EverySceneShowsItsFiguresAndKeepsItsElementsInTheWindow()
    {
        var problems = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(DesktopScenes.All.Keys, new ParallelOptions { MaxDegreeOfParallelism = AtOnce }, scene =>
        {
            var data = Directory.CreateTempSubdirectory("garvo-picture-");
            try
            {
                var elements = Path.Combine(data.FullName, "elements.json");
                var shot = GameProcess.Run(data.FullName, "--scene", scene, "--frames", GameProcess.StartUpFrames, "--elements", elements);
                File.Copy(Path.Combine(data.FullName, "shot.png"), Path.Combine(GalleryPagePictureWindowTests.PictureFolder(), scene + ".png"), overwrite: true);
                var square = PictureChecks.LargestWhiteSquare(shot);
                if (square.Side >= FigureSquare) problems.Add($"{scene} shows a blank white square of {square.Side} px at ({square.X}, {square.Y})");
                var drawn = DrawnElementsRecord.Read(elements);
                foreach (var outside in PictureChecks.OffScreen(drawn.Earlier, drawn.Last, drawn.Width, drawn.Height)) problems.Add($"{scene}: {outside}");
            }
            finally
            {
                data.Delete(recursive: true);
            }
        });
        Assert.True(problems.IsEmpty, string.Join("\n", problems.Order(StringComparer.Ordinal)));
    }
}
