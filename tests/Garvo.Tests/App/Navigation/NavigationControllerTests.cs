/*
 * Covers the stack of targets that decides who receives a back action, whether it comes from the
 * Escape key or from a button on screen. Each test pushes Target components, which only count the
 * calls they get, and then checks the count of the stack or of the target. The controller lives in
 * the fixture's world and sees keys only when that world is stepped.
 */
using Garvo.App.Navigation;
using Garvo.Engine.Input;
using Garvo.Engine.Scene;
using Garvo.Tutorial;

namespace Garvo.Tests.App.Navigation;

[Collection(ShellCollection.Name)]
public sealed class NavigationControllerTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly NavigationController _navigation;

    public NavigationControllerTests() => _navigation = NavigationController.Create(_shell.World);

    public void Dispose() => _shell.Dispose();

    private Target Make(string name) => _shell.World.CreateObject(name).AddComponent<Target>();

    /// <summary>
    /// The back action comes on the release of the key, so two frames are stepped to let both the
    /// press and the release be seen.
    /// </summary>
    private void PressBack()
    {
        _shell.Host.PressKey(Key.Escape);
        _shell.Step(2);
    }

    [Fact]
    public void Push_IgnoresTheTopTarget_ButStacksItAgainAboveAnother()
    {
        var a = Make("A");
        var b = Make("B");
        _navigation.Push(a);
        // Only a repeat of the current top is ignored. A, A gives one entry; B and then A again
        // give three, with A in the stack twice.
        _navigation.Push(a);
        Assert.Equal(1, _navigation.Count);
        _navigation.Push(b);
        _navigation.Push(a);
        Assert.Equal(3, _navigation.Count);
    }

    [Fact]
    public void Pop_RemovesOnlyTheTop_AndWarnsOnAnEmptyStack()
    {
        var a = Make("A");
        var b = Make("B");
        _navigation.Pop(a);
        Assert.Contains(_shell.Log.Warnings, w => w.Contains("Called Pop while stack was empty!"));
        _navigation.Push(a);
        _navigation.Push(b);
        // Here B is on top, so popping A changes nothing and logs nothing. The single warning
        // counted below is still the one from the pop on the empty stack.
        _navigation.Pop(a);
        Assert.Equal(2, _navigation.Count);
        Assert.Single(_shell.Log.Warnings);
        _navigation.Pop(b);
        Assert.Same(a, _navigation.Top);
    }

    [Fact]
    public void BackKey_SkipsDestroyedTargets_AndHandsTheActionToTheFirstLiveOne()
    {
        var below = Make("Below");
        var gone = Make("Gone");
        var goneToo = Make("GoneToo");
        _navigation.Push(below);
        _navigation.Push(gone);
        _navigation.Push(goneToo);
        _shell.World.Destroy(gone.GameObject);
        _shell.World.Destroy(goneToo.GameObject);
        // The targets are destroyed without being popped, and the step lets this take effect, so
        // the stack holds two dead entries above the live one.
        _shell.Step();

        PressBack();
        Assert.Equal(1, below.BackCount);
        // The dead entries are gone but the live one stays: handing a target the back action does
        // not pop it, and Target does not pop itself.
        Assert.Equal(1, _navigation.Count);
    }

    [Fact]
    public void BackKey_DoesNothingWhileATutorialRuns()
    {
        var target = Make("Target");
        _navigation.Push(target);
        var tutorial = _shell.World.CreateObject("Tutorial").AddComponent<FtueSequence>();
        tutorial.Activate();
        PressBack();
        Assert.Equal(0, target.BackCount);

        // The press made during the tutorial must be lost and not held back, so after the second
        // press the count is 1 and not 2.
        tutorial.Deactivate();
        PressBack();
        Assert.Equal(1, target.BackCount);
    }

    [Fact]
    public void BackKey_ActsOnRelease_AndOnAnEmptyStackDoesNothing()
    {
        // A press on the empty stack must neither throw nor linger, or the target pushed next
        // would receive it.
        PressBack();
        var target = Make("Target");
        _navigation.Push(target);
        _shell.Host.HoldKey(Key.Escape);
        _shell.Step();
        Assert.Equal(0, target.BackCount);
        _shell.Host.ReleaseKey(Key.Escape);
        _shell.Step();
        Assert.Equal(1, target.BackCount);
    }

    [Fact]
    public void ABackButtonOnScreen_DoesWhatTheBackKeyDoes()
    {
        var target = Make("Target");
        _navigation.Push(target);
        var buttonObject = _shell.World.CreateObject("Back");
        var button = buttonObject.AddComponent<Garvo.Engine.Ui.Widgets.Button>();
        buttonObject.AddComponent<NavigationBackButton>();
        _shell.Step();
        button.OnClick.Invoke();
        Assert.Equal(1, target.BackCount);
    }

    /// <summary>
    /// Stays on the stack when it is called, unlike a screen that closes itself, so the counts show
    /// just what the controller did.
    /// </summary>
    public sealed class Target : Component, INavigatable
    {
        public int BackCount { get; private set; }

        public void HandleNavigationBack() => BackCount++;
    }
}
