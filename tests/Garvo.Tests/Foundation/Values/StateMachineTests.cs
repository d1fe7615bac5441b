/*
 * Checks the order in which StateMachine calls its states on a switch and how it forwards updates.
 * The probe states write each call to the Journal of the context they share. The context also
 * holds the machine, so a state can start another switch from inside its own exit.
 */
using Garvo.Foundation.StateMachines;

namespace Garvo.Tests.Foundation.Values;

public class StateMachineTests
{
    private sealed class Context
    {
        public List<string> Journal { get; } = new();
        public StateMachine<ProbeState, Context>? Machine { get; set; }
    }

    /// <summary>
    /// The optional delegate runs at the end of OnExit. If it answers a state, that state is set on
    /// the machine while the outer switch is still under way; a null answer leaves the machine
    /// alone.
    /// </summary>
    private sealed class ProbeState(string name, Func<Context, ProbeState?>? onExitSwitchTo = null) : IState<Context>
    {
        public void OnEnter(Context context) => context.Journal.Add("enter " + name);

        public void OnUpdate(Context context, float deltaTime) => context.Journal.Add($"update {name} {deltaTime}");

        public void OnFixedUpdate(Context context, float deltaTime) => context.Journal.Add($"fixed {name} {deltaTime}");

        public void OnExit(Context context)
        {
            context.Journal.Add("exit " + name);
            if (onExitSwitchTo?.Invoke(context) is { } next) context.Machine!.State = next;
        }
    }

    private readonly Context _context = new();
    private readonly StateMachine<ProbeState, Context> _machine;

    public StateMachineTests()
    {
        _machine = new StateMachine<ProbeState, Context>(_context);
        // The machine needs the context to be built, so the link back can only be set afterwards.
        // Without it, a state that switches on exit would hit a null Machine.
        _context.Machine = _machine;
    }

    [Fact]
    public void Switching_exits_the_old_state_before_entering_the_new_one_and_the_new_one_is_current_during_exit()
    {
        var a = new ProbeState("a");
        ProbeState? currentDuringExit = null;
        var b = new ProbeState("b");
        // Reads the current state in the middle of the switch and returns null, so it observes
        // without switching.
        _machine.State = new ProbeState("first", context => { currentDuringExit = _machine.State; return null; });

        _machine.State = a;

        Assert.Same(a, currentDuringExit);
        Assert.Equal(new[] { "enter first", "exit first", "enter a" }, _context.Journal);
        _machine.State = b;
        Assert.Equal(new[] { "exit a", "enter b" }, _context.Journal.Skip(3));
    }

    [Fact]
    public void Setting_the_current_state_again_exits_and_enters_it()
    {
        var a = new ProbeState("a");
        _machine.State = a;

        _machine.State = a;

        Assert.Equal(new[] { "enter a", "exit a", "enter a" }, _context.Journal);
    }

    [Fact]
    public void State_set_from_inside_exit_stays_current_and_gets_the_final_enter()
    {
        var later = new ProbeState("later");
        _machine.State = new ProbeState("old", _ => later);

        // The setter makes "asked" current, then exits "old", whose exit sets "later". That inner
        // switch runs to its end before the outer one goes on, so "asked" is exited without ever
        // having been entered.
        _machine.State = new ProbeState("asked");

        Assert.Same(later, _machine.State);
        // The inner switch exits the state that was current then ("asked"); both switches enter "later".
        Assert.Equal(new[] { "enter old", "exit old", "exit asked", "enter later", "enter later" }, _context.Journal);
    }

    [Fact]
    public void Updates_are_forwarded_to_the_current_state_only_when_there_is_one()
    {
        _machine.Update(0.5f);
        _machine.State = new ProbeState("a");
        _machine.Update(0.5f);
        _machine.FixedUpdate(0.02f);
        // Null is a valid state: "a" is exited, nothing is entered, and the update after it
        // reaches nobody, just like the one before the first state was set.
        _machine.State = null;
        _machine.Update(1f);

        Assert.Equal(new[] { "enter a", "update a 0.5", "fixed a 0.02", "exit a" }, _context.Journal);
    }
}
