/*
 * Checks how an animator enters and leaves nested state groups: which state a group starts in, and
 * where an exit transition leads. Each test attaches a controller to the fixture's animator, steps
 * the host and reads the current state or the animated X. The states hold a constant X, so the
 * value shows which one is playing. A fixture frame is 0.1 s, so a clip of 0.2 s ends after two
 * frames.
 */
using Garvo.Engine.Animation.Animators;

namespace Garvo.Engine.Tests.Animation;

public class StateMachineGroupTests
{
    private readonly AnimatorFixture _f = new();

    /// <summary>Idle --Attack--> Combat group (default Swing, then Recover) --exit--> Idle.</summary>
    private (AnimatorController Controller, AnimatorStateMachine Combat) Build()
    {
        var controller = new AnimatorController("c").AddTrigger("Attack");
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("Idle", AnimatorFixture.HoldX("idle", 0f, loop: true));
        var combat = layer.AddStateMachine("Combat");
        var inner = combat.AddStateMachine("Inner");
        var swing = inner.AddState("Swing", AnimatorFixture.HoldX("swing", 1f, length: 0.2f));
        var recover = combat.AddState("Recover", AnimatorFixture.HoldX("recover", 2f, length: 0.2f));
        // A group takes a state added to it as its default, which here would be Recover. Clearing
        // it makes entry fall through to the inner group's Swing.
        combat.DefaultState = null;
        idle.AddTransition(combat).If("Attack");
        swing.AddTransition(recover).WithExitTime(1f);
        recover.AddExitTransition().WithExitTime(1f);
        return (controller, combat);
    }

    [Fact]
    public void EnteringAGroupPlaysItsDefaultAndExitingReturnsToTheOuterDefault()
    {
        var (controller, combat) = Build();
        // The default may be a state that sits in a nested group, not just one the group holds
        // directly.
        combat.DefaultState = combat.StateMachines[0].States[0];
        _f.Animator.Controller = controller;
        // Idle has to be playing before the trigger is set, because the Attack transition starts
        // from it.
        _f.Host.Step();
        _f.Animator.SetTrigger("Attack");
        _f.Host.Step();
        var info = _f.Animator.GetCurrentAnimatorStateInfo(0);
        // The state answers to its full path, from the layer down through both groups, and to its
        // short name.
        Assert.True(info.IsName("Base.Combat.Inner.Swing"));
        Assert.True(info.IsName("Swing"));
        _f.Host.Step(2);
        Assert.Equal("Recover", _f.Current());
        // Recover's exit leaves Combat, whose surrounding level is the layer, so the layer's
        // default Idle follows.
        _f.Host.Step(2);
        Assert.Equal("Idle", _f.Current());
    }

    [Fact]
    public void GroupWithoutItsOwnDefaultEntersItsFirstInnerGroup()
    {
        var (controller, combat) = Build();
        Assert.Equal("Swing", combat.EntryState!.Name);
        Assert.Equal("Base.Combat.Inner", combat.StateMachines[0].Path);
        _f.Animator.Controller = controller;
        _f.Animator.Play("Swing");
        // An update of zero seconds applies the requested state's pose without moving time on, so
        // X is Swing's 1 at once.
        _f.Animator.Update(0f);
        Assert.Equal(1f, _f.X);
        // The layer's list also covers states inside groups: Idle, Swing and Recover.
        Assert.Equal(3, controller.Layers[0].States.Count);
    }

    [Fact]
    public void ExitFromAnInnerGroupGoesToTheDefaultOfTheGroupAroundIt()
    {
        var controller = new AnimatorController("c");
        var layer = controller.AddLayer("Base");
        layer.AddState("Idle", AnimatorFixture.HoldX("idle", 0f, loop: true));
        var outer = layer.AddStateMachine("Outer");
        var home = outer.AddState("Home", AnimatorFixture.HoldX("home", 5f, loop: true));
        var inner = outer.AddStateMachine("Inner");
        // Flash ends after one frame and leaves Inner. The exit goes up a single level to Outer's
        // default, Home, and not to the layer's Idle.
        inner.AddState("Flash", AnimatorFixture.HoldX("flash", 9f, length: 0.1f)).AddExitTransition().WithExitTime(1f);
        _f.Animator.Controller = controller;
        _f.Animator.Play("Flash");
        _f.Host.Step(2);
        Assert.Equal("Home", _f.Current());
        Assert.Same(home, outer.DefaultState);
    }
}
