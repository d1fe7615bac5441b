using Garvo.Engine.Scene;

namespace Garvo.Tutorial;

/// <summary>A tutorial step that waits until the game says the awaited event happened.</summary>
public class FtueWaitForEventStep : Component
{
    public bool IsSatisfied { get; private set; }

    /// <summary>Raised when the step is satisfied; a playing step finishes on it.</summary>
    public event Action? Proceeded;

    public void Proceed()
    {
        IsSatisfied = true;
        Proceeded?.Invoke();
    }
}
