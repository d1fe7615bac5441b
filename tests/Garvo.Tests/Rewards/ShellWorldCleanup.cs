using Garvo.App.Popups;
using Garvo.Engine.Assets;
using Garvo.Engine.Hosting;
using Garvo.Foundation.Services;
using Garvo.Tutorial;

namespace Garvo.Tests.Rewards;

/// <summary>Undoes what a test's shell start leaves process-wide: its long-lived objects, its asset system (which would starve later worlds' loads) and the popup and tutorial statics.</summary>
internal static class ShellWorldCleanup
{
    public static void Tear(HeadlessHost host)
    {
        foreach (var root in host.World.RootObjects.ToList()) host.World.Destroy(root.GameObject);
        host.Step();
        ServiceLocator.Remove<AssetSystem>();
        PopupManager.ResetForTests();
        FtueSequence.ResetForTests();
    }
}
