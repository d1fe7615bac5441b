/*
 * Runs the results gallery without a window: a test presses the gallery's buttons by name, steps
 * the host by frames or seconds, then reads the popup, the score machine or the capsules out of
 * the world. xUnit builds a new instance for each test, so no test sees a host another has
 * stepped.
 */
using Garvo.Desktop.Galleries;
using Garvo.Engine.Hosting;
using Garvo.Engine.Ui.Widgets;
using Garvo.Level.PostLevel;
using Garvo.Level.Results;
using Garvo.UiKit.Localization;

namespace Garvo.Desktop.Tests;

/// <summary>The results gallery headless: the picked score's tally and machine, the score machine's page, the capsule hooks and the sample capsules.</summary>
[Collection(ShellDemoCollection.Name)]
public sealed class ResultsGalleryTests
{
    private readonly HeadlessHost _host = GalleryHosts.Open(ResultsGallery.SceneName, seed: 6, frames: 3, renderFrames: false);

    [Fact]
    public void TheTallyCountsThePickedScoreAndATapSkipsItToTheEnd()
    {
        // One press brings the picked score to 13345, the number the assertions expect.
        Press("ScoreUp");
        Press("PlayResultsButton");
        _host.Step(2);
        var popup = _host.World.FindObjectOfType<PostLevelPopup>()!;
        // The popup is only three frames old here, counting the one inside Press, so the final
        // score three frames later can only come from the skip.
        _host.ClickOn(popup.Transform.Find("Dim")!.GameObject.GetComponent<Button>()!);
        _host.Step(3);

        Assert.Equal(Localizer.LocalizeNumber(13345), popup.ScoreUi!.TextFinalScore!.Text);
        Assert.Equal(13345.0, popup.ScoreMachine!.TapeCountManagerUI!.CurrentCount);
        Assert.True(popup.ContinueButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheMachineCountsThePickedScoreAndTheBaseScoreFollows()
    {
        Press("ScoreUp");
        Press("RunMachineButton");
        _host.StepSeconds(7f);

        // The popup has a score machine too, so the page's own is the one with no popup above it;
        // Single throws unless exactly one remains.
        var machine = _host.World.FindObjectsOfType<ScoreomaticUI>().Single(m => m.GetComponentInParent<PostLevelPopup>() is null);
        Assert.Equal(13345.0, machine.TapeCountManagerUI!.CurrentCount);
        Assert.True(machine.IsHiScore);
        Assert.Equal(Localizer.LocalizeNumber(13345), machine.BaseScoreValueText!.Text);
        Assert.Equal(machine.ScoreFinalScale, machine.BaseScoreTransform!.Transform.LocalScale.X);
    }

    [Fact]
    public void TheHooksOpenTheirCapsulesOneByOneAndTheSampleCapsulesOpen()
    {
        Press("HooksPageButton");
        Press("OpenNextButton");
        _host.StepSeconds(4f);
        Press("OpenNextButton");
        Press("SkipOpenButton");
        // Counted before the page changes: one capsule was given four seconds to open, the other
        // was skipped.
        var dropped = _host.World.FindObjectOfType<ConveyorHookManagerUI>()!.DroppedBoxes.Count;
        Press("CapsulesPageButton");
        Press("OpenButton");
        _host.StepSeconds(1f);

        Assert.Equal(2, dropped);
        Assert.All(_host.World.FindObjectsOfType<AnimatedCapsule>(), c => Assert.False(c.IsPendingOpen));
    }

    /// <summary>
    /// Invokes the handler directly, with no pointer involved, then steps one frame so the next
    /// lookup sees its result.
    /// </summary>
    private void Press(string name)
    {
        _host.Find<Button>(name).OnClick.Invoke();
        _host.Step();
    }
}
