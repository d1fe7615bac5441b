/*
 * Keeps a table of active roots by scene name and changes it through one path shared by full and
 * additive loads. A load first notes whether the level is on screen, then FetchTemplate hands the
 * template to a callback, at once if it is held in memory or when the asset handle completes. That
 * callback unloads the roots being replaced and calls Instantiate, so the old screen stays up
 * while its successor is loading. Awake registers the controller as the scene service and must
 * find the configs already filled in, because names without one cannot be fetched.
 */
using Garvo.Engine.Assets;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;

namespace Garvo.App.Scenes;

/// <summary>
/// Turns scene names into root objects: fetches the root's template from the asset system by the
/// address configured for the name, instantiates it, shows it, and destroys roots when they are
/// replaced or unloaded. The only way screens change.
/// </summary>
public sealed class SceneController : Component, ISceneController
{
    private readonly List<SceneRootConfig> _sceneRootConfigs = new();
    private readonly List<string> _initialScenes = new();
    private readonly Dictionary<string, SceneRootConfig> _scenePathsByBinding = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneRoot> _activeScenes = new(StringComparer.Ordinal);
    /// <summary>
    /// A list, not a set: two overlapping loads of one name hold two entries, and each finished
    /// load removes one.
    /// </summary>
    private readonly List<string> _loadingScenes = new();
    private readonly Dictionary<string, Template> _preloadedScenes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> _scenesInMemory = new(StringComparer.Ordinal);

    public event Action<string>? SceneLoaded;

    /// <summary>Whether the last load request was made while a level was on screen; the hub's return sequence reads it.</summary>
    public static bool JustReturnedFromGameplay { get; set; }

    /// <summary>The asset system templates are fetched from; made for the world when none is given.</summary>
    public AssetSystem? Assets { get; set; }

    /// <summary>One entry per scene name; set before the controller wakes.</summary>
    public List<SceneRootConfig> SceneRootConfigs => _sceneRootConfigs;

    /// <summary>Names loaded additively, in order, when the controller starts.</summary>
    public List<string> InitialScenes => _initialScenes;

    public IReadOnlyCollection<string> ActiveSceneNames => _activeScenes.Keys;

    public IReadOnlyList<string> LoadingScenes => _loadingScenes;

    public SceneRoot? GetActiveRoot(string name) => _activeScenes.GetValueOrDefault(name);

    public bool IsPreloaded(string name) => _preloadedScenes.ContainsKey(name);

    public void LoadScene(string name) => LoadSceneAsync(name, () => Scribbet.Log("Scene Loaded", "LoadScene"));

    public AsyncOperation<Template>? LoadSceneAsync(string name, Action? completion)
    {
        // Noted before the fetch, since a template in memory runs the callback inside this call
        // and would already have unloaded the level.
        NoteGameplayState();
        return FetchTemplate(name, template =>
        {
            // The keys are copied because UnloadScene removes entries from the dictionary being
            // walked.
            foreach (var active in _activeScenes.Keys.ToArray()) UnloadScene(active);
            Instantiate(name, template, completion);
        });
    }

    public void LoadSceneAdditive(string name) => LoadSceneAdditiveAsync(name, null);

    public AsyncOperation<Template>? LoadSceneAdditiveAsync(string name, Action? completion)
    {
        NoteGameplayState();
        return FetchTemplate(name, template =>
        {
            if (IsSceneActive(name)) UnloadScene(name);
            Instantiate(name, template, completion);
        });
    }

    public void UnloadScene(string name)
    {
        // The entry goes even when its root was destroyed elsewhere; that case skips OnHide and
        // ends in the warning below.
        if (_activeScenes.Remove(name, out var root) && !root.IsDestroyed)
        {
            root.OnHide();
            World.Destroy(root.GameObject);
            return;
        }
        Scribbet.Warn("No scene by name of " + name + " was found.", this);
    }

    public AsyncOperation<Template>? PreloadScene(string name) =>
        FetchTemplate(name, template => _preloadedScenes[name] = template);

    /// <summary>
    /// A root destroyed from outside can still have an entry, so the key alone does not prove the
    /// scene is active.
    /// </summary>
    public bool IsSceneActive(string name) => _activeScenes.TryGetValue(name, out var root) && !root.IsDestroyed;

    protected override void Awake()
    {
        // A live controller already serving this world wins and this object is destroyed; one that
        // is destroyed or belongs to another world is replaced as the service.
        if (ServiceLocator.Get<ISceneController>() is SceneController { IsDestroyed: false } other && other != this && other.World == World)
        {
            World.Destroy(GameObject);
            return;
        }
        Initialize();
    }

    /// <summary>
    /// The asset system and the name table must be ready before the initial scenes load, as
    /// FetchTemplate uses both. If a scene name is configured twice, the later config wins.
    /// </summary>
    private void Initialize()
    {
        ServiceLocator.Set<ISceneController>(this);
        Assets ??= new AssetSystem(World);
        foreach (var config in _sceneRootConfigs)
        {
            _scenePathsByBinding[config.SceneName] = config;
            if (config.ShouldPreload) PreloadScene(config.SceneName);
        }
        foreach (var name in _initialScenes) LoadSceneAdditive(name);
        AdoptExistingRoots();
    }

    /// <summary>
    /// Takes over roots already in the world by matching object names to configured addresses;
    /// roots that a load has registered are skipped, so they don't get a second OnShow.
    /// </summary>
    private void AdoptExistingRoots()
    {
        foreach (var root in World.FindObjectsOfType<SceneRoot>())
        {
            var config = _sceneRootConfigs.FirstOrDefault(c => NamesRoot(c.SceneRootPath, root.GameObject.Name));
            if (config is null || _activeScenes.ContainsValue(root)) continue;
            _activeScenes[config.SceneName] = root;
            root.OnShow();
        }
    }

    /// <summary>Whether a template address names a root object: its last segment holds the object's name.</summary>
    private static bool NamesRoot(string address, string objectName)
    {
        // For "Roots/HubRoot" this gives "HubRoot", which an object named "Hub" matches. Without a
        // slash LastIndexOf gives -1, so the whole address is used.
        var templateName = address[(address.LastIndexOf('/') + 1)..];
        return objectName.Length > 0 && templateName.Contains(objectName, StringComparison.Ordinal);
    }

    private void NoteGameplayState() => JustReturnedFromGameplay = IsSceneActive(SceneNames.Gameplay);

    /// <summary>
    /// Null means either that the completion has already run from memory or that the name has no
    /// config, in which case it never runs.
    /// </summary>
    private AsyncOperation<Template>? FetchTemplate(string name, Action<Template> completion)
    {
        if (_scenesInMemory.TryGetValue(name, out var kept))
        {
            completion(kept);
            return null;
        }
        if (!_scenePathsByBinding.TryGetValue(name, out var config))
        {
            Scribbet.Error("No scene root is configured for " + name + ".", this);
            return null;
        }
        _loadingScenes.Add(name);
        var handle = Assets!.LoadAssetAsync<Template>(config.SceneRootPath);
        handle.Completed += _ => OnTemplateLoaded(name, config, handle, completion);
        return handle;
    }

    private void OnTemplateLoaded(string name, SceneRootConfig config, AsyncOperation<Template> handle, Action<Template> completion)
    {
        _loadingScenes.Remove(name);
        if (handle.Status != AsyncOperationStatus.Succeeded || handle.Result is null)
        {
            Scribbet.Error("Could not load the scene root of " + name + ": " + handle.Error?.Message, this);
            return;
        }
        var template = handle.Result;
        if (config.ShouldKeepInMemory) _scenesInMemory[name] = template;
        completion(template);
        // Released only after the completion, which still instantiates from the template; a kept
        // template holds on to its handle.
        if (!config.ShouldKeepInMemory && handle.IsValid) handle.Release();
    }

    private void Instantiate(string name, Template template, Action? completion)
    {
        var instance = World.Instantiate(template);
        instance.Name = template.Name;
        var root = instance.GetComponent<SceneRoot>();
        if (root is null)
        {
            Scribbet.Error("The template of " + name + " has no scene root on its top object.", this);
            World.Destroy(instance);
            return;
        }
        // Registered before OnShow and the notifications, so code they run already sees the scene
        // as active.
        _activeScenes[name] = root;
        root.OnShow();
        SceneLoaded?.Invoke(name);
        completion?.Invoke();
    }
}
