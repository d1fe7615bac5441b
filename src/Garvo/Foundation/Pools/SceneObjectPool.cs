using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;

namespace Garvo.Foundation.Pools;

/// <summary>
/// Pools whole scene objects by their template's name. Each template has an inactive master copy
/// under "MasterCopies" and a group object under which free copies wait; spawned copies are
/// detached and active until returned. Copies are never destroyed by the pool.
/// </summary>
public sealed class SceneObjectPool : Component
{
    public const int MinInstancesToPreload = 1;
    public const string MasterCopyGroupName = "MasterCopies";
    public const string PoolGroupNameStringFormat = "{0}PoolGroup";

    private readonly Dictionary<string, (Template Template, GameObject MasterCopy)> _templatesByKey = new();
    private readonly Dictionary<string, GameObject> _templateGroupsByKey = new();
    private readonly Dictionary<string, List<GameObject>> _pooledInstancesByKey = new();
    private readonly List<GameObject> _spawnedInstances = new();
    private GameObject? _masterCopyGroup;

    /// <summary>Copies made when the pool is created; set before it first becomes active.</summary>
    public List<InitialPreloadData> InitialPreloadData { get; } = new();

    /// <summary>How many copies a spawn adds when it finds no free one.</summary>
    public int NumInstancesToPreloadIfEmpty { get; set; } = 1;

    public IReadOnlyList<GameObject> SpawnedInstances => _spawnedInstances;

    /// <summary>Whether copies of the template of that name were ever made, so <see cref="Spawn(string)"/> finds it.</summary>
    public bool HasTemplate(string key) => _templatesByKey.ContainsKey(key);

    public int GetAvailableInPool(string key) => _pooledInstancesByKey.TryGetValue(key, out var free) ? free.Count : 0;

    protected override void Awake()
    {
        EnsureMasterCopyGroup();
        foreach (var preload in InitialPreloadData) PreloadInstances(preload.template, preload.numInstances);
    }

    public GameObject Spawn(Template template)
    {
        var key = Register(template);
        if (_pooledInstancesByKey[key].Count == 0) PreloadInstances(template, NumInstancesToPreloadIfEmpty);
        var free = _pooledInstancesByKey[key];
        var copy = free[0];
        copy.Transform.SetParent(null, worldPositionStays: true);
        copy.SetActive(true);
        free.RemoveAt(0);
        _spawnedInstances.Add(copy);
        return copy;
    }

    public GameObject? Spawn(string templateKey)
    {
        if (_templatesByKey.TryGetValue(templateKey, out var registered)) return Spawn(registered.Template);
        Scribbet.Error("Template by key of '" + templateKey + "' has not been pooled.", this);
        return null;
    }

    /// <summary>Adds max(1, quantity) inactive copies to the template's free list.</summary>
    public void PreloadInstances(Template template, int quantity)
    {
        var key = Register(template);
        for (var i = 0; i < Math.Max(MinInstancesToPreload, quantity); i++)
        {
            var copy = InstantiateInactive(template, _templateGroupsByKey[key].Transform, key);
            ResetLocalPlacement(copy);
            var marker = copy.AddComponent<PooledSceneObject>();
            marker.PoolKey = key;
            marker.SceneObjectPool = this;
            if (copy.GetComponent<PlayPoolableParticlesOnSpawn>() is { } particles) particles.SceneObjectPool = this;
            _pooledInstancesByKey[key].Add(copy);
        }
    }

    /// <summary>Adds copies until the template has at least <paramref name="count"/> free ones; the pool outlives a level, so a
    /// later level's preload makes none when an earlier one left enough.</summary>
    public void PreloadUpTo(Template template, int count)
    {
        var missing = count - GetAvailableInPool(template.Name);
        if (missing > 0) PreloadInstances(template, missing);
    }

    public void ReturnToPool(GameObject sceneObject)
    {
        var marker = sceneObject.GetComponent<PooledSceneObject>();
        if (marker is null)
            Scribbet.Error("No PooledSceneObject component found on this SceneObject.  Was this SceneObject retrieved from the SceneObjectPool?", this);
        ReturnToPool(marker);
    }

    public void ReturnToPool(PooledSceneObject? pooledSceneObject)
    {
        if (pooledSceneObject is null)
        {
            Scribbet.Warn("Tried to return a null PooledSceneObject", (object?)null);
            return;
        }
        if (pooledSceneObject.IsDestroyed || pooledSceneObject.GameObject.IsDestroyed)
        {
            Scribbet.Warn("Tried to return a null PooledSceneObject's SceneObject", (object?)null);
            return;
        }
        var key = pooledSceneObject.PoolKey;
        if (!_templateGroupsByKey.TryGetValue(key, out var group))
        {
            Scribbet.Warn("Pool key of " + key + " does not exist", (object?)null);
            return;
        }
        var sceneObject = pooledSceneObject.GameObject;
        var free = _pooledInstancesByKey[key];
        if (free.Contains(sceneObject))
        {
            Scribbet.Warn("Tried to return SceneObject " + key + " to the pool twice", (object?)null);
            return;
        }
        sceneObject.SetActive(false);
        sceneObject.Transform.SetParent(group.Transform, worldPositionStays: false);
        ResetLocalPlacement(sceneObject);
        free.Add(sceneObject);
        _spawnedInstances.Remove(sceneObject);
    }

    /// <summary>Returns every spawned copy; one that another's return already took back (a piece's art, when the piece is disabled) is skipped.</summary>
    public void ReturnAllInstancesToPool()
    {
        foreach (var copy in _spawnedInstances.ToArray())
            if (_spawnedInstances.Contains(copy)) ReturnToPool(copy);
    }

    private string Register(Template template)
    {
        var key = template.Name;
        if (!_templatesByKey.ContainsKey(key))
            _templatesByKey[key] = (template, InstantiateInactive(template, EnsureMasterCopyGroup().Transform, key));
        if (!_templateGroupsByKey.ContainsKey(key))
            _templateGroupsByKey[key] = World.CreateObject(string.Format(PoolGroupNameStringFormat, key), Transform);
        _pooledInstancesByKey.TryAdd(key, new List<GameObject>());
        return key;
    }

    private GameObject EnsureMasterCopyGroup() => _masterCopyGroup ??= World.CreateObject(MasterCopyGroupName, Transform);

    /// <summary>Builds a copy that is inactive before any of its components wakes up.</summary>
    private GameObject InstantiateInactive(Template template, Transform parent, string name)
    {
        using var scope = World.BeginBuild();
        var copy = World.Instantiate(template, parent);
        copy.SetActive(false);
        copy.Name = name;
        return copy;
    }

    private static void ResetLocalPlacement(GameObject sceneObject)
    {
        sceneObject.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        sceneObject.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        sceneObject.Transform.LocalScale = System.Numerics.Vector3.One;
    }
}
