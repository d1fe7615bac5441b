namespace Garvo.Hub.TopHud;

/// <summary>A counter kind's switch that holds its fly-tos back; turning it off announces the release once.</summary>
public sealed class FlyToSuppression
{
    private bool _suppressed;

    public event Action? Released;

    public bool Suppressed
    {
        get => _suppressed;
        set
        {
            var released = _suppressed && !value;
            _suppressed = value;
            if (released) Released?.Invoke();
        }
    }

    public void Reset()
    {
        _suppressed = false;
        Released = null;
    }
}
