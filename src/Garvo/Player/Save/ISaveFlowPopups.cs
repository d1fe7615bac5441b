using Garvo.App.Popups;
using Garvo.Player.Data;

namespace Garvo.Player.Save;

/// <summary>The records the local-versus-cloud choice shows.</summary>
public sealed record SaveDataSelectParams(PlayerData LocalData, PlayerData CloudData);

/// <summary>
/// The popups of the save flows, on the popup stack. Until that stack exists, <see cref="IsAvailable"/> is
/// false and <see cref="Instantiated"/> is raised once when it comes into being.
/// </summary>
public interface ISaveFlowPopups
{
    bool IsAvailable { get; }

    event Action? Instantiated;

    bool IsErrorPopupShowing { get; }

    /// <summary>Shows the error popup, clearing the popups waiting under it when asked; false when none was shown.</summary>
    /// <param name="onProceed">Raised once when the proceed button is pressed.</param>
    /// <param name="onDismissFinished">Raised when the popup has finished closing.</param>
    bool ShowErrorMessage(ErrorMessageParameters parameters, bool overridePopupStack, Action? onProceed, Action? onDismissFinished);

    /// <summary>Shows the choice; answers false when it could not be made.</summary>
    bool ShowSaveDataSelect(SaveDataSelectParams parameters, Action<PlayerData> choseLocal, Action<PlayerData> choseCloud);

    /// <summary>Runs the action after the given seconds of game time, on the popup stack's object.</summary>
    void RunAfterSeconds(float seconds, Action action);
}
