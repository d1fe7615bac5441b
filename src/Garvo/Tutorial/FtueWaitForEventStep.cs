using Garvo.Engine.Scene;

namespace Garvo.Tutorial;

/// <summary>A tutorial step that waits for something outside the tutorial, such as the level's set-up, before it finishes.</summary>
public sealed class FtueWaitForEventStep : Component
{
    private bool _isPlaying;

    public bool IsSatisfied { get; private set; }

    public event Action? Finished;

    public void Play()
    {
        _isPlaying = true;
        if (IsSatisfied) Finish();
    }

    /// <summary>Marks the wait satisfied and finishes the step when it is playing.</summary>
    public void Proceed()
    {
        IsSatisfied = true;
        if (_isPlaying) Finish();
    }

    private void Finish()
    {
        _isPlaying = false;
        Finished?.Invoke();
    }
}
