using Garvo.Engine.Scene;

namespace Garvo.Foundation.Pools;

/// <summary>Base of poolable components: the template is a stored property, the hooks are the subclass's.</summary>
public abstract class Poolable : Component, IPoolable
{
    public virtual Template? Template { get; set; }

    public abstract void OnSpawn();

    public abstract void OnDespawn();
}
