/*
 * Checks that engine events call their listeners in the order they were added and pass on their
 * argument, and that a layer set through a component reaches its whole subtree. The event tests
 * record calls in a list and compare it after several invocations.
 */
using Garvo.Foundation.Events;
using Garvo.Foundation.Extensions;

namespace Garvo.Tests.Foundation.Extensions;

public class EngineEventTests
{
    [Fact]
    public void Listeners_run_in_order_and_may_remove_themselves()
    {
        var journal = new List<string>();
        var engineEvent = new EngineEvent();
        Action? once = null;
        // The listener removes itself while the event is still invoking. The one after it must run
        // in that same round, neither skipped nor broken by the changed list.
        once = () => { journal.Add("once"); engineEvent.RemoveListener(once!); };
        engineEvent.AddListener(once);
        engineEvent.AddListener(() => journal.Add("always"));

        engineEvent.Invoke();
        engineEvent.Invoke();

        Assert.Equal(new[] { "once", "always", "always" }, journal);
    }

    [Fact]
    public void Typed_events_pass_their_argument()
    {
        var received = new List<int>();
        var engineEvent = new EngineIntEvent();
        engineEvent.AddListener(received.Add);

        engineEvent.Invoke(4);
        engineEvent.RemoveAllListeners();
        engineEvent.Invoke(5);

        Assert.Equal(new[] { 4 }, received);
    }

    [Fact]
    public void Layer_is_set_on_every_descendant_including_inactive_ones()
    {
        var scene = new SceneFixture();
        var child = scene.World.CreateObject("child", scene.HostObject.Transform);
        // The grandchild hangs under the inactive child, so the walk must pass through inactive
        // objects. The host object itself gets the layer too.
        child.SetActive(false);
        var grandchild = scene.World.CreateObject("grandchild", child.Transform);

        scene.Component.SetLayerOnChildren(5);

        Assert.Equal(new[] { 5, 5, 5 }, new[] { scene.HostObject.Layer, child.Layer, grandchild.Layer });
    }
}
