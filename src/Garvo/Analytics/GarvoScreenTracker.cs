using Garvo.Engine.Scene;

namespace Garvo.Analytics;

/// <summary>
/// Made once per run and kept across scenes: sends the session start and one event per focus change. A
/// gained focus and the lost focus after it share one id: the gained event reports the time away, the
/// lost one the time in the game. Nothing is sent once the application is quitting.
/// </summary>
public sealed class GarvoScreenTracker : Component
{
    public const string SceneObjectName = nameof(GarvoScreenTracker);
    private static GarvoScreenTracker? _instance;

    private Guid _focusId;
    private bool _initialFocus = true;
    private bool _quitting;
    private DateTime _focusOffDateTime = UtcNow();
    private DateTime _focusOnDateTime = UtcNow();

    /// <summary>The UTC clock; tests set their own.</summary>
    public static Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    public static GarvoScreenTracker? Instance => _instance;

    public static void CreateGarvoScreenTrackerObject(World world)
    {
        if (_instance is { IsDestroyed: false } existing && existing.World == world) return;
        var sceneObject = world.CreateObject(SceneObjectName);
        world.KeepAcrossLoads(sceneObject);
        _instance = sceneObject.AddComponent<GarvoScreenTracker>();
    }

    protected override void Start()
    {
        GarvoFocusAnalytics.SendSessionStartEvent();
        OnApplicationFocus(true);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (_quitting) return;
        var now = UtcNow();
        if (_initialFocus) _focusId = Guid.NewGuid();
        double duration;
        if (hasFocus)
        {
            duration = _initialFocus ? 0d : Math.Max(0d, (now - _focusOffDateTime).TotalSeconds);
            _focusOnDateTime = now;
            _focusId = Guid.NewGuid();
        }
        else
        {
            duration = Math.Max(0d, (now - _focusOnDateTime).TotalSeconds);
            _focusOffDateTime = now;
        }
        GarvoFocusAnalytics.SendFocusChangeEvent(_focusId.ToString(), hasFocus, duration);
        _initialFocus = false;
    }

    protected override void OnApplicationQuit() => _quitting = true;
}
