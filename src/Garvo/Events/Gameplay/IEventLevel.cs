using Garvo.Board;
using Garvo.Level;

namespace Garvo.Events.Gameplay;

/// <summary>What the event gameplays need of the level they run in; the level controller provides it.</summary>
public interface IEventLevel
{
    GarvoGameBoard? Board { get; }

    TimeController? TimeController { get; }

    SuperMeterController? SuperMeterController { get; }

    FrenzModeController? FrenzModeController { get; }

    /// <summary>The level's super has been requested or is acting; false without a super.</summary>
    bool IsSuperRequestedOrActive { get; }

    /// <summary>The controller of the level's running event gameplay; none in a level without one.</summary>
    EventGameplayController? ActiveEventGameplayController { get; }

    /// <summary>The HUD's event widgets; none without a HUD.</summary>
    IEventResourceHud? Hud { get; }

    /// <summary>Turns the board's input off; counted, so each call needs its <see cref="EnableInput"/>.</summary>
    void DisableInput();

    void EnableInput();

    event Action? BonusStarted;

    event Action? TimeExtensionStarted;
}

/// <summary>The HUD's counter and meter of event resources.</summary>
public interface IEventResourceHud
{
    IEventResourceCounter? Counter { get; }

    IEventResourceMeter? Meter { get; }
}

public interface IEventResourceCounter
{
    int Count { get; }

    void SetIcon(EventGameplayArtIcon icon);

    /// <summary>Shows the count; a smaller one than shown is ignored.</summary>
    void SetCount(int count);
}

public interface IEventResourceMeter
{
    EventGameplayArtIcon? Icon { get; }

    /// <summary>Where the meter's canvas sorts; a flying icon takes the same.</summary>
    string SortingLayerName { get; }

    int SortingOrder { get; }

    void SetIcon(EventGameplayArtIcon icon);

    void ShowIcon(bool instant);
}
