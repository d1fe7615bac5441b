/*
 * Checks a history of states that Undo and Redo step through, each answering the state it lands
 * on. Counter can be changed after it is stored, which shows whether the stack keeps clones or the
 * caller's object.
 */
using Garvo.Foundation.Values;

namespace Garvo.Tests.Foundation.Values;

public class UndoRedoStackTests
{
    private sealed class Counter(int value) : ICloneable<Counter>
    {
        public int Value { get; set; } = value;

        public Counter Clone() => new(Value);
    }

    [Fact]
    public void Undo_with_only_the_first_state_changes_nothing()
    {
        var stack = new UndoRedoStack<Counter>(new Counter(1));

        Assert.Equal(1, stack.Undo().Value);
        Assert.Equal(1, stack.Redo().Value);
    }

    [Fact]
    public void States_are_stored_as_clones_and_undo_redo_walk_them()
    {
        var live = new Counter(1);
        var stack = new UndoRedoStack<Counter>(live);
        // The live object changes after each store. If the stack kept the reference, Undo would
        // answer 3 instead of 1.
        live.Value = 2;
        stack.Push(live);
        live.Value = 3;

        Assert.Equal(1, stack.Undo().Value);
        Assert.Equal(2, stack.Redo().Value);
        // Already at the newest state, so Redo stays there and answers 2 again.
        Assert.Equal(2, stack.Redo().Value);
    }

    [Fact]
    public void Push_after_undo_forgets_the_redo_states()
    {
        var stack = new UndoRedoStack<Counter>(new Counter(1));
        stack.Push(new Counter(2));
        stack.Undo();

        // Replaces the undone 2, so the history is 1, 5: Redo has nowhere to go and Undo leads
        // back to 1.
        stack.Push(new Counter(5));

        Assert.Equal(5, stack.Redo().Value);
        Assert.Equal(1, stack.Undo().Value);
    }
}
