using Garvo.Board.Model;
using Garvo.Engine.Scene;
using Garvo.Engine.Ui.Widgets;

namespace Garvo.Level.Hud;

/// <summary>
/// The level's HUD as far as the level flow drives it: the pause button, the elements shown per game mode,
/// where the player's figure stands, and the targets pieces and coins fly to. Its look and counters come later.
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

    public Transform? EventResourceMeterTarget { get; set; }

    /// <summary>Where collectibles fly to: the token counter.</summary>
    public Transform? CollectibleCounterTarget { get; set; }

    /// <summary>Where figure-power pieces fly to.</summary>
    public Transform? MibPowerCounterTarget { get; set; }

    public GameMode ShownGameMode { get; private set; }

    /// <summary>The pause button is shown and can be pressed.</summary>
    public bool IsPauseButtonAvailable => _pauseButtonShown && (PauseButton?.Interactable ?? true);

    public void ShowPauseButton() => SetPauseButtonShown(true);

    public void HidePauseButton() => SetPauseButtonShown(false);

    public void SetPauseButtonInteractable(bool interactable)
    {
        if (PauseButton is not null) PauseButton.Interactable = interactable;
    }

    public void SetElementsVisibleByGameMode(GameMode gameMode) => ShownGameMode = gameMode;

    /// <summary>The counter an item of the kind flies to; none for kinds without one.</summary>
    public Transform? GetHudCounterTarget(BlockType blockType) => blockType switch
    {
        BlockType.Collectible => CollectibleCounterTarget,
        BlockType.MibPower => MibPowerCounterTarget,
        BlockType.EventDrop => EventResourceMeterTarget,
        _ => null,
    };

    private void SetPauseButtonShown(bool shown)
    {
        _pauseButtonShown = shown;
        PauseButton?.GameObject.SetActive(shown);
    }
}
