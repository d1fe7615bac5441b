using Garvo.Foundation.Commands;

namespace Garvo.Hub.MainHub;

/// <summary>Moves the hub to a tab and completes on the strip's next settled tab change, whichever tab it reports.</summary>
public sealed class EnsureMainHubIsOnTabCommand(MainHubUi mainHubUi, MainHubTab desiredTab) : Command
{
    public override void Execute()
    {
        mainHubUi.RegisterForChangeTabCompletion(OnChangeTabCompleted);
        mainHubUi.RequestChangeToTab(desiredTab, false);
        if (mainHubUi.TabScroller is null) Complete();
    }

    private void OnChangeTabCompleted(MainHubTab tab)
    {
        mainHubUi.DeregisterFromChangeTabCompletion(OnChangeTabCompleted);
        Complete();
    }
}
