using Garvo.Engine.Animation.Animators;
using Garvo.Engine.Scene;

namespace Garvo.Foundation.Extensions;

/// <summary>Layer and animator helpers. The list setters touch only active animators that have the parameter.</summary>
public static class EngineExtensions
{
    /// <summary>Sets the render layer of the component's object and every descendant, inactive ones included.</summary>
    public static void SetLayerOnChildren(this Component? component, int layerIndex)
    {
        if (component is not null) Layers.SetLayerRecursively(component.GameObject, layerIndex);
    }

    public static void SetBool(this IEnumerable<Animator?>? animators, int propertyHash, bool tfValue)
    {
        foreach (var animator in WithParameter(animators, propertyHash)) animator.SetBool(propertyHash, tfValue);
    }

    public static void SetInteger(this IEnumerable<Animator?>? animators, int propertyHash, int intValue)
    {
        foreach (var animator in WithParameter(animators, propertyHash)) animator.SetInteger(propertyHash, intValue);
    }

    public static void SetTrigger(this IEnumerable<Animator?>? animators, int propertyHash)
    {
        foreach (var animator in WithParameter(animators, propertyHash)) animator.SetTrigger(propertyHash);
    }

    /// <summary>Sets the weight (0 or 1 in practice) of a layer on every active animator that has it.</summary>
    public static void SetLayerWeight(this IEnumerable<Animator?>? animators, int index, int weight)
    {
        foreach (var animator in Active(animators))
        {
            if (animator.LayerCount > index) animator.SetLayerWeight(index, weight);
        }
    }

    /// <summary>Sets the bool when the animator has the parameter, active or not.</summary>
    public static bool TrySetBool(this Animator? animator, int propertyHash, bool tfValue)
    {
        if (animator is null || !animator.HasParameter(propertyHash)) return false;
        animator.SetBool(propertyHash, tfValue);
        return true;
    }

    public static bool TrySetInteger(this Animator? animator, int propertyHash, int intValue)
    {
        if (animator is null || !animator.HasParameter(propertyHash)) return false;
        animator.SetInteger(propertyHash, intValue);
        return true;
    }

    private static IEnumerable<Animator> Active(IEnumerable<Animator?>? animators) =>
        (animators ?? Enumerable.Empty<Animator?>()).OfType<Animator>().Where(a => !a.IsDestroyed && a.Enabled && a.GameObject.ActiveInHierarchy).ToList();

    private static IEnumerable<Animator> WithParameter(IEnumerable<Animator?>? animators, int propertyHash) =>
        Active(animators).Where(a => a.HasParameter(propertyHash));
}
