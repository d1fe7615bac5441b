using Garvo.Engine.Scene;
using Garvo.Engine.Timing;

namespace Garvo.Foundation.Commands.Steps;

/// <summary>Checks shared by the steps that run routines on a target component.</summary>
internal static class StepTargets
{
    public static bool Exists(Component? target) => target is { IsDestroyed: false };

    public static bool IsActive(Component? target) => Exists(target) && target!.GameObject.ActiveInHierarchy;

    public static void Stop(Component? target, Routine? routine)
    {
        if (routine is not null && Exists(target)) target!.StopRoutine(routine);
    }
}
