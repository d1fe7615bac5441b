using Garvo.Foundation.Logging;
using Garvo.Foundation.Performance;
using Garvo.Level.Timing;
using Garvo.Engine.Scene;

namespace Garvo.Level.Debug;

/// <summary>
/// The debug buttons of the pause popup: double or halve the time left, step the play speed the next unpause
/// restores, and reshuffle the board once it is quiet. They act only in a build with cheats on.
/// </summary>
public sealed class PauseMenuDebugUi : Component
{
    public void OnAddTimeClicked() => ScaleTimeLeft(2f);

    public void OnSubtractTimeClicked() => ScaleTimeLeft(0.5f);

    public void OnSpeedUpClicked()
    {
        if (CheatsAllowed()) TimeScaleManager.IncreasePlaySpeed();
    }

    public void OnSlowDownClicked()
    {
        if (CheatsAllowed()) TimeScaleManager.DecreasePlaySpeed();
    }

    public void OnForceReshuffleClicked()
    {
        if (CheatsAllowed()) World.FindObjectOfType<Match3Controller>()?.GameBoard?.ReshuffleWhenSettled();
    }

    private void ScaleTimeLeft(float factor)
    {
        if (CheatsAllowed() && World.FindObjectOfType<Match3Controller>() is { } level) level.TimeController.TimeLeft *= factor;
    }

    private bool CheatsAllowed()
    {
        if (BuildInfo.CheatsEnabled) return true;
        Scribbet.Warn("The debug pause menu is off in this build.", this);
        return false;
    }
}
