/*
 * Drives the tab strip with simulated pointer input and with direct calls, and checks its
 * position, its events and the parts that follow it. ScrollValue counts in tabs: shop is 0, play
 * 1, collection 2 and social 3, and the strip starts on play. The constructor subscribes to the
 * scroller's events and writes them to one list, so tests compare both the events and their order
 * as a joined string. The footer and the live figure handler read the same scroller.
 */
using System.Numerics;
using Garvo.Hub;
using Garvo.Hub.Tabs;
using Garvo.Tests.App;

namespace Garvo.Tests.Hub.MainHub;

/// <summary>The hub's swipe pager and footer on a 540 × 960 screen: pointer moves in screen pixels, positions in tabs.</summary>
[Collection(ShellCollection.Name)]
public sealed class MainHubTabScrollerTests : IDisposable
{
    private const float Width = 540f;
    private readonly ShellFixture _shell = new();
    private readonly MainHubTabScroller _scroller;
    private readonly List<string> _events = [];

    public MainHubTabScrollerTests()
    {
        _scroller = _shell.World.CreateObject("Scroller").AddComponent<MainHubTabScroller>();
        // Records the scroll position as well, which shows when the event fires: at the halfway
        // point of a drag, but before the strip moves in a change made by code.
        _scroller.ChangedToTab += (from, to) => _events.Add($"ChangedToTab {from}->{to} at {_scroller.ScrollValue:0.0}");
        _scroller.ChangedToTabViaSlide += (from, to) => _events.Add($"ViaSlide {from}->{to}");
        _scroller.ChangeTabCompleted += tab => _events.Add($"Completed {tab}");
        _scroller.SwipeStateChanged += on => _events.Add($"Swipe {on}");
        _shell.Step();
    }

    public void Dispose() => _shell.Dispose();

    /// <summary>Presses at <paramref name="from"/> and moves by <paramref name="by"/> in <paramref name="steps"/> frames, holding on.</summary>
    private void Drag(Vector2 from, Vector2 by, int steps)
    {
        _shell.Host.PointerDown(from);
        _shell.Step();
        // Positions are worked out from the start point, so the last frame lands exactly on the
        // target. A drag of -864 pixels in 60 steps moves 14.4 per frame. With zero steps only the
        // press is sent.
        for (var i = 1; i <= steps; i++)
        {
            _shell.Host.MovePointer(from + by * i / steps);
            _shell.Step();
        }
    }

    /// <summary>
    /// Lets go and then gives the strip time to settle, one second by default.
    /// </summary>
    private void Release(float seconds = 1f)
    {
        _shell.Host.PointerUp();
        _shell.StepSeconds(seconds);
    }

    /// <summary>
    /// The finger stays down throughout, so no "Swipe False" is expected. A 27 pixel move stays in
    /// the dead zone, also when combined with 288 pixels of vertical travel. Moving left raises the
    /// scroll value: 1.6 widths would reach 2.6 but stops at 2, one tab from the start, and the tab
    /// changes on passing 1.5.
    /// </summary>
    [Theory]
    [InlineData(-0.05f, 0f, 60, 1f, false, "")]
    [InlineData(0.05f, -0.3f, 60, 1f, false, "")]
    [InlineData(-1.6f, 0f, 60, 2f, true, "Swipe True,ChangedToTab Play->Collection at 1.5")]
    [InlineData(1.6f, 0f, 60, 0f, true, "Swipe True,ChangedToTab Play->Shop at 0.5")]
    public void ADragMovesTheStripAtMostOneTabOnceOutOfTheDeadZoneAndNotVertically(float dxWidths, float dyHeights, int steps, float scroll, bool dragging,
        string events)
    {
        Drag(new Vector2(270f, 480f), new Vector2(dxWidths * Width, dyHeights * 960f), steps);

        Assert.Equal(scroll, _scroller.ScrollValue, 3);
        Assert.Equal(dragging, _scroller.IsDragging);
        Assert.Equal(events, string.Join(",", _events));
    }

    /// <summary>
    /// The pointer is never released here. The zero-step drag presses again where the first one
    /// ended, at y 180, and the jump of 670 pixels to the left, more than a full tab, must still
    /// not move the strip.
    /// </summary>
    [Fact]
    public void AVerticalStartDropsThePressEvenWhenItLaterMovesSideways()
    {
        Drag(new Vector2(270f, 480f), new Vector2(0f, -300f), 10);
        Drag(new Vector2(270f, 180f), Vector2.Zero, 0);
        _shell.Host.MovePointer(new Vector2(-400f, 180f));
        _shell.Step(5);

        Assert.False(_scroller.IsDragging);
        Assert.Equal(1f, _scroller.ScrollValue, 3);
    }

    /// <summary>
    /// A flick of 108 pixels is a fifth of a tab, short of the halfway point, so the tab changes
    /// only through the slide event on release, with no completion event.
    /// </summary>
    [Fact]
    public void AQuickFlickMovesOneTabWithoutACompletionAndAtAnEdgeKeepsItsTab()
    {
        Drag(new Vector2(400f, 480f), new Vector2(-0.2f * Width, 0f), 4);
        Release();
        var afterFlick = (_scroller.CurrentTab, string.Join(",", _events));
        _events.Clear();
        _scroller.ChangeToTab(MainHubTab.Shop);
        _shell.StepSeconds(1f);
        Drag(new Vector2(300f, 480f), new Vector2(-0.2f * Width, 0f), 3);
        // Jumps back to the start of the drag in one frame, so the release happens while moving
        // towards the edge. Shop is the first tab, hence the slide from shop to shop.
        _shell.Host.MovePointer(new Vector2(300f, 480f));
        _shell.Step();
        Release();

        Assert.Equal((MainHubTab.Collection, "Swipe True,Swipe False,ViaSlide Play->Collection"), afterFlick);
        Assert.Equal("ChangedToTab Collection->Shop at 2.0,Completed Shop,Swipe True,Swipe False,ViaSlide Shop->Shop", string.Join(",", _events));
        Assert.Equal(0f, _scroller.ScrollValue, 2);
    }

    /// <summary>
    /// Asking for the tab already shown still raises both events, so callers waiting for completion
    /// are not left hanging. With a popup open, a drag of a full width leaves the strip at 1, while
    /// a call to ChangeToTab still takes it to 3.
    /// </summary>
    [Fact]
    public void ChangeToTheShownTabCompletesOnTheNextFrameAndAPopupStopsTouchesButNotCode()
    {
        _scroller.ChangeToTab(MainHubTab.Play);
        _shell.Step();
        var shown = string.Join(",", _events);
        _events.Clear();
        var bank = new Garvo.App.Popups.PopupTemplateBank();
        bank.popupTemplates.Add(Garvo.App.Popups.PopupTemplate.For<TestPopup>(new Engine.Scene.Template("TestPopup", o => o.AddComponent<TestPopup>())));
        Garvo.App.Popups.PopupManager popups;
        using (_shell.World.BeginBuild()) popups = Garvo.App.Templates.PopupTemplates.BuildPopupManager(_shell.World.CreateObject("Popups"), bank);
        _shell.Step();
        popups.ShowPopup<TestPopup>(false);
        _shell.Step();
        Drag(new Vector2(400f, 480f), new Vector2(-Width, 0f), 20);
        var touched = _scroller.ScrollValue;
        Release();
        _scroller.ChangeToTab(MainHubTab.Social);
        _shell.StepSeconds(1f);

        Assert.Equal("ChangedToTab Play->Play at 1.0,Completed Play", shown);
        Assert.Equal(1f, touched, 3);
        Assert.Equal(3f, _scroller.ScrollValue, 2);
    }

    /// <summary>
    /// Icons sit 100 units apart, so scroll 2.5 puts the highlighter at 250, halfway between icons
    /// 2 and 3, and scroll 7 stops at 400. GetIcon clamps its index in the same way: 7 gives the
    /// last icon and -2 the first.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(7f, 4f)]
    [InlineData(3f, 3f)]
    public void TheFooterHighlighterBlendsBetweenIconsAndClampsAtTheEnds(float scroll, float expectedIcon)
    {
        var footer = Footer(out var icons);

        _scroller.ScrollValue = scroll;

        Assert.Equal(expectedIcon * 100f, footer.Highlighter!.Position.X, 3);
        Assert.Equal(icons[4], footer.GetIcon(7));
        Assert.Equal(icons[0], footer.GetIcon(-2));
    }

    /// <summary>
    /// The scale is applied to each icon's image, its first child, and not to the icon itself.
    /// </summary>
    [Fact]
    public void TheIconUnderTheHighlighterGrowsAndTheOthersStayNearTheirSize()
    {
        var footer = Footer(out var icons);

        _scroller.ScrollValue = 2f;

        Assert.Equal(1.3f, icons[2].GetChild(0).LocalScale.X, 3);
        Assert.InRange(icons[3].GetChild(0).LocalScale.X, 1f, 1.05f);
    }

    /// <summary>Five icons 100 units apart, each with its image as first child.</summary>
    private MainHubFooterUi Footer(out List<Engine.Scene.Transform> icons)
    {
        var world = _shell.World;
        var container = world.CreateObject("Icons").Transform;
        icons = [];
        for (var i = 0; i < 5; i++)
        {
            var icon = world.CreateObject("Icon" + i, container).Transform;
            icon.Position = new Vector3(i * 100f, 0f, 0f);
            world.CreateObject("Image", icon);
            icons.Add(icon);
        }

        var footerObject = world.CreateObject("Footer");
        // Kept inactive while its references are assigned, so the component first becomes active
        // with the scroller, icons and highlighter in place.
        footerObject.SetActive(false);
        var footer = footerObject.AddComponent<MainHubFooterUi>();
        footer.TabScroller = _scroller;
        footer.IconsContainer = container;
        footer.Highlighter = world.CreateObject("Highlighter").Transform;
        footerObject.SetActive(true);
        _shell.Step();
        return footer;
    }

    /// <summary>
    /// The strip is moved directly between press and release, as a swipe that began on the figure
    /// would do. A shift of 0.05 tabs still counts as a tap; 0.15 does not.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1)]
    [InlineData(0.15f, 0)]
    public void ALiveFigureTapCountsOnlyWhileTheStripMovedLessThanATenthOfATab(float moved, int taps)
    {
        Garvo.UiKit.LiveFigures.LiveMibClickHandler.TabScrollerSource = () => _scroller;
        var handler = _shell.World.CreateObject("Figure").AddComponent<Garvo.UiKit.LiveFigures.LiveMibClickHandler>();
        var clicks = 0;
        handler.onClickEvent += _ => clicks++;
        _shell.Step();

        handler.OnPointerDown(new Engine.Ui.Events.PointerEventData());
        _scroller.ScrollValue += moved;
        handler.OnPointerUp(new Engine.Ui.Events.PointerEventData());
        // The source is static, so it is cleared to keep later tests from reaching this test's
        // scroller.
        Garvo.UiKit.LiveFigures.LiveMibClickHandler.TabScrollerSource = null;

        Assert.Equal(taps, clicks);
    }

    private sealed class TestPopup : Garvo.UiKit.Popups.GenericPopupUi;
}
