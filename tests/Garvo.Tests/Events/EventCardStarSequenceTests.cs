/*
 * Checks on which card a newly won figure unlocks when a mystery box's star sequence plays. Each
 * case sets the event in a stub service, or leaves none, then instantiates the opening slide,
 * gives its sequence the win and activates it. After 40 steps exactly one of the event card and
 * the fandom card should be active.
 */
using Garvo.Events;
using Garvo.Foundation.Services;
using Garvo.Player;
using Garvo.Rewards.MysteryBoxes;
using Garvo.Rewards.Templates;
using Garvo.Tests.Level;
using Garvo.Tests.Level.Flow;

namespace Garvo.Tests.Events;

/// <summary>A box's new figure unlocks on the running gameplay event's card when it is the event's lucky figure, else on its fandom's card.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class EventCardStarSequenceTests : IDisposable
{
    private const string Won = "Blue1";
    private readonly LevelTestWorld _world = new();
    /// <summary>
    /// Gameplay counts as active in all cases, so the outcome depends on the event and its featured
    /// figures alone.
    /// </summary>
    private readonly StubEventService _events = new() { GameplayActive = true };

    public EventCardStarSequenceTests() => ServiceLocator.Set<IGarvoEventService>(_events);

    public void Dispose()
    {
        ServiceLocator.Remove<IGarvoEventService>();
        _world.Dispose();
    }

    [Theory]
    [InlineData(new[] { "Green1", Won }, true)]
    [InlineData(new[] { "Green1" }, false)]
    [InlineData(null, false)]
    public void TheLuckyFigureUnlocksOnTheEventCard(string[]? featured, bool onEventCard)
    {
        // In the null case the service still reports active gameplay but has no event, and the
        // sequence has to fall back to the fandom card.
        _events.Event = featured is null ? null : EventSlideTests.Event(featured);
        var slide = _world.World.Instantiate(MysteryBoxTemplates.OpeningSlide).GetComponent<MysteryBoxRewardSequenceSlide>()!;
        var sequence = slide.MibStarSequence!;
        var definition = MibDatabase.Instance.GetMibDefinition(Won)!;

        sequence.SetMibStarSequence(definition, isNewMib: true, newMibLevel: 1, previousDupes: 0, newDupes: 0, awardedQuantity: 1);
        sequence.GameObject.SetActive(true);
        _world.Host.Step(40);

        var eventCard = sequence.GameplayEventDisplayCardUi!;
        Assert.Equal(onEventCard, eventCard.GameObject.ActiveSelf);
        Assert.Equal(!onEventCard, sequence.FandomDisplayCardUi!.GameObject.ActiveSelf);
        // Looks for cards whose animator is in the Unlock state. In the first case Green1 is
        // featured as well but was not won, so only Blue1 may appear here.
        var unlocked = eventCard.MibItemHorizontalContainer!.Items.Where(card => card.UnlockAnimation!.GetCurrentAnimatorStateInfo(0).IsName("Unlock"));
        Assert.Equal(onEventCard ? [Won] : [], unlocked.Select(card => card.MibDefinition!.MibId));
    }
}
