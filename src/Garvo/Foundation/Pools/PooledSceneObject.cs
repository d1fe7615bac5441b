using Garvo.Engine.Scene;

namespace Garvo.Foundation.Pools;

/// <summary>The marker on every copy a <see cref="SceneObjectPool"/> made: its pool key and owning pool.</summary>
public sealed class PooledSceneObject : Component
{
    public string PoolKey { get; set; } = string.Empty;

    public SceneObjectPool? SceneObjectPool { get; set; }

    public void ReturnToPool() => SceneObjectPool?.ReturnToPool(this);
}
