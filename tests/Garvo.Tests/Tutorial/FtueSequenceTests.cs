/*
 * Checks when a tutorial sequence may start and how it carries its steps to the end. The test
 * world's Sequence helper takes a tutorial id and one delegate per step, which adds the step
 * component to the object it is given. InstantStep ends as soon as it is played, while HeldStep
 * waits for the test to call Finish, which lets a test look at the state in between. ShouldStart
 * only answers whether a start is allowed; StartFtue plays the steps, and completion is then read
 * from the player's tracker and the static FtueActive.
 */
using Garvo.Events;
using Garvo.Foundation.Services;
using Garvo.Tests.Events;
using Garvo.Tests.Player;
using Garvo.Tutorial;
using static Garvo.Tutorial.FtueSequence;

namespace Garvo.Tests.Tutorial;

[Collection(PlayerTestCollection.Name)]
public sealed class FtueSequenceTests : IDisposable
{
    private readonly TutorialTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The sequence asked is FirstHub, which none of the completed lists contains, so the condition
    /// alone decides. IsFirstPlay, for example, passes with an empty list and fails once
    /// FirstGameplay is in it, while IsPostSecondPlay still fails with only FirstGameplay done.
    /// </summary>
    [Theory]
    [InlineData(StartCondition.AlwaysStart, new string[0], true)]
    [InlineData(StartCondition.NeverStartAutomatically, new string[0], false)]
    [InlineData(StartCondition.IsFirstPlay, new string[0], true)]
    [InlineData(StartCondition.IsFirstPlay, new[] { "FirstGameplay" }, false)]
    [InlineData(StartCondition.IsPostFirstPlay, new[] { "FirstGameplay" }, true)]
    [InlineData(StartCondition.IsPostSecondPlay, new[] { "FirstGameplay" }, false)]
    [InlineData(StartCondition.IsBeforeThirdPlay, new[] { "ThirdGameplay" }, false)]
    [InlineData(StartCondition.EventsUnlockedEventAvailable, new[] { "ThirdGameplay" }, false)]
    [InlineData(StartCondition.PostSecondHubMysteryBoxFtue, new[] { "SecondHubOpenMysteryBox" }, true)]
    [InlineData(StartCondition.ObstacleEventGameplayActive, new[] { "ThirdGameplay" }, false)]
    [InlineData(StartCondition.DropEventGameplayActive, new[] { "ThirdGameplay" }, false)]
    public void TheStartConditionDecidesForAnUncompletedTutorial(StartCondition condition, string[] completed, bool starts)
    {
        _world.Player.Tracker.PlayerFtueTracker.SetCompletedFtues(completed);
        var sequence = _world.Sequence(FtueId.FirstHub, o => o.AddComponent<HeldStep>());
        sequence.Condition = condition;

        Assert.Equal(starts, sequence.ShouldStart());
    }

    /// <summary>With events unlocked, a running event starts the tutorial about it and keeps away the one saying events come here.</summary>
    [Theory]
    [InlineData(false, StartCondition.EventsUnlockedNoEventAvailable, true)]
    [InlineData(false, StartCondition.EventsUnlockedEventAvailable, false)]
    [InlineData(true, StartCondition.EventsUnlockedNoEventAvailable, false)]
    [InlineData(true, StartCondition.EventsUnlockedEventAvailable, true)]
    public void ARunningEventDecidesWhichEventsTabTutorialStarts(bool eventRuns, StartCondition condition, bool starts)
    {
        // Kept so that the finally block can put it back: the locator is process-wide, and later
        // tests would otherwise get the stub.
        var events = ServiceLocator.Get<IGarvoEventService>();
        ServiceLocator.Set<IGarvoEventService>(new StubEventService { Event = eventRuns ? EventServiceWorld.Event() : null });
        try
        {
            // The play count is set high enough to unlock events, which leaves the stub's event,
            // present or null, as the only difference between the cases of one condition.
            _world.Player.Tracker.NumGamesPlayed = 1000;
            var sequence = _world.Sequence(FtueId.EventUnavailable, o => o.AddComponent<HeldStep>());
            sequence.Condition = condition;

            Assert.Equal(starts, sequence.ShouldStart());
        }
        finally
        {
            ServiceLocator.Set(events);
        }
    }

    /// <summary>
    /// DailyDeals without the flag is refused from the start, Teams is allowed because of the flag,
    /// and FirstHub needs no flag because its completion is tracked. After one run the answer is no
    /// for all three, even for Teams with ShouldAlwaysPlay set.
    /// </summary>
    [Theory]
    [InlineData(FtueId.DailyDeals, false, false)]
    [InlineData(FtueId.Teams, true, true)]
    [InlineData(FtueId.FirstHub, false, true)]
    public void UntrackedTutorialsStartOnlyWhenSetToAlwaysPlayAndOnlyOnce(FtueId id, bool alwaysPlay, bool starts)
    {
        // An instant step lets StartFtue run to its end, so the second ShouldStart is asked after
        // a finished run and not during one.
        var sequence = _world.Sequence(id, o => o.AddComponent<InstantStep>());
        sequence.ShouldAlwaysPlay = alwaysPlay;

        var first = sequence.ShouldStart();
        sequence.StartFtue();

        Assert.Equal(starts, first);
        Assert.False(sequence.ShouldStart());
    }

    [Fact]
    public void AChainOfInstantStepsFinishesInsideStartFtueAndLeavesNoActiveTutorial()
    {
        var sequence = _world.Sequence(FtueId.FirstHub, o => o.AddComponent<InstantStep>(), o => o.AddComponent<InstantStep>());
        var finished = 0;
        sequence.SequenceFinished += () => finished++;

        sequence.StartFtue();

        // No frame has been stepped since StartFtue, so a count of one shows that the whole chain
        // ran inside that call and raised its event just once.
        Assert.Equal(1, finished);
        Assert.False(FtueActive);
        Assert.False(sequence.IsActive);
        Assert.True(_world.Player.Tracker.PlayerFtueTracker.IsFtueCompleted(FtueId.FirstHub));
        Assert.All(sequence.Steps, step => Assert.False(step.GameObject.ActiveSelf));
    }

    [Fact]
    public void AHeldStepKeepsTheTutorialActiveUntilItFinishesAndTheNextStepPlaysInOrder()
    {
        var sequence = _world.Sequence(FtueId.FirstHub, o => o.AddComponent<HeldStep>(), o => o.AddComponent<InstantStep>());
        sequence.StartFtue();
        var held = (HeldStep)sequence.Steps[0];
        // Read before Finish, because finishing the held step plays the instant one and ends the
        // tutorial at once.
        var activeWhileHeld = FtueActive;
        var secondPlaysBefore = ((InstantStep)sequence.Steps[1]).Plays;

        held.Finish();
        // The repeated Finish must do nothing: if it moved the sequence on again, the next step's
        // Plays would not stay at 1.
        held.Finish();

        Assert.True(activeWhileHeld && held.Playing);
        Assert.Equal(0, secondPlaysBefore);
        Assert.Equal(1, ((InstantStep)sequence.Steps[1]).Plays);
        Assert.False(FtueActive);
    }

    [Fact]
    public void WithoutMarkingTheFinalStepDropsOnlyTheInProgressRecord()
    {
        var tutorials = _world.Player.Tracker.PlayerFtueTracker;
        // Gives the tracker an in-progress record for FirstHub first; without one, the last
        // assertion would hold even if the sequence dropped nothing.
        tutorials.SetFtueProgress(FtueId.FirstHub, 1);
        tutorials.SetFtueProgress(FtueId.FirstHub, 2);
        var sequence = _world.Sequence(FtueId.FirstHub, o =>
        {
            var step = o.AddComponent<InstantStep>();
            step.IsFinalStep = true;
            return step;
        });
        // This flag outweighs the step's IsFinalStep: the run ends without a completion, yet the
        // in-progress record is still cleared.
        sequence.DontMarkFinishedOnEnd = true;

        sequence.StartFtue();

        Assert.False(tutorials.IsFtueCompleted(FtueId.FirstHub));
        Assert.False(tutorials.IsFtueInProgress(FtueId.FirstHub));
    }

    [Fact]
    public void AddOnsAreSwitchedOnBeforeTheStepWorksAndOffBeforeItsFinishIsRaised()
    {
        var record = new List<string>();
        var sequence = _world.Sequence(FtueId.FirstHub, o =>
        {
            // The add-on sits on the same object as the step, which is what ties it to that step.
            o.AddComponent<RecordingAdditive>().Record = record;
            return o.AddComponent<HeldStep>();
        });
        sequence.SequenceFinished += () => record.Add("finished");

        sequence.StartFtue();
        // The test writes this entry between start and Finish, so the expected order pins the
        // add-on's calls on both sides: enabling comes before it, disabling after it, and the
        // sequence's own event comes last.
        record.Add("playing");
        sequence.Steps[0].Finish();

        Assert.Equal(["enable", "playing", "disable", "finished"], record);
    }

    [Fact]
    public void TheChildWalkTakesEveryLeafWithOneStepInOrderAndLogsALeafWithTwo()
    {
        var root = _world.World.CreateObject("Tutorial");
        var sequence = root.AddComponent<FtueSequence>();
        var group = _world.World.CreateObject("Group", root.Transform);
        var first = _world.World.CreateObject("A", group.Transform).AddComponent<InstantStep>();
        var inactive = _world.World.CreateObject("B", group.Transform);
        // B is switched off before the walk and is still expected among the steps, so the walk
        // must not skip inactive objects.
        inactive.SetActive(false);
        var second = inactive.AddComponent<HeldStep>();
        var doubled = _world.World.CreateObject("C", root.Transform);
        doubled.AddComponent<InstantStep>();
        doubled.AddComponent<HeldStep>();
        // Group has a step of its own but also has children, so it is no leaf and its step must
        // stay out of the list. C is a leaf with two steps and is ignored with a log entry.
        group.AddComponent<InstantStep>();

        sequence.AddAllChildrenAsSteps();

        Assert.Equal([first, second], sequence.Steps.ToArray<FtueStep>());
        // One log entry gives the message and one more follows for each step type on C. The Select
        // drops everything up to and including the first ": ", so "Prefix: InstantStep" would
        // become "InstantStep".
        Assert.Equal(["SceneObject found with more than one FtueStep attached. Ignoring...", nameof(InstantStep), nameof(HeldStep)],
            _world.Log.Errors.Select(e => e[(e.IndexOf(": ", StringComparison.Ordinal) + 2)..]));
    }

    /// <summary>
    /// With no steps, StartFtue neither raises SequenceFinished nor leaves FtueActive set, but the
    /// run still counts as played, so ShouldStart answers no afterwards.
    /// </summary>
    [Fact]
    public void ASequenceWithoutStepsIsPlayedButNeverActive()
    {
        var sequence = _world.World.CreateObject("Empty").AddComponent<FtueSequence>();
        var finished = false;
        sequence.SequenceFinished += () => finished = true;

        sequence.StartFtue();

        Assert.False(sequence.ShouldStart());
        Assert.False(FtueActive || finished);
    }
}
