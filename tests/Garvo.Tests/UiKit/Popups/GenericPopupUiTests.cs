/*
 * Checks how a popup closes and returns, and how the purchase and continue buttons behave.
 * Dismissing a popup takes it off the navigation stack at once, while its finished event, and then
 * its hiding or destruction, wait for the close animation unless there is none to wait for. Popup
 * tests therefore step the shell's time before they count finishes. The button tests call the
 * components directly and read the result without stepping.
 */
using Garvo.App.Navigation;
using Garvo.App.Templates;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Ui;
using Garvo.Tests.App;
using Garvo.Tutorial;
using Garvo.UiKit.Popups;

namespace Garvo.Tests.UiKit.Popups;

/// <summary>
/// Tests of one xUnit collection run one after another, which keeps these apart from the others
/// that use the shell.
/// </summary>
[Collection(ShellCollection.Name)]
public sealed class GenericPopupUiTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly NavigationController _navigation;

    /// <summary>
    /// The controller is made before any popup, since popups put themselves on its stack when they
    /// become active.
    /// </summary>
    public GenericPopupUiTests() => _navigation = NavigationController.Create(_shell.World);

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Builds a popup and a list that gains the frame number of each finished dismissal. The
    /// Animator component is added either way; withAnimator only decides whether the popup is told
    /// about it.
    /// </summary>
    private (GenericPopupUi Popup, Animator Animator, List<int> Finished) Make(bool withAnimator = true)
    {
        // The scope lasts until the method returns, so the controller and the Animator reference
        // are set while the popup is still being built.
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
        // The argument chooses what follows the close: false leaves the object inactive and
        // reusable, true destroys it. The stack is already empty here, before any time has passed.
        popup.Dismiss(false);
        Assert.Equal(0, _navigation.Count);
        _shell.StepSeconds(0.5f);
        Assert.Single(finished);
        Assert.False(popup.GameObject.ActiveSelf);

        // Activating the object is all that is needed to reopen it: the stack entry and the
        // animator's Active flag are back within this call.
        popup.GameObject.SetActive(true);
        Assert.Same(popup, _navigation.Top);
        Assert.True(animator.GetBool("Active"));
        _shell.StepSeconds(0.5f);
        popup.Dismiss(true);
        _shell.StepSeconds(0.5f);
        // Two finishes, one per dismissal, show that the guard against a repeated close is reset
        // on reopening.
        Assert.Equal(2, finished.Count);
        Assert.True(popup.IsDestroyed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DismissedBeforeItsFirstFrame_OrWithoutAnAnimator_FinishesAtOnce(bool withAnimator)
    {
        var (popup, _, finished) = Make(withAnimator);
        // Stepping only in the case without an animator keeps the two reasons apart: one popup has
        // had no frame yet, the other has had one but has nothing to play. Both must finish inside
        // Dismiss.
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
        // The signal is sent twice by hand, and the close animation may still reach its own end in
        // the half second that follows. Only the first may count.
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
        // Each block is lifted before the next is tried, so that every ignored call has just one
        // reason to be ignored.
        tutorial.Deactivate();
        popup.SetInteractable(false);
        popup.HandleNavigationBack();
        // A click on the scrim obeys the same interactable rule as the back action.
        popup.DismissFromScrimClick();
        popup.SetInteractable(true);
        popup.ClosesOnBackNavigation = false;
        popup.HandleNavigationBack();
        // The finish comes only after the close animation, so checking at once would pass even if
        // a dismissal had started.
        _shell.StepSeconds(0.5f);
        Assert.Empty(finished);

        popup.ClosesOnBackNavigation = true;
        popup.HandleNavigationBack();
        _shell.StepSeconds(0.5f);
        Assert.Single(finished);
        Assert.True(popup.IsDestroyed);
    }
}

[Collection(ShellCollection.Name)]
public sealed class PopupButtonTests : IDisposable
{
    private readonly ShellFixture _shell = new();

    public void Dispose()
    {
        // The Localizer is static and would carry this test's table and platform into later tests.
        Garvo.UiKit.Localization.Localizer.ResetForTests();
        _shell.Dispose();
    }

    [Fact]
    public void PurchaseButton_ShowsFree_OrTheSpriteAndTheGroupedAmount()
    {
        Garvo.UiKit.Localization.Localizer.ResetForTests();
        Garvo.UiKit.Localization.Localizer.Platform = new Garvo.Tests.UiKit.Localization.FakeLocalizationPlatform();
        Garvo.UiKit.Localization.LocalizationSettings.Instance = new Garvo.UiKit.Localization.LocalizationSettings();
        Garvo.UiKit.Localization.Localizer.AddKeysFromString("Key,English\nFree,Free");
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // The thousands separator follows the current culture, so it is fixed to get "1,500" on
        // any machine. The finally block puts the old one back even when an assertion fails.
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("en-US");
        try
        {
            var gameObject = _shell.World.CreateObject("Buy");
            gameObject.AddComponent<Garvo.Engine.Ui.Text.UiText>();
            var button = gameObject.AddComponent<PurchaseButton>();
            button.CostText = gameObject.AddComponent<Garvo.UiKit.Text.ZanrowTextAdapter>();
            // A cost of zero shows the localized word and no sprite, whatever the cost type. Any
            // other amount puts the cost type's name in the sprite tag.
            button.SetCost(0, Garvo.Player.Trackers.CostType.Coin);
            Assert.Equal("Free", button.CostText.Text);
            button.SetCost(1500, Garvo.Player.Trackers.CostType.Heart);
            Assert.Equal("<sprite name=Heart> 1,500", button.CostText.Text);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void ContinueButton_LocksAndUnlocks_AndDetachRemovesEveryClick()
    {
        var gameObject = _shell.World.CreateObject("Continue");
        // The object stays inactive until the graphic and the locked material are set, because the
        // component applies its locked state when it becomes active.
        gameObject.SetActive(false);
        var button = gameObject.AddComponent<Garvo.Engine.Ui.Widgets.Button>();
        var image = gameObject.AddComponent<Image>();
        var locked = new Garvo.Engine.Graphics.Material(name: "locked");
        var component = gameObject.AddComponent<ConditionalContinueButton>();
        component.ButtonGraphic = image;
        component.DeactivatedMtl = locked;
        gameObject.SetActive(true);
        Assert.False(button.Interactable);
        Assert.Same(locked, image.Material);

        component.ChangeButtonLockState(true);
        Assert.True(button.Interactable);
        // Unlocking clears the material rather than putting another one in.
        Assert.Null(image.Material);
        var clicks = 0;
        component.SetListener(() => clicks++);
        component.SetListener(() => clicks += 10);
        button.OnClick.Invoke();
        // The second SetListener replaces the first: adding to it would give 11.
        Assert.Equal(10, clicks);
        // The delegate passed here was never attached, yet the button ends with no listeners, so
        // the argument does not select what is removed.
        component.DetachListener(() => { });
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    [Fact]
    public void ContinueButton_WithoutAButton_Warns()
    {
        // The warning is logged while the component is being added, with no frame stepped. Its
        // text names StatebasedContinueButton, not the class, and the test depends on that
        // wording.
        _shell.World.CreateObject("Lonely").AddComponent<ConditionalContinueButton>();
        Assert.Contains(_shell.Log.Warnings, w => w.Contains("Lonely has StatebasedContinueButton but no button component"));
    }
}
