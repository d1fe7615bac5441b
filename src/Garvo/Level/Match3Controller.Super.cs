using System.Numerics;
using Garvo.App.Popups;
using Garvo.Board.Model;
using Garvo.Hub.Popups;
using Garvo.Level.Timing;
using Garvo.UiKit.Audio;
using Garvo.Supers;

namespace Garvo.Level;

// The super around which the level stops and resumes, the pause, and the board switches the tutorial and the
// supers use.
public sealed partial class Match3Controller
{
    /// <summary>A board layout resource the level starts from in place of the usual choice; for the super gallery and its tests.</summary>
    public string? BoardLayoutOverride { get; set; }

    /// <summary>
    /// With a full meter and board input on, asks the super and empties the meter. Without a super nothing plays
    /// and the meter keeps its fill, so a full meter is never spent on nothing.
    /// </summary>
    public void RequestSuperIfAvailable()
    {
        if (SuperMeterController.Percentage < 1f || GarvoGameBoard is not { IsInputEnabled: true }) return;
        if (_mibSuper is not { } super) return;
        super.RequestSuper();
        ActivateSuperSfx?.Play();
        SuperMeterController.Value = 0f;
    }

    public void OnMibSuperRequest(IGameBoardSuper super)
    {
        TimeController.IsTimerActive = false;
        DisableInput();
        SuperRequested?.Invoke();
        GarvoGameBoard?.DisableHints();
    }

    public void OnMibSuperStart(IGameBoardSuper super)
    {
        SuperStarted?.Invoke();
        GameplayStatsController.NumSuperActivations++;
    }

    public void OnMibSuperFinish(IGameBoardSuper super, SuperResults results)
    {
        TimeController.IsTimerActive = true;
        EnableInput();
        GarvoGameBoard?.EnableHints();
        GarvoGameBoard?.ExecuteMatchesNextFrame();
        SuperEnded?.Invoke(results);
    }

    /// <summary>The pause popup over a cleared stack, then game time stops.</summary>
    public void OnPauseButtonClick()
    {
        PopupManager.Instance?.ShowPopup<PausePopupUi>(true);
        TimeScaleManager.Pause();
    }

    /// <summary>Coming back to the application pauses the level as the pause button would; leaving it does nothing.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus && IsPauseAvailable) OnPauseButtonClick();
    }

    public void SetPauseButtonActive(bool active)
    {
        if (active) HudUi?.ShowPauseButton();
        else HudUi?.HidePauseButton();
    }

    public void EnableInput() => GarvoGameBoard?.EnableInput();

    public void DisableInput() => GarvoGameBoard?.DisableInput();

    public void RestrictMibInteraction() => GarvoGameBoard?.RestrictMibInteraction();

    public void UnrestrictMibInteraction() => GarvoGameBoard?.UnrestrictMibInteraction();

    public void AddRestrictedMibSwap(float x, float y, SwapDirection direction) => GarvoGameBoard?.AddRestrictedMibSwap(new Vector2(x, y), direction);

    public void ClearRestrictedMibSwaps() => GarvoGameBoard?.ClearRestrictedMibSwaps();

    public void BringAllBlocksBehindScrim() => GarvoGameBoard?.BringAllBlocksBehindScrim();

    public void EnableBottomBlockCollection() => GarvoGameBoard?.EnableBlocksAtBottomCollection();

    public void DisableBottomBlockCollection() => GarvoGameBoard?.DisableBlocksAtBottomCollection();

    /// <summary>The pieces in the listed cells, in order, come in front of the scrim; empty cells are skipped.</summary>
    public void HighlightBlocksAtPositions(BoardPositionArray positions)
    {
        if (GarvoGameBoard is not { } board) return;
        foreach (var position in positions.Positions)
            if (board.GetBlockAtBoardPosition(position.x, position.y) is { } block) board.BringBlockOverScrim(block);
    }
}
