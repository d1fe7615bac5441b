/*
 * Connects the save flows to PopupManager by showing popups, attaching the callers' callbacks and
 * running delayed actions. The manager is looked up afresh on each use, so this object can be
 * created before the manager exists; callers wait for Instantiated and check IsAvailable.
 */
using System.Collections;
using Garvo.App.Popups;
using Garvo.Engine.Timing;
using Garvo.Player.Data;

namespace Garvo.Player.Save;

/// <summary>The save flows' popups on the game's popup stack.</summary>
public sealed class PopupStackSaveFlowPopups : ISaveFlowPopups
{
    public PopupStackSaveFlowPopups() => PopupManager.Instantiated += _ => Instantiated?.Invoke();

    public event Action? Instantiated;

    /// <summary>
    /// A manager that has been destroyed but is still referenced counts as unavailable.
    /// </summary>
    public bool IsAvailable => PopupManager.Instance is { IsDestroyed: false };

    public bool IsErrorPopupShowing => PopupManager.Instance?.CurrentPopup is ErrorMessagePopup;

    public bool ShowErrorMessage(ErrorMessageParameters parameters, bool overridePopupStack, Action? onProceed, Action? onDismissFinished)
    {
        // A missing manager and a popup that was not shown both give false, and no callback has
        // been attached in either case.
        if (PopupManager.Instance?.ShowPopup<ErrorMessagePopup, ErrorMessageParameters>(overridePopupStack, parameters) is not { } popup)
        {
            return false;
        }

        if (onProceed is not null) popup.ProceedButtonPressed += onProceed;
        if (onDismissFinished is not null) popup.OnDismissFinished += onDismissFinished;
        return true;
    }

    public bool ShowSaveDataSelect(SaveDataSelectParams parameters, Action<PlayerData> choseLocal, Action<PlayerData> choseCloud)
    {
        if (PopupManager.Instance?.ShowPopup<SaveDataSelectUi, SaveDataSelectParams>(true, parameters) is not { } popup)
        {
            return false;
        }

        popup.ChoseLocalSave += choseLocal;
        popup.ChoseCloudSave += choseCloud;
        return true;
    }

    /// <summary>
    /// Without a manager the action is not run.
    /// </summary>
    public void RunAfterSeconds(float seconds, Action action)
    {
        if (PopupManager.Instance is { } manager)
        {
            manager.StartRoutine(After(seconds, action));
        }
    }

    private static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
