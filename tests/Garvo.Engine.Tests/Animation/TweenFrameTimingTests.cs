/*
 * Checks what happens within the frame in which a component's Update makes a tween. The component
 * makes one tween of zero length and one of 1 s, then LateUpdate records how far both have come.
 * The first must be finished by then, and the second must have started without using up that
 * frame's time.
 */
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Tests.Animation;

public class TweenFrameTimingTests
{
    private readonly HeadlessHost _host = new() { FrameTime = 0.1f };

    [Fact]
    public void TweenMadeInUpdateStartsThatFrameWithoutConsumingItsTime()
    {
        // Asking for the tweens here sets the animation system up before the frames under test.
        _host.World.Tweens();
        var maker = _host.World.CreateObject("maker").AddComponent<TweenMaker>();
        _host.Step(2);
        Assert.True(maker.InstantDoneByLateUpdate);
        Assert.Equal(0f, maker.ValueAtLateUpdate);
        _host.Step(5);
        Assert.Equal(0.5f, maker.Value, 3);
    }

    private sealed class TweenMaker : Component
    {
        private bool _made;
        private bool _instantDone;

        public float Value { get; private set; } = -1f;
        public float ValueAtLateUpdate { get; private set; } = -1f;
        public bool InstantDoneByLateUpdate { get; private set; }

        protected internal override void Update()
        {
            // Waits for the second frame, when the system is already ticking, and makes the tweens
            // once.
            if (_made || Time.FrameCount < 2) return;
            _made = true;
            World.Tweens().To(() => 0f, _ => _instantDone = true, 1f, 0f);
            World.Tweens().To(() => Value, v => Value = v, 1f, 1f).SetEase(Ease.Linear).From(0f);
        }

        protected internal override void LateUpdate()
        {
            // The initial -1 marks "not recorded yet". A recorded value is 0 or more, so later
            // frames leave the first reading alone.
            if (!_made || ValueAtLateUpdate >= 0f) return;
            InstantDoneByLateUpdate = _instantDone;
            ValueAtLateUpdate = Value;
        }
    }
}
