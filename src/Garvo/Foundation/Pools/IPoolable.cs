using Garvo.Engine.Scene;

namespace Garvo.Foundation.Pools;

/// <summary>A component a <see cref="PoolManager"/> hands out and takes back; its template is its pool key.</summary>
public interface IPoolable
{
    Template? Template { get; set; }

    void OnSpawn();

    void OnDespawn();
}
