/*
 * Tests a carousel that lays cards out in a row and scrolls through them in an endless loop. The
 * constructor builds the scroll rect, viewport and content by hand, and each test populates the
 * carousel, starts it and steps time in frames of 0.1 s. Cards are as wide as the viewport, so
 * exactly one fits in view and positions are multiples of 300. The order of the elements, not only
 * their position, shows how far the loop has gone.
 */
using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Engine.Ui.Widgets;
using Garvo.App.Scenes;
using Garvo.Engine.Assets;
using Garvo.Tests.App;
using Garvo.Tests.Foundation;
using Garvo.UiKit.Lists;

namespace Garvo.Tests.UiKit.Lists;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters for the test
/// here that creates a ShellFixture.
/// </summary>
[Collection(ShellCollection.Name)]
public sealed class ScrollingElementsTests
{
    private readonly SceneFixture _scene = new();
    private readonly Carousel _carousel;

    public ScrollingElementsTests()
    {
        _scene.Host.FrameTime = 0.1f;
        var root = _scene.World.CreateObject("Carousel");
        root.AddComponent<Canvas>();
        var rootRect = root.AddComponent<RectTransform>();
        rootRect.SizeDelta = new Vector2(300f, 200f);
        var scroll = root.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        var viewport = _scene.World.CreateObject("Viewport", root.Transform).AddComponent<RectTransform>();
        viewport.SizeDelta = new Vector2(300f, 200f);
        var content = _scene.World.CreateObject("Content", viewport.Transform).AddComponent<RectTransform>();
        // The content is pinned to the left edge of the viewport and stretched to its height. With
        // the pivot on the left too, it grows to the right and card positions count from the left
        // edge.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        scroll.Viewport = viewport;
        scroll.Content = content;
        _carousel = root.AddComponent<Carousel>();
        _carousel.ScrollRect = scroll;
        _carousel.ContentRect = content;
        _carousel.ElementTemplate = new Template("Card", o => o.AddComponent<Card>().GameObject.AddComponent<RectTransform>());
        // The scrolling routine runs on this component. One test clears it to check the fallback.
        _carousel.RoutineParent = _scene.Component;
    }

    [Fact]
    public void Populating_lays_the_elements_out_in_a_row_shows_only_the_first_and_sizes_the_content()
    {
        _carousel.PopulateElements(Items(3));

        Assert.Equal(new[] { 0f, 300f, 600f }, _carousel.Elements.Select(e => e.RectTransform.AnchoredPosition.X));
        Assert.Equal(new[] { "Card(Clone) [1]", "Card(Clone) [2]", "Card(Clone) [3]" }, _carousel.Elements.Select(e => e.GameObject.Name));
        Assert.Equal(new[] { true, false, false }, _carousel.Elements.Select(e => e.GameObject.ActiveSelf));
        // Three cards of 300 make 900.
        Assert.Equal(900f, _carousel.ContentRect!.Rect.Width);

        var again = Items(2);
        // A second call with fewer items replaces the data but keeps the three elements already
        // made.
        _carousel.PopulateElements(again);
        Assert.Same(again, _carousel.Data);
        Assert.Equal(3, _carousel.Elements.Count);
    }

    [Fact]
    public void Each_scroll_moves_the_element_it_left_to_the_end_so_the_row_wraps_around()
    {
        _carousel.PopulateElements(Items(3));
        var start = _carousel.Elements.Select(e => e.Data!.Id).ToList();
        _carousel.StartScrollingElements();

        // This is long enough for one scroll. Card 0 goes to the end, the row is laid out from x =
        // 0 again, and card 1, now in front, is the one told that it scrolled.
        _scene.Host.StepSeconds(4.8f);
        Assert.Equal(new[] { 1, 2, 0 }, _carousel.Elements.Select(e => e.Data!.Id));
        Assert.Equal(new[] { 0f, 300f, 600f }, _carousel.Elements.Select(e => e.RectTransform.AnchoredPosition.X));
        Assert.Equal(1, _carousel.ActiveElement!.Data!.Id);
        Assert.Equal(new[] { true, false, false }, _carousel.Elements.Select(e => e.GameObject.ActiveSelf));
        Assert.Equal(1, _carousel.ActiveElement.Scrolls);

        // Two more scrolls fit into these 9 s, making three in all, so a row of three is back in
        // its starting order.
        _scene.Host.StepSeconds(9f);
        Assert.Equal(start, _carousel.Elements.Select(e => e.Data!.Id));
        Assert.Equal(0, _carousel.ActiveElement.Data!.Id);
    }

    [Fact]
    public void A_single_element_keeps_being_shown_and_a_zero_duration_scroll_never_reorders()
    {
        _carousel.PopulateElements(Items(1));
        _carousel.ScrollDuration = 0f;
        _carousel.StartScrollingElements();

        // The same 9 s in which longer rows scroll more than once; a lone card must stay active
        // and never be told that it scrolled.
        _scene.Host.StepSeconds(9f);

        var only = Assert.Single(_carousel.Elements);
        Assert.True(only.GameObject.ActiveSelf);
        Assert.Equal(0, only.Scrolls);
    }

    [Fact]
    public void Without_a_host_of_its_own_the_carousel_scrolls_on_the_scene_controller()
    {
        using var shell = new ShellFixture();
        var controllerObject = _scene.World.CreateObject("SceneController");
        SceneController controller;
        // The scope lets the controller receive its assets before it starts.
        using (_scene.World.BeginBuild())
        {
            controller = controllerObject.AddComponent<SceneController>();
            controller.Assets = new AssetSystem(_scene.World, new AssetSystemConfig(null, null));
        }
        // Without a parent, starting the scroll looks up the scene controller and stores it in
        // RoutineParent, as the first assert confirms. One scroll then swaps the two cards.
        _carousel.RoutineParent = null;
        _carousel.PopulateElements(Items(2));

        _carousel.StartScrollingElements();
        _scene.Host.StepSeconds(4.8f);

        Assert.Same(controller, _carousel.RoutineParent);
        Assert.Equal(new[] { 1, 0 }, _carousel.Elements.Select(e => e.Data!.Id));
    }

    /// <summary>
    /// Ids count from 0, so the starting order reads 0, 1, 2. The width of 300 matches the
    /// viewport.
    /// </summary>
    private static List<CardData> Items(int count) => Enumerable.Range(0, count).Select(i => new CardData { Id = i, width = 300f }).ToList();

    public sealed class CardData : ScrollingElementUiData
    {
        public int Id { get; init; }
    }

    public sealed class Card : ScrollingElementUi<CardData>
    {
        public int Scrolls { get; private set; }

        /// <summary>
        /// Counts the calls so that tests can tell which card was notified and how often.
        /// </summary>
        public override void OnDidScroll() => Scrolls++;
    }

    public sealed class Carousel : ScrollingElementsUi<Card, CardData>;
}
