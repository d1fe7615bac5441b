/*
 * Follows a start booster from the star level milestone screen to its target in the hub. Each case
 * loads a settled hub, brings it into one of four states through Prepare, and notes the transform
 * the booster should fly to. It then opens the milestone screen over that state, grants the
 * rewards, and checks the flight first and the booster count after it. The hub must be in place
 * before the popup opens, because the target depends on what lies beneath.
 */
using Garvo.App.Popups;
using Garvo.App.Slides;
using Garvo.Engine.Scene;
using Garvo.Events;
using Garvo.Events.Model;
using Garvo.Foundation.Services;
using Garvo.Hub;
using Garvo.Hub.PreLevel;
using Garvo.Player;
using Garvo.Rewards;
using Garvo.Rewards.StarLevel;
using Garvo.Tests.Events;
using Garvo.Tests.Hub.MainHub;
using Garvo.Tests.Level;
using Garvo.Tests.Level.Flow;
using Garvo.UiKit.FlyTo;

namespace Garvo.Tests.Rewards.StarLevel;

/// <summary>A booster from the milestone screen flies to where it can be used next, and is granted on arrival.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class StarLevelBoosterFlightTests : IDisposable
{
    private const PreLevelBoosterType Booster = PreLevelBoosterType.RocketBombStart;
    private readonly HubTestWorld _world = new();

    /// <summary>
    /// The hub states, in the order in which the target is chosen: a pre-level slide on top, then
    /// the play tab's button, then the play tab's footer icon when another tab is open.
    /// </summary>
    public enum Destination
    {
        EventSlide = 0,
        BasicSlide = 1,
        PlayTab = 2,
        OtherTab = 3,
    }

    public void Dispose()
    {
        ServiceLocator.Remove<IGarvoEventService>();
        _world.Dispose();
    }

    [Theory]
    [InlineData(Destination.EventSlide)]
    [InlineData(Destination.BasicSlide)]
    [InlineData(Destination.PlayTab)]
    [InlineData(Destination.OtherTab)]
    public void TheBoosterFliesToTheSlideOnTopElseThePlayButtonElseThePlayTabsIcon(Destination destination)
    {
        // The event service has to be registered before the hub loads and its slide opens, since
        // it decides whether the event slide or the basic one appears.
        if (destination == Destination.EventSlide)
            ServiceLocator.Set<IGarvoEventService>(new StubEventService { GameplayActive = true, Event = EventSlideTests.Event(LevelTestWorld.SelectedMib), Progress = new GarvoEventProgress() });
        // No tutorial may lead the hub back to the play tab.
        _world.Level.Player.Tracker.PlayerFtueTracker.MarkAllFtuesCompleted();
        var hub = _world.LoadSettledHub();
        var expected = Prepare(hub, destination);
        var boosters = _world.Level.Player.Tracker.PlayerPreLevelBoostersTracker;
        // Taken before the grant, so the result does not depend on how many boosters the test
        // player starts with.
        var before = boosters.GetNumPreLevelBoosters(Booster);

        PopupManager.Instance!.AddPopupTemplates([Garvo.Rewards.StarLevel.Templates.StarLevelTemplates.MilestoneEntry]);
        var screen = PopupManager.Instance.ShowPopup<StarLevelMilestoneUi, StarLevelMilestoneUiParams>(true,
            new StarLevelMilestoneUiParams([new Reward { Type = RewardType.BoostsStart, Amount = 2 }], null))!;
        _world.Level.Host.Step();
        screen.GrantQuestRewards();
        // The flight is looked for under the expected target, so a booster heading anywhere else
        // gives false. Both this and the count are sampled right after the grant, before time
        // moves on.
        var flying = expected.GameObject.GetComponentInChildren<FlyTo>() is not null;
        var grantedAtOnce = boosters.GetNumPreLevelBoosters(Booster) != before;
        // Three seconds let the flight finish; only then may the count have risen by the two
        // boosters of the reward.
        _world.StepSeconds(3f);

        Assert.True(flying);
        Assert.False(grantedAtOnce);
        Assert.Equal(before + 2, boosters.GetNumPreLevelBoosters(Booster));
    }

    /// <summary>
    /// Brings the hub into the wanted state and returns the transform to fly to. The waits let the
    /// slide or the tab change finish before the target is read.
    /// </summary>
    private Transform Prepare(MainHubUi hub, Destination destination)
    {
        switch (destination)
        {
            case Destination.EventSlide or Destination.BasicSlide:
                hub.OpenPreLevelSlide();
                _world.StepSeconds(0.5f);
                // The type check on the top slide proves that the event stub, or its absence, led
                // to the intended slide; otherwise the case could pass against the wrong one.
                var top = SlideManager.Instance!.GetTopSlide();
                return destination == Destination.EventSlide
                    ? Assert.IsType<Garvo.Events.Screens.PreLevel.EventPreLevelSlideUi>(top).GetBoosterFlyToTarget(Booster)!
                    : Assert.IsType<BasicPreLevelSlideUi>(top).GetBoosterFlyToTarget(Booster)!;
            case Destination.PlayTab:
                return hub.PlayHubUi!.PlayButton!.Transform;
            default:
                hub.RequestChangeToTab(MainHubTab.Shop, false);
                _world.StepSeconds(1f);
                return hub.MainHubFooterUi!.GetIcon((int)MainHubTab.Play);
        }
    }
}
