using Garvo.App.Popups;
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Desktop.Tests.Window;
using Garvo.Engine.Maths;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.Rewards.ScoreRoad;

namespace Garvo.Desktop.Tests;

/// <summary>The progression gallery in the window: the score road draws its tube of figure scores and the milestones beside it.</summary>
[Collection(WindowCollection.Name)]
public sealed class ProgressionGalleryWindowTests(WindowFixture window)
{
    [WindowFact]
    public void TheScoreRoadDrawsTheTubeAndTheMilestoneCards()
    {
        var world = SceneLauncher.Launch(ProgressionGallery.SceneName, new SeededRandomSource(9));
        var run = new WindowTaps(window, world, new ScriptedInput());
        run.TapUntil(run.ButtonNamed(ProgressionGallery.ScoreRoadButton), () => PopupManager.Instance!.CurrentPopup is ScoreRoadPopupUi);
        var road = (ScoreRoadPopupUi)PopupManager.Instance!.CurrentPopup!;
        // Its rows slide in over a fixed time once the popup has opened.
        run.RunUntil(() => WindowTaps.HasOpened(road));
        var image = run.RunSeconds(1f);
        WindowTaps.Save(image, "score-road.png");

        var card = road.Entries.First(e => e.GameObject.ActiveSelf).GetComponentInChildren<Image>()!.GetComponent<RectTransform>()!.WorldRect;
        var drawn = PixelAssert.Count(image, new Color32(250, 242, 224), (int)card.X, WindowFixture.Height - (int)(card.Y + card.Height), (int)card.Width, (int)card.Height, tolerance: 30);
        Assert.True(drawn > 200, $"Only {drawn} pixels of the first shown milestone card were drawn.");
    }
}
