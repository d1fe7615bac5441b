namespace Garvo.Level.Collected;

/// <summary>A whole-number value a HUD counter shows, with its change event.</summary>
public interface IHudIntCounterDisplayable
{
    event Action<int>? ValueChanged;

    int CurrentValue { get; }
}
