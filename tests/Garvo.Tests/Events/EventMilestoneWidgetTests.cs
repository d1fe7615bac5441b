/*
 * Checks the milestone cards, the small milestone entries and the arithmetic that scrolls their
 * two strips. The widget tests set the stub service's progress first, then create entries from
 * templates and initialize them, since that progress decides which are collected, active or
 * locked. The strip tests call static functions of EventPreLevelSlideUi with plain numbers and
 * need no scene.
 */
using Garvo.Engine.Hosting;
using Garvo.Engine.Ui;
using Garvo.Events;
using Garvo.Events.Model;
using Garvo.Events.Screens.Milestones;
using Garvo.Events.Screens.PreLevel;
using Garvo.Events.Templates;
using Garvo.Foundation.Services;
using Garvo.Rewards;
using Garvo.Tests.Level;

namespace Garvo.Tests.Events;

/// <summary>The milestone widgets' states and bars, the large strip's snapping and the small strip's scroll.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class EventMilestoneWidgetTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly StubEventService _events = new() { GameplayActive = true };

    public EventMilestoneWidgetTests()
    {
        _events.Event = EventSlideTests.Event();
        ServiceLocator.Set<IGarvoEventService>(_events);
    }

    public void Dispose() => ServiceLocator.Remove<IGarvoEventService>();

    [Fact]
    public void With180CollectedAndAScoreOf300TheFirstIsCompletedTheSecondFullAndTheThirdLockedAndEmpty()
    {
        // The expected bars fit milestones at 100, 250 and 500. The 180 collected covers the first
        // but not the second.
        _events.Progress = new GarvoEventProgress { Score = 300, LastMilestoneCollected = 180 };

        var cards = Enumerable.Range(0, 3).Select(Card).ToList();

        Assert.Equal([(true, false), (false, true), (false, false)], cards.Select(c => (c.IsCollected, c.IsActive)));
        // A bar counts from the milestone before it: 300 less 100 is 200, on a length of 250 less
        // 100. The value may exceed the maximum.
        Assert.Equal((200, 150), (cards[1].Slider!.Value, cards[1].Slider!.Max));
        // The score is already 50 past 250, but the bar stays at 0 while the second milestone is
        // uncollected.
        Assert.Equal((0, 250), (cards[2].Slider!.Value, cards[2].Slider!.Max));
        Assert.True(cards[0].MilestoneCompletedObject!.ActiveSelf && cards[2].MilestoneLockedObject!.ActiveSelf);
        // A starting score of 90 lies below the second bar's start at 100, so the bar begins at 0
        // and not at -10.
        cards[1].SetupForProgressAnimation(90);
        Assert.Equal(0, cards[1].Slider!.Value);
    }

    [Fact]
    public void TheSmallEntryHidesACollectedRewardShowsItsPieceAndHighlightsOnce()
    {
        _events.Progress = new GarvoEventProgress { Score = 120, LastMilestoneCollected = 100 };
        var milestones = ((GameplayEvent)_events.Event!).Milestones!;
        var entries = Enumerable.Range(0, 3).Select(i =>
        {
            var entry = _host.World.Instantiate(EventMilestoneTemplates.MiniMilestone).GetComponent<EventMiniMilestoneReward>()!;
            entry.Initialize(milestones, i, null);
            return entry;
        }).ToList();

        entries[1].Highlight();
        entries[1].Highlight();
        // The first entry is already collected, so asking it to highlight must leave it
        // unhighlighted.
        entries[0].Highlight();

        Assert.True(entries[0].Checkmark!.ActiveSelf && !entries[0].RewardContainer!.GameObject.ActiveSelf);
        Assert.Equal([true, false, false], entries.Select(e => e.FirstBackground!.ActiveSelf));
        Assert.Equal([false, false, true], entries.Select(e => e.LastBackground!.ActiveSelf));
        Assert.Equal(EventMiniMilestoneReward.HighlightedAnimationName, entries[1].LastAnimationPlayed);
        Assert.Equal(EventMiniMilestoneReward.UnhighlightedAnimationName, entries[0].LastAnimationPlayed);
    }

    [Theory]
    [InlineData(1, 0.3f, 0.5f, 1)]
    [InlineData(1, 0.4f, 0.5f, 2)]
    [InlineData(1, -0.4f, 0.5f, 0)]
    [InlineData(1, 0.05f, 0.1f, 2)]
    [InlineData(2, 0.9f, 0.1f, null)]
    [InlineData(0, -0.9f, 0.5f, null)]
    public void ASwipeMovesOneMilestoneWhenQuickOrLongAndSnapsBackOtherwise(int current, float pitches, float seconds, int? expected)
    {
        // With a pitch of 1000, 0.3 of it returns to the same milestone and 0.4 moves on. A swipe
        // of 0.05 also moves because 0.1 seconds is under the fast limit of 0.2. Past either end
        // the result is null.
        var drag = new EventPreLevelSlideUi.StripDrag(pitches * 1000f, seconds, 1000f);

        Assert.Equal(expected, EventPreLevelSlideUi.SnapTarget(current, drag, count: 3, deadZone: 0.75f, fastSwipeTime: 0.2f));
    }

    [Theory]
    [InlineData(2, true, 0f, 390f - 130f / 3f - 260f)]
    [InlineData(1, false, 0f, null)]
    [InlineData(8, false, 0f, 650f + (-1040f + 650f - 1040f))]
    public void TheSmallStripCentresOrBringsItsEntryIntoView(int index, bool centre, float anchor, float? expected)
    {
        // Entry 1 spans 130 to 260 and is already inside the 780 viewport, so there is no goal.
        // Entry 8 starts at 1040, outside it, and its goal comes to -780.
        var goal = EventPreLevelSlideUi.MiniStripGoal(viewport: 780f, pitch: 130f, count: 10, index, centre, anchor);

        // No tolerance is given, so the expected values are written as the sums themselves and not
        // as rounded decimals.
        Assert.Equal(expected, goal);
    }

    private EventMilestoneReward Card(int index)
    {
        var card = _host.World.Instantiate(EventMilestoneTemplates.Milestone).GetComponent<EventMilestoneReward>()!;
        card.Initialize(_events.Event!, index);
        return card;
    }
}
