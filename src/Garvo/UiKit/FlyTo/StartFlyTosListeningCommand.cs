using Garvo.Foundation.Commands;

namespace Garvo.UiKit.FlyTo;

/// <summary>Makes a counter that waits for an explicit start follow its value from now on.</summary>
public sealed class StartFlyTosListeningCommand : Command
{
    public FlyToCounterUi? FlyToCounter { get; set; }

    public override void Execute()
    {
        FlyToCounter?.SetupCallbacks();
        Complete();
    }
}
