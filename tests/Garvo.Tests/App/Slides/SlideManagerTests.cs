/*
 * Exercises the slide manager's stack: a new slide stores the one on top, and closing it brings
 * the stored one back. The constructor fills a template bank, creates the navigation controller
 * and the manager, and hooks the static top bar source and the static all-hidden event. Tests then
 * show, dismiss or destroy slides and call Settle to let the animations end before checking hook
 * counts, the back stack, the top bar calls and how often all slides were reported hidden.
 * ShellFixture resets the static hooks around each test.
 */
using Garvo.App.Navigation;
using Garvo.App.Slides;
using Garvo.App.Templates;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.UiKit.Audio;
using Garvo.UiKit.Popups;

namespace Garvo.Tests.App.Slides;

/// <summary>
/// Counts its hooks separately, so a first opening and a return from storage can be told apart.
/// </summary>
public class PreLevelSlide : GenericSlideUi
{
    public int Shows { get; private set; }
    public int Returns { get; private set; }

    public override void OnSlideUiShow() => Shows++;

    public override void OnSlideUiReturn() => Returns++;
}

/// <summary>
/// Inherits the counters but has its own template, so it can be shown on top of its base class,
/// where a second slide of the same class would be refused.
/// </summary>
public sealed class ChoiceSlide : PreLevelSlide;

/// <summary>
/// Named by a template that never adds it, which gives the manager a template with no slide to
/// find.
/// </summary>
public sealed class BrokenSlide : GenericSlideUi;

public sealed record ChoiceParams(string Title);

public sealed class InfoSlide : SlideUiWithInitialization<ChoiceParams>
{
    public ChoiceParams? Received { get; private set; }

    public override void Initialize(ChoiceParams parameters) => Received = parameters;
}

[Collection(ShellCollection.Name)]
public sealed class SlideManagerTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly SlideManager _manager;
    private readonly NavigationController _navigation;
    /// <summary>
    /// Holds each sorting override in call order, so the last element is the state the top bar is
    /// in now.
    /// </summary>
    private readonly List<bool> _topHud = new();
    private readonly Sfx _ownOpen = ShellFixture.Tone("own_open");
    private int _allHidden;

    public SlideManagerTests()
    {
        _navigation = NavigationController.Create(_shell.World);
        var bank = new SlideTemplateBank();
        bank.templates.Add(Template<PreLevelSlide>(_ownOpen));
        // An empty entry ahead of the other templates: finding those behind it must not trip over
        // the null.
        bank.templates.Add(null);
        bank.templates.Add(Template<ChoiceSlide>(null));
        bank.templates.Add(Template<InfoSlide>(null));
        bank.templates.Add(new SlideTemplate(new Template("NoSlide", root => root.AddComponent<RectTransform>()), typeof(BrokenSlide)));
        // Each request gets a new recorder, but they share one list, so the order of calls is kept
        // however often the manager asks.
        SlideManager.TopHudSource = () => new RecordingTopHud(_topHud);
        using (_shell.World.BeginBuild())
        {
            _manager = _shell.World.CreateObject("SlideManager").AddComponent<SlideManager>();
            _manager.SlideTemplateBank = bank;
            _manager.GenericOpenSfx = ShellFixture.Tone("generic_open");
            _manager.GenericCloseSfx = ShellFixture.Tone("generic_close");
        }
        SlideManager.AllSlidesHidden += () => _allHidden++;
        _shell.Step();
    }

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Half a second outlasts a slide's move: a dismissed slide is still alive one frame after
    /// closing and destroyed after this wait.
    /// </summary>
    private void Settle() => _shell.StepSeconds(0.5f);

    /// <summary>
    /// Ends with the first slide inactive in storage and the second on top, both at rest, so a test
    /// starts from a stack of two.
    /// </summary>
    private (PreLevelSlide PreLevel, ChoiceSlide Choice) OpenPreLevelThenChoice()
    {
        var preLevel = _manager.ShowSlide<PreLevelSlide>()!;
        Settle();
        var choice = _manager.ShowSlide<ChoiceSlide>()!;
        Settle();
        return (preLevel, choice);
    }

    /// <summary>
    /// The type is passed beside the builder because the objects do not exist until the template is
    /// built. A null sound leaves the slide to receive the manager's default, and the Animator is
    /// what makes its moves take time.
    /// </summary>
    private static SlideTemplate Template<T>(Sfx? openSfx) where T : GenericSlideUi, new() =>
        new(new Template(typeof(T).Name, root =>
        {
            root.AddComponent<RectTransform>();
            root.AddComponent<CanvasGroup>();
            root.AddComponent<Animator>().Controller = ShellAnimations.Slide();
            root.AddComponent<T>().OpenSfx = openSfx;
        }), typeof(T));

    [Fact]
    public void ANewSlideStoresTheOneOnTop_ClosingItReopensTheStoredOne_AndTheLastCloseHidesAll()
    {
        var preLevel = _manager.ShowSlide<PreLevelSlide>()!;
        Settle();
        var choice = _manager.ShowSlide<ChoiceSlide>()!;
        Settle();
        Assert.False(preLevel.GameObject.ActiveSelf);
        Assert.Equal(2, _manager.SlideCount);
        Assert.Same(choice, _navigation.Top);

        // The stored slide is active again at once, while the closing one is still sliding out;
        // only the latter's destruction waits for Settle.
        choice.Dismiss(true);
        Assert.True(preLevel.GameObject.ActiveSelf);
        Settle();
        Assert.True(choice.IsDestroyed);
        // Coming back from storage calls the return hook and not the show hook, so one opening and
        // one return give (1, 1) and not (2, 0).
        Assert.Equal((1, 1), (preLevel.Shows, preLevel.Returns));
        Assert.Equal(0, _allHidden);
        Assert.Equal(0f, preLevel.GetComponent<RectTransform>()!.AnchoredPosition.X, 1);

        preLevel.Dismiss(true);
        Settle();
        Assert.Equal(1, _allHidden);
        Assert.False(_manager.SlideOpen);
    }

    [Fact]
    public void ATopSlideDestroyedFromOutside_BringsBackTheStoredOne_AndItsClassCanShowAgain()
    {
        var (preLevel, choice) = OpenPreLevelThenChoice();
        // Destroying the object bypasses Dismiss, so the manager has to notice the loss itself.
        // The final show proves that the class is no longer held as the top one, which would
        // return null.
        _shell.World.Destroy(choice.GameObject);
        Settle();
        Assert.Same(preLevel, _manager.GetTopSlide());
        Assert.True(preLevel.GameObject.ActiveSelf);
        Assert.Equal(1, preLevel.Returns);
        Assert.Equal(0, _allHidden);
        Assert.NotNull(_manager.ShowSlide<ChoiceSlide>());
    }

    [Fact]
    public void TheLastSlideDestroyedFromOutside_HidesAllOnce_AndDropsTheTopBarOverride()
    {
        var preLevel = _manager.ShowSlide<PreLevelSlide>()!;
        Settle();
        _shell.World.Destroy(preLevel.GameObject);
        Settle();
        Assert.False(_manager.SlideOpen);
        Assert.Equal(1, _allHidden);
        Assert.False(_topHud[^1]);
    }

    [Fact]
    public void AStoredSlideDestroyedFromOutside_IsDropped_WithoutDisturbingTheTopOne()
    {
        var (preLevel, choice) = OpenPreLevelThenChoice();
        // Removing the stored slide takes the count from 2 to 1. Dismissing the top one then finds
        // nothing to reopen, so all slides are reported hidden.
        _shell.World.Destroy(preLevel.GameObject);
        Settle();
        Assert.Equal(1, _manager.SlideCount);
        Assert.Same(choice, _manager.GetTopSlide());
        choice.Dismiss(true);
        Settle();
        Assert.Equal(1, _allHidden);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATemplateWithoutASlide_IsReported_AndLeavesTheSlidesOnScreen(bool overrideStack)
    {
        var (preLevel, choice) = OpenPreLevelThenChoice();
        // The failure must be found before the stack is touched: even with the override, which
        // normally clears it, both slides survive and the count stays 2.
        Assert.Null(_manager.ShowSlide<BrokenSlide>(overrideStack));
        Settle();
        Assert.Contains(_shell.Log.Errors, e => e.Contains("has no slide on its top object"));
        Assert.Same(choice, _manager.GetTopSlide());
        Assert.True(choice.GameObject.ActiveSelf);
        Assert.False(choice.IsDestroyed || preLevel.IsDestroyed);
        Assert.Equal(2, _manager.SlideCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ShowingTheClassOnTop_ReturnsNone(bool overrideStack)
    {
        var top = _manager.ShowSlide<PreLevelSlide>()!;
        // Asked for while the first is still sliding in; the class already counts as on top, so no
        // second copy is made.
        Assert.Null(_manager.ShowSlide<PreLevelSlide>(overrideStack));
        Settle();
        Assert.Same(top, _manager.GetTopSlide());
        Assert.Equal(1, _manager.SlideCount);
    }

    [Fact]
    public void ClearSlides_ClosesTheTopOne_DestroysStoredOnesAtOnce_AndHidesAllOnce()
    {
        var stored = _manager.ShowSlide<PreLevelSlide>()!;
        Settle();
        var top = _manager.ShowSlide<ChoiceSlide>()!;
        Settle();

        _manager.ClearSlides();
        // One frame separates the two endings: the stored slide is destroyed without its return
        // hook, while the top one is still animating out.
        _shell.Step();
        Assert.True(stored.IsDestroyed);
        Assert.False(top.IsDestroyed);
        Settle();
        Assert.True(top.IsDestroyed);
        Assert.Equal(1, _allHidden);
        Assert.Equal(0, stored.Returns);
    }

    [Fact]
    public void OverrideShow_RemovesEverySlide_WithoutHidingAll_AndEndsAlone()
    {
        var first = _manager.ShowSlide<PreLevelSlide>()!;
        Settle();
        var second = _manager.ShowSlide<ChoiceSlide>()!;
        Settle();

        // The slides make way for a replacement, so the all-hidden event must stay silent. The
        // parameters are a record, so the later comparison is by value.
        var info = _manager.ShowSlide<InfoSlide>(overrideStack: true, new ChoiceParams("Lucky box"))!;
        Settle();
        Assert.True(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
        Assert.Equal(0, _allHidden);
        Assert.Same(info, _manager.GetTopSlide());
        Assert.Equal(1, _manager.SlideCount);
        Assert.Equal(new ChoiceParams("Lucky box"), info.Received);
    }

    [Fact]
    public void TopBar_StaysAboveUntilTheLastSlideHasSlidOut()
    {
        var slide = _manager.ShowSlide<PreLevelSlide>()!;
        Assert.True(_topHud[^1]);
        Settle();
        slide.Dismiss(true);
        // The manager stops counting the slide as open on dismissal, yet the top bar keeps its
        // override until the animation ends, so SlideOpen being false does not mean the screen is
        // clear.
        Assert.False(_manager.SlideOpen);
        Assert.True(_topHud[^1]);
        Settle();
        Assert.False(_topHud[^1]);
    }

    [Fact]
    public void DefaultSounds_FillOnlyWhatASlideLacks()
    {
        var own = _manager.ShowSlide<PreLevelSlide>()!;
        // The template set only the opening sound, so that one is kept and the closing sound is
        // filled in.
        Assert.Same(_ownOpen, own.OpenSfx);
        Assert.Equal("generic_close", own.CloseSfx!.Name);
        var plain = _manager.ShowSlide<ChoiceSlide>()!;
        Assert.Equal("generic_open", plain.OpenSfx!.Name);
    }

    [Fact]
    public void InstantFirstShow_SetsNoTrigger_ButCallsTheShowHook()
    {
        var slide = _manager.ShowSlide<PreLevelSlide>(instant: true)!;
        // A single frame is enough here, with no Settle, because an instant show places the slide
        // at 0 directly.
        _shell.Step();
        Assert.Equal(0f, slide.GetComponent<RectTransform>()!.AnchoredPosition.X);
        Assert.Equal(1, slide.Shows);
    }

    [Fact]
    public void StoredSlide_StaysOnTheBackStack_AClosedOneLeavesIt()
    {
        var stored = _manager.ShowSlide<PreLevelSlide>()!;
        Settle();
        var top = _manager.ShowSlide<ChoiceSlide>()!;
        Settle();
        // Storage does not take a slide off the back stack, so both count. Dismissal takes the top
        // one off at once, without waiting for its animation.
        Assert.Equal(2, _navigation.Count);

        top.Dismiss(true);
        Assert.Same(stored, _navigation.Top);
        Assert.Equal(1, _navigation.Count);
    }

    [Fact]
    public void ASlideWithoutAnAnimator_FinishesEachMoveAtOnce()
    {
        // Made outside the manager and without an Animator, so each finish event fires within the
        // call that starts the move.
        var slide = _shell.World.CreateObject("Bare").AddComponent<PreLevelSlide>();
        var events = new List<string>();
        slide.OnSlideInFinished += () => events.Add("in");
        slide.OnSlideToStorageFinished += () => events.Add("stored");
        slide.OnSlideOutFinished += () => events.Add("out");
        slide.Show(false);
        slide.Dismiss(false);
        Assert.False(slide.GameObject.ActiveSelf);
        // The second show counts as a return because the slide was stored in between, which makes
        // the totals one show and one return.
        slide.Show(false);
        slide.Dismiss(true);
        _shell.Step();
        Assert.Equal(new[] { "in", "stored", "in", "out" }, events);
        Assert.True(slide.IsDestroyed);
        Assert.Equal((1, 1), (slide.Shows, slide.Returns));
    }

    private sealed class RecordingTopHud(List<bool> calls) : ITopHud
    {
        public void OverrideSorting(bool enable) => calls.Add(enable);
    }
}
