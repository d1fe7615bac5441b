/*
 * Checks the event widgets around the hub: the multiplier badge, the purchase and swap reminders,
 * the event background and the path preview line. Each test sets up the stub event service first,
 * then builds the widget in the test world and steps the host twice before reading it. The
 * constructor fills the shared figure database with the usual roster and one figure that only
 * events give, which the reminder's layouts must leave out.
 */
using Garvo.Engine.Scene;
using Garvo.Engine.Ui;
using Garvo.Events;
using Garvo.Events.Model;
using Garvo.Events.Screens.Popups;
using Garvo.Events.Screens.Widgets;
using Garvo.Events.Templates;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Tests.Level;
using Garvo.Tests.Level.Flow;
using Garvo.UiKit.LiveFigures;

namespace Garvo.Tests.Events;

/// <summary>The multiplier badge's visibility, the purchase reminder's layout choice and the event background's gameplay check.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class EventHubWidgetTests : IDisposable
{
    private const string Exclusive = "Exclusive1";
    private readonly LevelTestWorld _world = new();
    private readonly StubEventService _events = new();

    public EventHubWidgetTests()
    {
        // ToDictionary throws on a duplicate key, so the exclusive figure's id must not already be
        // in the roster.
        var roster = LevelTestWorld.Roster().Append(new MibDefinition { MibId = Exclusive, IsEventMib = true });
        MibDatabase.Instance.GenerateMibDatabaseFromDictionary(roster.ToDictionary(m => m.MibId));
        ServiceLocator.Set<IGarvoEventService>(_events);
    }

    public void Dispose()
    {
        ServiceLocator.Remove<IGarvoEventService>();
        _world.Dispose();
    }

    private World World => _world.World;

    /// <summary>
    /// The first row is opted out and still shown, so the badge ignores the opt-out. The third is
    /// shown without active gameplay because the badge was not told to require it. A fandom event
    /// has no badge even with gameplay active.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool> BadgeCases => new()
    {
        // Event kind, shown only while the event's gameplay is active, gameplay active, opted out, shown.
        { "marathon", true, true, true, true },
        { "marathon", true, false, false, false },
        { "marathon", false, false, false, true },
        { "fandom", false, true, false, false },
        { "none", false, true, false, false },
    };

    [Theory]
    [MemberData(nameof(BadgeCases))]
    public void TheBadgeShowsForAGameplayEventIgnoringTheOptOutAndHidesOnceItsGameplayEnds(string kind, bool onlyIfActive, bool active, bool optedOut, bool shown)
    {
        _events.Event = kind switch
        {
            "marathon" => EventSlideTests.Event(LevelTestWorld.SelectedMib),
            "fandom" => new FandomOfTheWeekEvent { Id = "Week_1", GarvoEventType = GarvoEventType.FandomOfTheWeek },
            _ => null,
        };
        (_events.GameplayActive, _events.OptedOut) = (active, optedOut);
        var badge = EventPopupTemplates.Badge(World.CreateObject("Canvas").Transform, System.Numerics.Vector2.Zero, onlyIfActive);
        _world.Host.Step(2);

        var group = badge.GetComponent<CanvasGroup>()!;
        Assert.Equal(shown, badge.ShouldShowBadge());
        // The badge hides through its CanvasGroup, which turns transparent and stops taking input.
        Assert.Equal((shown ? 1f : 0f, shown), (group.Alpha, group.Interactable));
        // The expected text comes from the localizer, so the check follows the table's wording and
        // fixes only the multiplier, 3.
        if (shown) Assert.Equal(Garvo.UiKit.Localization.Localizer.GetFormattedText(EventMultiplierProgressPopup.MultiplierKey, 3), badge.MaxMultiplier!.Text);
    }

    /// <summary>
    /// The layout's index is the number of normal figures less one. Blue1, the exclusive and Green1
    /// count as two and give layout 1. Five figures have no layout, and neither the exclusive nor
    /// an unknown id counts, so the last row shows none.
    /// </summary>
    public static TheoryData<string[], int> LayoutCases => new()
    {
        // The event's featured figures, the layout shown (-1: none).
        { ["Blue1"], 0 },
        { ["Blue1", Exclusive, "Green1"], 1 },
        { ["Blue1", "Green1", "White1"], 2 },
        { ["Blue1", "Green1", "White1", "Black1", "Orange1"], -1 },
        { [Exclusive, "Nobody"], -1 },
    };

    [Theory]
    [MemberData(nameof(LayoutCases))]
    public void ThePurchaseReminderShowsTheLayoutForItsNormalFiguresAndFillsItInOrder(string[] featured, int layout)
    {
        World.CreateObject("LiveMibTextureManager").AddComponent<LiveMibTextureManager>().IgnoreSelectedMib = true;
        _events.Event = EventSlideTests.Event(featured);
        var popup = World.Instantiate(EventPopupTemplates.PurchaseReminder).GetComponent<EventMibPurchaseReminderPopup>()!;
        _world.Host.Step(2);

        Assert.Equal(layout, popup.ShownLayout);
        var layouts = popup.LayoutsContainer!;
        // With a layout of -1 no index matches, so this also checks that every layout is off.
        for (var k = 0; k < layouts.ChildCount; k++) Assert.Equal(k == layout, layouts.GetChild(k).GameObject.ActiveSelf);
        // There is no child at -1 to look into, so the cases without a layout end here.
        if (layout < 0) return;
        // Inactive textures are included, so a slot left empty would appear as an extra null and
        // fail the comparison of ids and order.
        var shown = layouts.GetChild(layout).GameObject.GetComponentsInChildren<LiveMibTexture>(includeInactive: true);
        Assert.Equal(featured.Where(id => id != Exclusive), shown.Select(t => t.Scene?.MibId));
    }

    [Fact]
    public void TheSwapReminderShowsTheChosenFigureBesideAFeaturedOneThePlayerOwns()
    {
        World.CreateObject("LiveMibTextureManager").AddComponent<LiveMibTextureManager>().IgnoreSelectedMib = true;
        // Blue1 comes first in the event, but only Green1 is added to the player's figures, so the
        // popup has to look past the first featured one. Both are set before the popup is created.
        _world.Player.Tracker.PlayerData!.OwnedMibs.Add("Green1");
        var featured = EventSlideTests.Event("Blue1", "Green1");
        _events.Event = featured;
        var popup = World.Instantiate(EventPopupTemplates.SwapReminder).GetComponent<EventMibSwapReminderPopup>()!;
        _world.Host.Step(2);

        Assert.Equal("Green1", popup.ShownEventMibId);
        Assert.Equal(LevelTestWorld.SelectedMib, popup.CurrentMibLiveMibTexture!.Scene?.MibId);
        Assert.Equal("Green1", popup.EventMibLiveMibTexture!.Scene?.MibId);
        var bonus = Garvo.UiKit.Localization.Localizer.GetFormattedText(EventMibSwapReminderPopup.BonusKey, featured.GetCurrentEventScoreMultiplier());
        Assert.Equal(bonus, popup.BonusLabel!.Text);
    }

    /// <summary>
    /// Without validation an active event is enough, even when its gameplay is not active. With it,
    /// an opt-out or inactive gameplay brings back the default background. An event that is still
    /// coming soon is not shown even without validation.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, GarvoEventState.Active, true)]
    [InlineData(true, true, false, GarvoEventState.Active, true)]
    [InlineData(true, true, true, GarvoEventState.Active, false)]
    [InlineData(true, false, false, GarvoEventState.Active, false)]
    [InlineData(false, true, false, GarvoEventState.ComingSoon, false)]
    public void TheBackgroundChecksTheEventsGameplayOnlyWhenAsked(bool validate, bool active, bool optedOut, GarvoEventState state, bool shown)
    {
        _events.Event = EventSlideTests.Event(LevelTestWorld.SelectedMib);
        (_events.GameplayActive, _events.OptedOut, _events.State) = (active, optedOut, state);
        // The art is handed to the stub directly, so no asset has to load before the background
        // can appear.
        _events.MainHubArt = new EventMainHubArt { Background = new Template("Background", root => root.AddComponent<RectTransform>()) };
        var holder = World.CreateObject("Background");
        holder.AddComponent<RectTransform>();
        holder.AddComponent<CanvasGroup>();
        var fallback = World.CreateObject("Default");
        // The settings on the next line are made before the host's first step, so the component
        // never runs a step without them.
        var background = holder.AddComponent<EventBackground>();
        (background.ValidateGameplayState, background.DefaultBackground) = (validate, fallback);
        _world.Host.Step(2);

        Assert.Equal(shown, background.IsShown);
        Assert.Equal(shown ? 1f : 0f, holder.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(!shown, fallback.ActiveSelf);
        // The count is one in the hidden cases too: the art's background is created once and
        // hidden by alpha, not left out.
        Assert.Equal(1, holder.Transform.ChildCount);
    }

    [Fact]
    public void ThePathPreviewJoinsTheFollowedObjectToThePathsClosestPointAndSaysHowFarAlongItLies()
    {
        var path = World.CreateObject("Path").AddComponent<Garvo.Supers.Framework.Paths.MibPath>();
        // The points make a path 10 long. The object at (4, 3) is closest to (4, 0), which lies 4
        // of 10 along, so T is 0.4. T follows length and not the number of points, which would
        // give a third.
        foreach (var x in new[] { 0f, 6f, 10f }) World.CreateObject("Point", path.Transform).Transform.Position = new System.Numerics.Vector3(x, 0f, 0f);
        // The length has to be worked out after the points are added, since T is a share of it.
        path.RecalculateLength();
        var followed = World.CreateObject("Marker").Transform;
        followed.Position = new System.Numerics.Vector3(4f, 3f, 0f);
        var holder = World.CreateObject("Preview");
        var line = holder.AddComponent<Garvo.Engine.Graphics.Lines.LineRenderer>();
        var preview = holder.AddComponent<EventLinePreview>();
        (preview.Path, preview.Followed) = (path, followed);
        _world.Host.Step(2);

        Assert.Equal(0.4f, preview.T, 3);
        // The line starts at the followed object and ends on the path.
        Assert.Equal([followed.Position, new System.Numerics.Vector3(4f, 0f, 0f)], line.Positions.ToArray());
    }
}
