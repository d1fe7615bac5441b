using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.UiKit.Popups;
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Maths;
using Garvo.Engine.Raylib.Rendering;
using Garvo.Engine.Ui.Rendering;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Desktop.Tests;

/// <summary>
/// Every page of the galleries (what each of a gallery's buttons opens) drawn in the window to a screenshot, kept under
/// "pictures" in the test output: no figure-sized square of pure white (a picture that never arrived) may show, no
/// element at rest may be drawn outside the window, and a slide covers the screen it opens over, to the eye and to taps.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GalleryPagePictureWindowTests(WindowFixture window)
{
    /// <summary>Game seconds a page is given to render its figures once it has opened.</summary>
    private const float Settle = 2f;

    /// <summary>Game seconds between the two looks at where the elements lie: one that moved is still animating.</summary>
    private const float Apart = 0.5f;

    public static TheoryData<string> Galleries() =>
        new(RewardGallery.SceneName, CollectionGallery.SceneName, EventGallery.SceneName, ResultsGallery.SceneName, ProgressionGallery.SceneName);

    [WindowTheory]
    [MemberData(nameof(Galleries))]
    public void EveryPageShowsItsFiguresKeepsItsElementsInTheWindowAndSlidesCoverTheGallery(string gallery)
    {
        var names = ButtonsOf(Open(gallery));
        var problems = new List<string>();
        foreach (var name in names)
        {
            var run = Open(gallery);
            var button = run.World.FindObjectsOfType<Button>().FirstOrDefault(b => b.Name == name && WindowTaps.IsReachable(run.World, b));
            if (button is null) continue;
            run.Input.Tap(WindowTaps.PointOf(button));
            run.RunSeconds(Settle - Apart);
            var earlier = DrawnElements.Of(run.World);
            var image = run.RunSeconds(Apart);
            image.ExportPng(Path.Combine(PictureFolder(), $"{gallery}-{name}.png"));
            var square = PictureChecks.LargestWhiteSquare(image);
            if (square.Side >= ScenePictureWindowTests.FigureSquare) problems.Add($"{name}: a blank white square of {square.Side} px at ({square.X}, {square.Y})");
            problems.AddRange(PictureChecks.OffScreen(earlier, DrawnElements.Of(run.World), run.World.Screen.Width, run.World.Screen.Height).Select(p => $"{name}: {p}"));
            problems.AddRange(ShowThrough(run).Select(p => $"{name}: {p}"));
            if (SlideManager.Instance is { } slides && slides.World == run.World && slides.GetTopSlide() is { IsDestroyed: false } slide
                && PictureChecks.Uncovered(run.World, slide) is { } spot)
                problems.Add($"{name}: the slide {slide.Name} leaves the gallery open to taps at {spot}");
        }
        Assert.True(problems.Count == 0, $"{gallery}:\n" + string.Join("\n", problems));
    }

    /// <summary>Each slide on screen checked once it has come to rest.</summary>
    private static IEnumerable<string> ShowThrough(WindowTaps run)
    {
        foreach (var slide in run.World.FindObjectsOfType<GenericSlideUi>().Where(s => s.GameObject.ActiveInHierarchy).ToList())
        {
            run.RunUntil(() => slide.IsDestroyed || slide.Animator is not { } animator || WindowTaps.InState(animator, "Shown"), $"{slide.Name} at rest");
            if (!slide.IsDestroyed && PictureChecks.ShowThrough(run, slide) is { } hole) yield return hole;
        }
    }

    private WindowTaps Open(string gallery)
    {
        PopupManager.Instance?.ClearPopups();
        // The last page's world is left, not destroyed: a tutorial it started must not run on in the next.
        Garvo.Tutorial.FtueSequence.ResetForTests();
        // Each gallery fills an empty figure database from the served roster, whatever an earlier test left in it.
        Player.MibDatabase.Instance = new Player.MibDatabase();
        var run = new WindowTaps(window, SceneLauncher.Launch(gallery, new SeededRandomSource(3)), new ScriptedInput());
        run.RunUntil(() => ButtonsOf(run).Count > 0, $"{gallery} open");
        return run;
    }

    /// <summary>The gallery's own buttons, reachable on its first screen (no popup over it), in a steady order.</summary>
    private static List<string> ButtonsOf(WindowTaps run) =>
    [
        .. run.World.FindObjectsOfType<Button>().Where(b => b.Name != "Scrim" && WindowTaps.IsReachable(run.World, b)).Select(b => b.Name)
            .Distinct().Order(StringComparer.Ordinal),
    ];

    public static string PictureFolder() => Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "pictures")).FullName;
}
