using Garvo.Events.Model;

namespace Garvo.Events.Drop;

/// <summary>
/// The drop band a drop level is in: looked up again each time the whole seconds left change, so several
/// clock changes within one second look it up once. Between bands' whole-second bounds (30.98 s left after
/// bands ending at 31 and 30) no band holds, and the default band applies until the next change.
/// </summary>
public sealed class DropBandTracker(DropEventGameplayConfigurationData? configuration, bool eventDropBoosterEquipped)
{
    /// <summary>The band of a level without a drop configuration: all zero.</summary>
    public static readonly DropEventGameplayBoardConfigurationData NoBand = new();

    private int _lastSecondsRemainingChange;

    public DropEventGameplayConfigurationData? Configuration { get; } = configuration;

    public DropEventGameplayBoardConfigurationData ActiveBand { get; private set; } = NoBand;

    /// <summary>The event drop's spawn weight in the active band.</summary>
    public float SpawnWeight =>
        ActiveBand.dropMultiplier * (eventDropBoosterEquipped ? Configuration?.EventDropBoosterMultiplier ?? 1f : 1f);

    /// <summary>The band for the level's time left at its start.</summary>
    public void Start(float timeLeft)
    {
        if (Configuration is not null)
        {
            ActiveBand = Configuration.GetDropEventBoardConfigurationDataForTimeRemaining(timeLeft);
        }
    }

    /// <summary>True when the whole seconds changed and a band was looked up, so the spawn weight is due.</summary>
    public bool OnTimeChanged(float timeLeft)
    {
        var seconds = (int)timeLeft;
        if (seconds == _lastSecondsRemainingChange)
        {
            return false;
        }

        _lastSecondsRemainingChange = seconds;
        if (Configuration is null)
        {
            return false;
        }

        ActiveBand = Configuration.GetDropEventBoardConfigurationDataForTimeRemaining(timeLeft);
        return true;
    }
}
