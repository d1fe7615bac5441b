/*
 * Checks control of tweens from outside and from their own callbacks: pausing, completing,
 * restarting and killing, and waiting in a routine. The tests animate one field towards 1 in
 * frames of 0.1 s and read both the field and the tween's state.
 */
using Garvo.Engine.Animation;
using Garvo.Engine.Animation.Tweens;
using Garvo.Engine.Hosting;
using Garvo.Engine.Scene;

namespace Garvo.Engine.Tests.Animation;

public class TweenControlTests
{
    private readonly HeadlessHost _host = new() { FrameTime = 0.1f };
    private float _value;

    private TweenRunner Runner => _host.World.Tweens();

    [Fact]
    public void ControlByIdAndRestartWithoutAutoKill()
    {
        // Without auto-kill a completed tween stays active, and that is what lets Restart be used
        // on it below.
        var tween = Runner.To(() => _value, v => _value = v, 1f, 1f).SetEase(Ease.Linear).SetId(7).SetAutoKill(false);
        _host.Step(3);
        // Control by id returns the number of tweens it affected.
        Assert.Equal(1, Runner.Pause(7));
        _host.Step(3);
        Assert.Equal(0.3f, _value, 3);
        Runner.Play(7);
        Assert.Equal(1, Runner.Complete(7));
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);
        tween.Restart();
        // Restart writes the start value at once, before another frame runs.
        Assert.Equal(0f, _value);
        _host.Step(5);
        Assert.Equal(0.5f, _value, 3);
        Assert.Equal(1, Runner.KillAll());
    }

    [Fact]
    public void KillFromItsOwnUpdateStopsAtOnce()
    {
        var updates = 0;
        Tweener<float>? tween = null;
        // The variable is declared beforehand so that the lambda can refer to the tween it belongs
        // to. The kill comes in the second update, and the remaining three frames must not raise
        // the count.
        tween = Runner.To(() => _value, v => _value = v, 1f, 1f).OnUpdate(() => { if (++updates == 2) tween!.Kill(); });
        _host.Step(5);
        Assert.Equal(2, updates);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void WaitForCompletionResumesARoutine()
    {
        var host = _host.World.CreateObject("host").AddComponent<RoutineHost>();
        var tween = Runner.To(() => _value, v => _value = v, 1f, 0.3f);
        host.Run(tween);
        // At 0.2 s of 0.3 the routine is still waiting. The next three frames cover the end of the
        // tween and the routine's resumption.
        _host.Step(2);
        Assert.False(host.Done);
        _host.Step(3);
        Assert.True(host.Done);
    }

    private sealed class RoutineHost : Component
    {
        public bool Done { get; private set; }

        public void Run(Tween tween) => StartRoutine(Wait(tween));

        private System.Collections.IEnumerator Wait(Tween tween)
        {
            // The routine is held here until the tween ends, so Done turns true after completion
            // and not before.
            yield return tween.WaitForCompletion();
            Done = true;
        }
    }
}
