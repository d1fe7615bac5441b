/*
 * Exercises PopupManager through a fresh PopupStackFixture per test: stacking and return,
 * overriding, clearing, refused requests, parameter records, back key, scrim and sounds. ShowPopup
 * hands out the new instance at once, but the popup on screen first plays its close motion, so
 * tests call Settle before they look at the result. A single Step instead exposes the state in the
 * middle of a motion. Counts and order come from the fixture's Showed and AllHidden records.
 */
using Garvo.App.Popups;
using Garvo.Engine.Input;
using Garvo.UiKit.Popups;

namespace Garvo.Tests.App.Popups;

/// <summary>
/// Classes in one xUnit collection don't run in parallel, which matters here because the manager's
/// instance and events are static.
/// </summary>
[Collection(ShellCollection.Name)]
public sealed class PopupManagerTests : IDisposable
{
    private readonly PopupStackFixture _f = new();

    public void Dispose() => _f.Dispose();

    private PopupManager Manager => _f.Manager;

    [Fact]
    public void NewerPopups_HideOlderOnes_WhichComeBackInTurn_AsTheSameInstances()
    {
        var a = Manager.ShowPopup<CountPopup, CountParams>(false, new CountParams(1, "first"))!;
        _f.Settle();
        var b = Manager.ShowPopup<PopupB>(false)!;
        // The request already returned b, yet a stays current until its close motion has ended.
        Assert.Same(a, Manager.CurrentPopup);
        _f.Settle();
        Assert.Same(b, Manager.CurrentPopup);
        Assert.False(a.GameObject.ActiveSelf);
        var c = Manager.ShowPopup<PopupC>(false)!;
        _f.Settle();
        Assert.Same(c, Manager.CurrentPopup);
        Assert.Equal(3, Manager.StackCount);

        c.Dismiss(true);
        _f.Settle();
        Assert.True(c.IsDestroyed);
        Assert.Same(b, Manager.CurrentPopup);
        b.Dismiss(true);
        _f.Settle();
        Assert.Same(a, Manager.CurrentPopup);
        Assert.True(a.GameObject.ActiveSelf);

        // Coming back raises ShowedPopup again, so b and a appear twice. Initialize is not
        // repeated, which is why a still holds a single record.
        Assert.Equal(new GenericPopupUi[] { a, b, c, b, a }, _f.Showed);
        Assert.Equal(new[] { new CountParams(1, "first") }, a.Received);
        // AllPopupsHidden stays silent while one popup gives way to another; it is raised when the
        // last one leaves.
        Assert.Equal(0, _f.AllHidden);
        a.Dismiss(true);
        _f.Settle();
        Assert.Equal(1, _f.AllHidden);
        Assert.False(Manager.PopupOpen);
        Assert.Null(Manager.CurrentPopupType);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RequestForTheClassOnScreen_ReturnsNone_AndClearsNothing(bool overridePopupStack)
    {
        var a = Manager.ShowPopup<PopupA>(false)!;
        _f.Settle();
        var b = Manager.ShowPopup<PopupB>(false)!;
        _f.Settle();

        // With true as the argument this also proves the order of steps: the class is compared
        // with the one on screen before anything is cleared, otherwise a would be gone.
        Assert.Null(Manager.ShowPopup<PopupB>(overridePopupStack));
        _f.Settle();
        Assert.Same(b, Manager.CurrentPopup);
        Assert.False(a.IsDestroyed);
        Assert.Equal(2, Manager.StackCount);
    }

    [Fact]
    public void RequestForAClassWaitingLower_IsStackedAgain()
    {
        Manager.ShowPopup<PopupA>(false);
        _f.Settle();
        Manager.ShowPopup<PopupB>(false);
        _f.Settle();
        // Just the class on screen is refused. PopupA waits at the bottom, so the stack becomes A,
        // B, A and its count 3.
        var second = Manager.ShowPopup<PopupA>(false);
        _f.Settle();
        Assert.Same(second, Manager.CurrentPopup);
        Assert.Equal(3, Manager.StackCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATemplateWithoutAPopup_IsReported_AndLeavesTheStackAsItWas(bool overridePopupStack)
    {
        var a = Manager.ShowPopup<PopupA>(false)!;
        _f.Settle();
        var b = Manager.ShowPopup<PopupB>(false)!;
        _f.Settle();

        // The template is found but yields no popup. Even an overriding request must notice this
        // before it clears the stack, so a and b survive.
        Assert.Null(Manager.ShowPopup<BrokenPopup>(overridePopupStack));
        _f.Settle();
        Assert.Contains(_f.Shell.Log.Errors, e => e.Contains("has no popup on its top object"));
        Assert.Same(b, Manager.CurrentPopup);
        Assert.False(a.IsDestroyed || b.IsDestroyed);
        Assert.Equal(2, Manager.StackCount);
    }

    [Fact]
    public void OverrideRequest_DestroysWaitingPopups_ClosesTheOneOnScreenForGood_AndNothingComesBack()
    {
        var a = Manager.ShowPopup<PopupA>(false)!;
        _f.Settle();
        var b = Manager.ShowPopup<PopupB>(false)!;
        _f.Settle();

        var c = Manager.ShowPopup<PopupC>(true)!;
        // The override doesn't cut b off: it stays current through its close motion, while c is
        // already created and waits its turn.
        Assert.Same(b, Manager.CurrentPopup);
        _f.Settle();
        Assert.True(a.IsDestroyed);
        Assert.True(b.IsDestroyed);
        Assert.Same(c, Manager.CurrentPopup);
        Assert.Equal(1, Manager.StackCount);
        // The stack never ran empty, because c was on it before b had closed.
        Assert.Equal(0, _f.AllHidden);

        c.Dismiss(true);
        _f.Settle();
        Assert.Null(Manager.CurrentPopup);
        Assert.Equal(1, _f.AllHidden);
    }

    [Fact]
    public void ScrimActive_FollowsWhetherTheStackHoldsEntries()
    {
        Assert.False(_f.ScrimAnimator.GetBool("Active"));
        var a = Manager.ShowPopup<PopupA>(false)!;
        // One frame is enough, so the flag follows the stack's content and not the end of the open
        // motion.
        _f.Shell.Step();
        Assert.True(_f.ScrimAnimator.GetBool("Active"));
        Manager.ShowPopup<PopupB>(false);
        _f.Settle();
        Assert.True(_f.ScrimAnimator.GetBool("Active"));

        Manager.CurrentPopup!.Dismiss(true);
        _f.Settle();
        // PopupB is gone but a is still stacked, so the scrim must stay up.
        Assert.True(_f.ScrimAnimator.GetBool("Active"));
        a.Dismiss(true);
        _f.Settle();
        Assert.False(Manager.PopupOpen);
        Assert.False(_f.ScrimAnimator.GetBool("Active"));
    }

    [Fact]
    public void ClearPopups_AtTheEndOfTheFrame_RemovesEverything_IncludingLaterRequestsOfThatFrame()
    {
        var a = Manager.ShowPopup<PopupA>(false)!;
        _f.Settle();
        var b = Manager.ShowPopup<PopupB>(false)!;
        _f.Settle();
        var c = Manager.ShowPopup<PopupC>(false)!;
        _f.Settle();
        var hiddenBefore = _f.AllHidden;

        Manager.ClearPopups();
        // ClearPopups takes effect at the end of the frame, so this later request is accepted,
        // returns an instance and is then swept away with the rest.
        var late = Manager.ShowPopup<CountPopup>(false)!;
        Assert.Equal(0, _f.AllHidden - hiddenBefore);
        _f.Shell.Step();
        Assert.Equal(1, _f.AllHidden - hiddenBefore);
        Assert.True(a.IsDestroyed);
        Assert.True(b.IsDestroyed);
        Assert.True(late.IsDestroyed);
        // The waiting popups are destroyed at once, but c was on screen and still plays its close
        // motion. AllPopupsHidden has already been raised by now and must not be raised a second
        // time when c finishes.
        Assert.False(c.IsDestroyed);
        Assert.Null(Manager.CurrentPopupType);

        _f.Settle();
        Assert.True(c.IsDestroyed);
        Assert.False(Manager.PopupOpen);
        Assert.Equal(1, _f.AllHidden - hiddenBefore);
    }

    [Fact]
    public void InitializeReachesOnlyPopupsWithAParametersBase_AZeroRecordWhenNoneIsGiven()
    {
        // PopupA has no parameters base, so the record is ignored and the popup still opens.
        var plain = (PopupA)Manager.ShowPopup(typeof(PopupA), typeof(CountParams), false, new CountParams(7, "x"))!;
        Assert.NotNull(plain);
        _f.Settle();
        var counted = Manager.ShowPopup<CountPopup>(false)!;
        var record = Assert.Single(counted.Received);
        Assert.Equal(0, record.Count);
        // Label is declared non-nullable, yet it is null in a record the manager makes itself. An
        // Initialize override has to cope with that.
        Assert.Null(record.Label);

        _f.Settle();
        // The popup must leave the screen first, as a request for the same class would return
        // null.
        counted.Dismiss(true);
        _f.Settle();
        var byName = Manager.ShowPopup(nameof(CountPopup), false);
        // The request by name doesn't call Initialize at all, unlike the request by type without
        // parameters.
        Assert.Empty(((CountPopup)byName!).Received);
    }

    [Fact]
    public void ARecordOfTheWrongType_IsReported_AndAnEmptyRecordTakesItsPlace()
    {
        // The wrong record causes a warning and no exception, and Initialize still runs once with
        // a zero record.
        var popup = (CountPopup)Manager.ShowPopup(typeof(CountPopup), typeof(string), false, "not a record")!;
        Assert.Equal(0, Assert.Single(popup.Received).Count);
        Assert.Contains(_f.Shell.Log.Warnings, w => w.Contains("CountPopup takes a CountParams, not a String; it gets an empty one."));
    }

    [Fact]
    public void UnknownClassOrName_LogsAndShowsNothing()
    {
        Assert.Null(Manager.ShowPopup<ErrorMessagePopup>(false));
        Assert.Null(Manager.ShowPopup("Nope", false));
        Assert.Contains(_f.Shell.Log.Errors, e => e.Contains("Could not find a popup by type of ErrorMessagePopup. Please ensure it's added to the PopupTemplateBank!"));
        Assert.Contains(_f.Shell.Log.Errors, e => e.Contains("Could not find a popup by name of Nope. Please ensure it's added to the PopupTemplateBank!"));
        Assert.False(Manager.PopupOpen);
    }

    [Fact]
    public void ARequestRightAfterAClear_StaysOnTheStack_WhenTheClearedPopupFinishesClosing()
    {
        var a = Manager.ShowPopup<PopupA>(false)!;
        _f.Settle();
        Manager.ClearPopups();
        _f.Shell.Step();
        // The clear has run, but a is still in its 0.2 s close motion. PopupB is requested in that
        // gap, and the late end of a must not take b off the stack.
        Assert.False(a.IsDestroyed);

        var b = Manager.ShowPopup<PopupB>(false)!;
        _f.Settle();
        Assert.True(a.IsDestroyed);
        Assert.Same(b, Manager.CurrentPopup);
        Assert.Equal(1, Manager.StackCount);

        b.Dismiss(true);
        _f.Settle();
        Assert.False(Manager.PopupOpen);
    }

    [Fact]
    public void APopupDestroyedFromOutside_DoesNotHoldUpTheStack()
    {
        var a = Manager.ShowPopup<PopupA>(false)!;
        _f.Settle();
        // Destroys the object without Dismiss, so no close motion reports back to the manager. The
        // next request must not wait for one.
        _f.Shell.World.Destroy(a.GameObject);
        _f.Shell.Step(2);

        var b = Manager.ShowPopup<PopupB>(false)!;
        _f.Settle();
        Assert.Same(b, Manager.CurrentPopup);
        Assert.Equal(1, Manager.StackCount);
    }

    [Fact]
    public void ClearWithADepth_ForgetsThePopupOnScreen_WithoutBlockingLaterRequests()
    {
        var a = Manager.ShowPopup<PopupA>(false)!;
        _f.Settle();
        Manager.ClearPopups(1);
        _f.Settle();
        Assert.True(a.IsDestroyed);

        // This would be null if the manager still took PopupA for the class on screen.
        var again = Manager.ShowPopup<PopupA>(false);
        Assert.NotNull(again);
        _f.Settle();
        var b = Manager.ShowPopup<PopupB>(true)!;
        _f.Settle();
        Assert.Same(b, Manager.CurrentPopup);
        Assert.True(again!.IsDestroyed);
    }

    [Fact]
    public void BackKey_ClosesThePopupOnTop_AndTheOneBelowComesBack()
    {
        var a = Manager.ShowPopup<PopupA>(false)!;
        _f.Settle();
        var b = Manager.ShowPopup<PopupB>(false)!;
        _f.Settle();

        _f.Shell.Host.PressKey(Key.Escape);
        _f.Settle();
        Assert.True(b.IsDestroyed);
        Assert.Same(a, Manager.CurrentPopup);
        // The back stack follows the popup stack: once b has closed, the next back press is for a.
        Assert.Same(a, _f.Navigation.Top);
    }

    [Fact]
    public void ScrimClick_ClosesThePopupThatAllowsIt()
    {
        var a = Manager.ShowPopup<PopupA>(false)!;
        _f.Settle();
        a.ScrimClosesPopup = false;
        // Called directly in place of a real click. It obeys the popup's own flag, so nothing
        // closes while the flag is false.
        Manager.CloseCurrentPopup();
        _f.Settle();
        Assert.Same(a, Manager.CurrentPopup);

        a.ScrimClosesPopup = true;
        Manager.CloseCurrentPopup();
        _f.Settle();
        Assert.True(a.IsDestroyed);
    }

    [Fact]
    public void AManagerWithoutABank_LogsAndAnnouncesNothing()
    {
        var announced = 0;
        // The event is static, but the fixture's manager was announced before this subscription
        // and doesn't count.
        PopupManager.Instantiated += _ => announced++;
        // Added outside a build scope, the component starts up inside this call, before a bank
        // could be assigned, hence the error without any frame being run.
        _f.Shell.World.CreateObject("Bare").AddComponent<PopupManager>();
        Assert.Equal(0, announced);
        Assert.Contains(_f.Shell.Log.Errors, e => e.Contains("No PopupTemplateBank has been assigned to the PopupManager!"));
        Assert.NotSame(Manager, PopupManager.Instance);
    }

    [Fact]
    public void GenericSounds_PlayForPopupsWithoutTheirOwn()
    {
        var own = ShellFixture.Tone("own_open");
        // A second fixture with its own world, in which PopupA alone has an opening sound. PopupB
        // therefore falls back to the generic one, and PopupA must play its own in its place, not
        // in addition.
        using var fixture = new PopupStackFixture(own);
        fixture.Manager.ShowPopup<PopupB>(false);
        fixture.Shell.Step();
        Assert.Equal(1, fixture.Shell.Playing("generic_open"));
        fixture.Settle();
        fixture.Manager.CurrentPopup!.Dismiss(true);
        fixture.Settle();
        fixture.Manager.ShowPopup<PopupA>(false);
        fixture.Shell.Step(2);
        Assert.Equal(1, fixture.Shell.Playing("own_open"));
        Assert.Equal(0, fixture.Shell.Playing("generic_open"));
    }
}
