/*
 * Checks how a quiet-time wait adds up time until its buffer is reached, and what a busy spell
 * does to that sum. SwitchedQuietWait replaces the step's condition with a flag the test flips,
 * and the test world wraps it in a one-step sequence, so the sequence turning inactive shows that
 * the wait has finished.
 */
using Garvo.Tests.Player;
using Garvo.Tutorial;
using Garvo.Tutorial.Steps.Waits;

namespace Garvo.Tests.Tutorial;

[Collection(PlayerTestCollection.Name)]
public sealed class QuietTimeWaitTests : IDisposable
{
    private readonly TutorialTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheWaitCountsOnlyQuietFramesAndKeepsWhatItHadCountedWhenTheScreenTurnsBusy()
    {
        var sequence = _world.Sequence(FtueId.FirstHub, o => o.AddComponent<SwitchedQuietWait>());
        var wait = (SwitchedQuietWait)sequence.Steps[0];
        wait.BufferTime = 0.5f;
        sequence.StartFtue();
        var host = _world.Player.Host;

        // Quiet time stands at 0.3 + 0.1 = 0.4 s at the second check, under the 0.5 s buffer, and
        // at 0.55 s after the last step. A count restarted by the busy spell would reach only 0.25
        // s and fail the final assert.
        host.StepSeconds(0.3f);
        wait.Quiet = false;
        host.StepSeconds(2f);
        var heldWhileBusy = sequence.IsActive;
        wait.Quiet = true;
        host.StepSeconds(0.1f);
        var heldAfterSomeQuiet = sequence.IsActive;
        host.StepSeconds(0.15f);

        Assert.True(heldWhileBusy && heldAfterSomeQuiet);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void ABufferOfZeroFinishesAtOnce()
    {
        var sequence = _world.Sequence(FtueId.FirstHub, o => o.AddComponent<SwitchedQuietWait>());
        sequence.StartFtue();
        _world.Player.Host.Step();

        Assert.False(sequence.IsActive);
    }

    public sealed class SwitchedQuietWait : FtueQuietTimeWait
    {
        public bool Quiet { get; set; } = true;

        protected override bool IsQuiet() => Quiet;
    }
}
