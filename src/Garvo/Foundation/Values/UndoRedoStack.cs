namespace Garvo.Foundation.Values;

/// <summary>Past and undone states; the top of the past stack is the current state. States are stored as clones.</summary>
public class UndoRedoStack<TState> where TState : ICloneable<TState>
{
    private readonly Stack<TState> _stackPast = new();
    private readonly Stack<TState> _stackFuture = new();

    public UndoRedoStack(TState initialState) => Push(initialState);

    /// <summary>Stores a clone as the current state and forgets every undone state.</summary>
    public void Push(TState state)
    {
        _stackPast.Push(state.Clone());
        _stackFuture.Clear();
    }

    /// <summary>Steps back unless only the first state is left; answers the state now current.</summary>
    public TState Undo()
    {
        if (_stackPast.Count > 1) _stackFuture.Push(_stackPast.Pop());
        return _stackPast.Peek();
    }

    public TState Redo()
    {
        if (_stackFuture.Count > 0) _stackPast.Push(_stackFuture.Pop());
        return _stackPast.Peek();
    }
}
