/*
 * Hands out poolable components and takes them back, keeping the free ones on a stack per
 * template. GetInstance pops a free instance or builds one, places it and then calls OnSpawn;
 * ReturnToPool calls OnDespawn, moves the instance under this manager and pushes it on the stack
 * of its own Template. CreateInstance sets that Template, which is what ties an instance to its
 * stack. Instances in use are not tracked, so Clear reaches only the free ones.
 */
using System.Numerics;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;

namespace Garvo.Foundation.Pools;

/// <summary>
/// Pools <see cref="IPoolable"/> components, one stack of free instances per template. Instances
/// are made from the template's root component of the requested type.
/// </summary>
public sealed class PoolManager : Component
{
    /// <summary>
    /// Holds free instances only. A template gets its stack at its first return, so a missing entry
    /// counts as zero free.
    /// </summary>
    private readonly Dictionary<Template, Stack<IPoolable>> _pooledObjects = new();

    /// <summary>Creates and returns instances until the template has <paramref name="poolSize"/> free ones.</summary>
    public void Preload<T>(Template? template, int poolSize) where T : class, IPoolable
    {
        if (template is null)
        {
            Scribbet.Error(string.Format("Cannot Preload<{0}> a null template!", typeof(T)), this);
            return;
        }
        // With 2 free and a poolSize of 5 this runs for 2, 3 and 4 and makes three instances; a
        // poolSize at or below the free count makes none.
        for (var available = GetAvailableInPool(template); available < poolSize; available++)
        {
            var instance = CreateInstance<T>(World, template);
            if (instance is null) return;
            // Takes the ordinary return path, so OnDespawn runs here on an instance that has not
            // yet had OnSpawn.
            ReturnToPool(instance);
            // An inactive manager destroys what is returned, so the pool cannot grow.
            if (GetAvailableInPool(template) <= available) return;
        }
    }

    public T? GetInstance<T>(Template? template) where T : class, IPoolable => GetInstance<T>(template, Vector3.Zero, Quaternion.Identity, null);

    public T? GetInstance<T>(Template? template, Vector3 position, Quaternion rotation, Transform? parent) where T : class, IPoolable
    {
        if (template is null)
        {
            Scribbet.Error("The template is null. Can't fetch the instance.", this);
            return null;
        }
        var instance = TakeFree<T>(template) ?? CreateInstance<T>(World, template);
        if (instance is null) return null;
        if (instance is Component component)
        {
            // The parent goes first, so the pose assigned next is the one the instance keeps.
            component.Transform.SetParent(parent, worldPositionStays: true);
            component.Transform.Position = position;
            component.Transform.Rotation = rotation;
        }
        // Must precede OnSpawn, where an instance may start the timer that later sends it back
        // through this manager.
        if (instance is ISelfReturnToPool selfReturning) selfReturning.PoolManager = this;
        instance.OnSpawn();
        return instance;
    }

    /// <summary>Builds the template and takes its root's <typeparamref name="T"/>; logs and answers null when that fails.</summary>
    public static T? CreateInstance<T>(World world, Template template) where T : class, IPoolable
    {
        T? instance = null;
        try
        {
            var sceneObject = world.Instantiate(template);
            instance = sceneObject.GetComponent<T>();
            // The built object has no T at its root and nobody else holds it, so it is destroyed
            // rather than left in the world.
            if (instance is null) world.Destroy(sceneObject);
        }
        catch (Exception exception) when (exception is not ScribbetException)
        {
            // Turns the exception into the null result reported below; a ScribbetException is not
            // caught and reaches the caller.
            instance = null;
        }
        if (instance is null)
        {
            Scribbet.Error("Error instantiating template", "PoolManager");
            return null;
        }
        instance.Template = template;
        return instance;
    }

    public void ReturnToPool(IPoolable poolable)
    {
        var component = poolable as Component;
        // An inactive manager keeps nothing: the instance is destroyed without OnDespawn.
        if (!GameObject.ActiveInHierarchy)
        {
            if (component is not null) World.Destroy(component.GameObject);
            return;
        }
        if (IsFree(poolable))
        {
            // Pushing it again would hand the one instance to two callers.
            Scribbet.Warn("Tried to return " + poolable.Template!.Name + " to the pool twice", this);
            return;
        }
        poolable.OnDespawn();
        if (component is not null) component.Transform.SetParent(Transform, worldPositionStays: true);
        else Scribbet.Error("null mb", this);
        if (poolable.Template is { } template)
        {
            if (!_pooledObjects.TryGetValue(template, out var stack)) _pooledObjects[template] = stack = new Stack<IPoolable>();
            stack.Push(poolable);
            return;
        }
        if (component is null)
        {
            Scribbet.Error(string.Format("{0} has a null Template property.", typeof(Poolable)), this);
            return;
        }
        // Without a Template there is no stack to push to, so the instance is destroyed after its
        // OnDespawn.
        Scribbet.Error(component.Name + " has a null Template property.", poolable);
        World.Destroy(component.GameObject);
    }

    /// <summary>Destroys every free instance and forgets every template.</summary>
    public void Clear()
    {
        foreach (var stack in _pooledObjects.Values)
        {
            while (stack.TryPop(out var poolable))
            {
                if (poolable is Component component) World.Destroy(component.GameObject);
                else Scribbet.Error("Unexpected null mb", this);
            }
        }
        _pooledObjects.Clear();
    }

    public int GetAvailableInPool(Template template) => _pooledObjects.TryGetValue(template, out var stack) ? stack.Count : 0;

    /// <summary>
    /// Searches the whole stack, so a return costs more the more free instances the template has.
    /// </summary>
    private bool IsFree(IPoolable poolable) =>
        poolable.Template is { } template && _pooledObjects.TryGetValue(template, out var stack) && stack.Contains(poolable);

    private T? TakeFree<T>(Template template) where T : class, IPoolable
    {
        // Looks only at the top, the latest return. If that is not a T, the stack stays as it is
        // and the caller builds a new instance.
        if (!_pooledObjects.TryGetValue(template, out var stack) || stack.Count == 0 || stack.Peek() is not T) return null;
        return (T)stack.Pop();
    }
}
