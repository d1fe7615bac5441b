using System.Collections;
using Garvo.Engine.Scene;
using Garvo.Foundation.Commands;

namespace Garvo.Rewards.MysteryBoxes;

/// <summary>Completes on the first frame the condition holds, checked on the host's routines.</summary>
public sealed class WaitUntilCommand(Component host, Func<bool> condition) : Command
{
    public override void Execute() => host.StartRoutine(Wait());

    private IEnumerator Wait()
    {
        while (!condition()) yield return null;
        Complete();
    }
}
