using Garvo.Backend.ScriptApi;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Hub.Popups;
using Garvo.Player.Trackers;

namespace Garvo.App.Debug;

/// <summary>Asks the server to give the player every figure, then gives the device the ones it lacks.</summary>
public sealed class DebugUnlockAllMibsButton : Component
{
    /// <summary>The click handler.</summary>
    public void OnClick()
    {
        var indicator = TransactionIndicator.Current;
        if (ServiceLocator.Get<IGarvoServerApi>() is not { } server)
        {
            Scribbet.Warn("Couldn't unlock all Mibs!", this);
            return;
        }

        indicator.Show();
        server.UnlockAllMibs(() =>
        {
            indicator.Hide();
            PlayerProgressTracker.Instance.UnlockAllMibs();
            Scribbet.Warn("Unlocked all Mibs!", this);
        }, () =>
        {
            indicator.Hide();
            Scribbet.Warn("Couldn't unlock all Mibs!", this);
        });
    }
}

/// <summary>A placeholder element of the level's debug panel, without behaviour.</summary>
public sealed class DebugSpawnRateItem : Component;
