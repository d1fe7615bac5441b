/*
 * Drives the shell demo without a window, by clicking buttons at their on-screen centres and
 * pressing Escape, and checks what the popup and slide managers report as being on top. The
 * constructor loads the scene into a fresh host for each test. Press and Back then advance game
 * time after their input, so assertions read the state after that wait.
 */
using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.Desktop.Galleries;
using Garvo.Desktop.Scenes;
using Garvo.Engine.Hosting;
using Garvo.Engine.Input;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Desktop.Tests;

/// <summary>The shell demo's popup stack and slides are process-wide: these tests run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ShellDemoCollection
{
    /// <summary>
    /// Used by both the definition and the test class; the two must match for the class to run
    /// without parallel neighbours.
    /// </summary>
    public const string Name = "Shell demo";
}

/// <summary>The shell demo driven headless through its buttons and the back key.</summary>
[Collection(ShellDemoCollection.Name)]
public sealed class ShellDemoTests
{
    private readonly HeadlessHost _host = new(seed: 5);

    public ShellDemoTests()
    {
        // A tutorial left running by an earlier window test's world would hold the back key.
        Garvo.Tutorial.FtueSequence.ResetForTests();
        SceneLauncher.Register(_host.World);
        _host.World.Scenes.Load(ShellDemo.SceneName);
        _host.Step(3);
    }

    private void Press(string buttonName)
    {
        // Screens stacked on each other can hold buttons of the same name, so the last active
        // match is taken. Last throws when there is none, which fails the test at the press
        // itself.
        var button = _host.World.FindObjectsOfType<Button>().Last(b => b.Name == buttonName && b.GameObject.ActiveInHierarchy);
        _host.Click(button.GetComponent<RectTransform>()!.WorldRect.Center);
        _host.StepSeconds(0.6f);
    }

    private void Back()
    {
        _host.PressKey(Key.Escape);
        _host.StepSeconds(0.6f);
    }

    [Fact]
    public void PopupsOpenOnTopOfEachOther_AndTheBackKeyClosesTheTopOne()
    {
        var popups = PopupManager.Instance!;
        Press("PopupButton");
        Assert.IsType<DemoPopupUi>(popups.CurrentPopup);
        Press("NextButton");
        Assert.IsType<DemoGreenPopupUi>(popups.CurrentPopup);

        Back();
        Assert.IsType<DemoPopupUi>(popups.CurrentPopup);
        Back();
        Assert.False(popups.PopupOpen);
    }

    [Fact]
    public void ASlideOverAnother_ComesOffWithTheBackKey()
    {
        var slides = SlideManager.Instance!;
        Press("SlideButton");
        Press("NextButton");
        Assert.Equal(typeof(DemoOverSlideUi), slides.CurrentSlideType);
        Back();
        Assert.Equal(typeof(DemoSlideUi), slides.CurrentSlideType);
        Back();
        Assert.False(slides.SlideOpen);
    }
}
