namespace Garvo.Level.Collected;

/// <summary>The figure power collected in a level; every set raises the change, also to the same value.</summary>
public sealed class CollectedMibPowerController : IHudIntCounterDisplayable
{
    private int _currentValue;

    public event Action<int>? ValueChanged;

    public int CurrentValue
    {
        get => _currentValue;
        set
        {
            _currentValue = value;
            ValueChanged?.Invoke(value);
        }
    }
}
