/*
 * Opens the gallery on a headless host with a fixed seed and walks through its screens in one
 * test. Press clicks a button by name and steps the host half a second; the test then reads the
 * outcome from PopupManager.Instance or the star badge. The screens share one host, so each step
 * starts from what the one before left.
 */
using Garvo.App.Popups;
using Garvo.Desktop.Galleries;
using Garvo.Engine.Hosting;
using Garvo.Engine.Ui.Widgets;
using Garvo.Rewards.DailySpin;
using Garvo.Rewards.ScoreRoad;
using Garvo.Rewards.StarLevel;

namespace Garvo.Desktop.Tests;

/// <summary>The progression gallery headless: each of its screens opens over the sample player with the sample answers.</summary>
[Collection(ShellDemoCollection.Name)]
public sealed class ProgressionGalleryTests
{
    private readonly HeadlessHost _host = GalleryHosts.Open(ProgressionGallery.SceneName, seed: 8, frames: 3, renderFrames: true);

    private void Press(string name)
    {
        // Single throws when no button, or more than one, carries the name.
        _host.World.FindObjectsOfType<Button>().Single(b => b.Name == name).OnClick.Invoke();
        _host.StepSeconds(0.5f);
    }

    [Fact]
    public void TheRoadTheWheelTheStarsAndTheMilestoneScreenEachShow()
    {
        Press(ProgressionGallery.ScoreRoadButton);
        var road = Assert.IsType<ScoreRoadPopupUi>(PopupManager.Instance!.CurrentPopup);
        Assert.NotEmpty(road.Fills);
        road.Dismiss(true);
        _host.StepSeconds(1f);

        Press(ProgressionGallery.WheelButton);
        var wheel = Assert.IsType<DailySpinPopup>(PopupManager.Instance.CurrentPopup);
        // Steps long enough for the spin to end; Presented is checked right after.
        _host.StepSeconds(12f);
        Assert.True(wheel.Presented);

        var badge = _host.World.FindObjectOfType<PlayerStarLevelUi>()!;
        Press("Stars10");
        _host.StepSeconds(10f);
        // The Stars10 button must give ten punches.
        Assert.Equal(10, badge.PunchCount);

        Press(ProgressionGallery.MilestoneButton);
        Assert.IsType<StarLevelMilestoneUi>(PopupManager.Instance.CurrentPopup);
    }
}
