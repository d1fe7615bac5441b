/*
 * Completes from the icon's arrival event or from a skip, whichever comes first; both paths drop
 * the subscription before completing, so a later arrival cannot complete the step again.
 */
using FlyToIcon = Garvo.UiKit.FlyTo.FlyTo;

namespace Garvo.Foundation.Commands.Presentation;

/// <summary>Waits for one fly-to to arrive; skipping stops waiting while the icon flies on.</summary>
public sealed class WaitForFlyToEndCommand : SkippableCommand
{
    private readonly FlyToIcon _flyTo;
    private bool hasRegisteredToFlyTo;

    public WaitForFlyToEndCommand(FlyToIcon flyTo) => _flyTo = flyTo;

    public override void Execute()
    {
        _flyTo.ReachedTargetEvent += OnReachedTarget;
        hasRegisteredToFlyTo = true;
    }

    public override void Skip()
    {
        // A step skipped before it ran has no subscription to remove.
        if (hasRegisteredToFlyTo) _flyTo.ReachedTargetEvent -= OnReachedTarget;
        Complete();
    }

    private void OnReachedTarget(FlyToIcon flyTo)
    {
        _flyTo.ReachedTargetEvent -= OnReachedTarget;
        Complete();
    }
}
