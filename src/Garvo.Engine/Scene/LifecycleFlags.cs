/*
 * Works out by reflection which per-frame and application callbacks a component type overrides,
 * and caches the answer per type. Component.Attach stores the flags, and LifecycleManager reads
 * them when it enables a component, to choose the callback lists it joins.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Garvo.Engine.Scene;

/// <summary>Which per-frame callbacks a component type overrides, so the frame loop calls only those.</summary>
[Flags]
internal enum LifecycleFlags
{
    None = 0,
    /// <summary>
    /// Values are single bits so they combine: a type overriding Update and OnApplicationQuit gets
    /// 1 | 32 = 33.
    /// </summary>
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    Focus = 8,
    Pause = 16,
    Quit = 32,
}

internal static class LifecycleFlagsCache
{
    private static readonly ConcurrentDictionary<Type, LifecycleFlags> Cache = new();

    public static LifecycleFlags For(Type type) => Cache.GetOrAdd(type, Compute);

    private static LifecycleFlags Compute(Type type)
    {
        var flags = LifecycleFlags.None;
        if (Overrides(type, nameof(Component.Update))) flags |= LifecycleFlags.Update;
        if (Overrides(type, nameof(Component.LateUpdate))) flags |= LifecycleFlags.LateUpdate;
        if (Overrides(type, nameof(Component.FixedUpdate))) flags |= LifecycleFlags.FixedUpdate;
        if (Overrides(type, nameof(Component.OnApplicationFocus), typeof(bool))) flags |= LifecycleFlags.Focus;
        if (Overrides(type, nameof(Component.OnApplicationPause), typeof(bool))) flags |= LifecycleFlags.Pause;
        if (Overrides(type, nameof(Component.OnApplicationQuit))) flags |= LifecycleFlags.Quit;
        return flags;
    }

    /// <summary>Matches the callback's exact signature, so overloads such as <c>Update(float)</c> do not confuse it.</summary>
    private static bool Overrides(Type type, string name, params Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters);
        // The lookup yields the most derived match, so an override inherited from an intermediate
        // base class counts too, while an untouched callback is still declared by Component.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
