/*
 * Loads the hub with and without the static flag for a completed box, then steps until the
 * animation starts and ends, reading the hub's sequence state on the way. HubTestWorld supplies
 * the hub and is disposed after each test.
 */
using Garvo.Hub;
using Garvo.Tests.Level;

namespace Garvo.Tests.Hub.MainHub;

/// <summary>A completed lucky box plays its animation in the return sequence, which holds the hub until it ends.</summary>
[Collection(LevelTestCollection.Name)]
public sealed class BoxCompleteAnimationTests : IDisposable
{
    private readonly HubTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheReturnSequenceWaitsForTheAnimationAndClearsTheFlag()
    {
        // Set before the hub loads, so that it is in place when the return sequence starts.
        MainHubUi.ShowLuckyBoxCompleteAnim = true;
        var hub = _world.LoadHub();
        _world.Level.StepUntil(() => hub.BoxCompleteAnimation!.IsPlaying, 3f);
        // Both are read at the same moment: the flag is already cleared while the animation plays,
        // not only after it.
        var started = (hub.BoxCompleteAnimation!.IsPlaying, MainHubUi.ShowLuckyBoxCompleteAnim);
        _world.Level.StepUntil(() => !hub.BoxCompleteAnimation.IsPlaying, 3f);
        // Read as soon as the animation stops and before the extra second, to catch the sequence
        // still active at that point; by the end it must be over.
        var heldAtTheEnd = hub.IsSequenceActive;
        _world.StepSeconds(1f);

        Assert.Equal((true, false), started);
        Assert.True(heldAtTheEnd);
        Assert.False(hub.BoxCompleteAnimation.IsPlaying);
        Assert.False(hub.IsSequenceActive);
        Assert.False(hub.BoxCompleteAnimation.Transform.Find("Content")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithoutACompletedBoxTheAnimationStaysHidden()
    {
        var hub = _world.LoadHub();
        // As long as the other test allows for the animation to start.
        _world.StepSeconds(3f);

        Assert.False(hub.BoxCompleteAnimation!.IsPlaying);
        Assert.False(hub.IsSequenceActive);
    }
}
