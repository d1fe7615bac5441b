namespace Garvo.Tutorial;

/// <summary>
/// Waits until another screen calls <see cref="Proceed"/>: before its play (it then finishes as it is played),
/// during it, or after it (which raises nothing).
/// </summary>
public class FtueWaitForEventStep : FtueStep
{
    private bool _playing;
    private bool _finished;

    public void Proceed()
    {
        _finished = true;
        if (_playing) Finish();
    }

    protected override void PlayStep()
    {
        _playing = true;
        if (_finished) Finish();
    }
}
