using Garvo.App.Scenes;
using Garvo.Engine.Input;
using Garvo.Engine.Scene;
using Garvo.Foundation.Logging;
using Garvo.Foundation.Services;
using Garvo.Tutorial;

namespace Garvo.App.Navigation;

/// <summary>
/// The single back-navigation stack. Screens push themselves when they come up and pop when they
/// go; the device back key (Escape) hands the action to the top target.
/// </summary>
public sealed class NavigationController : Component
{
    public const string ObjectName = "NavigationController";

    private readonly Stack<INavigatable> stack = new();
    /// <summary>
    /// What the last scene load dropped: the old scene's screens go at the end of that frame, after the load, and
    /// their leaving pops find them gone from the stack as expected.
    /// </summary>
    private readonly HashSet<INavigatable> _droppedAtLoad = new(ReferenceEqualityComparer.Instance);
    private ISceneController? _sceneController;

    public static NavigationController? Instance { get; private set; }

    public int Count => stack.Count;

    public INavigatable? Top => stack.Count > 0 ? stack.Peek() : null;

    /// <summary>Makes the controller on its own object, kept across scene loads.</summary>
    public static NavigationController Create(World world)
    {
        var gameObject = world.CreateObject(ObjectName);
        world.KeepAcrossLoads(gameObject);
        return gameObject.AddComponent<NavigationController>();
    }

    public void Push(INavigatable focusObj)
    {
        _droppedAtLoad.Remove(focusObj);
        if (stack.Count > 0 && ReferenceEquals(stack.Peek(), focusObj)) return;
        stack.Push(focusObj);
    }

    public void Pop(INavigatable focusObj)
    {
        if (_droppedAtLoad.Remove(focusObj)) return;
        if (stack.Count == 0)
        {
            Scribbet.Warn("Called Pop while stack was empty!", this);
            return;
        }
        if (ReferenceEquals(stack.Peek(), focusObj)) stack.Pop();
    }

    public void NavigateBack()
    {
        if (!CleanUp()) return;
        if (stack.Count > 0) stack.Peek().HandleNavigationBack();
    }

    protected override void Awake()
    {
        Instance = this;
        _sceneController = ServiceLocator.Get<ISceneController>();
        if (_sceneController is null)
        {
            Scribbet.Error("null sceneController", this);
            return;
        }
        _sceneController.SceneLoaded += OnSceneLoaded;
    }

    protected override void Update()
    {
        if (!World.Input.GetKeyUp(Key.Escape) || FtueSequence.FtueActive) return;
        NavigateBack();
    }

    protected override void OnDestroy()
    {
        if (_sceneController is not null) _sceneController.SceneLoaded -= OnSceneLoaded;
        if (Instance == this) Instance = null;
    }

    private void OnSceneLoaded(string sceneName)
    {
        _droppedAtLoad.Clear();
        _droppedAtLoad.UnionWith(stack);
        stack.Clear();
    }

    /// <summary>Drops top targets whose objects are gone; false when the clean-up itself failed.</summary>
    private bool CleanUp()
    {
        try
        {
            while (stack.Count > 0 && IsGone(stack.Peek())) stack.Pop();
            return true;
        }
        catch (Exception exception)
        {
            Scribbet.Error("Error cleaning up the navigation stack: " + exception.Message, this);
            return false;
        }
    }

    private static bool IsGone(INavigatable target) => target switch
    {
        null => true,
        Component component => component.IsDestroyed || component.GameObject.IsDestroyed,
        _ => target.ToString() == "null",
    };
}
