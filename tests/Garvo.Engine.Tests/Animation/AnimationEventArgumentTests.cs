/*
 * Checks that a clip event reaches a component method by name and carries its object argument
 * unchanged. One clip holds an event with a matching receiver and one without; a single large
 * Update passes both times. The sink then exposes what it got, and a log capture counts the
 * complaints about the unmatched name.
 */
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Diagnostics;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Tests.Animation;

public class AnimationEventArgumentTests
{
    private readonly AnimatorFixture _f = new();

    [Fact]
    public void EventsPassObjectArgumentsAndWarnWithoutReceiver()
    {
        var sink = _f.Object.AddComponent<PayloadSink>();
        var payload = new Payload("boom");
        var clip = new AnimationClip("fx", 1f).AddEvent(0.1f, "OnPlayEffect", payload).AddEvent(0.2f, "Nobody");
        var controller = new AnimatorController("c");
        controller.AddLayer("Base").AddState("Fx", clip);
        _f.Animator.Controller = controller;
        var warnings = new List<string>();
        // The filter on the quoted event name keeps unrelated log lines out of the count.
        using (EngineLog.Capture((_, m) => { if (m.Contains("'Nobody'")) warnings.Add(m); }))
            _f.Animator.Update(0.5f);
        Assert.Same(payload, sink.Received);
        Assert.Single(warnings);
    }

    private sealed record Payload(string Name);

    private sealed class PayloadSink : Component
    {
        public Payload? Received { get; private set; }

        /// <summary>
        /// Private on purpose of the test: the event still has to find it by name.
        /// </summary>
        private void OnPlayEffect(Payload payload) => Received = payload;
    }
}
