/*
 * Keeps the loaded scene names in load order, updated by the SceneRoots events, so that the last
 * one is the active scene.
 */
using Garvo.Engine.Scene;

namespace Garvo.Foundation.Performance;

/// <summary>The active scene of a world: the one loaded last that is still loaded.</summary>
public sealed class ActiveSceneTracker : IDisposable
{
    private readonly SceneRoots _scenes;
    private readonly List<string> _loadOrder = new();

    public ActiveSceneTracker(SceneRoots scenes)
    {
        _scenes = scenes;
        _loadOrder.AddRange(scenes.LoadedNames);
        _scenes.Loaded += OnLoaded;
        _scenes.Unloaded += OnUnloaded;
    }

    public string ActiveSceneName => _loadOrder.Count == 0 ? string.Empty : _loadOrder[^1];

    public void Dispose()
    {
        // After this the list no longer follows the scenes, so ActiveSceneName keeps its last
        // value.
        _scenes.Loaded -= OnLoaded;
        _scenes.Unloaded -= OnUnloaded;
    }

    private void OnLoaded(string name, GameObject root)
    {
        // Removing first moves a reloaded name to the end without a duplicate: A, B, then A again
        // gives B, A.
        _loadOrder.Remove(name);
        _loadOrder.Add(name);
    }

    private void OnUnloaded(string name) => _loadOrder.Remove(name);
}
