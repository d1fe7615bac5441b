/*
 * Checks how FtueStarter goes through its Ftues list in order and starts the first sequence that
 * passes. A sequence with a HeldStep stays open after its start, so the tests can see which one
 * was chosen, while one with an InstantStep completes during the try and leaves the way free for
 * the next. New tries come from a direct call, from a finished sequence, or from the starter's own
 * enable and start checks.
 */
using Garvo.Tests.Player;
using Garvo.Tutorial;

namespace Garvo.Tests.Tutorial;

[Collection(PlayerTestCollection.Name)]
public sealed class FtueStarterTests : IDisposable
{
    private readonly TutorialTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheFirstPassingSequenceOnAnActiveObjectStartsAndEveryEarlierOneIsAsked()
    {
        var starter = _world.World.CreateObject("Starter").AddComponent<FtueStarter>();
        var inactive = _world.Sequence(FtueId.FirstHub, o => o.AddComponent<HeldStep>());
        inactive.GameObject.SetActive(false);
        var chosen = _world.Sequence(FtueId.SecondHubBoosters, o => o.AddComponent<HeldStep>());
        var later = _world.Sequence(FtueId.Boosters, o => o.AddComponent<HeldStep>());
        // List order is the priority: the sequence on the inactive object is passed over, the
        // second starts, and the third must stay idle although nothing else keeps it from
        // starting.
        starter.Ftues.AddRange([inactive, chosen, later]);
        var raised = 0;
        starter.StartedFtue += () => raised++;

        Assert.True(starter.TryStartFtues());
        Assert.True(chosen.IsActive);
        Assert.False(inactive.IsActive || later.IsActive);
        Assert.Equal(1, raised);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void AfterAFinishedSequenceTheStarterTriesAgainOnlyWhenSetAndNoTutorialRuns(bool checkOnFinish, bool otherRunning, bool nextStarts)
    {
        var starter = _world.World.CreateObject("Starter").AddComponent<FtueStarter>();
        starter.CheckFtuesOnSequenceFinish = checkOnFinish;
        var first = _world.Sequence(FtueId.FirstHub, o => o.AddComponent<HeldStep>());
        var next = _world.Sequence(FtueId.Boosters, o => o.AddComponent<HeldStep>());
        starter.Ftues.AddRange([first, next]);
        starter.TryStartFtues();
        // Started directly and not through the starter, so a tutorial is still running when the
        // first sequence finishes. That must keep Boosters from starting even with
        // CheckFtuesOnSequenceFinish set.
        if (otherRunning) _world.Sequence(FtueId.Teams, o => o.AddComponent<HeldStep>()).StartFtue();

        first.Steps[0].Finish();

        Assert.Equal(nextStarts, next.IsActive);
    }

    [Fact]
    public void WithBothStartAndEnableChecksTheSecondTryMovesOnToTheNextSequence()
    {
        var holder = _world.World.CreateObject("Holder");
        // The holder stays off while the starter is set up, so that neither check runs before
        // CheckOnEnable and the list are filled in.
        holder.SetActive(false);
        var starter = holder.AddComponent<FtueStarter>();
        starter.CheckOnEnable = true;
        var first = _world.Sequence(FtueId.FirstHub, o => o.AddComponent<InstantStep>());
        var second = _world.Sequence(FtueId.Boosters, o => o.AddComponent<HeldStep>());
        starter.Ftues.AddRange([first, second]);

        // Switching on runs the enable check, in which FirstHub starts and completes at once. The
        // frame stepped next brings the start check, which finds FirstHub done and starts
        // Boosters.
        holder.SetActive(true);
        _world.Player.Host.Step();

        Assert.True(_world.Player.Tracker.PlayerFtueTracker.IsFtueCompleted(FtueId.FirstHub));
        Assert.True(second.IsActive);
    }
}
