using Garvo.Board.Model;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;
using Garvo.Events;
using Garvo.Events.Gameplay;
using Garvo.Events.Model;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;

namespace Garvo.Level.Hud;

/// <summary>
/// The level's HUD as far as the level flow drives it: the pause button with the score's padding that stands in for
/// it, the elements shown per game mode (the default meters, or the obstacle event's meters; an event's counter in
/// any event), the figure display, and the targets pieces and coins fly to. It is the event gameplay's view of the
/// HUD's event counter and meter.
/// </summary>
public sealed class GameplayHUDUi : Component, IEventResourceHud
{
    public const string PauseButtonUiMissing = "_pauseButtonUi is null!";
    public const string ScoreLeftPaddingMissing = "_scoreLeftPadding is null!";

    /// <summary>The object holding the pause button; the button is the first one among its children.</summary>
    public Component? PauseButtonUi { get; set; }

    /// <summary>Stands in the top band where the pause button stood while the button is hidden.</summary>
    public Component? ScoreLeftPadding { get; set; }

    /// <summary>The pause button, found under <see cref="PauseButtonUi"/> when the HUD starts.</summary>
    public Button? PauseButton { get; private set; }

    public GameplayHUDMibDisplay? HUDMibDisplay { get; set; }

    /// <summary>Parent of the player's figure in the figure display; none without a display.</summary>
    public Transform? MibSpawnTransform { get; set; }

    public Transform? SuperMeterTarget { get; set; }

    public Transform? FrenzMeterTarget { get; set; }

    public Transform? CoinCounterTarget { get; set; }

    /// <summary>Where cleared obstacles fly to: the obstacle event's resource meter; none where no event meter shows.</summary>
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

    public GameplayHUDMeterContainerUi? ObstaclesEventMeterContainer => MetersObstaclesEvent;

    IEventResourceCounter? IEventResourceHud.Counter => CounterContainer?.CounterEventResource as IEventResourceCounter;

    IEventResourceMeter? IEventResourceHud.Meter => MetersObstaclesEvent?.MeterEventResource as IEventResourceMeter;

    /// <summary>The pause button is shown in the hierarchy and can be pressed.</summary>
    public bool IsPauseButtonAvailable => PauseButton is { } button && button.GameObject.ActiveInHierarchy && button.Interactable;

    public bool IsPauseButtonInteractable() => PauseButton?.Interactable ?? false;

    /// <summary>Shows the pause button and takes the score's left padding away.</summary>
    public void ShowPauseButton() => SetPauseButtonShown(true);

    /// <summary>Hides the pause button and puts the score's left padding in its place.</summary>
    public void HidePauseButton() => SetPauseButtonShown(false);

    public void SetPauseButtonInteractable(bool interactable)
    {
        if (PauseButton is not null) PauseButton.Interactable = interactable;
    }

    /// <summary>The obstacle event's meter shows only in an event whose board gameplay is the obstacle kind.</summary>
    public static bool ShouldShowEventMeterUi(GameMode gameMode) =>
        gameMode == GameMode.Event && ServiceLocator.Get<IGarvoEventService>()?.GetCurrentEvent() is GameplayEvent { EventGameplayType: GarvoEventGameplayType.Obstacle };

    public static bool ShouldShowEventCounterUi(GameMode gameMode) => gameMode == GameMode.Event;

    /// <summary>Shows the meters and counters of the mode and takes the fly-to targets from the meters shown.</summary>
    public void SetElementsVisibleByGameMode(GameMode gameMode)
    {
        ShownGameMode = gameMode;
        if (CounterContainer is null || MetersDefault is null) return;
        var show = ShouldShowEventMeterUi(gameMode);
        MetersDefault.GameObject.SetActive(!show);
        MetersObstaclesEvent?.GameObject.SetActive(show);
        CounterContainer.CounterEventResource?.GameObject.SetActive(gameMode == GameMode.Event);
        var shown = show ? MetersObstaclesEvent : MetersDefault;
        SuperMeterTarget = shown?.GetSuperMeterTarget();
        EventResourceMeterTarget = shown?.GetEventResourceMeterTarget();
    }

    /// <summary>The counter an item of the kind flies to; none for kinds without one.</summary>
    public Transform? GetHudCounterTarget(BlockType blockType) => blockType switch
    {
        BlockType.Collectible => CollectibleCounterTarget,
        BlockType.MibPower => MibPowerCounterTarget,
        BlockType.EventDrop => EventResourceCounterTarget,
        _ => null,
    };

    protected override void Start() => PauseButton = PauseButtonUi?.GetComponentsInChildren<Button>(true).FirstOrDefault();

    private void SetPauseButtonShown(bool shown)
    {
        if (PauseButtonUi is null)
        {
            Scribbet.Error(PauseButtonUiMissing, this);
            return;
        }

        PauseButtonUi.GameObject.SetActive(shown);
        if (ScoreLeftPadding is null)
        {
            Scribbet.Error(ScoreLeftPaddingMissing, this);
            return;
        }

        ScoreLeftPadding.GameObject.SetActive(!shown);
    }
}
