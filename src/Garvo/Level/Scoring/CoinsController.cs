namespace Garvo.Level.Scoring;

/// <summary>The coins the player earns in one level, handed to the player when the level ends.</summary>
public sealed class CoinsController
{
    public delegate void CoinsChangedHandler(int newValue, int prevValue);

    private int _numCoins;

    /// <summary>Raised only when the count changes.</summary>
    public event CoinsChangedHandler? CoinsChanged;

    public int NumCoins
    {
        get => _numCoins;
        set
        {
            var old = _numCoins;
            _numCoins = value;
            if (value != old) CoinsChanged?.Invoke(value, old);
        }
    }
}
