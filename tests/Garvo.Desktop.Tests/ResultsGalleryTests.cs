using Garvo.Desktop.Galleries;
using Garvo.Engine.Hosting;
using Garvo.Engine.Ui.Text;
using Garvo.Engine.Ui.Widgets;
using Garvo.Level.PostLevel;
using Garvo.Level.Results;
using Garvo.UiKit.Localization;

namespace Garvo.Desktop.Tests;

/// <summary>The results gallery headless: the picked score's tally, the sample capsules and the belt's run.</summary>
[Collection(ShellDemoCollection.Name)]
public sealed class ResultsGalleryTests
{
    private readonly HeadlessHost _host = GalleryHosts.Open(ResultsGallery.SceneName, seed: 6, frames: 3, renderFrames: false);

    [Fact]
    public void TheTallyCountsThePickedScoreAndATapSkipsItToTheEnd()
    {
        Press("ScoreUp");
        Press("PlayResultsButton");
        _host.Step(2);
        var popup = _host.World.FindObjectOfType<PostLevelPopup>()!;
        _host.ClickOn(popup.Transform.Find("Dim")!.GameObject.GetComponent<Button>()!);
        _host.Step(3);

        Assert.Equal(Localizer.LocalizeNumber(13345), popup.ScoreUi!.TextFinalScore!.Text);
        Assert.True(popup.ContinueButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheCapsulesOpenAndTheBeltRunsPastEveryFlashPoint()
    {
        Press("OpenButton");
        _host.StepSeconds(1f);
        Press("RunBeltButton");
        _host.StepSeconds(ResultsGalleryBelt.RunSeconds + 0.2f);

        Assert.All(_host.World.FindObjectsOfType<AnimatedCapsule>(), c => Assert.False(c.IsPendingOpen));
        var flashes = _host.Find<UiText>("Flashes").Text;
        Assert.Matches(@"^Flashes (\d+)/\1$", flashes);
        Assert.DoesNotMatch("^Flashes 0/0$", flashes);
    }

    private void Press(string name)
    {
        _host.Find<Button>(name).OnClick.Invoke();
        _host.Step();
    }
}
