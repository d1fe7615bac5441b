namespace Garvo.Foundation.Pools;

/// <summary>A pooled object that returns itself to the manager it came from.</summary>
public interface ISelfReturnToPool
{
    PoolManager? PoolManager { get; set; }
}
