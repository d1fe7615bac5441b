using Garvo.App.Scenes;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Pools;
using Garvo.Foundation.Services;
using Garvo.Player.Figures;

namespace Garvo.Level;

/// <summary>
/// The root of the gameplay scene: the level's object pool and the layers presentation parts
/// hang their objects under. Only one is live at a time.
/// </summary>
public sealed class GameplayScene : SceneRoot
{
    private const string UnresolvedPool = "_sceneObjectPool is null and could not be resolved!";
    private static GameplayScene? _instance;
    private SceneObjectPool? _sceneObjectPool;

    /// <summary>The live scene root; none outside a level.</summary>
    public static GameplayScene? Instance => _instance;

    /// <summary>Parent of the level's presentation sequences.</summary>
    public Transform? GameSequencesTransform { get; set; }

    /// <summary>Parent layer of trail effects.</summary>
    public Transform? TrailLayerTransform { get; set; }

    /// <summary>
    /// The gameplay pool: the registered one, else one found in the open scenes; resolved once.
    /// None at all is an error thrown to the caller.
    /// </summary>
    public SceneObjectPool SceneObjectPool
    {
        get
        {
            _sceneObjectPool ??= ServiceLocator.Get<SceneObjectPool>() ?? World.FindObjectOfType<SceneObjectPool>();
            if (_sceneObjectPool is not null) return _sceneObjectPool;
            Scribbet.Error(UnresolvedPool, this);
            throw new InvalidOperationException(UnresolvedPool);
        }
        set => _sceneObjectPool = value;
    }

    public override void OnShow() { }

    public override void OnHide() { }

    protected override void Awake()
    {
        _instance = this;
        MibHelper.ClearCache();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }
}
