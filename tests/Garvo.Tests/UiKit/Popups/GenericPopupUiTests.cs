using Garvo.App.Navigation;
using Garvo.App.Templates;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Ui;
using Garvo.Tests.App;
using Garvo.Tutorial;
using Garvo.UiKit.Popups;

namespace Garvo.Tests.UiKit.Popups;

[Collection(ShellCollection.Name)]
public sealed class GenericPopupUiTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly NavigationController _navigation;

    public GenericPopupUiTests() => _navigation = NavigationController.Create(_shell.World);

    public void Dispose() => _shell.Dispose();

    private (GenericPopupUi Popup, Animator Animator, List<int> Finished) Make(bool withAnimator = true)
    {
        using var scope = _shell.World.BeginBuild();
        var root = _shell.World.CreateObject("Popup");
        root.AddComponent<CanvasGroup>();
        var popup = root.AddComponent<GenericPopupUi>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = ShellAnimations.Popup();
        if (withAnimator) popup.Animator = animator;
        var finished = new List<int>();
        popup.OnDismissFinished += () => finished.Add(_shell.World.Time.FrameCount);
        return (popup, animator, finished);
    }

    [Fact]
    public void AHiddenPopupShownAgain_IsBackOnTheStack_Active_AndClosesAgain()
    {
        var (popup, animator, finished) = Make();
        _shell.Step();
        Assert.Same(popup, _navigation.Top);
        popup.Dismiss(false);
        Assert.Equal(0, _navigation.Count);
        _shell.StepSeconds(0.5f);
        Assert.Single(finished);
        Assert.False(popup.GameObject.ActiveSelf);

        popup.GameObject.SetActive(true);
        Assert.Same(popup, _navigation.Top);
        Assert.True(animator.GetBool("Active"));
        _shell.StepSeconds(0.5f);
        popup.Dismiss(true);
        _shell.StepSeconds(0.5f);
        Assert.Equal(2, finished.Count);
        Assert.True(popup.IsDestroyed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DismissedBeforeItsFirstFrame_OrWithoutAnAnimator_FinishesAtOnce(bool withAnimator)
    {
        var (popup, _, finished) = Make(withAnimator);
        if (!withAnimator) _shell.Step();
        popup.Dismiss(true);
        Assert.Single(finished);
    }

    [Fact]
    public void ASecondEndOfCloseSignal_IsIgnored()
    {
        var (popup, _, finished) = Make();
        _shell.Step();
        popup.Dismiss(false);
        popup.OnDismissAnimationComplete();
        popup.OnDismissAnimationComplete();
        _shell.StepSeconds(0.5f);
        Assert.Single(finished);
    }

    [Fact]
    public void BackAction_IsIgnoredDuringATutorial_WhenNotInteractable_OrWhenTurnedOff()
    {
        var (popup, _, finished) = Make();
        _shell.Step();
        var tutorial = _shell.World.CreateObject("Tutorial").AddComponent<FtueSequence>();
        tutorial.Activate();
        popup.HandleNavigationBack();
        tutorial.Deactivate();
        popup.SetInteractable(false);
        popup.HandleNavigationBack();
        popup.DismissFromScrimClick();
        popup.SetInteractable(true);
        popup.ClosesOnBackNavigation = false;
        popup.HandleNavigationBack();
        _shell.StepSeconds(0.5f);
        Assert.Empty(finished);

        popup.ClosesOnBackNavigation = true;
        popup.HandleNavigationBack();
        _shell.StepSeconds(0.5f);
        Assert.Single(finished);
        Assert.True(popup.IsDestroyed);
    }
}
