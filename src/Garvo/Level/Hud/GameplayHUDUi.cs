using Garvo.Board.Model;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Events;
using Garvo.Events.Model;
using Garvo.Foundation.Services;

namespace Garvo.Level.Hud;

/// <summary>
/// The level's HUD as far as the level flow drives it: the pause button, the elements shown per game mode (the
/// default meters, or an obstacle event's arrangement where one is given; an event's counter in any event), where
/// the player's figure stands, and the targets pieces and coins fly to.
/// </summary>
public sealed class GameplayHUDUi : Component
{
    private bool _pauseButtonShown = true;

    public Button? PauseButton { get; set; }

    /// <summary>Parent of the player's figure in the figure display; none without a display.</summary>
    public Transform? MibSpawnTransform { get; set; }

    public Transform? SuperMeterTarget { get; set; }

    public Transform? FrenzMeterTarget { get; set; }

    public Transform? CoinCounterTarget { get; set; }

    /// <summary>Where cleared obstacles fly to: the event's resource meter.</summary>
    public Transform? EventResourceMeterTarget { get; set; }

    /// <summary>Where event drops fly to: the event's resource counter.</summary>
    public Transform? EventResourceCounterTarget { get; set; }

    /// <summary>Where collectibles fly to: the token counter.</summary>
    public Transform? CollectibleCounterTarget { get; set; }

    /// <summary>Where figure-power pieces fly to.</summary>
    public Transform? MibPowerCounterTarget { get; set; }

    public GameMode ShownGameMode { get; private set; }

    /// <summary>The counters: coins, tokens and the event's resources.</summary>
    public GameplayHUDCounterContainerUi? CounterContainer { get; set; }

    public GameplayHUDMeterContainerUi? MetersDefault { get; set; }
    public GameplayHUDMeterContainerUi? MetersObstaclesEvent { get; set; }

    /// <summary>The counter of event resources, shown in any event.</summary>
    public GameObject? EventResourceCounter { get; set; }

    public GameplayHUDMeterContainerUi? ObstaclesEventMeterContainer => MetersObstaclesEvent;

    /// <summary>The pause button is shown and can be pressed.</summary>
    public bool IsPauseButtonAvailable => _pauseButtonShown && (PauseButton?.Interactable ?? true);

    public void ShowPauseButton() => SetPauseButtonShown(true);

    public void HidePauseButton() => SetPauseButtonShown(false);

    public void SetPauseButtonInteractable(bool interactable)
    {
        if (PauseButton is not null) PauseButton.Interactable = interactable;
    }

    /// <summary>The obstacle event's meter shows only in an event whose board gameplay is the obstacle kind.</summary>
    public static bool ShouldShowEventMeterUi(GameMode gameMode) =>
        gameMode == GameMode.Event && ServiceLocator.Get<IGarvoEventService>()?.GetCurrentEvent() is GameplayEvent { EventGameplayType: GarvoEventGameplayType.Obstacle };

    public static bool ShouldShowEventCounterUi(GameMode gameMode) => gameMode == GameMode.Event;

    /// <summary>Shows the meters of the mode and takes the fly-to targets from the arrangement shown.</summary>
    public void SetElementsVisibleByGameMode(GameMode gameMode)
    {
        ShownGameMode = gameMode;
        if (MetersDefault is null) return;
        var show = ShouldShowEventMeterUi(gameMode);
        MetersDefault.GameObject.SetActive(!show);
        MetersObstaclesEvent?.GameObject.SetActive(show);
        EventResourceCounter?.SetActive(ShouldShowEventCounterUi(gameMode));
        var shown = show && MetersObstaclesEvent is not null ? MetersObstaclesEvent : MetersDefault;
        SuperMeterTarget = shown.GetSuperMeterTarget();
        EventResourceMeterTarget = shown.GetEventResourceMeterTarget();
    }

    /// <summary>The counter an item of the kind flies to; none for kinds without one.</summary>
    public Transform? GetHudCounterTarget(BlockType blockType) => blockType switch
    {
        BlockType.Collectible => CollectibleCounterTarget,
        BlockType.MibPower => MibPowerCounterTarget,
        BlockType.EventDrop => EventResourceCounterTarget,
        _ => null,
    };

    private void SetPauseButtonShown(bool shown)
    {
        _pauseButtonShown = shown;
        PauseButton?.GameObject.SetActive(shown);
    }
}
